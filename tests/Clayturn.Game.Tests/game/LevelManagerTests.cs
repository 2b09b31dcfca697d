/*
 * Covers what LevelManager does around a win: choosing where next-level leads, recording the
 * cleared level and raising the highest level reached. Each test builds a runtime and attaches the
 * manager to a fresh game object, and where shelves matter it assigns a configuration made from
 * level counts. Results are read from Prefs, the event bus, the active scene and GameManager's
 * static shelf and level.
 */
namespace Clayturn.Game.Tests;

public sealed class LevelManagerTests
{
    /// <summary>Level counts, the level won, then where next-level leads: a level to load, or the shelf scene's return point.</summary>
    public static TheoryData<int[], int, int, string> NextLevels => new()
    {
        { [4, 4], 0, 1, "load 0 2" },
        { [4, 4], 0, 3, "load 1 0" },
        { [4, 3], 1, 1, "load 1 2" },
        { [4, 3], 1, 2, "shelf 1 2" },
        { [4, 4, 0], 1, 3, "shelf 1 3" },
        { [4, 2, 0], 1, 1, "shelf 1 1" },
        { [3], 0, 2, "shelf 0 2" },
    };

    /// <summary>
    /// Next-level tries the next index, then the next shelf, and otherwise returns to the shelf
    /// scene. With counts [4, 4, 0], winning (1, 3) counts as the last win because the shelf after
    /// it is empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(NextLevels))]
    public void Next_level_goes_on_along_the_shelves_and_back_to_the_shelf_scene_after_the_last(int[] counts, int shelf, int level, string expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        rt.Scenes.Register(GameManager.LevelSelectSceneName, _ => { });
        // The bus must be initialized before the subscription below, which records load requests.
        // The paint suffix makes a load with the paint flag set fail the comparison.
        GameEvents.Init();
        var loads = new List<string>();
        GameEvents.Receive<GameEvents.LoadLevel>().Subscribe(m => loads.Add($"load {m.shelfIndex} {m.levelIndex}" + (m.toPaint ? " paint" : string.Empty)));
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.config = LevelsConfig.FromCounts(counts);

        manager.ToNextLevel(shelf, level);
        rt.StepFrames(1);

        if (expected.StartsWith("load", StringComparison.Ordinal))
        {
            Assert.Equal([expected], loads);
            // A load is only announced on the bus here; the active scene does not change.
            Assert.Equal("Untitled", rt.Scenes.ActiveScene.Name);
        }
        else
        {
            Assert.Empty(loads);
            // Going back to the shelf scene also shuts the bus down and leaves the level just won
            // in GameManager's statics, so the shelf scene can return to it.
            Assert.False(GameEvents.IsInitialized());
            Assert.Equal(GameManager.LevelSelectSceneName, rt.Scenes.ActiveScene.Name);
            Assert.Equal(expected, $"shelf {GameManager.currShelf} {GameManager.currLevel}");
        }
    }

    /// <summary>
    /// The level won is (1, 2), under counts 4 and 3. A missing or broken record starts from zeros,
    /// an existing one changes only that entry, and a record without the second shelf gains it
    /// while keeping the first shelf's wins.
    /// </summary>
    [Theory]
    [InlineData(null, """{"shelves":[{"levels":[0,0,0,0]},{"levels":[0,0,1]}]}""")]
    [InlineData("broken", """{"shelves":[{"levels":[0,0,0,0]},{"levels":[0,0,1]}]}""")]
    [InlineData("""{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,0,0]}]}""", """{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,0,1]}]}""")]
    [InlineData("""{"shelves":[{"levels":[1,1,1,1]}]}""", """{"shelves":[{"levels":[1,1,1,1]},{"levels":[0,0,1]}]}""")]
    public void A_win_marks_its_level_cleared_starting_afresh_from_the_configuration_when_the_record_is_gone(string? stored, string expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        if (stored is not null)
        {
            Prefs.SetString(GameKeys.LevelsCleared, stored);
        }

        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.config = LevelsConfig.FromCounts(4, 3);

        manager.GameEnd(1, 2);

        Assert.Equal(expected, Prefs.GetString(GameKeys.LevelsCleared));
    }

    [Fact]
    public void A_win_heard_on_the_bus_clears_the_level_failed_mark_and_the_start_button_text()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var game = ConfiguredManager.Of(LevelsConfig.FromCounts(4, 4));
        // The failed mark is keyed by displayed number: level (1, 1) is 4 · 1 + 1 + 1 = 6, the
        // same level the event below reports as won.
        game.SetLevelFailed(6);
        game.SetMissionStartedButton("replay");
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.config = LevelsConfig.FromCounts(4, 4);
        rt.StepFrames(1);

        // Publishing instead of calling GameEnd directly means the test also depends on the
        // manager being subscribed after the frame above.
        GameEvents.Publish(new GameEvents.GameEnd(1, 1));

        Assert.False(Prefs.HasKey(GameKeys.LevelFailed(6)));
        Assert.Equal(string.Empty, game.GetMissionStartedButton());
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 1, 1));
    }

    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(9, 5, 9)]
    [InlineData(5, 5, 5)]
    public void The_highest_level_only_grows(int stored, int reached, int expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        Prefs.SetInt(GameKeys.HighestLevel, stored);
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();

        // Turns the displayed number back into shelf and index: 5 becomes (1, 0). With 9 stored,
        // reaching 5 must leave 9.
        manager.SetHighestLevel((reached - 1) / 4, (reached - 1) % 4);

        Assert.Equal(expected, manager.GetHighestLevel());
    }
}
