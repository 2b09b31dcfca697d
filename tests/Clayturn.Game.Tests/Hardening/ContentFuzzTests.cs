using System.Diagnostics;
using System.Text;
using System.Text.Json;
using HyperCasual.ZunoSupport;
using Xunit.Abstractions;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// Broken content files in a private copy of the assets: the level configuration, level texts (the first
/// one is the level a fresh start plays), the paint configuration, the publisher settings and the SDK's
/// configuration, each missing, unreadable, empty, not UTF-8, cut short, nested past any limit or mutated
/// JSON. The loaders answer without throwing, the start-up names every file it could not use, and the game
/// still reaches the play scene and takes a random player; a level configuration that does not validate
/// refuses the start instead, naming the file, with the store untouched.
/// </summary>
public sealed class ContentFuzzTests(ITestOutputHelper output) : IDisposable
{
    // A slow machine trims the extra cases, never these: the budget bounds time, not coverage.
    private const int MinCases = 10;

    private static readonly string[] Files =
    [
        "levels/levels.json", "levels/001-cylinder.json", "levels/002-bowl.json", "levels/004-jug.json", "levels/100-goblet.json",
        "paints/paints.json", "publishing/publisher.json", "streaming/zuno_google.json",
    ];

    // The loaders keep what they read per folder for the whole process, so each broken set gets a folder of its own.
    private readonly AssetCopy shipped = new();

    public void Dispose() => shipped.Dispose();

    [Fact]
    public void Broken_content_is_reported_by_name_and_the_game_still_starts()
    {
        var seed = FuzzSettings.SeedFor(nameof(ContentFuzzTests));
        var texts = new HostileText(seed);
        var clock = Stopwatch.StartNew();
        var budget = FuzzSettings.Budget(12);
        var cases = FuzzSettings.Cases(60);
        var done = 0;

        // Intact content names none of the files, so a name in the console is the report of a problem.
        using (var intact = new HardenedGame(shipped.StreamingFolder, new MemoryKeyValueStore(), seed))
        {
            Assert.True(intact.UntilPlayScene(), intact.Report());
            var named = Files.Select(Path.GetFileName).Where(n => intact.LogLines.Any(l => l.Contains(n!, StringComparison.Ordinal))).ToList();
            Assert.True(named.Count == 0, "intact content is named at start: " + string.Join(", ", named));
        }

        for (var i = 0; i < cases && (i < MinCases || clock.Elapsed < budget); i++, done++)
        {
            using var assets = new AssetCopy();

            // One file broken in most cases, two or three now and then.
            var broken = Enumerable.Range(0, texts.Chance(75) ? 1 : 2 + texts.Pick(2))
                .Select(n => Files[(i + (n * 3)) % Files.Length])
                .Distinct()
                .ToDictionary(f => f, f => Break(assets, f, texts));
            var what = $"seed {seed} case {i}: " + string.Join("; ", broken.Select(b => b.Key + " " + b.Value));

            LoadersAnswer(assets, what);

            using var store = new MemoryKeyValueStore();
            if (LevelContent.Read(assets.LevelsFolder, out _) is null)
            {
                using var refusedLog = Log.Capture();
                var refused = GameWorld.Open(new GameWorldSettings { StreamingAssets = assets.StreamingFolder, Store = store, Sdk = null }, out var error, out var refusal);
                Assert.True(refused is null && refusal == GameWorldRefusal.Content, $"{what}\nthe start was not refused: {error}");
                Assert.Contains("levels.json", error, StringComparison.Ordinal);
                Assert.Empty(store.Entries());
                continue;
            }

            using var game = new HardenedGame(assets.StreamingFolder, store, seed + i);
            Assert.True(game.UntilPlayScene(20f), what + "\n" + game.Report());
            foreach (var (file, how) in broken.Where(b => Reported(assets, b.Key)))
            {
                var name = Path.GetFileName(file);
                Assert.True(game.LogLines.Any(l => l.Contains(name, StringComparison.Ordinal)), $"{what}\n{name} ({how}) is not named at start\n{game.Report()}");
            }

            new Monkey(game, new Random(seed + i)).Play(40);
            Assert.True(game.Runtime.ComponentExceptionCount == 0 && game.Escapes.Count == 0, what + "\n" + game.Report());
        }

        output.WriteLine($"seed {seed}: {done} broken content sets in {clock.Elapsed.TotalSeconds:F1} s");
    }

    [Fact]
    public void Level_texts_of_any_form_are_checked_without_throwing_and_problems_name_their_file()
    {
        var seed = FuzzSettings.SeedFor(nameof(Level_texts_of_any_form_are_checked_without_throwing_and_problems_name_their_file));
        var texts = new HostileText(seed);
        var sample = shipped.Read("levels/003-cup.json");
        var configSample = shipped.Read("levels/levels.json");
        for (var i = 0; i < FuzzSettings.Cases(600); i++)
        {
            // Texts come from files: read as UTF-8 they hold no lone surrogates.
            var text = AsReadFromFile(texts.Next([sample]));
            var problems = LevelCheck.CheckLevel("003-vase.json", text);
            Assert.All(problems, p => Assert.Equal("003-vase.json", Path.GetFileName(p.File)));
            if (!IsJsonObject(text))
            {
                Assert.True(problems.Count > 0, $"seed {seed}: {HostileText.Show(text)} passed the level check");
            }

            var config = AsReadFromFile(texts.Next([configSample]));
            var found = new List<LevelProblem>();
            var shelves = LevelCheck.ParseConfig("levels.json", config, found);
            Assert.All(found, p => Assert.Equal("levels.json", Path.GetFileName(p.File)));
            if (shelves is null)
            {
                Assert.True(found.Count > 0, $"seed {seed}: configuration {HostileText.Show(config)} refused without a reason");
            }
        }
    }

    private static void LoadersAnswer(AssetCopy assets, string what)
    {
        try
        {
            LevelContent.Load(assets.LevelsFolder, out _);
            LevelCheck.Check(LevelContent.ReadFiles(assets.LevelsFolder));
            PaintContent.Load(assets.File("paints"), out _);
            PublisherSettings.Load(assets.File("publishing/publisher.json"));
        }
        catch (Exception ex)
        {
            Assert.Fail($"{what}\na loader threw: {ex}");
        }
    }

    /// <summary>Breaks one file in a random way and answers how.</summary>
    private static string Break(AssetCopy assets, string file, HostileText texts)
    {
        var original = assets.Read(file);
        switch (texts.Pick(10))
        {
            case 0:
                assets.Delete(file);
                return "missing";
            case 1:
                assets.MakeUnreadable(file);
                return "unreadable";
            case 2:
                assets.Write(file, string.Empty);
                return "empty";
            case 3:
                var bytes = new byte[texts.Pick(400) + 1];
                texts.Random.NextBytes(bytes);
                File.WriteAllBytes(assets.File(file), bytes);
                return "random bytes";
            case 4:
                assets.Write(file, original[..texts.Pick(Math.Max(1, original.Length))]);
                return "cut short";
            case 5:
                assets.Write(file, new string('[', 100_000) + new string(']', 100_000));
                return "nested 100000 deep";
            case 6:
                File.WriteAllBytes(assets.File(file), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(original)]);
                return "with a byte-order mark";
            default:
                var mutated = texts.Mutate(original);
                assets.Write(file, mutated);
                return "mutated to " + HostileText.Show(mutated);
        }
    }

    // A file the start-up must name: missing, unreadable or no JSON object; a listed level text with any problem.
    private static bool Reported(AssetCopy assets, string file)
    {
        var text = ReadOrNull(assets.File(file));
        if (!file.StartsWith("levels/", StringComparison.Ordinal) || file == "levels/levels.json")
        {
            return text is null || !IsJsonObject(text);
        }

        // A level text is read only when a usable configuration lists it.
        var name = Path.GetFileName(file);
        var listed = LevelCheck.ParseConfig("levels.json", ReadOrNull(assets.File("levels/levels.json")), [])?.SelectMany(n => n) ?? [];
        return listed.Contains(name) && LevelCheck.CheckLevel(name, text).Count > 0;
    }

    private static string? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private static string AsReadFromFile(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            return false;
        }
    }
}
