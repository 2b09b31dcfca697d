/*
 * Checks what a SqliteKeyValueStore promises its callers: typed values come back exactly and
 * survive a reopen, and failed or late calls are logged instead of thrown. Many tests hand a write
 * step and a check step to WithReopen, which runs the check on the open store and again on a
 * reopened one. Where behaviour must match MemoryKeyValueStore, the same steps run on both through
 * IKeyValueStore. RawConnection reaches the database file behind the store's back, to plant
 * failures or read settings. Open uses the test's one temporary folder, so data carries over from
 * one opening to the next.
 */
using Microsoft.Data.Sqlite;

namespace Clayturn.Engine.Tests;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each data row, so every case starts with an
    /// empty folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(42)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_round_trip_and_survive_reopen(int value)
    {
        WithReopen(s => s.SetInt("n", value), s => Assert.Equal(value, s.GetInt("n", 7)));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(-123.456f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_round_trip_bit_for_bit_and_survive_reopen(float value)
    {
        // Comparing bits is stricter than comparing values: -0f equals 0f as a number, but its
        // bits are 0x80000000, not 0.
        WithReopen(
            s => s.SetFloat("f", value),
            s => Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(s.GetFloat("f", 7f))));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("{\"shelves\":[{\"levels\":[1,1,1,0]},{\"levels\":[0,0,0,0]}]}")]
    [InlineData("ü+ 陶器 😀 \t\r\n")]
    [InlineData("nul\0inside")]
    public void Texts_round_trip_and_survive_reopen(string value)
    {
        WithReopen(s => s.SetString("t", value), s => Assert.Equal(value, s.GetString("t", "default")));
    }

    [Fact]
    public void Long_texts_survive_reopen()
    {
        // 16 characters times 100,000 gives 1,600,000, far more than fits in one database page.
        var value = string.Concat(Enumerable.Repeat("0123456789abcdef", 100_000));
        WithReopen(s => s.SetString("big", value), s => Assert.Equal(value, s.GetString("big")));
    }

    /// <summary>
    /// The six ordered pairs of two different types out of three. The names are the keys of
    /// Writers, Written, Readers and Defaults, so a new type needs an entry in each of those as
    /// well as its pairs here.
    /// </summary>
    public static TheoryData<string, string> Mismatches() => new()
    {
        { "int", "float" },
        { "int", "text" },
        { "float", "int" },
        { "float", "text" },
        { "text", "int" },
        { "text", "float" },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Reading_another_type_answers_the_default(string storedAs, string readAs)
    {
        using var store = Open();
        foreach (var kind in new IKeyValueStore[] { store, new MemoryKeyValueStore() })
        {
            // No conversion is allowed, even where one looks possible: the text "5" read as int
            // must give -77, not 5. The last check shows that the mismatched read left the entry
            // as it was.
            Writers[storedAs](kind, "key");
            Assert.True(kind.HasKey("key"));
            Assert.Equal(Defaults[readAs], Readers[readAs](kind, "key"));
            Assert.Equal(Written[storedAs], Readers[storedAs](kind, "key"));
        }
    }

    [Fact]
    public void Writing_another_type_replaces_the_entry()
    {
        WithReopen(
            s =>
            {
                // A key has one type at a time: once the text is written, asking for a float gives
                // the caller's -1, and Entries lists k once.
                s.SetFloat("k", 2.5f);
                s.SetString("k", "now text");
            },
            s =>
            {
                Assert.Equal(-1f, s.GetFloat("k", -1f));
                Assert.Equal("now text", s.GetString("k"));
                Assert.Equal([new StoredEntry("k", StoredValueType.Text, "now text")], s.Entries());
            });
    }

    [Fact]
    public void Absent_keys_answer_the_callers_default()
    {
        using var store = Open();
        Assert.False(store.HasKey("missing"));
        Assert.Equal(-9, store.GetInt("missing", -9));
        Assert.Equal(1.25f, store.GetFloat("missing", 1.25f));
        Assert.Equal("dflt", store.GetString("missing", "dflt"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(string.Empty, store.GetString("missing"));
    }

    [Fact]
    public void Has_delete_and_delete_all_are_stored()
    {
        WithReopen(
            s =>
            {
                s.SetInt("a", 1);
                s.SetFloat("b", 2f);
                s.SetString("c", "3");
                s.DeleteKey("b");
                // Deleting an absent key must neither throw nor disturb the other entries.
                s.DeleteKey("never-there");
            },
            s =>
            {
                Assert.True(s.HasKey("a"));
                Assert.False(s.HasKey("b"));
                Assert.True(s.HasKey("c"));
                Assert.Equal(["a", "c"], s.Entries().Select(e => e.Key));
            });

        // Same folder as above, so this store opens with a and c in it. DeleteAll must remove
        // both, while a write made after it in the same session stays.
        WithReopen(
            s =>
            {
                s.DeleteAll();
                s.SetInt("after", 5);
            },
            s =>
            {
                Assert.False(s.HasKey("a"));
                Assert.Equal([new StoredEntry("after", StoredValueType.Int, "5")], s.Entries());
            });
    }

    [Fact]
    public void Entries_are_ordered_by_key_and_written_like_the_memory_store()
    {
        using var store = Open();
        var memory = new MemoryKeyValueStore();
        foreach (var s in new IKeyValueStore[] { store, memory })
        {
            s.SetString("zeta", "last");
            s.SetFloat("beta", 0.1f);
            s.SetInt("alpha", -3);
            // Differs from beta only in case, so it must be a separate key. Order goes by
            // character code: 'B' is 66 and 'a' is 97, which puts Beta before alpha.
            s.SetFloat("Beta", 2f);
        }

        StoredEntry[] expected =
        [
            new("Beta", StoredValueType.Float, "2"),
            new("alpha", StoredValueType.Int, "-3"),
            new("beta", StoredValueType.Float, "0.1"),
            new("zeta", StoredValueType.Text, "last"),
        ];
        Assert.Equal(expected, store.Entries());
        Assert.Equal(expected, memory.Entries());
    }

    [Theory]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("\" OR 1=1 --")]
    [InlineData("x'); DELETE FROM prefs; --")]
    [InlineData("$key")]
    [InlineData("?1")]
    [InlineData("a' || 'b")]
    public void Sql_looking_keys_and_values_are_stored_literally(string text)
    {
        WithReopen(
            s =>
            {
                s.SetString("other", "kept");
                s.SetString(text, text);
                s.SetInt(text + "#n", 1);
            },
            s =>
            {
                Assert.Equal(text, s.GetString(text));
                Assert.Equal(1, s.GetInt(text + "#n"));
                Assert.Equal("kept", s.GetString("other"));
                // Exactly three entries show that no statement inside the text ran and that no two
                // keys merged.
                Assert.Equal(3, s.Entries().Count);
                Assert.False(s.HasKey("a"));
                Assert.True(s.IntegrityCheck());
            });

        using var store = Open();
        store.DeleteKey(text);
        // Compared as a set because the place of the text in the key order varies: one starting
        // with x sorts after "other", one starting with a quote before it.
        Assert.Equal(new HashSet<string> { "other", text + "#n" }, store.Entries().Select(e => e.Key).ToHashSet());
    }

    [Fact]
    public void A_failing_write_logs_and_leaves_the_value()
    {
        using var store = Open();
        store.SetInt("n", 1);
        store.SetString("t", "before");

        // Another writer makes every change of the table fail from now on.
        using (var other = RawConnection())
        {
            // The triggers abort the statement with a known message, so the store meets a real
            // SQLite error. Each trigger guards one kind of statement, hence three of them.
            foreach (var op in new[] { "INSERT", "UPDATE", "DELETE" })
            {
                using var cmd = other.CreateCommand();
                cmd.CommandText = $"CREATE TRIGGER refuse_{op} BEFORE {op} ON prefs BEGIN SELECT RAISE(ABORT, 'disk says no'); END";
                cmd.ExecuteNonQuery();
            }
        }

        using var capture = Log.Capture();
        // Six calls, six warnings; a refused change is dropped and reads keep giving the stored
        // value. DeleteAll fails only because rows are left: SQLite fires a delete trigger per
        // row, and n and t are still there since the delete before it was refused too.
        store.SetInt("n", 2);
        store.SetFloat("n", 3f);
        store.SetString("t", "after");
        store.SetInt("new", 4);
        store.DeleteKey("t");
        store.DeleteAll();

        Assert.Equal(1, store.GetInt("n"));
        Assert.Equal("before", store.GetString("t"));
        Assert.False(store.HasKey("new"));
        Assert.Equal(6, capture.Sink.Entries.Count(e => e.Level == LogLevel.Warning && e.Line.Contains("disk says no", StringComparison.Ordinal)));
        Assert.Contains(capture.Lines, l => l.Contains("'n'", StringComparison.Ordinal) && l.Contains("unchanged", StringComparison.Ordinal));
    }

    [Fact]
    public void Calls_after_close_answer_defaults_without_throwing()
    {
        var store = Open();
        store.SetInt("n", 1);
        store.Dispose();
        using var capture = Log.Capture();

        // None of these may throw or reach the file: the reopened store at the end still reads 1,
        // not 2 or nothing.
        store.SetInt("n", 2);
        store.DeleteAll();
        store.Save();
        Assert.Equal(-1, store.GetInt("n", -1));
        Assert.False(store.HasKey("n"));
        Assert.Empty(store.Entries());
        Assert.False(store.IntegrityCheck());
        store.Dispose();
        Assert.Contains(capture.Lines, l => l.Contains("after close", StringComparison.Ordinal));

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("n"));
    }

    [Fact]
    public void Opens_in_wal_mode_and_save_folds_the_log_into_the_database_file()
    {
        using var store = Open();
        store.SetInt("n", 1);
        // WAL mode is recorded in the database file, so a separate connection sees it too.
        Assert.Equal("wal", Scalar("PRAGMA journal_mode"));
        store.Save();

        // The database file alone, without its log, now holds the write.
        using var copy = new TempFolder();
        // The store must still be open here: SQLite also folds the log in when the last connection
        // closes, and that would hide a Save that did nothing.
        File.Copy(folder.File(SqliteKeyValueStore.FileName), copy.File(SqliteKeyValueStore.FileName));
        using var copied = SqliteKeyValueStore.TryOpen(copy.Path, out _);
        Assert.Equal(1, copied!.GetInt("n", -1));
    }

    [Fact]
    public void Creates_a_missing_data_folder()
    {
        var nested = Path.Combine(folder.Path, "a", "b", "clayturn");
        using (var store = SqliteKeyValueStore.TryOpen(nested, out var error))
        {
            Assert.NotNull(store);
            Assert.Equal(string.Empty, error);
            store.SetString("k", "v");
        }

        Assert.True(File.Exists(Path.Combine(nested, SqliteKeyValueStore.FileName)));
    }

    private static readonly Dictionary<string, Action<IKeyValueStore, string>> Writers = new()
    {
        ["int"] = (s, k) => s.SetInt(k, 5),
        ["float"] = (s, k) => s.SetFloat(k, 5.5f),
        ["text"] = (s, k) => s.SetString(k, "5"),
    };

    private static readonly Dictionary<string, object> Written = new()
    {
        ["int"] = 5,
        ["float"] = 5.5f,
        ["text"] = "5",
    };

    private static readonly Dictionary<string, Func<IKeyValueStore, string, object>> Readers = new()
    {
        ["int"] = (s, k) => s.GetInt(k, -77),
        ["float"] = (s, k) => s.GetFloat(k, -77.5f),
        ["text"] = (s, k) => s.GetString(k, "default"),
    };

    /// <summary>
    /// Must repeat the fallbacks passed in Readers and differ from the values in Written, or a
    /// converted value could pass for the default.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["int"] = -77,
        ["float"] = -77.5f,
        ["text"] = "default",
    };

    /// <summary>
    /// Fails the test with the store's own error text when opening fails. The caller disposes the
    /// result.
    /// </summary>
    private SqliteKeyValueStore Open()
    {
        var store = SqliteKeyValueStore.TryOpen(folder.Path, out var error);
        Assert.True(store is not null, error);
        return store;
    }

    /// <summary>
    /// Runs check twice: on the store just written, then on a second one opened after the first has
    /// closed. The first run catches wrong answers from the live store, the second whatever never
    /// reached the disk. The check must therefore leave the data unchanged.
    /// </summary>
    private void WithReopen(Action<SqliteKeyValueStore> write, Action<SqliteKeyValueStore> check)
    {
        using (var store = Open())
        {
            write(store);
            check(store);
        }

        using var reopened = Open();
        check(reopened);
    }

    private SqliteConnection RawConnection()
    {
        // Pooling is off so that disposing the connection really closes the file instead of
        // keeping an open handle in the pool.
        var connection = new SqliteConnection($"Data Source={folder.File(SqliteKeyValueStore.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }

    private string? Scalar(string sql)
    {
        using var connection = RawConnection();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar()?.ToString();
    }
}
