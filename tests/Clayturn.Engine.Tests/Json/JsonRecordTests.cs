/*
 * Checks how JsonRecord writes, reads and overwrites records, including what it answers when the
 * text or the type is unusable. The nested classes are the sample records, and
 * JsonRecordTestContext must name a type before JsonRecord can handle it. Failures do not throw:
 * writing gives an empty string, reading gives null or the default, and the Try and overwrite
 * calls return false. NotARecord feeds both the read and the overwrite tests, so the two must
 * reject the same texts.
 */
namespace Clayturn.Engine.Tests;

public sealed class JsonRecordTests
{
    // Shaped like the game's progress records: public fields, lower-case names.
    public sealed class Levels
    {
        public int[] levels = [];
    }

    public sealed class Progression
    {
        public List<Levels> shelves = [];
    }

    public sealed class Glaze
    {
        public float ratio;
        public string name = "";
        public bool glazed;
        public List<int> counts = [];
    }

    /// <summary>
    /// Most members start with values other than the type's default, so a test can tell a member
    /// that was left alone from one reset to zero or null.
    /// </summary>
    public sealed class Mixed
    {
        public float ratio = 0.5f;
        public string name = "pot";
        public bool glazed;
        public List<int> counts = [];

        public int Count { get; set; } = 2;

        public string? Note { get; set; }

        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0044", Justification = "A writable private field the records must leave alone.")]
        private int hidden = 9;

        public int Hidden() => hidden;
    }

    /// <summary>
    /// Compared character by character when writing, so member order and the lack of spaces are
    /// part of the expected format.
    /// </summary>
    private const string Progress = "{\"shelves\":[{\"levels\":[1,1,1,0]},{\"levels\":[0,0,0,0]}]}";

    [Fact]
    public void Writes_the_stored_record_text_exactly()
    {
        var record = new Progression
        {
            shelves = [new Levels { levels = [1, 1, 1, 0] }, new Levels { levels = [0, 0, 0, 0] }],
        };

        Assert.Equal(Progress, JsonRecord.ToJson(record));
        Assert.Equal("{\"shelves\":[]}", JsonRecord.ToJson(new Progression()));
    }

    [Fact]
    public void Reads_the_stored_record_text_back()
    {
        var record = JsonRecord.FromJson<Progression>(Progress);

        Assert.NotNull(record);
        Assert.Equal([[1, 1, 1, 0], [0, 0, 0, 0]], record.shelves.Select(s => s.levels));
        Assert.Equal(Progress, JsonRecord.ToJson(record));
    }

    [Fact]
    public void Writes_fields_in_order_with_short_floats_and_only_needed_escapes()
    {
        var record = new Glaze { ratio = 0.1f, name = "ü+ <b> & 'q' \"x\" \\ \n", counts = [3] };

        // The float is written as 0.1, not as its longer double expansion. Only the quote, the
        // backslash and the newline are escaped; the default System.Text.Json encoder would also
        // escape ü, +, <, >, & and the apostrophe.
        Assert.Equal(
            "{\"ratio\":0.1,\"name\":\"ü+ <b> & 'q' \\\"x\\\" \\\\ \\n\",\"glazed\":false,\"counts\":[3]}",
            JsonRecord.ToJson(record));
    }

    [Fact]
    public void Writes_public_properties_too_but_no_private_members()
    {
        var json = JsonRecord.ToJson(new Mixed { Note = "n" });

        Assert.Contains("\"Count\":2", json, StringComparison.Ordinal);
        Assert.Contains("\"Note\":\"n\"", json, StringComparison.Ordinal);
        // Ignoring case covers both the private field hidden and the method Hidden.
        Assert.DoesNotContain("hidden", json, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(" ", json.Replace("\"n\"", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    /// <summary>
    /// JSON has no number form for NaN or infinity, so writer and reader must agree on one.
    /// Assert.Equal treats NaN as equal to NaN, so that row can pass.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(-3.4028235e38f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_round_trip(float value)
    {
        var back = JsonRecord.FromJson<Mixed>(JsonRecord.ToJson(new Mixed { ratio = value }));

        Assert.Equal(value, back!.ratio);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // The text sets only glazed, so ratio and name must keep the values from their
        // initialisers, and extra matches no member.
        var record = JsonRecord.FromJson<Mixed>("{\"extra\":[1,2],\"glazed\":true}");

        Assert.NotNull(record);
        Assert.True(record.glazed);
        Assert.Equal(0.5f, record.ratio);
        Assert.Equal("pot", record.name);
        Assert.Equal(9, record.Hidden());
    }

    /// <summary>
    /// The cases run from missing or blank text through broken syntax, such as trailing text,
    /// single quotes or a trailing comma, to valid JSON of the wrong shape. Among the latter, 1.5
    /// is not whole and 99999999999 is above the int maximum of 2147483647. A null list is refused
    /// too, both at the top level and inside a shelf.
    /// </summary>
    public static TheoryData<string?> NotARecord() =>
    [
        null,
        "",
        "   ",
        "null",
        "{",
        "not json",
        "{\"shelves\":[{\"levels\":[1,0]}]} trailing",
        "{'shelves':[]}",
        "{\"shelves\":[],}",
        "[1,2,3]",
        "42",
        "\"text\"",
        "{\"shelves\":\"abc\"}",
        "{\"shelves\":{}}",
        "{\"shelves\":[{\"levels\":[\"x\"]}]}",
        "{\"shelves\":[{\"levels\":[1.5]}]}",
        "{\"shelves\":[{\"levels\":[99999999999]}]}",
        "{\"shelves\":[{\"levels\":null}]}",
        "{\"shelves\":null}",
        "{\"shelves\":[1]}",
    ];

    [Theory]
    [MemberData(nameof(NotARecord))]
    public void Text_that_is_not_a_record_answers_none_without_throwing(string? text)
    {
        Assert.Null(JsonRecord.FromJson<Progression>(text));
        Assert.False(JsonRecord.TryFromJson<Progression>(text, out var value, out var error));
        Assert.Null(value);
        // The error must hold some text, because an empty error is what a successful read returns.
        Assert.NotEqual(string.Empty, error);
    }

    [Fact]
    public void Try_from_json_answers_the_record_with_no_error()
    {
        Assert.True(JsonRecord.TryFromJson<Progression>(Progress, out var value, out var error));
        Assert.Equal(2, value!.shelves.Count);
        Assert.Equal(string.Empty, error);
    }

    [Fact]
    public void Value_records_and_nullables_are_read()
    {
        Assert.Equal(3, JsonRecord.FromJson<int>("3"));
        // An int cannot be null, so a failed read gives 0, the same value that the text "0" would
        // give.
        Assert.Equal(0, JsonRecord.FromJson<int>("oops"));
        Assert.Null(JsonRecord.FromJson<Mixed>("{\"Note\":null}")!.Note);
    }

    [Fact]
    public void Overwrite_copies_only_the_members_in_the_text()
    {
        var target = new Mixed { ratio = 0.25f, name = "vase", counts = [1], Count = 5, Note = "keep" };

        // The list is replaced, not extended: counts goes from [1] to [7, 8]. Members the text
        // does not name, such as ratio and Note, keep the target's own values and not the
        // initialisers' values.
        Assert.True(JsonRecord.FromJsonOverwrite("{\"name\":\"bowl\",\"counts\":[7,8],\"Count\":6}", target));

        Assert.Equal("bowl", target.name);
        Assert.Equal([7, 8], target.counts);
        Assert.Equal(6, target.Count);
        Assert.Equal(0.25f, target.ratio);
        Assert.Equal("keep", target.Note);
        Assert.Equal(9, target.Hidden());
    }

    [Theory]
    [MemberData(nameof(NotARecord))]
    public void Overwrite_of_text_that_is_not_a_record_leaves_the_target_unchanged(string? text)
    {
        var target = new Progression { shelves = [new Levels { levels = [1, 0] }] };
        // Keeps the old state as text, so a change deep inside the shelves would show up as well.
        var before = JsonRecord.ToJson(target);

        Assert.False(JsonRecord.FromJsonOverwrite(text, target));
        Assert.Equal(before, JsonRecord.ToJson(target));
    }

    [Fact]
    public void Overwrite_with_a_partly_wrong_text_changes_nothing()
    {
        var target = new Mixed { name = "vase", Count = 5 };

        // The valid name comes before the bad Count, so copying members while reading would
        // already have changed it. The text must therefore be accepted as a whole before the
        // target is touched.
        Assert.False(JsonRecord.FromJsonOverwrite("{\"name\":\"bowl\",\"Count\":\"six\"}", target));
        Assert.False(JsonRecord.FromJsonOverwrite("{\"name\":\"bowl\"}", null));

        Assert.Equal("vase", target.name);
        Assert.Equal(5, target.Count);
    }

    [Fact]
    public void Writing_nothing_or_the_unwritable_answers_empty()
    {
        // A node that points to itself has no finite JSON text. ToJson must answer with an empty
        // string and log the type's name, whereas null gives the same answer without being a
        // record at all.
        var loop = new Node();
        loop.next = loop;
        using var capture = Log.Capture();

        Assert.Equal(string.Empty, JsonRecord.ToJson(null));
        Assert.Equal(string.Empty, JsonRecord.ToJson(loop));
        Assert.Contains(capture.Lines, l => l.Contains(nameof(Node), StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_no_generated_context_names_is_neither_written_nor_read()
    {
        using var capture = Log.Capture();

        Assert.Equal(string.Empty, JsonRecord.ToJson(new Unnamed { x = 2 }));
        Assert.False(JsonRecord.TryFromJson<Unnamed>("{\"x\":2}", out var value, out var error));
        Assert.Null(value);
        // The error names the type, which tells a maintainer which record to add to the context.
        Assert.Contains(nameof(Unnamed), error, StringComparison.Ordinal);
        Assert.False(JsonRecord.FromJsonOverwrite("{\"x\":2}", new Unnamed()));
        Assert.Contains(capture.Lines, l => l.Contains(nameof(Unnamed), StringComparison.Ordinal));
    }

    // Left out of the tests' context on purpose.
    public sealed class Unnamed
    {
        public int x;
    }

    /// <summary>
    /// Listed in the context, so writing the loop fails because of the cycle and not for lack of
    /// metadata.
    /// </summary>
    public sealed class Node
    {
        public Node? next;
    }
}
