/*
 * Writes raw numbers into a real SQLite store and reads them back through the static preferences,
 * which apply a default and a range. The constructor makes a runtime current and gives it the
 * store, which is how the static calls reach it. Log capture then shows whether a read was
 * reported. Each test has a folder, store and runtime of its own.
 */
namespace Clayturn.Engine.Tests;

/// <summary>Stored numbers as a hand-edited or damaged store leaves them, read back within the range the game uses.</summary>
public sealed class BoundedPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SqliteKeyValueStore store;
    private readonly EngineRuntime runtime;

    public BoundedPrefsTests()
    {
        // TryOpen answers null on failure, and the reason it gives becomes the exception's
        // message.
        store = SqliteKeyValueStore.TryOpen(folder.Path, out var error) ?? throw new InvalidOperationException(error);
        runtime = EngineRuntime.CreateCurrent();
        runtime.Store = store;
    }

    /// <summary>
    /// Goes from user to used: the runtime refers to the store, and the store keeps its file in the
    /// folder, which can only be deleted reliably once that file is closed.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        store.Dispose();
        folder.Dispose();
    }

    // Integers are read within 0–100 (default 7), floats within 0–10 (default 1).
    [Theory]
    [InlineData("IntInRange", "int", 42, 42, null)]
    [InlineData("IntNegative", "int", -5, 0, "stored IntNegative = -5 is outside 0–100; clamped to 0")]
    [InlineData("IntHuge", "int", int.MaxValue, 100, "stored IntHuge = 2147483647 is outside 0–100; clamped to 100")]
    [InlineData("IntLowest", "int", int.MinValue, 0, "stored IntLowest = -2147483648 is outside 0–100; clamped to 0")]
    [InlineData("FloatInRange", "float", 2.5, 2.5, null)]
    [InlineData("FloatNaN", "float", double.NaN, 1, "stored FloatNaN = NaN is not a finite number; 1 is used")]
    [InlineData("FloatInfinite", "float", double.PositiveInfinity, 1, "stored FloatInfinite = Infinity is not a finite number; 1 is used")]
    [InlineData("FloatNegativeInfinite", "float", double.NegativeInfinity, 1, "stored FloatNegativeInfinite = -Infinity is not a finite number; 1 is used")]
    [InlineData("FloatHuge", "float", 1e30, 10, "stored FloatHuge = 1E+30 is outside 0–10; clamped to 10")]
    [InlineData("FloatNegative", "float", -3, 0, "stored FloatNegative = -3 is outside 0–10; clamped to 0")]
    public void A_stored_number_is_brought_into_its_range_with_one_warning_however_often_it_is_read(string key, string type, double stored, double read, string? line)
    {
        // Holds the read as a delegate so that both types share the assertions below and the same
        // read can be repeated.
        Func<double> get;
        if (type == "int")
        {
            // A double holds every int exactly, so the extreme values survive the trip through the
            // test data.
            store.SetInt(key, (int)stored);
            get = () => Prefs.GetInt(key, 7, 0, 100);
        }
        else
        {
            store.SetFloat(key, (float)stored);
            // NaN fails every ordered comparison, so clamping by comparison alone could let it
            // through. Non-finite values therefore take the default of 1, not the nearest end of
            // the range.
            get = () => Prefs.GetFloat(key, 1f, 0f, 10f);
        }

        // Starts after the value is stored, so the captured lines come from reading.
        using var log = Log.Capture();

        Assert.Equal(read, get());
        // The second read must give the same number without adding a second warning.
        Assert.Equal(read, get());

        // A null line marks a value already in range, for which nothing may be logged.
        Assert.Equal(line is null ? [] : ["Settings: " + line], log.Lines);
    }

    [Fact]
    public void An_absent_value_answers_its_default_without_a_word()
    {
        using var log = Log.Capture();

        // A missing key is a normal state, not damage, so the defaults 7 and 1 come back without a
        // warning.
        Assert.Equal((7, 1f), (Prefs.GetInt("Absent", 7, 0, 100), Prefs.GetFloat("Absent", 1f, 0f, 10f)));
        Assert.Empty(log.Lines);
    }
}
