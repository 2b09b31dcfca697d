namespace Clayturn.Desktop.Host;

/// <summary>Where the store and the log live: --data-dir, else CLAYTURN_DATA_DIR, else the XDG data home.</summary>
internal static class DataFolder
{
    public const string EnvironmentVariable = "CLAYTURN_DATA_DIR";

    public static string Resolve(string? fromCommandLine) =>
        Resolve(fromCommandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? fromCommandLine, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }

        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment)
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // The XDG rules ignore a relative data home.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "clayturn");
        }

        return Path.Combine(home, ".local", "share", "clayturn");
    }
}
