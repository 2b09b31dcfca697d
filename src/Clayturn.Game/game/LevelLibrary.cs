/// <summary>
/// The level content of a running world, read once from its levels folder and kept as the world's service:
/// the configuration (none when refused) and every problem found on the way. The scenes take their
/// configuration from here; <c>levels check</c> prints the same problems.
/// </summary>
public sealed class LevelLibrary
{
    public LevelLibrary(string folder, LevelsConfig? config, IReadOnlyList<LevelProblem> problems)
    {
        Folder = folder;
        Config = config;
        Problems = problems;
    }

    public string Folder { get; }

    /// <summary>None when the configuration does not validate: nothing is played and no stored record is reshaped from it.</summary>
    public LevelsConfig? Config { get; }

    public IReadOnlyList<LevelProblem> Problems { get; }

    /// <summary>The library of the running world, read from its levels folder on first use (the world's start reads it).</summary>
    public static LevelLibrary OfWorld()
    {
        var services = EngineRuntime.Current.Services;
        var folder = Path.GetFullPath(LevelContent.LevelsFolder);
        if (services.Get<LevelLibrary>() is { } kept && kept.Folder == folder)
        {
            return kept;
        }

        var library = Read(folder);
        services.Set(library);
        return library;
    }

    /// <summary>Reads a levels folder with its start report (see <see cref="LevelContent.Load"/>).</summary>
    public static LevelLibrary Read(string folder)
    {
        var full = Path.GetFullPath(folder);
        var config = LevelContent.Load(full, out var problems);
        return new LevelLibrary(full, config, problems);
    }
}
