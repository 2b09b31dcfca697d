/*
 * Exercises the store's Update, which hands the stored text to a callback and saves what the
 * callback returns. One test lets two connections race on a single key, the other records what the
 * callback receives for different keys. Each test gets its own folder, and the stores are disposed
 * before it is deleted.
 */
namespace Clayturn.Engine.Tests;

/// <summary>Read-modify-writes from two connections to one store: none is written over.</summary>
public sealed class StoreUpdateTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Updates_from_two_stores_on_one_file_lose_nothing()
    {
        const int Each = 150;
        using var first = SqliteKeyValueStore.TryOpen(folder.Path, out var error) ?? throw new InvalidOperationException(error);
        using var second = SqliteKeyValueStore.TryOpen(folder.Path, out error) ?? throw new InvalidOperationException(error);
        // Releases both loops together so that their updates overlap.
        var start = new Barrier(2);

        void Count(IKeyValueStore store, string mark)
        {
            start.SignalAndWait();
            for (var i = 0; i < Each; i++)
            {
                store.Update("record", text => (text ?? string.Empty) + mark);
            }
        }

        await Task.WhenAll(Task.Run(() => Count(first, "a")), Task.Run(() => Count(second, "b")));

        var record = first.GetString("record");
        // Each update adds one letter, so an overwritten one would leave fewer than 150 of its
        // mark.
        Assert.Equal((Each, Each), (record.Count(c => c == 'a'), record.Count(c => c == 'b')));
    }

    [Fact]
    public void An_update_sees_the_stored_text_and_none_for_an_absent_or_other_typed_key()
    {
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, out var error) ?? throw new InvalidOperationException(error);
        store.SetInt("number", 4);
        var seen = new List<string?>();

        foreach (var key in new[] { "absent", "number", "absent" })
        {
            store.Update(key, text =>
            {
                seen.Add(text);
                return (text ?? "none") + "!";
            });
        }

        // Three entries also mean one callback per call. The third call sees the "none!" that the
        // first one saved.
        Assert.Equal([null, null, "none!"], seen);
        Assert.Equal("none!!", store.GetString("absent"));
        // The integer 4 was presented as null and then replaced by text.
        Assert.Equal("none!", store.GetString("number"));
    }
}
