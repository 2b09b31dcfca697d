/*
 * Covers the stored progress and paint records: their JSON form, their rebuild to match the
 * configuration, and marking a level cleared. The stores read text from Prefs, treat a missing or
 * unparsable record as null, and write back a record with one list per configured shelf. Progress
 * uses 0 for a level not cleared and paint uses -1 for a pot not painted. Expected results are
 * compared as exact text, so field names, order and spacing matter too.
 */
namespace Clayturn.Game.Tests;

public sealed class ProgressRecordTests
{
    /// <summary>Stored "LevelsCleared" text (none = key absent), level counts of the configuration, the record stored after the rebuild.</summary>
    public static TheoryData<string?, int[], string> Rebuilds => new()
    {
        { null, [4, 4], """{"shelves":[{"levels":[0,0,0,0]},{"levels":[0,0,0,0]}]}""" },
        { "{not json", [4, 4], """{"shelves":[{"levels":[0,0,0,0]},{"levels":[0,0,0,0]}]}""" },
        { "[1,1,1,1]", [2], """{"shelves":[{"levels":[0,0]}]}""" },
        { """{"shelves":null}""", [2], """{"shelves":[{"levels":[0,0]}]}""" },
        { """{"shelves":{"levels":[1]}}""", [2], """{"shelves":[{"levels":[0,0]}]}""" },
        { """{"shelves":[{"levels":[1,"x"]}]}""", [2], """{"shelves":[{"levels":[0,0]}]}""" },
        { """{"somethingElse":3}""", [2], """{"shelves":[{"levels":[0,0]}]}""" },
        { """{"shelves":[null,{"levels":[1]}]}""", [2, 2], """{"shelves":[{"levels":[0,0]},{"levels":[1,0]}]}""" },
        { """{"shelves":[{"levels":[1,1,1,1]}]}""", [4, 4], """{"shelves":[{"levels":[1,1,1,1]},{"levels":[0,0,0,0]}]}""" },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1,0,0]},{"levels":[1]}]}""", [4, 4], """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1,0,0]}]}""" },
        { """{"shelves":[{"levels":[1,0,1,1]}]}""", [3], """{"shelves":[{"levels":[1,0,1]}]}""" },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1]}]}""", [4, 0], """{"shelves":[{"levels":[1,1,1,1]},{"levels":[]}]}""" },
        { """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1]}]}""", [4, 4, 0], """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,0,0,0]},{"levels":[]}]}""" },
    };

    /// <summary>
    /// Entries that fit the configured shape keep their values, extra ones are cut and missing ones
    /// become 0: [1,0,1,1] under a count of 3 becomes [1,0,1]. One entry of the wrong type discards
    /// the whole record, so [1,"x"] becomes [0,0]. A null shelf loses only itself, and the shelf
    /// after it keeps its 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void The_start_rebuild_shapes_progress_like_the_configuration(string? stored, int[] counts, string expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        if (stored is not null)
        {
            Prefs.SetString(GameKeys.LevelsCleared, stored);
        }

        var rebuilt = LevelProgressionStore.Rebuild(LevelProgressionStore.Read(), LevelsConfig.FromCounts(counts));

        Assert.Equal(expected, Prefs.GetString(GameKeys.LevelsCleared));
        // Rebuild both stores the record and returns it, and the two must agree.
        Assert.Equal(expected, JsonRecord.ToJson(rebuilt));
    }

    /// <summary>Stored "PaintData" text (none = key absent), level counts, the record stored after the rebuild.</summary>
    public static TheoryData<string?, int[], string> PaintRebuilds => new()
    {
        { null, [4, 3], """{"shelves":[{"levels":[-1,-1,-1,-1]},{"levels":[-1,-1,-1]}]}""" },
        { "garbage", [2], """{"shelves":[{"levels":[-1,-1]}]}""" },
        { """{"shelves":[{"levels":[3,-1,10,2]}]}""", [4, 4], """{"shelves":[{"levels":[3,-1,10,2]},{"levels":[-1,-1,-1,-1]}]}""" },
        { """{"shelves":[{"levels":[3,4]},{"levels":[5]},{"levels":[6]}]}""", [1, 2], """{"shelves":[{"levels":[3]},{"levels":[5,-1]}]}""" },
        // A number outside the paint list is kept as stored; readers treat it as not painted.
        { """{"shelves":[{"levels":[42]}]}""", [1], """{"shelves":[{"levels":[42]}]}""" },
    };

    /// <summary>
    /// The fill is -1 because 0 is a valid paint index and would show unpainted pots as painted.
    /// Reshaping keeps positions: [3,4] cut to one level leaves 3, and [5] grown to two becomes
    /// [5,-1].
    /// </summary>
    [Theory]
    [MemberData(nameof(PaintRebuilds))]
    public void The_start_rebuild_shapes_the_paint_record_with_minus_one_as_fill(string? stored, int[] counts, string expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        if (stored is not null)
        {
            Prefs.SetString(GameKeys.PaintData, stored);
        }

        PaintDataStore.Rebuild(PaintDataStore.Read(), LevelsConfig.FromCounts(counts));

        Assert.Equal(expected, Prefs.GetString(GameKeys.PaintData));
    }

    [Fact]
    public void The_record_text_is_the_compact_json_of_its_fields()
    {
        var record = new LevelProgression
        {
            shelves = [new Levels { levels = [1, 1, 1, 0] }, new Levels { levels = [0, 0, 0, 0] }],
        };

        const string text = """{"shelves":[{"levels":[1,1,1,0]},{"levels":[0,0,0,0]}]}""";
        Assert.Equal(text, JsonRecord.ToJson(record));
        var read = JsonRecord.FromJson<LevelProgression>(text);
        Assert.NotNull(read);
        Assert.Equal([1, 1, 1, 0], read.shelves[0].levels);
        // A new record serializes with an empty shelves array, not null.
        Assert.Equal("""{"shelves":[]}""", JsonRecord.ToJson(new PaintData()));
    }

    [Fact]
    public void Reading_a_record_that_does_not_parse_counts_as_none_and_says_so()
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        // The text stops inside the array, so the key exists but its value cannot be parsed. That
        // must give null and a log line naming the key.
        Prefs.SetString(GameKeys.LevelsCleared, "{\"shelves\":[");

        Assert.Null(LevelProgressionStore.Read());
        Assert.True(log.Contains("\"LevelsCleared\" does not parse"));
        // With the key removed there is nothing to parse, and the paint store returns null as
        // well.
        Prefs.DeleteKey(GameKeys.PaintData);
        Assert.Null(PaintDataStore.Read());
    }

    [Fact]
    public void A_win_with_no_stored_progress_writes_a_fresh_record_with_only_that_level_cleared()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var config = LevelsConfig.FromCounts(4, 4, 0);

        // Marking works on the record in hand, and only Write makes it visible to the reads below.
        LevelProgressionStore.Write(LevelProgressionStore.MarkCleared(LevelProgressionStore.Read(), config, 1, 2));

        Assert.Equal("""{"shelves":[{"levels":[0,0,0,0]},{"levels":[0,0,1,0]},{"levels":[]}]}""", Prefs.GetString(GameKeys.LevelsCleared));
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 1, 2));
        Assert.False(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 1, 3));
        // Shelf 5 is beyond the record and reads as not cleared instead of throwing.
        Assert.False(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 5, 0));
    }

    [Fact]
    public void A_win_on_a_level_the_stored_record_lacks_reshapes_it_and_keeps_its_values()
    {
        var config = LevelsConfig.FromCounts(4, 4);
        var stored = new LevelProgression { shelves = [new Levels { levels = [1, 1] }] };

        // The stored record ends after two levels of the first shelf. Marking (1, 0) first grows
        // it to 4 and 4, keeping both old wins, then sets the new entry.
        var marked = LevelProgressionStore.MarkCleared(stored, config, 1, 0);

        Assert.Equal("""{"shelves":[{"levels":[1,1,0,0]},{"levels":[1,0,0,0]}]}""", JsonRecord.ToJson(marked));
    }
}
