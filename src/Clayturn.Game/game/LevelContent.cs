/// <summary>
/// Reads the level configuration ("levels.json") and the level texts it lists from the levels folder,
/// assets/levels beside the streaming assets folder. Bad files are reported by name; nothing throws.
/// </summary>
public static class LevelContent
{
    public const string ConfigFileName = "levels.json";

    public const string FolderName = "levels";

    private static readonly Lock Gate = new();
    // Read once per running world: a world started afresh reads the files again, as a new process would.
    private static readonly WorldLocal<Dictionary<string, LevelsConfig?>> loaded = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, LevelsConfig?> Loaded => loaded.Value;

    /// <summary>The levels folder of the running application.</summary>
    public static string LevelsFolder => FolderBeside(Application.StreamingAssetsPath);

    /// <summary>
    /// The levels folder that sits beside a streaming assets folder (assets/streaming → assets/levels); with
    /// no streaming folder set, assets/levels under the application's own folder.
    /// </summary>
    public static string FolderBeside(string? streamingAssetsPath)
    {
        if (string.IsNullOrWhiteSpace(streamingAssetsPath))
        {
            return Path.Combine(AppContext.BaseDirectory, "assets", FolderName);
        }

        var streaming = Path.TrimEndingDirectorySeparator(Path.GetFullPath(streamingAssetsPath));
        var assets = Path.GetDirectoryName(streaming) ?? streaming;
        return Path.Combine(assets, FolderName);
    }

    /// <summary>The shipped configuration, read once per running world from <see cref="LevelsFolder"/>; none when refused.</summary>
    public static LevelsConfig? Shipped()
    {
        var folder = Path.GetFullPath(LevelsFolder);
        lock (Gate)
        {
            if (!Loaded.TryGetValue(folder, out var config))
            {
                config = Load(folder, out _);
                Loaded[folder] = config;
            }

            return config;
        }
    }

    /// <summary>
    /// Reads the configuration and its level texts from <paramref name="folder"/> and writes a console line for
    /// each problem. Answers none, with an error line naming the file, when the configuration cannot be used
    /// (missing, not JSON, no shelves, or a first shelf without a level). A listed level that is missing or
    /// broken keeps its place with its text as read (empty when unreadable), so the shelves keep their shape.
    /// </summary>
    public static LevelsConfig? Load(string folder, out IReadOnlyList<LevelProblem> problems)
    {
        var files = ReadFiles(folder);
        var found = new List<LevelProblem>();
        problems = found;
        var shelves = LevelCheck.ParseConfig(files.ConfigFile, files.ConfigText, found);
        if (shelves is null)
        {
            foreach (var problem in found)
            {
                Log.Error("Level configuration refused: " + problem);
            }

            return null;
        }

        var config = new LevelsConfig { source = files.ConfigFile };
        var checkedNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var names in shelves)
        {
            var shelf = new LevelsConfig.Shelves();
            foreach (var name in names)
            {
                var text = name is null ? null : files.LevelTexts.GetValueOrDefault(name);
                shelf.levelData.Add(new LevelText(name ?? string.Empty, text ?? string.Empty));
                if (name is not null && checkedNames.Add(name))
                {
                    found.AddRange(LevelCheck.CheckLevel(name, text));
                }
            }

            config.shelves.Add(shelf);
        }

        foreach (var problem in found)
        {
            Log.Warning("Level content: " + problem);
        }

        return config;
    }

    /// <summary>The raw texts of a levels folder, for <see cref="LevelCheck.Check"/>; unreadable files are none.</summary>
    public static LevelContentFiles ReadFiles(string folder)
    {
        var configFile = Path.Combine(folder, ConfigFileName);
        var configText = TryRead(configFile);
        var texts = new Dictionary<string, string?>(StringComparer.Ordinal);
        var shelves = LevelCheck.ParseConfig(configFile, configText, []);
        foreach (var name in shelves?.SelectMany(s => s) ?? [])
        {
            if (name is not null && !texts.ContainsKey(name))
            {
                texts[name] = TryRead(Path.Combine(folder, name));
            }
        }

        return new LevelContentFiles(configFile, configText, texts);
    }

    private static string? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
