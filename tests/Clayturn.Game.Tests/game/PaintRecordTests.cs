/*
 * Covers reading and changing the record of which paint each pot wears. Entries are indexes into
 * the paint list, with -1 for a pot that is not painted. Reads go through PaintIndex or PaintOf,
 * which treat unusable entries as unpainted, while WithPaint returns the record with one entry set
 * and Write stores it.
 */
namespace Clayturn.Game.Tests;

public sealed class PaintRecordTests
{
    private const string Stored = """{"shelves":[{"levels":[-1,0,10,11]},{"levels":[-7,2147483647]}]}""";

    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 2, 10)]
    [InlineData(0, 3, -1)] // 11 is past the eleven paints
    [InlineData(1, 0, -1)]
    [InlineData(1, 1, -1)]
    [InlineData(1, 2, -1)] // no such entry
    [InlineData(2, 0, -1)] // no such shelf
    [InlineData(-1, 0, -1)]
    public void A_paint_number_outside_the_paint_list_reads_as_not_painted(int shelf, int level, int expected)
    {
        // Eleven paints make 0 to 10 the valid range, so the stored 11, -7 and 2147483647 all read
        // as -1, as do shelves and entries that do not exist.
        var record = JsonRecord.FromJson<PaintData>(Stored);

        Assert.Equal(expected, PaintDataStore.PaintIndex(record, shelf, level, paintCount: 11));
    }

    [Fact]
    public void The_paint_of_a_pot_is_the_listed_paint_or_none()
    {
        var paints = Enumerable.Range(0, 11).Select(i => "paint" + i).ToList();
        var record = JsonRecord.FromJson<PaintData>(Stored);

        Assert.Equal("paint10", PaintDataStore.PaintOf(record, 0, 2, paints));
        Assert.Null(PaintDataStore.PaintOf(record, 0, 3, paints));
        Assert.Null(PaintDataStore.PaintOf(record, 0, 0, paints));
        // Without a record there is no paint, although entry (0, 1) of the stored one would name
        // paint 0.
        Assert.Null(PaintDataStore.PaintOf(null, 0, 1, paints));
    }

    [Fact]
    public void Painting_with_no_stored_record_writes_a_fresh_one_shaped_like_the_configuration()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var config = LevelsConfig.FromCounts(4, 3);

        // Read gives null here, so WithPaint builds the record from the configuration, fills it
        // with -1 and sets the one entry before Write saves it.
        PaintDataStore.Write(PaintDataStore.WithPaint(PaintDataStore.Read(), config, 1, 2, 7));

        Assert.Equal("""{"shelves":[{"levels":[-1,-1,-1,-1]},{"levels":[-1,-1,7]}]}""", Prefs.GetString(GameKeys.PaintData));
    }

    [Fact]
    public void Painting_a_pot_the_stored_record_lacks_reshapes_it_and_keeps_its_paints()
    {
        var config = LevelsConfig.FromCounts(2, 2);
        var stored = new PaintData { shelves = [new Levels { levels = [4] }] };

        // The stored record has one shelf with one pot, while the configuration has two of each.
        // The 4 keeps its place and the new entries start at -1.
        var painted = PaintDataStore.WithPaint(stored, config, 1, 1, 3);

        Assert.Equal("""{"shelves":[{"levels":[4,-1]},{"levels":[-1,3]}]}""", JsonRecord.ToJson(painted));
    }

    [Fact]
    public void Repainting_overwrites_the_entry_in_place()
    {
        var config = LevelsConfig.FromCounts(2);
        var record = PaintDataStore.WithPaint(null, config, 0, 1, 3);

        // The returned record is ignored on purpose: the entry already exists, so the change must
        // show in the record passed in.
        PaintDataStore.WithPaint(record, config, 0, 1, 5);

        Assert.Equal("""{"shelves":[{"levels":[-1,5]}]}""", JsonRecord.ToJson(record));
    }
}
