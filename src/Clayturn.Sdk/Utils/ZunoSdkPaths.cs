namespace Velmora.Plugins.ZUNO;

/// <summary>
/// The SDK's own folders: the read-only assets and its cache folders. File paths that arrive in native
/// messages are outside input, so they are resolved and accepted only when they stay inside one of these.
/// </summary>
internal static class ZunoSdkPaths
{
    public const string CacheFolderName = "zuno-cache";

    /// <summary>The roots a native path may point into (only those that are set).</summary>
    public static IReadOnlyList<string> Roots()
    {
        var roots = new List<string>(3);
        Add(roots, Application.StreamingAssetsPath);
        if (!string.IsNullOrEmpty(Application.TemporaryCachePath))
        {
            Add(roots, Path.Combine(Application.TemporaryCachePath, CacheFolderName));
        }

        if (!string.IsNullOrEmpty(Application.PersistentDataPath))
        {
            Add(roots, Path.Combine(Application.PersistentDataPath, CacheFolderName));
        }

        return roots;
    }

    /// <summary>
    /// The full path when <paramref name="path"/> (absolute, or relative to <paramref name="baseFolder"/>)
    /// stays inside the SDK's folders; otherwise none and a log line naming <paramref name="who"/>.
    /// </summary>
    public static string? ResolveInside(string? path, string? baseFolder, string who)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0', StringComparison.Ordinal))
        {
            Log.Warning(who + ": refused an empty or invalid file path");
            return null;
        }

        string full;
        try
        {
            var combined = string.IsNullOrEmpty(baseFolder) ? path : Path.Combine(baseFolder, path);
            if (!Path.IsPathRooted(combined))
            {
                Log.Warning(who + ": refused a relative file path: " + path);
                return null;
            }

            full = Path.GetFullPath(combined);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            Log.Warning(who + ": refused the file path " + path + ": " + ex.Message);
            return null;
        }

        foreach (var root in Roots())
        {
            if (full.StartsWith(root, StringComparison.Ordinal))
            {
                return full;
            }
        }

        Log.Warning(who + ": refused a file path outside the SDK folders: " + path);
        return null;
    }

    private static void Add(List<string> roots, string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            return;
        }

        try
        {
            var full = Path.GetFullPath(folder);
            roots.Add(Path.EndsInDirectorySeparator(full) ? full : full + Path.DirectorySeparatorChar);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // A folder that cannot be resolved is no root.
        }
    }
}
