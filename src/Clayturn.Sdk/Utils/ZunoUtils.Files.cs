/*
 * Reads and copies files of the streaming assets folder and picks the SDK configuration text.
 * ReadStreamingAssetsFile and CopyStreamingAssetsFile both go through ReadStreamingAssetsBytes,
 * which logs a missing file under the caller's name, while ReadZunoConfigFromFile probes its
 * candidates through ReadIfPresent, where a missing file is silent. The listed file errors are
 * caught and logged, so callers see null, false or "{}" instead. DirectoryCopy stands apart: it
 * takes both folders as given and reports its outcome only in the log.
 */
using System.Text;

namespace Velmora.Plugins.ZUNO;

public static partial class ZunoUtils
{
    /// <summary>
    /// Reads a file of the read-only asset folder as UTF-8 text; none when it is missing or unreadable.
    /// Packaged locations would need the engine's web loader, which the desktop has no use for.
    /// </summary>
    public static string? ReadStreamingAssetsFile(string relativePath)
    {
        var bytes = ReadStreamingAssetsBytes(relativePath, "ZunoUtils::ReadStreamingAssetsFile");
        // GetString keeps a leading byte order mark as a character, unlike File.ReadAllText in
        // ReadIfPresent, which strips it.
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Android packaged assets are read through the asset folder instead; always none.</summary>
    public static string? ReadAndroidAssetsFile(string relativePath) => null;

    /// <summary>Copies a read-only asset to a file; false (logged) when it cannot be read or written.</summary>
    public static bool CopyStreamingAssetsFile(string relativePath, string destinationFilePath)
    {
        var bytes = ReadStreamingAssetsBytes(relativePath, "ZunoUtils::CopyStreamingAssetsFile");
        if (bytes is null)
        {
            return false;
        }

        try
        {
            // Replaces an existing destination file, but does not create its folder: a missing one
            // raises an IOException and so returns false. The asset was read first, so a failed
            // read leaves the destination untouched.
            File.WriteAllBytes(destinationFilePath, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("ZunoUtils::CopyStreamingAssetsFile: " + ex.Message);
            return false;
        }
    }

    /// <summary>Copies every file (never overwriting) and, when asked, every subfolder.</summary>
    public static void DirectoryCopy(string sourceDirName, string destDirName, bool copySubDirs)
    {
        try
        {
            var dir = new DirectoryInfo(sourceDirName);
            if (!dir.Exists)
            {
                Log.Warning("Source directory does not exist or could not be found: " + sourceDirName);
                return;
            }

            Directory.CreateDirectory(destDirName);
            foreach (var file in dir.GetFiles())
            {
                var target = Path.Combine(destDirName, file.Name);
                // Existing targets are kept, so a repeated copy only fills in what is missing.
                if (!File.Exists(target))
                {
                    file.CopyTo(target, overwrite: false);
                }
            }

            if (copySubDirs)
            {
                foreach (var sub in dir.GetDirectories())
                {
                    // Each level has its own catch: an error inside one subfolder is logged there
                    // and its siblings are still copied, whereas an error in this folder's own
                    // files skips its subfolders too.
                    DirectoryCopy(sub.FullName, Path.Combine(destDirName, sub.Name), copySubDirs);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("ZunoUtils::DirectoryCopy: " + ex.Message);
        }
    }

    /// <summary>The SDK configuration text of this platform, trying the usual names in order; "{}" when none is found.</summary>
    public static string ReadZunoConfigFromFile()
    {
        string[] names = Application.Platform == RuntimePlatform.IPhonePlayer
            ? ["zuno_ios.json"]
            : ["zuno_google.json", "zuno_amazon.json"];
        // The first file that can be read wins, even an empty one. On iOS the order is
        // zuno_ios.json, zuno.json; elsewhere zuno_google.json, zuno_amazon.json, zuno.json.
        foreach (var name in names.Append("zuno.json"))
        {
            var text = ReadIfPresent(name);
            if (text is not null)
            {
                return text;
            }
        }

        // Tried only after the regular names, so a leftover test file cannot take the place of a
        // real configuration.
        var testName = Application.Platform == RuntimePlatform.IPhonePlayer ? "zuno_ios_.json" : "zuno_google_.json";
        var test = ReadIfPresent(testName);
        if (test is not null)
        {
            Log.Warning("ZUNO - You are using test json configuration file  !!");
            return test;
        }

        Log.Warning("ZUNOMgr::ReadZunoConfigFromFile failed reading json file " + Path.Combine(Application.StreamingAssetsPath, "zuno.json") + " !!");
        return "{}";
    }

    internal static byte[]? ReadStreamingAssetsBytes(string relativePath, string who)
    {
        try
        {
            var path = Path.Combine(Application.StreamingAssetsPath, relativePath);
            // Must come before File.Exists, which would report such a URL merely as a missing
            // file.
            if (path.Contains("jar:file", StringComparison.Ordinal) || path.Contains("://", StringComparison.Ordinal))
            {
                Log.Warning(who + ": packaged asset locations are not readable here: " + path);
                return null;
            }

            if (!File.Exists(path))
            {
                Log.Warning(who + ": no file at " + path);
                return null;
            }

            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning(who + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// An unreadable file gives null just like a missing one, so the caller moves on to its next
    /// candidate.
    /// </summary>
    private static string? ReadIfPresent(string name)
    {
        try
        {
            var path = Path.Combine(Application.StreamingAssetsPath, name);
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("ZunoUtils::ReadZunoConfigFromFile: " + ex.Message);
            return null;
        }
    }
}
