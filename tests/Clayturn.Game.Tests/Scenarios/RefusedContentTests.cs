/*
 * Opens worlds over a temporary folder holding a broken levels.json and checks how the play scene
 * copes. OpenWorld turns RequireLevels off so the start does not refuse the content itself, and
 * points the streaming assets at an empty folder. One test starts straight in the play scene; the
 * other opens with no scene, stores progress, and then loads the play scene, so the progress
 * exists before the scene runs. Log capture begins before the world opens, so messages from the
 * opening are caught.
 */
namespace Clayturn.Game.Tests;

/// <summary>
/// A play scene whose level configuration is refused, built without the start's own refusal: an error naming
/// the file, a scene that still runs, and stored progress left as it was.
/// </summary>
public sealed class RefusedContentTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Runs after the test method returns, when its using declarations have already closed the
    /// world over this folder.
    /// </summary>
    public void Dispose()
    {
        folder.Dispose();
    }

    private string LevelsFolder => Path.Combine(folder.Path, "levels");

    /// <summary>A world over the folder's levels with nothing bundled to fall back on, first opening the given scene.</summary>
    private GameWorld OpenWorld(string? firstScene)
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, "streaming"));
        return Worlds.Open(new GameWorldSettings
        {
            RequireLevels = false,
            StreamingAssets = Path.Combine(folder.Path, "streaming"),
            RethrowComponentExceptions = true,
            Clock = null,
            Sdk = null,
            FirstScene = firstScene,
        });
    }

    [Fact]
    public void A_first_shelf_without_a_level_is_refused_naming_the_file_and_the_play_scene_runs_without_a_level()
    {
        Directory.CreateDirectory(LevelsFolder);
        // Shelf 0 is empty, so the level the scene tries first, shelf 0 level 0, does not exist.
        File.WriteAllText(Path.Combine(LevelsFolder, "levels.json"), """{"shelves":[{"levelData":[]},{"levelData":["a.json"]}]}""");
        using var log = Log.Capture();
        using var world = OpenWorld(GameManager.PlaySceneName);
        var rt = world.Runtime;

        rt.StepSeconds(1f);

        Assert.Contains(log.Lines, l => l.Contains("Level configuration refused", StringComparison.Ordinal)
            && l.Contains(Path.Combine(LevelsFolder, "levels.json"), StringComparison.Ordinal));
        // No paints.json was written, so the paint configuration is refused as well.
        Assert.Contains(log.Lines, l => l.Contains("Paint configuration refused", StringComparison.Ordinal)
            && l.Contains(Path.Combine(folder.Path, "paints", "paints.json"), StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("GameManager: no level at shelf 0 level 0", StringComparison.Ordinal));
        Assert.NotNull(GameManager.instance);
        // No level was set up, so no current level number may be stored.
        Assert.False(Prefs.HasKey(GameKeys.CurrentLevel));
        Assert.Equal(0, rt.ComponentExceptionCount);
    }

    [Fact]
    public void An_empty_shelf_between_others_is_refused_and_the_stored_progress_is_not_reshaped_from_it()
    {
        const string progress = """{"shelves":[{"levels":[1,1]},{"levels":[1,0]}]}""";
        var levels = Directory.CreateDirectory(LevelsFolder).FullName;
        File.WriteAllText(Path.Combine(levels, "a.json"), LevelFixtures.Level);
        // Shelves of 2, 0 and 2 levels against stored progress of 2 and 2: fitting the progress to
        // this would change the string compared below.
        File.WriteAllText(Path.Combine(levels, "levels.json"), LevelFixtures.Config(["a.json", "a.json"], [], ["a.json", "a.json"]));
        using var log = Log.Capture();
        using var world = OpenWorld(firstScene: null);
        world.Store.SetString(GameKeys.LevelsCleared, progress);

        world.Runtime.Scenes.LoadNow(GameManager.PlaySceneName);
        world.Runtime.StepSeconds(1f);

        Assert.Contains(log.Lines, l => l.Contains("Level configuration refused: " + Path.Combine(levels, "levels.json") + ": shelves[1].levelData", StringComparison.Ordinal));
        Assert.Equal(progress, world.Store.GetString(GameKeys.LevelsCleared));
        Assert.Equal(0, world.Runtime.ComponentExceptionCount);
    }
}
