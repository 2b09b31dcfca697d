/*
 * Two tests drive a SqliteKeyValueStore on a 512 KB tmpfs that is filled on purpose and later
 * freed. The first frees the disk while the store is still open, so the waiting changes get
 * stored; the second closes the store while the disk is still full, so its change is lost. Both
 * store a small value before Fill, and both reopen the folder at the end to see what really
 * reached the disk.
 */
namespace Clayturn.Engine.Tests;

/// <summary>A full disk mid-play: changes wait in memory, read back as stored, and reach the disk in order once it has room.</summary>
public sealed class PendingWriteTests : IDisposable
{
    private const string Full = "Progress can't be saved right now: the disk is full";
    private static readonly string Big = new('w', 40_000);

    /// <summary>
    /// Null where the mount fails, and the tests then skip. xUnit builds a new instance for each
    /// test, so neither sees the other's filled disk.
    /// </summary>
    private readonly SmallDisk? disk = SmallDisk.TryMount(512);

    public void Dispose() => disk?.Dispose();

    [SkippableFact]
    public void Changes_made_while_the_disk_is_full_are_stored_in_order_once_it_has_room()
    {
        Skip.If(disk is null, "cannot mount a small tmpfs here (needs root on Linux)");
        using var capture = Log.Capture();
        using (var store = SqliteKeyValueStore.TryOpen(disk.Path, out var error) ?? throw new InvalidOperationException(error))
        {
            store.SetString("LevelsCleared", "one");
            disk.Fill();

            store.SetString("LevelsCleared", "two" + Big);
            // Set, delete, set on one key makes the order visible: a replay ending on an earlier
            // step would give 7 or no key instead of 8.
            store.SetInt("CurrentLevel", 7);
            store.DeleteKey("CurrentLevel");
            store.SetInt("CurrentLevel", 8);
            // The updater must be handed the waiting value, not the stored one, or the result
            // would be "one+three".
            store.Update("LevelsCleared", old => old + "+three");

            Assert.Equal(Full, store.WriteNotice);
            Assert.Equal("two" + Big + "+three", store.GetString("LevelsCleared"));
            Assert.Equal(8, store.GetInt("CurrentLevel"));
            Assert.Contains(store.Entries(), e => e.Key == "CurrentLevel" && e.Value == "8");
            Assert.False(store.RetryPendingWrites());

            disk.Free();
            Assert.True(store.RetryPendingWrites());
            Assert.Null(store.WriteNotice);
            Assert.Equal(0, store.PendingWrites);
        }

        Assert.Contains(capture.Lines, l => l.Contains("failed (the disk is full); kept in memory", StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.TryOpen(disk.Path, out _)!;
        Assert.Equal("two" + Big + "+three", reopened.GetString("LevelsCleared"));
        Assert.Equal(8, reopened.GetInt("CurrentLevel"));
        Assert.Null(reopened.Repair);
    }

    [SkippableFact]
    public void Quitting_with_changes_still_waiting_tries_once_more_and_says_how_it_went()
    {
        Skip.If(disk is null, "cannot mount a small tmpfs here (needs root on Linux)");
        var store = SqliteKeyValueStore.TryOpen(disk.Path, out var error) ?? throw new InvalidOperationException(error);
        store.SetString("LevelsCleared", "one");
        disk.Fill();
        store.SetString("LevelsCleared", "two" + Big);

        using var capture = Log.Capture();
        store.Dispose();

        Assert.Contains("Store: 1 change(s) still waiting for the disk at quit; trying once more", capture.Lines);
        Assert.Contains("Store: the 1 waiting change(s) could not be stored (the disk is full) and are lost", capture.Lines);
        // Freed only after Dispose has given up, so the reopened store shows the value from before
        // Fill.
        disk.Free();
        using var reopened = SqliteKeyValueStore.TryOpen(disk.Path, out _)!;
        Assert.Equal("one", reopened.GetString("LevelsCleared"));
    }
}
