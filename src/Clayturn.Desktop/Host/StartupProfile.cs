using System.Runtime;
using System.Runtime.CompilerServices;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Compiling the game's code is most of what a window's start waits for. The runtime records which methods
/// a start compiled, in the cache folder, and on the next start compiles them ahead on other cores while the
/// main thread goes on. A folder that cannot be made or written only means no record: the game starts as
/// before. The runtime trusts a record it reads, so a start hands it only the record its last run sealed
/// (<see cref="StartupRecordSeal"/>); any other is deleted with a line for the log and recorded anew. A start
/// also marks itself in the folder until its run has ended: a record found beside the mark of a start that
/// never ended may be what ended it, so it is deleted too.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    private const string StartingMark = FileName + ".starting";

    // Set once this process records: only its own record is sealed when it ends.
    private static string? recording;

    /// <summary>Starts recording (and compiling ahead from the last record); answers a line for the log when a record was deleted, else null.</summary>
    public static string? Start(string? dataDir)
    {
        // The native build compiles nothing at run time: no record to keep, and no files to touch on the way to the first frame.
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return null;
        }

        string? note = null;
        try
        {
            var folder = CacheFolder.Resolve(dataDir);
            Directory.CreateDirectory(folder);
            var record = Path.Combine(folder, FileName);
            var mark = Path.Combine(folder, StartingMark);
            var verdict = StartupRecordSeal.Check(record);
            if (verdict != StartupRecordSeal.Verdict.None && File.Exists(mark))
            {
                StartupRecordSeal.Discard(record);
                note = $"Start-up record {record} deleted: the start that last used it did not end; this start goes without one";
            }
            else if (verdict is StartupRecordSeal.Verdict.Damaged or StartupRecordSeal.Verdict.Unsealed)
            {
                StartupRecordSeal.Discard(record);
                note = verdict == StartupRecordSeal.Verdict.Damaged
                    ? $"Start-up record {record} is damaged (not what its run sealed); deleted, this start records a new one"
                    : $"Start-up record {record} was never sealed; deleted, this start records a new one";
            }

            File.WriteAllBytes(mark, []);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
            recording = record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A start without the record is only slower.
        }

        return note;
    }

    /// <summary>
    /// The run ended as runs do: the runtime writes its record now rather than at exit, so that it can be
    /// sealed, and the start is no longer suspect.
    /// </summary>
    public static void Ended(string? dataDir)
    {
        try
        {
            if (recording is { } record)
            {
                recording = null;
                ProfileOptimization.StartProfile(null);
                StartupRecordSeal.Seal(record);
            }

            File.Delete(Path.Combine(CacheFolder.Resolve(dataDir), StartingMark));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }
}
