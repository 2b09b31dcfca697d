// A kept pot played as a level: the play scene loaded for it, apart from the game's own levels.
public sealed partial class GameManager
{
    /// <summary>
    /// Plays a kept pot as a level from anywhere: through the running game manager, or, with none yet (the
    /// shelves opened on their own), through the play scene whose new manager sets the kept pot up first.
    /// </summary>
    public static void PlayKept(int potId, LevelManager.LevelData level)
    {
        if (instance is { } manager)
        {
            manager.PlayKeptPot(potId, level);
            return;
        }

        StudioPlay.Begin(potId, level);
        Log.Info("LOADING KEPT POT = " + potId);
        if (GameEvents.IsInitialized())
        {
            GameEvents.Dispose();
        }

        SceneManager.LoadScene(PlaySceneName);
    }

    /// <summary>Loads the play scene and, once it is loaded, sets up the kept pot's level in it ("Play it").</summary>
    public void PlayKeptPot(int potId, LevelManager.LevelData level)
    {
        StudioPlay.Begin(potId, level);
        Log.Info("LOADING KEPT POT = " + potId);
        if (GameEvents.IsInitialized())
        {
            GameEvents.Dispose();
        }

        var loading = SceneManager.LoadSceneAsync(PlaySceneName);
        if (loading is null)
        {
            StudioPlay.End();
            return;
        }

        loading.Completed += _ =>
        {
            InitSceneUi();
            InitKeptPotLevel();
        };
    }

    private void InitKeptPotLevel()
    {
        levelManager = FindObjectOfType<LevelManager>();
        if (StudioPlay.Level is not { } level || levelManager is null)
        {
            Log.Warning("GameManager: the kept pot's level is not set up (no level or no level manager)");
            return;
        }

        levelManager.Initialize(level, StudioPlay.Shelf, 0, false, false);
    }
}
