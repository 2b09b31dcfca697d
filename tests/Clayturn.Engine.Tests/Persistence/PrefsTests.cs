/*
 * Checks that the static Prefs calls act on the store assigned to the current EngineRuntime:
 * values go in through Prefs and are read back both from the SQLite store itself and through
 * Prefs. The runtime is created and given its store before the first Prefs call, which has no
 * other way here to reach that store.
 */
namespace Clayturn.Engine.Tests;

public sealed class PrefsTests
{
    [Fact]
    public void Every_operation_reaches_the_store_of_the_current_runtime()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.TryOpen(folder.Path, out var error);
        Assert.True(store is not null, error);
        using var runtime = EngineRuntime.CreateCurrent();
        runtime.Store = store;

        Prefs.SetInt("HighestLevel", 3);
        Prefs.SetFloat("RateUsOfferedTime", 0.5f);
        Prefs.SetString("LevelsCleared", "{\"shelves\":[]}");

        // Entries come sorted by key, not in the order written.
        Assert.Equal(
            [
                new StoredEntry("HighestLevel", StoredValueType.Int, "3"),
                new StoredEntry("LevelsCleared", StoredValueType.Text, "{\"shelves\":[]}"),
                new StoredEntry("RateUsOfferedTime", StoredValueType.Float, "0.5"),
            ],
            store.Entries());
        Assert.Equal(3, Prefs.GetInt("HighestLevel"));
        Assert.Equal(0.5f, Prefs.GetFloat("RateUsOfferedTime"));
        Assert.Equal("{\"shelves\":[]}", Prefs.GetString("LevelsCleared"));
        // The key holds a float, so reading it as an int gives the caller's 7 rather than a
        // converted 0.5.
        Assert.Equal(7, Prefs.GetInt("RateUsOfferedTime", 7));
        Assert.Equal(1, Prefs.GetInt("MusicToggle", 1));

        Assert.True(Prefs.HasKey("HighestLevel"));
        Prefs.DeleteKey("HighestLevel");
        Assert.False(store.HasKey("HighestLevel"));
        Prefs.Save();
        Prefs.DeleteAll();
        Assert.Empty(store.Entries());
    }
}
