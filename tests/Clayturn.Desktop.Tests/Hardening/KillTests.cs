using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>
/// Kills the running game (SIGKILL) at random moments, many times in a row on the same data folder, and
/// after every kill checks what a player would lose: the store opens without being moved aside and passes
/// its integrity check, "LevelsCleared" and "PaintData" parse in the configuration's shape, no level once
/// cleared is uncleared, and the SDK's own state file is whole. The data folder starts with some progress,
/// stored in a form the game rewrites at start, so a kill can land in the middle of that rewrite.
/// <para>CLAYTURN_KILL_ROUNDS sets the number of kills (8 by default; 50 for a thorough manual run),
/// CLAYTURN_KILL_SEED the moments. The game plays with the bot when it has one, else through an input
/// script of taps and drags.</para>
/// </summary>
[Collection(HardeningProcesses.Name)]
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const string FastSdk =
        """{"consent":{"delay":0.05},"crossPromotion":{"loadDelay":0.2,"closeDelay":0.3},"interstitial":{"loadDelay":0.2,"closeDelay":0.3},"rewarded":{"loadDelay":0.2,"videoSeconds":0.5}}""";

    private static readonly string[] Toggles = ["MusicToggle", "SoundToggle", "HapticsToggle"];

    private static readonly JsonSerializerOptions IndentedJson = new() { WriteIndented = true };

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Killing_the_game_at_random_moments_never_loses_or_damages_progress()
    {
        var rounds = ReadInt("CLAYTURN_KILL_ROUNDS", 8);
        var seed = ReadInt("CLAYTURN_KILL_SEED", 5);
        var random = new Random(seed);
        var data = folder.File("data");
        var config = LevelContent.Load(Path.Combine(Path.GetDirectoryName(Executable.Path)!, "assets", "levels"), out _)!;
        var everCleared = SeedProgress(data, config);
        var bot = HasBot(folder.File("probe"));
        var script = folder.Write("play.txt", PlayScript(random));
        var rewritten = false;
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            string[] args = ["--headless", "--data-dir", data, "--seed", (seed + round).ToString(CultureInfo.InvariantCulture), .. bot ? new[] { "--autoplay" } : ["--input", script]];
            using var game = GameProcess.Start(args, new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk });

            // Half the kills aim at the start-up's rewrite of the records, the rest fall anywhere in play.
            var aimAtStart = round % 2 == 0;
            var mark = aimAtStart ? "Loading: loading PlayScene" : "Loading:Starting";
            Assert.True(game.WaitForOutput(mark, TimeSpan.FromSeconds(60)), $"round {round}: the game never printed \"{mark}\":\n{game.Stdout}");
            var delay = aimAtStart ? random.Next(0, 10) : random.Next(0, 1500);
            Thread.Sleep(delay);
            var ended = game.HasExited;
            var result = game.Kill();
            var what = $"round {round} (seed {seed}), killed {delay} ms after \"{mark}\"";
            Assert.False(ended, what + ": the game ended by itself before the kill\n" + result.Output);
            Assert.True(result.Escapes.Count == 0, what + ": " + string.Join("\n", result.Escapes));

            var cleared = CheckAfterKill(data, config, what);
            Assert.True(everCleared.IsSubsetOf(cleared), $"{what}: uncleared {string.Join(", ", everCleared.Except(cleared))}");
            everCleared.UnionWith(cleared);
            rewritten |= !ProgressText(data).Contains('\n', StringComparison.Ordinal);
            output.WriteLine($"{what}: {cleared.Count} levels cleared");
        }

        Assert.True(rewritten, "no kill happened after the game had rewritten its progress record: the kills did not reach the game's writes");

        // Afterwards the game starts on the folder as usual (past the session-start ad, which waits for its close).
        var closeAd = folder.Write("close-ad.txt", "wait 1\ntap AdClose\nwait 2\nquit\n");
        var after = GameProcess.Run(["--headless", "--data-dir", data, "--input", closeAd], new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk });
        Assert.True(after.ExitCode == 0 && after.Stdout.Contains("Loading: loading PlayScene", StringComparison.Ordinal), after.Output);
        Assert.True(everCleared.IsSubsetOf(CheckAfterKill(data, config, "the run after the kills")));
        output.WriteLine($"{rounds} kills ({(bot ? "bot" : "input script")}) in {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>The checks after one kill; answers the cleared levels.</summary>
    private static HashSet<(int, int)> CheckAfterKill(string data, LevelsConfig config, string what)
    {
        using (var log = Log.Capture())
        {
            using var store = SqliteKeyValueStore.TryOpen(data, out var error);
            Assert.True(store is not null, $"{what}: the store does not open: {error}");
            Assert.True(log.Lines.Count == 0, $"{what}: opening the store said: {string.Join("\n", log.Lines)}");
            Assert.True(store.IntegrityCheck(), what + ": the integrity check failed");
            Assert.Empty(Directory.GetFiles(data, SqliteKeyValueStore.FileName + ".corrupt-*"));

            var progress = Parse<LevelProgression>(store, GameKeys.LevelsCleared, what);
            var paint = Parse<PaintData>(store, GameKeys.PaintData, what);
            AssertShape(config, progress.shelves, what + ": progress");
            AssertShape(config, paint.shelves, what + ": paint");

            var standIn = Path.Combine(data, "zuno-standin.json");
            if (File.Exists(standIn))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(standIn));
                Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            }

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
    }

    /// <summary>Progress and paint before the first run, indented as the game never writes them; answers the cleared levels.</summary>
    private static HashSet<(int, int)> SeedProgress(string data, LevelsConfig config)
    {
        var progress = LevelProgressionStore.Fresh(config);
        var paint = PaintDataStore.Fresh(config);
        var cleared = new HashSet<(int, int)>();
        foreach (var (s, l, p) in new[] { (0, 0, 3), (0, 1, -1), (0, 2, 7), (0, 3, 0), (1, 0, 12), (2, 1, 5) })
        {
            progress.shelves[s].levels[l] = LevelProgressionStore.Cleared;
            paint.shelves[s].levels[l] = p;
            cleared.Add((s, l));
        }

        Directory.CreateDirectory(data);
        using var store = SqliteKeyValueStore.TryOpen(data, out var error) ?? throw new InvalidOperationException(error);
        store.SetString(GameKeys.LevelsCleared, Indented(JsonRecord.ToJson(progress)));
        store.SetString(GameKeys.PaintData, Indented(JsonRecord.ToJson(paint)));
        return cleared;
    }

    /// <summary>Taps, drags and switches round and round, so that the game keeps writing until it is killed.</summary>
    private static string PlayScript(Random random)
    {
        var script = new StringBuilder("wait 1\ntap AdClose\n");
        for (var cycle = 0; cycle < 40; cycle++)
        {
            script.Append("tap StartPanel\nwait 1.2\n");
            for (var d = random.Next(2, 6); d > 0; d--)
            {
                var y = random.Next(380, 700);
                var x = random.Next(180, 360);
                script.Append(CultureInfo.InvariantCulture, $"drag {x} {y} {x + random.Next(-120, 120)} {y} 0.{random.Next(2, 9)}\n");
            }

            script.Append("tap PauseButton\nwait 0.4\n");
            foreach (var toggle in Toggles.Where(_ => random.Next(2) == 0))
            {
                script.Append("tap ").Append(toggle).Append('\n');
            }

            script.Append(random.Next(3) == 0 ? "tap ResumeButton\nwait 0.5\n" : "tap HomeButton\nwait 0.8\ntap AdClose\nwait 0.5\n");
        }

        return script.ToString();
    }

    /// <summary>Whether the executable has an autoplay bot (it says so when it has none).</summary>
    private static bool HasBot(string probeData)
    {
        var probe = GameProcess.Run(["--headless", "--autoplay", "--frames", "2", "--data-dir", probeData]);
        return probe.ExitCode == 0 && !probe.Stdout.Contains("autoplay: no bot available", StringComparison.Ordinal);
    }

    private static T Parse<T>(SqliteKeyValueStore store, string key, string what)
        where T : class
    {
        var text = store.GetString(key, string.Empty);
        Assert.True(JsonRecord.TryFromJson<T>(text, out var record, out var error) && record is not null, $"{what}: \"{key}\" does not parse ({error}): {text}");
        return record;
    }

    private static void AssertShape(LevelsConfig config, List<Levels> shelves, string what)
    {
        Assert.True(shelves.Count == config.ShelfCount, $"{what}: {shelves.Count} shelves, the configuration has {config.ShelfCount}");
        for (var s = 0; s < config.ShelfCount; s++)
        {
            Assert.True(shelves[s]?.levels?.Count == config.LevelCount(s), $"{what}: shelf {s} is not shaped like the configuration");
        }
    }

    private static string ProgressText(string data)
    {
        using var store = SqliteKeyValueStore.TryOpen(data, out var error) ?? throw new InvalidOperationException(error);
        return store.GetString(GameKeys.LevelsCleared, string.Empty);
    }

    private static string Indented(string json) =>
        JsonSerializer.Serialize(JsonDocument.Parse(json).RootElement, IndentedJson);

    private static int ReadInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
