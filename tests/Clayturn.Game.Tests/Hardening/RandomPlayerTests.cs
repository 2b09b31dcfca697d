using System.Diagnostics;
using Xunit.Abstractions;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// Random input into the whole game: taps on whatever is on screen, presses and drags anywhere, the back
/// key, focus lost and regained, and now and then a real sculpting hand that wins levels, so the level-end
/// view, the paint, the next level and the shelf scene are reached too. After every burst of input the
/// progress and paint records still parse in the configuration's shape and no cleared level is uncleared.
/// </summary>
public sealed class RandomPlayerTests(ITestOutputHelper output) : IDisposable
{
    // A slow machine trims the extra cases, never these: the budget bounds time, not coverage.
    private const int MinRuns = 2;

    private readonly AssetCopy assets = new();

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_random_player_breaks_nothing_and_never_unclears_a_level(bool halfCleared)
    {
        var seed = FuzzSettings.SeedFor(nameof(RandomPlayerTests) + halfCleared);
        var config = LevelContent.Load(assets.LevelsFolder, out _)!;
        var clock = Stopwatch.StartNew();
        var budget = FuzzSettings.Budget(8);
        var runs = FuzzSettings.Cases(12);
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        var wins = 0;
        var done = 0;
        for (var run = 0; run < runs && (run < MinRuns || clock.Elapsed < budget); run++, done++)
        {
            using var store = new MemoryKeyValueStore();
            if (halfCleared)
            {
                Plant(store, config, new Random(seed + run));
            }

            var random = new Random(seed + run);
            using var game = new HardenedGame(assets.StreamingFolder, store, seed + run);
            Assert.True(game.UntilPlayScene(), game.Report());
            var monkey = new Monkey(game, random);
            var cleared = Cleared(store, config);
            for (var burst = 0; burst < 25; burst++)
            {
                monkey.Play(20);
                // A level to win is on the play scene; the Studio's sculptor has no target.
                if (burst % 4 == 3 && game.SceneName == GameManager.PlaySceneName && EngineObject.FindObjectOfType<Molder>() is { gameEnded: false })
                {
                    game.Tap("StartPanel");
                    if (EngineObject.FindObjectOfType<Molder>() is { gameEnded: false })
                    {
                        wins += new PotHand(game.Runtime).SculptToWin(40) ? 1 : 0;
                    }
                }

                scenes.Add(game.SceneName);
                var what = $"seed {seed} run {run} burst {burst} after {monkey.Actions} actions";
                var now = Cleared(store, config);
                Assert.True(cleared.IsSubsetOf(now), what + ": uncleared " + string.Join(", ", cleared.Except(now)));
                cleared = now;
                Assert.True(game.Runtime.ComponentExceptionCount == 0 && game.Escapes.Count == 0, what + "\n" + game.Report());
            }
        }

        output.WriteLine($"seed {seed}: {done} runs in {clock.Elapsed.TotalSeconds:F1} s, {wins} levels won, scenes seen: {string.Join(", ", scenes)}");
    }

    /// <summary>The cleared levels, after checking both records parse in the configuration's shape.</summary>
    private static HashSet<(int, int)> Cleared(MemoryKeyValueStore store, LevelsConfig config)
    {
        Assert.True(JsonRecord.TryFromJson<LevelProgression>(store.GetString(GameKeys.LevelsCleared, string.Empty), out var progress, out var error), "progress does not parse: " + error);
        Assert.True(JsonRecord.TryFromJson<PaintData>(store.GetString(GameKeys.PaintData, string.Empty), out var paint, out error), "paint does not parse: " + error);
        Assert.Equal(ShelfGrid.Fresh(config, 0).Select(s => s.levels.Count), progress!.shelves.Select(s => s.levels.Count));
        Assert.Equal(ShelfGrid.Fresh(config, 0).Select(s => s.levels.Count), paint!.shelves.Select(s => s.levels.Count));
        var cleared = new HashSet<(int, int)>();
        for (var s = 0; s < config.ShelfCount; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                if (LevelProgressionStore.IsCleared(progress, s, l))
                {
                    cleared.Add((s, l));
                }
            }
        }

        return cleared;
    }

    // The first shelves played, some pots painted: the shelf scene has something to show.
    private static void Plant(MemoryKeyValueStore store, LevelsConfig config, Random random)
    {
        var shelves = random.Next(1, config.ShelfCount / 2);
        var progress = LevelProgressionStore.Fresh(config);
        var paint = PaintDataStore.Fresh(config);
        for (var s = 0; s < shelves; s++)
        {
            for (var l = 0; l < config.LevelCount(s); l++)
            {
                progress.shelves[s].levels[l] = LevelProgressionStore.Cleared;
                paint.shelves[s].levels[l] = random.Next(-1, 13);
            }
        }

        store.SetString(GameKeys.LevelsCleared, JsonRecord.ToJson(progress));
        store.SetString(GameKeys.PaintData, JsonRecord.ToJson(paint));
    }
}
