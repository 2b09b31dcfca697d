using System.Runtime;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Compiling the game's code is most of what a window's start waits for. The runtime records which methods
/// a start compiled, in the cache folder, and on the next start compiles them ahead on other cores while the
/// main thread goes on. A folder that cannot be made or written only means no record: the game starts as
/// before. The runtime checks a record against the assemblies it names and ignores one that does not fit.
/// A start marks itself in the folder until its run has ended; a record found beside the mark of a start
/// that never ended may be what ended it, so it is deleted and the start goes on without one.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    private const string StartingMark = FileName + ".starting";

    /// <summary>Starts recording (and compiling ahead from the last record); answers a line for the log when a record was deleted, else null.</summary>
    public static string? Start(string? dataDir)
    {
        string? note = null;
        try
        {
            var folder = CacheFolder.Resolve(dataDir);
            Directory.CreateDirectory(folder);
            var record = Path.Combine(folder, FileName);
            var mark = Path.Combine(folder, StartingMark);
            if (File.Exists(mark) && File.Exists(record))
            {
                File.Delete(record);
                note = $"Start-up record {record} deleted: the start that last used it did not end; this start goes without one";
            }

            File.WriteAllBytes(mark, []);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A start without the record is only slower.
        }

        return note;
    }

    /// <summary>The run ended as runs do: its start is no longer suspect.</summary>
    public static void Ended(string? dataDir)
    {
        try
        {
            File.Delete(Path.Combine(CacheFolder.Resolve(dataDir), StartingMark));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }
}
