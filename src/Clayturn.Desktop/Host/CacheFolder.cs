namespace Clayturn.Desktop.Host;

/// <summary>
/// Where files the game can always make again live (the runtime's record of a start): a "cache" folder
/// inside a data folder named on the command line or in CLAYTURN_DATA_DIR, so separate installs and test
/// runs keep separate records; else the XDG cache home.
/// </summary>
internal static class CacheFolder
{
    public static string Resolve(string? dataDirFromCommandLine) =>
        Resolve(dataDirFromCommandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? dataDirFromCommandLine, Func<string, string?> environment, string home)
    {
        var named = !string.IsNullOrWhiteSpace(dataDirFromCommandLine) || environment(DataFolder.EnvironmentVariable) is { Length: > 0 };
        if (named)
        {
            return Path.Combine(DataFolder.Resolve(dataDirFromCommandLine, environment, home), "cache");
        }

        // The XDG rules ignore a relative cache home.
        if (environment("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "clayturn");
        }

        return Path.Combine(home, ".cache", "clayturn");
    }
}
