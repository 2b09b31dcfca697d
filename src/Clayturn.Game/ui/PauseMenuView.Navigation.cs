using HyperCasual.Analytics;
using HyperCasual.ZunoSupport;

// Leaving the level: to the shelf scene at once or after the post-level interstitial, and home (the level
// marked failed and started again after the back-to-menu interstitial).
public sealed partial class PauseMenuView
{
    /// <summary>Sets the shelf scene's return point (and, for a completed level, its effect) and loads it.</summary>
    public void ReturnToShelf(bool completed)
    {
        if (StudioPlay.IsOn)
        {
            // A kept pot leaves the player's place among the levels as it was.
            StudioPlay.End();
            GameEvents.Dispose();
            SceneManager.LoadScene(GameManager.LevelSelectSceneName);
            return;
        }

        var n = level;
        GameManager.currShelf = n / 4;
        GameManager.currLevel = n - (4 * (n / 4)) - 1;
        if (completed)
        {
            GameManager.completedLevel = (n - 1) % 4;
            GameManager.completedShelf = (n - 1) / 4;
        }

        GameEvents.Dispose();
        SceneManager.LoadScene(Finale.SceneAfterPlay(GameManager.instance?.config));
    }

    /// <summary>The level-end continue control: the post-level interstitial, then the shelf scene whatever it answered.</summary>
    public void ContinueButton(bool completed)
    {
        if (Singleton<ZUNOWrapper>.Instance is not { } zuno)
        {
            ReturnToShelf(completed);
            return;
        }

        zuno.ShowInterstitialPostLevel().Then(_ => ReturnToShelf(completed));
    }

    /// <summary>Marks the level failed and, after the back-to-menu interstitial, loads it again.</summary>
    public void GoHome()
    {
        if (StudioPlay.PotId is { } potId && StudioPlay.Level is { } kept)
        {
            // Started again, with no failed mark: a kept pot is no level of the game's.
            void Again() => GameManager.instance?.PlayKeptPot(potId, kept);
            if (Singleton<ZUNOWrapper>.Instance is not { } ads)
            {
                Again();
                return;
            }

            ads.ShowInterstitialBackToMenu().Then(_ => Again());
            return;
        }

        var n = level;
        var shelf = n / 4;
        var trueLevel = n - (4 * shelf) - 1;
        SendDeltaEvent.MissionFailed();
        if (GameManager.instance is { } manager)
        {
            manager.SetLevelFailed(StoredLevel.Current);
            manager.missionStartedButton = string.Empty;
        }

        Log.Info("GameManager:: ShowInterstitialBackToMainMenu::" + trueLevel);
        void Reload()
        {
            Log.Info("GameManager:: ShowInterstitialBackToMainMenu Done");
            GameEvents.Publish(new GameEvents.LoadLevel(shelf, trueLevel, false));
        }

        if (Singleton<ZUNOWrapper>.Instance is not { } zuno)
        {
            Reload();
            return;
        }

        zuno.ShowInterstitialBackToMenu().Then(_ => Reload());
    }
}
