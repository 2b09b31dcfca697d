/*
 * Plants random values under the keys the game reads, starts the whole game on that store and
 * compares the progress and paint records before and after. DiscoverKeys first plays a short game
 * over a RecordingStore to learn the keys; then each case runs Plant, a baseline read, start-up,
 * the shape and keep checks, a random player, and the progress checks again. One Random and one
 * HostileText run through all cases, so planted values depend on the draws of earlier cases:
 * replaying case 5 means running the same seed from case 0. Each case's failure messages list what
 * was planted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using HyperCasual;
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;
using Xunit.Abstractions;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// Random values under every key the game reads, of the right type and the wrong one (text, int or float),
/// then the game's start-up through the loading scene into the play scene, and a random player for a
/// while. Nothing may escape; a record that does not parse counts as no record; the progress and paint
/// records come out of start-up in the configuration's shape, keeping every level that was cleared; the
/// level set up is the first uncleared one.
/// </summary>
public sealed class StoredValueFuzzTests(ITestOutputHelper output) : IDisposable
{
    // A slow machine trims the extra cases, never these: the budget bounds time, not coverage.
    private const int MinCases = 8;

    /// <summary>The keys the game is documented to read; a discovery run adds any others it reads.</summary>
    private static readonly string[] DocumentedKeys =
    [
        GameKeys.LevelsCleared, GameKeys.PaintData, GameKeys.CurrentLevel, GameKeys.HighestLevel, GameKeys.MusicToggle,
        GameKeys.SoundToggle, GameKeys.HapticsToggle, GameKeys.LevelFailed(1), GameKeys.LevelFailed(2), GameKeys.LevelFailed(4),
        GameKeys.RateUsShownLevel(1), GameKeys.RateUsShownLevel(2), GameKeys.RateUsShownLevel(4),
        test1_potteryBehavior.AbTest.testKey + "_group", test1_potteryBehavior.AbTest.testKey + "_state",
        test1_potteryBehavior.AbTest.testKey + "_remove_users", "FTUE",
        "DebugHideAds", ZUNOWrapper.LastReportedLeaderboardScoreKey, RateUsHud.OfferedTimeKey,
        ZunoLocationManagerService.PLAYER_PREFS_SESSION_KEY,
    ];

    private readonly AssetCopy assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void Any_stored_values_start_the_game_with_the_records_rebuilt_and_cleared_levels_kept()
    {
        var seed = FuzzSettings.SeedFor(nameof(StoredValueFuzzTests));
        var random = new Random(seed);
        var texts = new HostileText(seed);
        var config = LevelContent.Load(assets.LevelsFolder, out _)!;
        var keys = DiscoverKeys(seed);
        output.WriteLine($"keys read by the game: {string.Join(", ", keys)}");

        var clock = Stopwatch.StartNew();
        var budget = FuzzSettings.Budget(12);
        var cases = FuzzSettings.Cases(120);
        var done = 0;
        for (var i = 0; i < cases && (i < MinCases || clock.Elapsed < budget); i++, done++)
        {
            using var folder = new TempFolder();
            // Every fourth case (3, 7, 11) runs on SQLite instead of memory. The using
            // declarations dispose in reverse order, game, store, folder, so the store is closed
            // before its folder goes.
            using var store = i % 4 == 3
                ? (IKeyValueStore)SqliteKeyValueStore.TryOpen(folder.Path, out _)!
                : new MemoryKeyValueStore();
            var planted = new List<string>();
            foreach (var key in keys)
            {
                if (random.Next(10) < 7)
                {
                    planted.Add(Plant(store, key, config, texts));
                }
            }

            // The baselines must be read before the game is built, because start-up may rewrite
            // both records in place. Null stands for a record that is absent or does not parse,
            // and then there is nothing to keep.
            var storedProgress = ReadRecord<LevelProgression>(store, GameKeys.LevelsCleared);
            var storedPaint = ReadRecord<PaintData>(store, GameKeys.PaintData);
            var what = $"seed {seed} case {i} with\n  " + string.Join("\n  ", planted);

            using var game = new HardenedGame(assets.StreamingFolder, store, seed + i, folder.Path);
            Assert.True(game.UntilPlayScene(), what + "\n" + game.Report());

            var progress = ReadRecord<LevelProgression>(store, GameKeys.LevelsCleared);
            var paint = ReadRecord<PaintData>(store, GameKeys.PaintData);
            // The shape checks come first because they also reject a null record, which the keep
            // checks below rule out with the ! operator.
            AssertShape(config, progress?.shelves, what + "\nprogress " + store.GetString(GameKeys.LevelsCleared, "(none)"));
            AssertShape(config, paint?.shelves, what + "\npaint " + store.GetString(GameKeys.PaintData, "(none)"));
            // For progress only cleared entries must survive; for paint each stored entry inside
            // the configured shape must, whatever its value.
            AssertKept(config, storedProgress?.shelves, progress!.shelves, v => v == LevelProgressionStore.Cleared, what + "\nprogress");
            AssertKept(config, storedPaint?.shelves, paint!.shelves, _ => true, what + "\npaint");
            // Checked before the random player starts, since play may change the stored current
            // level. The default of -1 makes a missing key fail.
            var (shelf, level) = GameManager.FirstUnclearedLevel(progress);
            Assert.True(LevelsConfig.LevelNumber(shelf, level) == store.GetInt(GameKeys.CurrentLevel, -1), what + $"\nthe level set up is not the first uncleared one ({shelf}, {level})");

            new Monkey(game, new Random(seed + i)).Play(120);
            var after = ReadRecord<LevelProgression>(store, GameKeys.LevelsCleared);
            AssertShape(config, after?.shelves, what + "\nprogress after play");
            AssertKept(config, progress.shelves, after!.shelves, v => v == LevelProgressionStore.Cleared, what + "\nprogress after play");
            Assert.True(game.Runtime.ComponentExceptionCount == 0 && game.Escapes.Count == 0, what + "\n" + game.Report());
        }

        output.WriteLine($"seed {seed}: {done} start-ups in {clock.Elapsed.TotalSeconds:F1} s");
    }

    [Theory]
    [InlineData(GameKeys.LevelsCleared)]
    [InlineData(GameKeys.PaintData)]
    public void A_record_key_holding_a_number_counts_as_no_record_and_is_rebuilt_fresh(string key)
    {
        using var store = new MemoryKeyValueStore();
        store.SetFloat(key, float.NaN);
        store.SetInt(GameKeys.CurrentLevel, int.MinValue);
        using var game = new HardenedGame(assets.StreamingFolder, store, 3);

        Assert.True(game.UntilPlayScene(), game.Report());

        var config = LevelContent.Load(assets.LevelsFolder, out _)!;
        // Both cases look at the progress record: under LevelsCleared it replaces the planted
        // float, under PaintData there was no progress at all. Either way nothing is cleared, so
        // the current level goes from int.MinValue to level number 1.
        var rebuilt = ReadRecord<LevelProgression>(store, GameKeys.LevelsCleared)!;
        Assert.Equal(LevelProgressionStore.Fresh(config).shelves.Select(s => s.levels), rebuilt.shelves.Select(s => s.levels));
        Assert.Equal(1, store.GetInt(GameKeys.CurrentLevel, -1));
        Assert.True(game.Runtime.ComponentExceptionCount == 0 && game.Escapes.Count == 0, game.Report());
    }

    /// <summary>The documented keys and every other key a start-up, a won level and a shelf visit read.</summary>
    private string[] DiscoverKeys(int seed)
    {
        using var folder = new TempFolder();
        var recording = new RecordingStore(new MemoryKeyValueStore());
        using (var game = new HardenedGame(assets.StreamingFolder, recording, seed, folder.Path))
        {
            Assert.True(game.UntilPlayScene(), game.Report());
            game.Tap("StartPanel");
            game.Seconds(1.2f);
            var won = new PotHand(game.Runtime).SculptToWin(300);
            game.Seconds(2f);
            // A lost attempt is not a failure: the paint and shelf visit is skipped, and keys read
            // only there must then come from DocumentedKeys.
            if (won)
            {
                game.Tap("PaintButton");
                game.Seconds(1f);
                game.Tap("ShelfButton");
                game.Seconds(2f);
            }

            output.WriteLine($"discovery: level won {won}, ended in scene {game.SceneName}");
        }

        // The ordinal sort matters for replay: values are drawn key by key, so a different key
        // order would give the keys different values under the same seed.
        return [.. DocumentedKeys.Union(recording.KeysRead, StringComparer.Ordinal).Order(StringComparer.Ordinal)];
    }

    /// <summary>Stores a random value under <paramref name="key"/> and answers what it stored, for the failure message.</summary>
    private static string Plant(IKeyValueStore store, string key, LevelsConfig config, HostileText texts)
    {
        // Record keys draw from ten cases and the others from six. For a record, 0 to 2 store an
        // int, a float or a numeric text, and 3 to 9 reach the default, because the guard on 3, 4
        // and 5 turns records away; other keys stop at 5, so the default is for records alone.
        var isRecord = key is GameKeys.LevelsCleared or GameKeys.PaintData;
        switch (texts.Pick(isRecord ? 10 : 6))
        {
            case 0:
                var i = texts.Pick([0, 1, 2, -1, 4, 99, int.MaxValue, int.MinValue]);
                store.SetInt(key, i);
                return $"{key} = int {i}";
            case 1:
                var f = texts.Pick([0f, 1f, 0.5f, -1f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 3e38f, -0f]);
                store.SetFloat(key, f);
                return $"{key} = float {f.ToString(CultureInfo.InvariantCulture)}";
            case 2:
                var n = texts.Pick(["0", "1", "2", "-1", "1e9", " 1", "9223372036854775807", "-9223372036854775808", "5249421890637152345"]);
                store.SetString(key, n);
                return $"{key} = text {n}";
            case 3 or 4 or 5 when !isRecord:
                var t = texts.Next(["0", "1", "test1_noGreenB", "Control"]);
                store.SetString(key, t);
                return $"{key} = text {HostileText.Show(t)}";
            default:
                // The mutated grid holds values that fit the key; the other branch offers a grid
                // of zeros and ones as the sample, even for the paint key.
                var record = texts.Chance(70) ? texts.Mutate(Grid(config, texts, key == GameKeys.LevelsCleared)) : texts.Next([Grid(config, texts, true)]);
                store.SetString(key, record);
                return $"{key} = text {HostileText.Show(record)}";
        }
    }

    /// <summary>A well-formed record in the configuration's shape, or close to it (a shelf more or less).</summary>
    private static string Grid(LevelsConfig config, HostileText texts, bool cleared)
    {
        var shelves = new JsonArray();
        // With 5 shelves configured this gives 5 for half of the choices, else 4, 6 or 0. In the
        // case of 6, LevelCount is asked about a shelf past the configuration and has to answer
        // without throwing.
        var count = config.ShelfCount + texts.Pick([0, 0, 0, -1, 1, -config.ShelfCount]);
        for (var s = 0; s < count; s++)
        {
            var levels = new JsonArray();
            // At least four levels are written, so a shelf configured with three gets one too
            // many.
            for (var l = 0; l < Math.Max(config.LevelCount(s), 4); l++)
            {
                levels.Add(cleared ? texts.Pick(2) : texts.Pick(15) - 1);
            }

            shelves.Add(new JsonObject { ["levels"] = levels });
        }

        return new JsonObject { ["shelves"] = shelves }.ToJsonString();
    }

    private static T? ReadRecord<T>(IKeyValueStore store, string key)
        where T : class =>
        store.HasKey(key) && JsonRecord.TryFromJson<T>(store.GetString(key, string.Empty), out var record, out _) ? record : null;

    private static void AssertShape(LevelsConfig config, List<Levels>? shelves, string what)
    {
        Assert.True(shelves is not null, what + ": no record after start-up");
        Assert.True(shelves.Count == config.ShelfCount, what + $": {shelves.Count} shelves, the configuration has {config.ShelfCount}");
        for (var s = 0; s < config.ShelfCount; s++)
        {
            // A null shelf or null list makes the left side null, which equals no count, so it
            // fails with this message instead of throwing. The count check above keeps the index
            // in range.
            Assert.True(shelves[s]?.levels?.Count == config.LevelCount(s), what + $": shelf {s} is not shaped like the configuration");
        }
    }

    // Every entry the stored record had inside the configuration's shape, and that the rule keeps, is still there.
    private static void AssertKept(LevelsConfig config, List<Levels>? before, List<Levels> after, Func<int, bool> kept, string what)
    {
        // Runs over the configured shape and not the stored one, so surplus entries may be
        // dropped: with 5 shelves configured, a stored sixth is ignored.
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                if (ShelfGrid.TryGet(before, s, l, out var was) && kept(was))
                {
                    Assert.True(ShelfGrid.TryGet(after, s, l, out var now) && now == was, what + $": [{s}][{l}] was {was}, is {now}");
                }
            }
        }
    }
}
