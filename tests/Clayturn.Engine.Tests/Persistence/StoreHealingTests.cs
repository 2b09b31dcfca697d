/*
 * Runs one cycle for each kind of damage: WriteProgress fills and closes a store, Damage spoils
 * the database file or its -wal or -shm companion, and TryOpen with a fixed clock must bring the
 * entries back. Two more tests cover opening with repair switched off and a backup that is spoiled
 * as well. The order matters: the backup has to exist before Damage runs, and only the store
 * written by WriteProgress can have made it.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Clayturn.Engine.Tests;

/// <summary>
/// A store with progress, damaged the ways a player's disk damages it, opens again with every entry of its
/// backup, the damaged file set aside under the name the warning line gives.
/// </summary>
public sealed class StoreHealingTests(ITestOutputHelper output) : IDisposable
{
    private static readonly DateTime Clock = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private const string AsideName = SqliteKeyValueStore.FileName + ".corrupt-20260304050607";

    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // The immutable flag must go before the folder is deleted, since Linux refuses to delete
        // such a file even for root. After the other kinds of damage the call has no effect, and
        // its result is ignored.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            Chattr("-i", DbPath + suffix);
        }

        folder.Dispose();
    }

    private string DbPath => folder.File(SqliteKeyValueStore.FileName);

    /// <summary>
    /// These names are also the input of Damage: it takes the offset from the second word of the
    /// byte cases and the file suffix from the first word of the -wal and -shm cases, so rewording
    /// one can change what gets damaged.
    /// </summary>
    public static TheoryData<string> Damages() =>
    [
        "byte 18 (write version) flipped",
        "byte 19 (read version) flipped",
        "byte 0 (magic) flipped",
        "byte 21 (payload fraction) flipped",
        "truncated to half a page",
        "truncated to nothing",
        "-wal is a directory",
        "-shm is a directory",
        "-wal is immutable",
        "-shm is immutable",
    ];

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_opens_with_every_entry_of_its_backup(string damage)
    {
        var before = WriteProgress();
        Damage(damage);

        using var capture = Log.Capture();
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out var error);
        output.WriteLine(string.Join('\n', capture.Lines));

        Assert.True(store is not null, error);
        Assert.Equal(before, store.Entries());
        var repair = Assert.IsType<StoreRepair>(store.Repair);
        Assert.Equal(AsideName, repair.AsideName);
        Assert.Equal("Your saved game was damaged; it was repaired from its backup", repair.PlayerMessage);
        // The filter lets other warnings pass, but exactly one may report the damage.
        var warning = Assert.Single(capture.Sink.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("is damaged", StringComparison.Ordinal));
        Assert.Contains($"set aside as {AsideName} and repaired from its backup", warning.Line, StringComparison.Ordinal);
        Assert.True(File.Exists(folder.File(AsideName)));

        // Writable again: a win goes in, and the next start is quiet.
        store.SetInt("CurrentLevel", 9);
        // Closed by hand so that the next opening meets a closed store; the using then disposes it
        // a second time at the end.
        store.Dispose();
        using var quiet = Log.Capture();
        using var again = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out _);
        Assert.Equal(9, again!.GetInt("CurrentLevel"));
        Assert.Null(again.Repair);
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void Without_repair_a_damaged_store_is_reported_and_left_as_it_is()
    {
        WriteProgress();
        Damage("byte 18 (write version) flipped");
        var bytes = File.ReadAllBytes(DbPath);

        var store = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, repair: false, out var error);

        Assert.Null(store);
        Assert.Contains("is damaged", error, StringComparison.Ordinal);
        // With repair off, the file must keep even its flipped byte.
        Assert.Equal(bytes, File.ReadAllBytes(DbPath));
        Assert.False(File.Exists(folder.File(AsideName)));
    }

    [Fact]
    public void A_damaged_store_whose_backup_is_damaged_too_keeps_what_still_reads_and_says_it_was_set_aside()
    {
        var before = WriteProgress();
        Damage("byte 18 (write version) flipped");
        // Byte 18 sits in the header and the table's contents are untouched, so the entries can
        // still be read although the backup can't. The player's message then speaks of setting
        // aside, not of a repair from the backup.
        File.WriteAllText(DbPath + ".bak", "not a database either, and long enough to have a header........................");

        using var capture = Log.Capture();
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out var error);

        Assert.True(store is not null, error);
        Assert.Equal(before, store.Entries());
        Assert.Equal($"Your saved game was damaged; it was set aside as {AsideName}", store.Repair!.PlayerMessage);
    }

    private IReadOnlyList<StoredEntry> WriteProgress()
    {
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, out var error) ?? throw new InvalidOperationException(error);
        store.SetString("LevelsCleared", """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,0,0,0]}]}""");
        store.SetString("PaintData", """{"shelves":[{"levels":[3,-1,7,0]},{"levels":[-1,-1,-1,-1]}]}""");
        store.SetInt("CurrentLevel", 5);
        store.SetFloat("SessionGate", 2.5f);
        // 60 values of 300 characters, 18,000 in all, push the data well past the 2048 bytes that
        // one kind of damage leaves.
        for (var i = 0; i < 60; i++)
        {
            store.SetString("filler" + i, new string('x', 300));
        }

        // The entries are read while the store is open; the using closes it on the way out.
        return store.Entries();
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case var d when d.StartsWith("byte ", StringComparison.Ordinal):
                // "byte 18 (write version) flipped" splits at the spaces and gives 18.
                var offset = int.Parse(d.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
                using (var stream = new FileStream(DbPath, FileMode.Open))
                {
                    stream.Position = offset;
                    var b = stream.ReadByte();
                    // Reading moved the position on by one, so it is set back before writing.
                    // Flipping the lowest bit changes the byte whatever it was: at offset 0, the S
                    // that starts an SQLite header becomes R.
                    stream.Position = offset;
                    stream.WriteByte((byte)(b ^ 0x01));
                }

                break;
            case "truncated to half a page":
                using (var stream = new FileStream(DbPath, FileMode.Open))
                {
                    stream.SetLength(2048);
                }

                break;
            case "truncated to nothing":
                // SQLite takes an empty file for a new, empty database, so the store has to notice
                // the loss itself for this case to pass.
                File.WriteAllBytes(DbPath, []);
                break;
            case var d when d.EndsWith("is a directory", StringComparison.Ordinal):
                Directory.CreateDirectory(DbPath + d.Split(' ')[0]);
                break;
            case var d when d.EndsWith("is immutable", StringComparison.Ordinal):
                var companion = DbPath + d.Split(' ')[0];
                // The flag can only be set on an existing file, so an empty one is created first.
                // Where the flag can't be set, the case is skipped, not failed.
                File.WriteAllBytes(companion, []);
                Skip.IfNot(Chattr("+i", companion), "cannot make a file immutable here (needs root on a file system with attributes)");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>
    /// Answers false on Windows, for a missing file, where the tool isn't installed, and when it
    /// exits with an error, as it does without the needed rights.
    /// </summary>
    private static bool Chattr(string flag, string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path) || !File.Exists("/usr/bin/chattr"))
        {
            return false;
        }

        using var process = Process.Start(new ProcessStartInfo("/usr/bin/chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
