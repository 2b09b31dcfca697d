/// <summary>
/// The raw level content as read from a folder: the configuration file's text and the text of every level
/// file it lists (none where the file could not be read). Checked by <see cref="LevelCheck"/>.
/// </summary>
public sealed class LevelContentFiles
{
    public LevelContentFiles(string configFile, string? configText, IReadOnlyDictionary<string, string?> levelTexts)
    {
        ConfigFile = configFile;
        ConfigText = configText;
        LevelTexts = levelTexts;
    }

    public string ConfigFile { get; }

    /// <summary>The configuration's text; none when the file is missing or unreadable.</summary>
    public string? ConfigText { get; }

    /// <summary>Level file name (as listed) → its text, none when missing or unreadable.</summary>
    public IReadOnlyDictionary<string, string?> LevelTexts { get; }
}
