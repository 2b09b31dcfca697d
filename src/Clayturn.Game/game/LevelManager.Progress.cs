using HyperCasual.Analytics;

// The win, and where the player goes after it.
public partial class LevelManager
{
    /// <summary>
    /// Records the win: the level's entry of the progress record becomes cleared (a missing or unreadable
    /// record is started afresh in the configuration's shape), the mission-completed event is sent and the
    /// level's failed mark and start-button text are cleared.
    /// </summary>
    public void GameEnd(int shelf, int level)
    {
        if (StudioPlay.PotId is { } potId)
        {
            StudioPlayStore.RecordWin(potId);
            return;
        }

        if (config is null)
        {
            Log.Error("LevelManager: no level configuration; the win of shelf " + shelf + " level " + level + " is not recorded");
            return;
        }

        SendDeltaEvent.MissionCompleted();
        if (GameManager.instance is { } manager)
        {
            manager.RemoveLevelFailed(CalculateLevel(shelf, level));
            manager.SetMissionStartedButton(string.Empty);
        }

        LevelProgressionStore.Update(stored => LevelProgressionStore.MarkCleared(stored, config, shelf, level));
    }

    /// <summary>Next-level control of the level-end view: the next level, or the shelf scene after the last one.</summary>
    public void ToNextLevel(int shelf, int level)
    {
        // A kept pot has no next level: back to the shelves it was played from.
        if (StudioPlay.IsOn)
        {
            ReturnToShelf();
            return;
        }

        var levels = config?.LevelCount(shelf) ?? 0;
        if (level + 1 == levels)
        {
            if (shelf + 1 == (config?.ShelfCount ?? 0))
            {
                GameManager.currShelf = shelf;
                GameManager.currLevel = level;
                ReturnToShelf();
                return;
            }

            shelf++;
            level = 0;
        }
        else
        {
            level++;
        }

        if ((config?.LevelCount(shelf) ?? 0) > 0)
        {
            GameEvents.Publish(new GameEvents.LoadLevel(shelf, level, false));
            return;
        }

        GameManager.currShelf = shelf - 1;
        GameManager.currLevel = (config?.LevelCount(shelf - 1) ?? 0) - 1;
        ReturnToShelf();
    }

    public void ReturnToShelf()
    {
        var scene = StudioPlay.IsOn ? GameManager.LevelSelectSceneName : Finale.SceneAfterPlay(config);
        StudioPlay.End();
        GameEvents.Dispose();
        SceneManager.LoadScene(scene);
    }
}
