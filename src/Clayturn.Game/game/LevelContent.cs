/// <summary>
/// Reads the level configuration ("levels.json") and the level texts it lists from the levels folder,
/// assets/levels beside the streaming assets folder. Bad files are reported by name; nothing throws.
/// </summary>
public static class LevelContent
{
    public const string ConfigFileName = "levels.json";

    public const string FolderName = "levels";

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

    /// <summary>The running world's configuration, read once per world from <see cref="LevelsFolder"/>; none when refused.</summary>
    public static LevelsConfig? Shipped() => LevelLibrary.OfWorld().Config;

    /// <summary>
    /// Reads the configuration and its level texts from <paramref name="folder"/> (see <see cref="Read"/>) and
    /// writes the start report: an error line naming the file for a refused configuration or level, a warning
    /// for each other problem.
    /// </summary>
    public static LevelsConfig? Load(string folder, out IReadOnlyList<LevelProblem> problems)
    {
        var config = Read(folder, out problems);
        var configFile = Path.Combine(folder, ConfigFileName);

        // One error line per level that cannot be played, naming its file; warnings for the rest.
        var refused = new HashSet<string>(StringComparer.Ordinal);
        foreach (var problem in problems)
        {
            if (problem.File == configFile)
            {
                Log.Error("Level configuration refused: " + problem);
            }
            else if (!problem.Refuses)
            {
                Log.Warning("Level content: " + problem);
            }
            else if (refused.Add(problem.File))
            {
                Log.Error("Level refused: " + problem + "; the game goes on to the next level");
            }
        }

        return config;
    }

    /// <summary>
    /// Reads the configuration once and each level text it lists once, into their records, and answers every
    /// problem without a console line (<c>levels check</c>). None when the configuration does not validate:
    /// missing, not JSON, or any fault of its own, as a shelf left empty between others. A listed level that is
    /// missing or cannot be played keeps its place without a record, so the shelves keep their shape.
    /// </summary>
    public static LevelsConfig? Read(string folder, out IReadOnlyList<LevelProblem> problems)
    {
        var configFile = Path.Combine(folder, ConfigFileName);
        return Assemble(configFile, TryRead(configFile), name => TryRead(Path.Combine(folder, name)), out problems);
    }

    /// <summary>As <see cref="Read"/>, from texts already in memory (tests, tools).</summary>
    public static LevelsConfig? Assemble(LevelContentFiles files, out IReadOnlyList<LevelProblem> problems) =>
        Assemble(files.ConfigFile, files.ConfigText, name => files.LevelTexts.GetValueOrDefault(name), out problems);

    /// <summary>The raw texts of a levels folder: the configuration and each safely named level it lists.</summary>
    public static LevelContentFiles ReadFiles(string folder)
    {
        var configFile = Path.Combine(folder, ConfigFileName);
        var configText = TryRead(configFile);
        var texts = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var name in LevelCheck.ParseConfig(configFile, configText, [])?.SelectMany(s => s) ?? [])
        {
            if (name is not null && !texts.ContainsKey(name))
            {
                texts[name] = TryRead(Path.Combine(folder, name));
            }
        }

        return new LevelContentFiles(configFile, configText, texts);
    }

    private static LevelsConfig? Assemble(string configFile, string? configText, Func<string, string?> readLevel, out IReadOnlyList<LevelProblem> problems)
    {
        var found = new List<LevelProblem>();
        problems = found;
        var shelves = LevelCheck.ParseConfig(configFile, configText, found);
        if (shelves is null)
        {
            return null;
        }

        // The levels are read even under a configuration that is refused, so that every problem is told at once.
        var configValid = found.Count == 0;

        var config = new LevelsConfig { source = configFile };
        var read = new Dictionary<string, LevelText>(StringComparer.Ordinal);
        foreach (var names in shelves)
        {
            var shelf = new LevelsConfig.Shelves();
            foreach (var name in names.OfType<string>())
            {
                if (!read.TryGetValue(name, out var level))
                {
                    var text = readLevel(name);
                    level = new LevelText(name, text ?? string.Empty, LevelCheck.ReadLevel(name, text, found));
                    read[name] = level;
                }

                shelf.levelData.Add(level);
            }

            config.shelves.Add(shelf);
        }

        return configValid ? config : null;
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
