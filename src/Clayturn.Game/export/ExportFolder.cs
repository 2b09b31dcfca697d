/// <summary>
/// Where exports go: <c>$XDG_PICTURES_DIR/Clayturn</c>, the pictures folder of the user's folder settings, or
/// <c>~/Pictures/Clayturn</c>.
/// </summary>
public static class ExportFolder
{
    public const string SubFolder = "Clayturn";

    /// <summary>The export folder for these environment values (a variable reader and the home folder).</summary>
    public static string Resolve(Func<string, string?> environment, string home)
    {
        if (environment("XDG_PICTURES_DIR") is { Length: > 0 } pictures)
        {
            return Path.Combine(Expand(pictures, home), SubFolder);
        }

        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        if (FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) is { } configured)
        {
            return Path.Combine(configured, SubFolder);
        }

        return Path.Combine(home, "Pictures", SubFolder);
    }

    /// <summary>The export folder of this process.</summary>
    public static string Default() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // The file holds lines such as XDG_PICTURES_DIR="$HOME/Pictures".
    private static string? FromUserDirs(string file, string home)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            foreach (var line in File.ReadLines(file))
            {
                var t = line.Trim();
                if (t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                {
                    var value = t["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                    return value.Length > 0 ? Expand(value, home) : null;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }

    private static string Expand(string path, string home) =>
        path.StartsWith("$HOME", StringComparison.Ordinal) ? home + path[5..] :
        path.StartsWith('~') ? home + path[1..] : path;
}
