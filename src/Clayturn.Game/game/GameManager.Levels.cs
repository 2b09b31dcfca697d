// Which level is played, and loading the play scene for it.
public sealed partial class GameManager
{
    public const string PlaySceneName = "PlayScene";

    public const string LevelSelectSceneName = "LevelSelect";

    /// <summary>Sets up the first uncleared level (see <see cref="FirstUnclearedLevel"/>).</summary>
    public void LoadLevel()
    {
        var (group, level) = FirstUnclearedLevel(LevelProgressionStore.Read());
        InitLevelData(group, level, false);
    }

    /// <summary>
    /// The first level of the progress record that is not cleared, in shelf order. An empty shelf met before
    /// any uncleared level gives the last level of the shelf before it (every level there is has been
    /// played); with every level cleared and no empty shelf, or with no record, shelf 0 level 0.
    /// </summary>
    public static (int Group, int Level) FirstUnclearedLevel(LevelProgression? record)
    {
        var group = 0;
        var level = 0;
        if (record is null)
        {
            return (group, level);
        }

        for (var i = 0; i < record.shelves.Count; i++)
        {
            var levels = record.shelves[i]?.levels ?? [];
            var found = false;
            for (var j = 0; j < levels.Count; j++)
            {
                if (levels[j] == LevelProgressionStore.NotCleared)
                {
                    group = i;
                    level = j;
                    found = true;
                    break;
                }
            }

            if (levels.Count == 0)
            {
                group = i - 1;
                level = i > 0 ? (record.shelves[i - 1]?.levels.Count ?? 0) - 1 : -1;
                break;
            }

            if (found)
            {
                break;
            }
        }

        return (group, level);
    }

    /// <summary>Loads the play scene and, once it is loaded, sets up this level in it.</summary>
    public void LoadLevelAsync(int group, int level, bool toPaint)
    {
        debugShelf = group;
        debugLevel = level;
        StudioPlay.End();
        Log.Info("LOADING SHELF = " + group + " : LEVEL = " + level);
        if (GameEvents.IsInitialized())
        {
            GameEvents.Dispose();
        }

        var loading = SceneManager.LoadSceneAsync(PlaySceneName);
        if (loading is null)
        {
            return;
        }

        loading.Completed += _ =>
        {
            InitSceneUi();
            InitLevelData(group, level, toPaint);
        };
    }

    /// <summary>
    /// Sets up a level in the current play scene. Level −1 is the last level of the shelf before. A level
    /// the configuration does not hold is an error line and nothing is set up; one that cannot be played
    /// (refused with its file named when the content was read) gives way to the next playable level.
    /// </summary>
    public void InitLevelData(int group, int level, bool toPaint)
    {
        levelManager = FindObjectOfType<LevelManager>();
        if (level == -1)
        {
            group--;
            level = 3;
        }

        if (configV1?.GetLevel(group, level) is not { } text)
        {
            Log.Error($"GameManager: no level at shelf {group} level {level} in {configV1?.source ?? "(no level configuration)"}");
            return;
        }

        if (ParseLevelData(text) is not { } record)
        {
            if (configV1.NextPlayable(group, level) is not { } next)
            {
                Log.Error($"GameManager: no level of {configV1.source} can be played");
                return;
            }

            Log.Info($"GameManager: {text.name} cannot be played; shelf {next.Shelf} level {next.Level} instead");
            (group, level) = next;
            record = configV1.GetLevel(group, level)!.data!;
        }

        if (levelManager is null)
        {
            Log.Warning("GameManager: the scene has no level manager; shelf " + group + " level " + level + " is not set up");
            return;
        }

        levelManager.Initialize(record, group, level, false, toPaint);
    }

    /// <summary>The level record of a level text, read once with the content; none when it cannot be played.</summary>
    public LevelManager.LevelData? ParseLevelData(LevelText text) => text.data;

    /// <summary>Loads the level last requested again (the A/B debug switch).</summary>
    public void ReloadScene()
    {
        // The switch is class-wide; only the live manager of the running world answers it.
        if (ReferenceEquals(instance, this))
        {
            LoadLevelAsync(debugShelf, debugLevel, false);
        }
    }

    /// <summary>Every completed scene load: the scene gets its broker and the level-load handler.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        if (!GameEvents.IsInitialized())
        {
            GameEvents.Init();
        }

        GameEvents.Receive<GameEvents.LoadLevel>().Subscribe(m => LoadLevelAsync(m.shelfIndex, m.levelIndex, m.toPaint));
    }

    /// <summary>Hands the play scene's interface coordinator its set-up, when the scene has one.</summary>
    static partial void InitSceneUi();
}
