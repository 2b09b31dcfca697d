/*
 * Checks what SqliteKeyValueStore.TryOpen does with a folder or database it can't use as it is.
 * MakeDamaged produces the bad files, which the store must move aside, replace with a fresh
 * database and report; a folder that can't be created or written must instead give null and a
 * reason, with existing files left alone. Tests that look at the aside name pass Clock to TryOpen,
 * so the name is known beforehand as AsideName. Damage is done while no store is open, so the next
 * TryOpen is the first to meet it.
 */
using Xunit.Abstractions;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Clayturn.Engine.Tests;

public sealed class SqliteStoreOpeningTests : IDisposable
{
    /// <summary>
    /// AsideName ends in the digits of this time, from year to second, so the two must be changed
    /// together.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private const string AsideName = SqliteKeyValueStore.FileName + ".corrupt-20260304050607";

    private readonly TempFolder folder = new();
    private readonly ITestOutputHelper output;

    public SqliteStoreOpeningTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => folder.Dispose();

    private string DbPath => folder.File(SqliteKeyValueStore.FileName);

    /// <summary>
    /// Each name needs a case in MakeDamaged, which throws for one it doesn't know.
    /// </summary>
    public static TheoryData<string> DamagedFiles() => ["random bytes", "text file", "truncated database", "scrambled pages", "foreign layout"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_database_without_a_backup_is_moved_aside_and_replaced(string damage)
    {
        MakeDamaged(damage);
        // Takes away any backup left by WriteManyKeys, from which the store could be repaired
        // instead. The kinds of damage that make no backup pass through here too, as File.Delete
        // ignores a missing file.
        File.Delete(DbPath + ".bak");
        // Read before opening, so that the copy set aside can be compared byte for byte with the
        // damaged file.
        var original = File.ReadAllBytes(DbPath);

        using var capture = Log.Capture();
        using (var store = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out var error))
        {
            Assert.True(store is not null, error);
            Assert.Equal(string.Empty, error);
            Assert.True(store.IntegrityCheck());
            Assert.Empty(store.Entries());
            store.SetString("LevelsCleared", "{\"shelves\":[]}");
        }

        output.WriteLine(string.Join('\n', capture.Lines));
        var warning = Assert.Single(capture.Sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(DbPath, warning.Line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning.Line);
        Assert.Contains("set aside as " + AsideName + ", no usable backup", warning.Line, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(folder.File(AsideName)));

        // The fresh store is a real one: it keeps what was written and opens quietly next time.
        using var again = Log.Capture();
        using var reopened = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out _);
        Assert.Equal("{\"shelves\":[]}", reopened!.GetString("LevelsCleared"));
        // Silence on the second opening shows that the replacement is not itself taken for
        // damaged.
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void The_leftover_log_of_a_damaged_database_does_not_reach_the_fresh_one()
    {
        MakeDamaged("random bytes");
        byte[] stale = [1, 2, 3, 4];
        // SQLite looks for a log under the database's name plus -wal, so one left behind would sit
        // right beside the fresh file.
        File.WriteAllBytes(DbPath + "-wal", stale);

        using var store = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out var error);

        Assert.True(store is not null, error);
        Assert.True(store.IntegrityCheck());
        Assert.Empty(store.Entries());
        // Both checks accept a missing file. A log beside the fresh database must not be the old
        // four bytes, while a log that was set aside must be exactly those.
        Assert.False(File.Exists(DbPath + "-wal") && File.ReadAllBytes(DbPath + "-wal").SequenceEqual(stale));
        Assert.False(File.Exists(folder.File(AsideName + "-wal")) && !File.ReadAllBytes(folder.File(AsideName + "-wal")).SequenceEqual(stale));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_the_first_copy()
    {
        MakeDamaged("random bytes");
        var first = File.ReadAllBytes(DbPath);
        SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out _)!.Dispose();
        // Clock stands still, so this second damage wants an aside name that is already taken. It
        // must get the suffix -2 instead of overwriting the first copy.
        File.WriteAllText(DbPath, "second damage, long enough to be read as a header...........................................");

        using var store = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out var error);

        Assert.True(store is not null, error);
        Assert.Equal(first, File.ReadAllBytes(folder.File(AsideName)));
        Assert.StartsWith("second damage", File.ReadAllText(folder.File(AsideName + "-2")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_healthy_database_is_not_moved()
    {
        using (var store = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out _))
        {
            store!.SetInt("CurrentLevel", 3);
        }

        using var capture = Log.Capture();
        using var reopened = SqliteKeyValueStore.TryOpen(folder.Path, () => Clock, out _);
        Assert.Equal(3, reopened!.GetInt("CurrentLevel"));
        Assert.Empty(capture.Lines);
        // Leaves out the companions that may normally lie beside the database. A copy set aside
        // carries the database's name too, so it would show up here as a second entry.
        Assert.Equal([SqliteKeyValueStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Where(n => n!.Contains(".db", StringComparison.Ordinal) && !n.EndsWith("-wal", StringComparison.Ordinal) && !n.EndsWith("-shm", StringComparison.Ordinal) && !n.EndsWith(".bak", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_answers_null_with_a_reason()
    {
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should go");
        // The parent is a plain file, so creating the folder fails even for root, which a refusal
        // by permissions would not.
        var dataFolder = Path.Combine(blocker, "clayturn");

        var store = SqliteKeyValueStore.TryOpen(dataFolder, out var error);

        Assert.Null(store);
        Assert.Contains(dataFolder, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        Assert.Equal("a file where the data folder should go", File.ReadAllText(blocker));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_answers_null_with_a_reason_and_keeps_the_database()
    {
        using (var store = SqliteKeyValueStore.TryOpen(folder.Path, out _))
        {
            store!.SetInt("kept", 1);
        }

        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Skip.If(CanWriteIn(folder.Path), "permissions are not enforced for this user (root)");

        using var capture = Log.Capture();
        var readOnly = SqliteKeyValueStore.TryOpen(folder.Path, out var error);

        Assert.Null(readOnly);
        Assert.Contains("not writable", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        // Missing write access must not be mistaken for damage, which would send a sound database
        // aside.
        Assert.DoesNotContain(capture.Lines, l => l.Contains("moved", StringComparison.Ordinal));
        // Write access has to come back before the reopening, and it also lets the temporary
        // folder be deleted afterwards.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        using var reopened = SqliteKeyValueStore.TryOpen(folder.Path, out _);
        Assert.Equal(1, reopened!.GetInt("kept"));
    }

    /// <summary>
    /// Tries a real write instead of reading the mode bits, because root can write in spite of
    /// them. False means the permissions hold and the test can go on.
    /// </summary>
    private static bool CanWriteIn(string path)
    {
        try
        {
            var probe = Path.Combine(path, "probe");
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[64 * 1024];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "text file":
                File.WriteAllText(DbPath, "{\"shelves\":[{\"levels\":[1,1,1,0]}]} this is not a database, and long enough to have a header\n");
                break;
            case "truncated database":
                WriteManyKeys();
                using (var stream = new FileStream(DbPath, FileMode.Open))
                {
                    stream.SetLength(stream.Length / 2);
                }

                break;
            case "scrambled pages":
                WriteManyKeys();
                using (var stream = new FileStream(DbPath, FileMode.Open))
                {
                    // Keep the header, overwrite the pages of the table with noise.
                    var noise = new byte[stream.Length - 4096];
                    new Random(11).NextBytes(noise);
                    stream.Position = 4096;
                    stream.Write(noise);
                }

                break;
            case "foreign layout":
                // A sound SQLite file whose prefs table has other columns: the store must reject
                // it although SQLite itself can read it.
                using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    connection.Open();
                    using var cmd = connection.CreateCommand();
                    cmd.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('x', x'00')";
                    cmd.ExecuteNonQuery();
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>
    /// Stores 400 values of 200 characters, enough to spread the table over many pages. The letter
    /// cycles through the alphabet: key0 and key26 hold a's, key27 holds b's. The store is closed
    /// on return, so the caller can cut or overwrite the file.
    /// </summary>
    private void WriteManyKeys()
    {
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, out _);
        for (var i = 0; i < 400; i++)
        {
            store!.SetString("key" + i, new string((char)('a' + (i % 26)), 200));
        }
    }
}
