/*
 * Lays out a temporary levels folder whose first listed file is damaged or absent, opens a whole
 * game world on it headless and steps two seconds of game time. Each row of the theory supplies
 * the text of broken.json, while good.json holds the unchanged fixture level. The log capture
 * opens before the world, so that lines logged while the world starts are caught as well.
 */
namespace Clayturn.Game.Tests;

/// <summary>Broken level content is not played: the real play scene names the file once and goes on to the next level.</summary>
public sealed class BrokenLevelTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The first value only labels a failure; the second is the file's text, and null means that
    /// the file is not written at all.
    /// </summary>
    public static TheoryData<string, string?> BrokenLevels => new()
    {
        { "text that does not read", "{\"height\":1.1,\"values\":[0.5," },
        { "fewer widths than joints", LevelFixtures.Mutate(LevelFixtures.Level, o => o["values"]!.AsArray().RemoveAt(12)) },
        { "no cylinder for its height", LevelFixtures.Mutate(LevelFixtures.Level, o => o["height"] = 0.2) },
        { "a width of the wrong kind", LevelFixtures.Mutate(LevelFixtures.Level, o => o["values"]![4] = "wide") },
        { "missing file", null },
    };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_first_level_is_skipped_with_its_name_logged_and_the_next_one_is_played(string broken, string? text)
    {
        var levels = Directory.CreateDirectory(Path.Combine(folder.Path, "levels")).FullName;
        // Left empty, but made beside the levels folder, because the world finds its levels next
        // to its streaming assets.
        Directory.CreateDirectory(Path.Combine(folder.Path, "streaming"));
        File.WriteAllText(Path.Combine(levels, "levels.json"), LevelFixtures.Config(["broken.json", "good.json"], ["good.json"]));
        File.WriteAllText(Path.Combine(levels, "good.json"), LevelFixtures.Level);
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(levels, "broken.json"), text);
        }

        using var log = Log.Capture();
        using var world = Worlds.Open(new GameWorldSettings
        {
            StreamingAssets = Path.Combine(folder.Path, "streaming"),
            RethrowComponentExceptions = true,
            Clock = null,
            Sdk = null,
            FirstScene = GameManager.PlaySceneName,
        });
        world.Runtime.StepSeconds(2f);

        var refusals = log.Sink.Entries.Where(e => e.Level == LogLevel.Error && e.Line.Contains("broken.json", StringComparison.Ordinal)).ToList();
        // Exactly one refusal is wanted: a load tried again on later frames would log a second
        // line.
        Assert.True(refusals.Count == 1, broken + ": " + string.Join("\n", log.Lines));
        Assert.StartsWith("Level refused: broken.json: ", refusals[0].Line, StringComparison.Ordinal);
        // The stored level counts from one and the molder's shelf and level from zero, so 2 here
        // matches (0, 1) below.
        Assert.Equal(2, Prefs.GetInt(GameKeys.CurrentLevel));
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        Assert.Equal((0, 1), (molder.shelf, molder.level));
        Assert.Equal(13, molder.winValues!.Length);
        Assert.Equal(0, world.Runtime.ComponentExceptionCount);
    }
}
