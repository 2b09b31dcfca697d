using System.Globalization;

/// <summary>Keys of the game side in the persistent store.</summary>
public static class GameKeys
{
    /// <summary>Text: the JSON progress record.</summary>
    public const string LevelsCleared = "LevelsCleared";

    /// <summary>Text: the JSON paint record.</summary>
    public const string PaintData = "PaintData";

    /// <summary>Text: the JSON record of the pots kept from the Studio.</summary>
    public const string StudioPots = "StudioPots";

    /// <summary>Int, default 0: number of the level set up last.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>Int, default 0: highest level number reached.</summary>
    public const string HighestLevel = "HighestLevel";

    /// <summary>Int, default 1: 1 = music on, 0 = off.</summary>
    public const string MusicToggle = "MusicToggle";

    /// <summary>Int, default 1: 1 = sound on, 0 = off.</summary>
    public const string SoundToggle = "SoundToggle";

    /// <summary>Int, default 1: 1 = haptics on, anything else = off.</summary>
    public const string HapticsToggle = "HapticsToggle";

    /// <summary>Int, default 0: anything but 0 = rings, outline, meter and hint band in the colour-blind palette.</summary>
    public const string ColourBlindPalette = "ColourBlindPalette";

    /// <summary>Int, default 0: anything but 0 = the interface's text drawn 1.25 times larger.</summary>
    public const string LargeText = "LargeText";

    /// <summary>Int, default 0: anything but 0 = fades instead of particles and bounces, no end camera swing.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>Int, default 0: 1 = the finale after the last level was shown.</summary>
    public const string FinaleShown = "FinaleShown";

    /// <summary>Text: the JSON record of how the kept pots went as levels (wins, paint), apart from the levels' own.</summary>
    public const string StudioPlays = "StudioPlays";

    public const string LevelFailedPrefix = "LevelFailed_";

    public const string RateUsShownLevelPrefix = "rateUsShownLevel";

    public const string TutorialShownLevelPrefix = "tutorialShownLevel";

    /// <summary>Int (the level number itself): the level was left unfinished through the home action.</summary>
    public static string LevelFailed(int levelNumber) => LevelFailedPrefix + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Int, 1 = a store rating was already considered when this level was won.</summary>
    public static string RateUsShownLevel(int levelNumber) => RateUsShownLevelPrefix + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Int, 1 = the tutorial of this level was seen and dismissed: a replay does not show it.</summary>
    public static string TutorialShownLevel(int levelNumber) => TutorialShownLevelPrefix + levelNumber.ToString(CultureInfo.InvariantCulture);
}
