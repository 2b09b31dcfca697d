using System.Globalization;

namespace Clayturn.Desktop.Host;

/// <summary>
/// A seal beside the runtime's start-up record: its length and a 64-bit FNV-1a of its bytes, written once the
/// run that recorded it has ended. The runtime trusts the record it reads, and a damaged one can throw inside
/// it at start; a record whose seal is missing or does not fit was changed after it was written (or its run
/// ended before it was sealed), so it is not handed to the runtime.
/// </summary>
internal static class StartupRecordSeal
{
    public const string Suffix = ".seal";

    /// <summary>How a record stands against its seal.</summary>
    public enum Verdict
    {
        /// <summary>No record: nothing to hand over.</summary>
        None,

        /// <summary>The record is the one its run sealed.</summary>
        Intact,

        /// <summary>A record without a seal (its run never sealed it).</summary>
        Unsealed,

        /// <summary>A record that is not what was sealed: changed, cut short or unreadable.</summary>
        Damaged,
    }

    public static Verdict Check(string record)
    {
        if (!File.Exists(record))
        {
            return Verdict.None;
        }

        var seal = record + Suffix;
        if (!File.Exists(seal))
        {
            return Verdict.Unsealed;
        }

        try
        {
            return File.ReadAllText(seal).Trim() == Stamp(File.ReadAllBytes(record)) ? Verdict.Intact : Verdict.Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Verdict.Damaged;
        }
    }

    /// <summary>Seals the record as it now is (through a scratch file, so a cut-short write never seals); no record removes the seal.</summary>
    public static void Seal(string record)
    {
        var seal = record + Suffix;
        if (!File.Exists(record))
        {
            File.Delete(seal);
            return;
        }

        var scratch = seal + ".new";
        File.WriteAllText(scratch, Stamp(File.ReadAllBytes(record)) + "\n");
        File.Move(scratch, seal, overwrite: true);
    }

    /// <summary>Deletes the record and its seal.</summary>
    public static void Discard(string record)
    {
        File.Delete(record);
        File.Delete(record + Suffix);
    }

    private static string Stamp(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{bytes.Length} {hash:x16}");
    }
}
