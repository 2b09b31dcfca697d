/*
 * Seeds a store with a known set of cleared levels, damages it in one of several ways and then
 * starts the real executable on it. For most damages the game must set the broken database aside
 * and repair it from its backup; for a full disk it must keep its changes in memory and try again
 * at quit. Afterwards the store is opened once more and every seeded level must still be cleared.
 * Some cases need Linux tools and root, and are skipped where these are missing.
 */
using System.Diagnostics;
using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// The real game started on a data folder whose store was damaged after the last run, the ways a player's
/// disk damages it: the game starts, says what it did in the log and on the console, and every level the
/// backup had cleared is still cleared.
/// </summary>
[Collection(HardeningProcesses.Name)]
public sealed class StoreDamageTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The delays are fractions of a second so that consent and ads fit into the short waits of the
    /// play script.
    /// </summary>
    private const string FastSdk =
        """{"consent":{"delay":0.05,"answer":"accept"},"crossPromotion":{"loadDelay":0.2,"closeDelay":0.3},"interstitial":{"loadDelay":0.2,"closeDelay":0.3}}""";

    /// <summary>
    /// Seed marks these levels and the last assertion looks for them, so both use the same list.
    /// They spread over three shelves to show that more than the first is recovered.
    /// </summary>
    private static readonly (int Shelf, int Level)[] Won = [(0, 0), (0, 1), (0, 2), (0, 3), (1, 0), (2, 1)];

    private readonly TempFolder folder = new();
    private readonly List<string> immutable = [];
    private Process? mount;

    /// <summary>
    /// The order matters: an immutable file cannot be deleted and a mounted folder cannot be
    /// removed, so both are undone before the temporary folder goes.
    /// </summary>
    public void Dispose()
    {
        foreach (var path in immutable)
        {
            Run("/usr/bin/chattr", "-i", path);
        }

        if (mount is not null)
        {
            Run("umount", "-l", folder.File("data"));
        }

        folder.Dispose();
    }

    /// <summary>
    /// These names are also the keys of the switch in Damage, which takes the file suffix from
    /// their first four characters, so a change here must be made there too.
    /// </summary>
    public static TheoryData<string> Damages() =>
    [
        "byte 18 flipped",
        "byte 19 flipped",
        "magic flipped",
        "truncated",
        "-wal is a directory",
        "-shm is a directory",
        "-wal is immutable",
        "-shm is immutable",
        "disk full",
    ];

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_ends_in_a_started_game_with_every_cleared_level_of_the_backup(string damage)
    {
        var data = folder.File("data");
        if (damage == "disk full")
        {
            Directory.CreateDirectory(data);
            // The mount has to come before Seed so that the store itself lies on the 1 MB disk. A
            // small size also lets the filler use it up quickly.
            Skip.If(Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", data) != 0, "cannot mount a small tmpfs here (needs root on Linux)");
            // Only whether this field is null matters: a value tells Dispose that there is
            // something to unmount.
            mount = Process.GetCurrentProcess();
        }

        var config = LevelContent.Load(Path.Combine(Path.GetDirectoryName(Executable.Path)!, "assets", "levels"), out _)!;
        Seed(data, config);
        Damage(data, damage);

        var script = folder.Write("play.txt", "wait 1\ntap AdClose\nwait 2\nquit\n");
        var r = GameProcess.Run(["--headless", "--data-dir", data, "--input", script], new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk });
        output.WriteLine(r.Output);
        if (damage == "disk full")
        {
            // The game has ended by now, so this only frees space for opening the store below.
            File.Delete(Path.Combine(data, "filler"));
        }

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}");
        Assert.Contains("Loading: loading PlayScene", r.Stdout, StringComparison.Ordinal);
        Assert.Empty(r.Escapes);
        if (damage == "disk full")
        {
            Assert.Contains("changes wait in memory until the disk takes them", r.Stdout, StringComparison.Ordinal);
            Assert.Contains("still waiting for the disk at quit; trying once more", r.Stdout, StringComparison.Ordinal);
        }
        else
        {
            // The pattern also matches -wal and -shm files set aside along with the database. They
            // are filtered out so that exactly one database must remain, whose name the log line
            // has to carry.
            var aside = Assert.Single(Directory.GetFiles(data, SqliteKeyValueStore.FileName + ".corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            var line = $"set aside as {Path.GetFileName(aside)} and repaired from its backup";
            Assert.Contains(line, r.Stdout, StringComparison.Ordinal);
            Assert.Contains(File.ReadAllLines(Path.Combine(data, FileLogSink.FileName)), l => l.Contains(line, StringComparison.Ordinal));
        }

        using var store = SqliteKeyValueStore.TryOpen(data, out var error);
        Assert.True(store is not null, error);
        // This opening must not need a repair of its own, so the game has to leave a sound store
        // behind.
        Assert.Null(store.Repair);
        Assert.True(JsonRecord.TryFromJson<LevelProgression>(store.GetString(GameKeys.LevelsCleared), out var progress, out _));
        Assert.All(Won, w => Assert.True(LevelProgressionStore.IsCleared(progress, w.Shelf, w.Level), $"{damage}: shelf {w.Shelf} level {w.Level} is no longer cleared"));
    }

    /// <summary>
    /// Writes through the game's own store class and closes it on return, so Damage works on a file
    /// that this process no longer holds open.
    /// </summary>
    private static void Seed(string data, LevelsConfig config)
    {
        var progress = LevelProgressionStore.Fresh(config);
        foreach (var (s, l) in Won)
        {
            progress.shelves[s].levels[l] = LevelProgressionStore.Cleared;
        }

        using var store = SqliteKeyValueStore.TryOpen(data, out var error) ?? throw new InvalidOperationException(error);
        store.SetString(GameKeys.LevelsCleared, JsonRecord.ToJson(progress));
        store.SetString(GameKeys.PaintData, JsonRecord.ToJson(PaintDataStore.Fresh(config)));
    }

    private void Damage(string data, string damage)
    {
        var db = Path.Combine(data, SqliteKeyValueStore.FileName);
        switch (damage)
        {
            case "byte 18 flipped" or "byte 19 flipped" or "magic flipped":
                using (var stream = new FileStream(db, FileMode.Open))
                {
                    stream.Position = damage switch { "byte 18 flipped" => 18, "byte 19 flipped" => 19, _ => 3 };
                    // ReadByte moves the position forward, so it is set back by one to overwrite
                    // the same byte. The XOR changes only the lowest bit, so a 2 would become a 3.
                    var b = stream.ReadByte();
                    stream.Position--;
                    stream.WriteByte((byte)(b ^ 0x01));
                }

                break;
            case "truncated":
                using (var stream = new FileStream(db, FileMode.Open))
                {
                    // 1500 is not a multiple of 512, the smallest SQLite page size, so the cut
                    // falls inside a page.
                    stream.SetLength(1500);
                }

                break;
            case "-wal is a directory" or "-shm is a directory":
                // The first four characters are "-wal" or "-shm", so the directory takes the name
                // SQLite would use for its companion file.
                Directory.CreateDirectory(db + damage[..4]);
                break;
            case "-wal is immutable" or "-shm is immutable":
                var companion = db + damage[..4];
                // The file must exist before chattr can mark it, and it joins the clean-up list
                // only once that has worked.
                File.WriteAllBytes(companion, []);
                Skip.If(Run("/usr/bin/chattr", "+i", companion) != 0, "cannot make a file immutable here (needs root on a file system with attributes)");
                immutable.Add(companion);
                break;
            case "disk full":
                // A buffer size of 1 turns off the stream's own buffering, so each write reaches
                // the disk at once. The IOException of a full disk is the expected way out of the
                // endless loop.
                using (var filler = new FileStream(Path.Combine(data, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1))
                {
                    try
                    {
                        while (true)
                        {
                            filler.Write(new byte[4096]);
                            filler.Flush();
                        }
                    }
                    catch (IOException)
                    {
                    }
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>
    /// Returns the exit code, or -1 when the program cannot be started, for example because it is
    /// not installed. Callers that test for non-zero then skip the case instead of failing it.
    /// </summary>
    private static int Run(string file, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
