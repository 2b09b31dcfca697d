/// <summary>
/// The finale after the last level: due once, the first time the play scene is left with every level of the
/// configuration won; it then stands where the shelf scene would have opened, and leads on to it.
/// </summary>
public static class Finale
{
    public const string SceneName = "Finale";

    /// <summary>The finale's one control: on to the shelves.</summary>
    public const string ContinueButtonName = "FinaleContinue";

    /// <summary>Whether the finale is due: every level won and the finale not shown yet.</summary>
    public static bool IsDue(LevelsConfig? config) =>
        config is not null && Prefs.GetInt(GameKeys.FinaleShown, 0) != 1 && AllWon(config, LevelProgressionStore.Read());

    /// <summary>The scene to open on leaving the play scene for the shelves: the finale when it is due.</summary>
    public static string SceneAfterPlay(LevelsConfig? config) =>
        EngineRuntime.Current.Scenes.HasScene(SceneName) && IsDue(config) ? SceneName : GameManager.LevelSelectSceneName;

    public static void MarkShown() => Prefs.SetInt(GameKeys.FinaleShown, 1);

    /// <summary>Whether a record has every level of the configuration won (a configuration without levels never has).</summary>
    public static bool AllWon(LevelsConfig config, LevelProgression? progress)
    {
        var any = false;
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                if (!LevelProgressionStore.IsCleared(progress, s, l))
                {
                    return false;
                }

                any = true;
            }
        }

        return any;
    }

    /// <summary>How many different glazes the won pots wear.</summary>
    public static int GlazesFound(LevelsConfig config, LevelProgression? progress, PaintData? paints, int paintCount)
    {
        var found = new HashSet<int>();
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                if (LevelProgressionStore.IsCleared(progress, s, l) && PaintDataStore.PaintIndex(paints, s, l, paintCount) is var p and >= 0)
                {
                    found.Add(p);
                }
            }
        }

        return found.Count;
    }
}
