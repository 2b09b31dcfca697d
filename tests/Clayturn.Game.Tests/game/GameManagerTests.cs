/*
 * Checks what the game manager does when it wakes, when scenes reload and when levels fail or
 * load. Each test opens its own EngineRuntime and gets its manager from ConfiguredManager.Of,
 * which activates the object only after the configurations are set, so the wake-up work is done by
 * the time it returns. Results are read from Prefs, the captured log, the GameEvents broker and
 * the manager's own state, whose static part starts over with each world.
 */
namespace Clayturn.Game.Tests;

public sealed class GameManagerTests
{
    [Fact]
    public void The_first_start_stores_empty_records_shaped_like_the_configuration()
    {
        using var rt = EngineRuntime.CreateCurrent();

        ConfiguredManager.Of(LevelsConfig.FromCounts(4, 3, 0));

        // One entry per level, 0 in the cleared record and -1 in the paint record; a shelf of no
        // levels keeps its place as an empty list.
        Assert.Equal("""{"shelves":[{"levels":[0,0,0,0]},{"levels":[0,0,0]},{"levels":[]}]}""", Prefs.GetString(GameKeys.LevelsCleared));
        Assert.Equal("""{"shelves":[{"levels":[-1,-1,-1,-1]},{"levels":[-1,-1,-1]},{"levels":[]}]}""", Prefs.GetString(GameKeys.PaintData));
        Assert.True(GameEvents.IsInitialized());
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(Input.MultiTouchEnabled);
    }

    [Fact]
    public void The_pool_starts_as_a_copy_of_the_configured_paints()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var paints = new PaintsConfig { paints = [Material.CreateClay(Color.White, "A"), Material.CreateClay(Color.White, "B")] };

        var manager = ConfiguredManager.Of(LevelsConfig.FromCounts(4), paints);
        // Removing from the pool shows whether the list is shared: the configuration must still
        // count two.
        manager.globalPaints.RemoveAt(0);

        Assert.Equal(2, paints.paints.Count);
        Assert.Equal(["B"], manager.globalPaints.Select(p => p.Name));
    }

    [Fact]
    public void A_copy_brought_by_a_reloaded_scene_removes_itself_and_the_first_keeps_its_pool()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var levels = LevelsConfig.FromCounts(4);
        var paints = new PaintsConfig { paints = [Material.CreateClay(Color.White, "A"), Material.CreateClay(Color.White, "B")] };
        rt.Scenes.Register("Scene", _ => ConfiguredManager.Of(levels, paints));
        rt.Scenes.LoadNow("Scene");
        var first = GameManager.instance!;
        // An emptied pool tells the first manager apart: if the reload refilled it from the
        // configuration, it would hold two paints again.
        first.globalPaints.Clear();

        rt.Scenes.LoadNow("Scene");
        // The copy has one frame to go before the managers are counted.
        rt.StepFrames(1);

        Assert.Same(first, GameManager.instance);
        Assert.True(first.IsAlive());
        Assert.Empty(first.globalPaints);
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void A_new_world_starts_without_the_manager_or_return_point_of_an_earlier_one()
    {
        using (var earlier = EngineRuntime.CreateCurrent())
        {
            ConfiguredManager.Of(LevelsConfig.FromCounts(4));
            // Left set when this world ends; the asserts below expect the next world to start from
            // 0 and -1 instead.
            GameManager.currShelf = 3;
            GameManager.completedLevel = 2;
        }

        using var rt = EngineRuntime.CreateCurrent();
        Assert.Null(GameManager.instance);
        Assert.Equal((0, 0, -1, -1), (GameManager.currShelf, GameManager.currLevel, GameManager.completedShelf, GameManager.completedLevel));
        var fresh = ConfiguredManager.Of(LevelsConfig.FromCounts(4));
        Assert.Same(fresh, GameManager.instance);
    }

    [Fact]
    public void The_level_failed_mark_is_the_level_number_under_its_key_with_its_console_lines()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var manager = ConfiguredManager.Of(LevelsConfig.FromCounts(4, 4));
        using var log = Log.Capture();

        Assert.False(manager.GetLevelFailed(7));
        manager.SetLevelFailed(7);
        Assert.True(manager.GetLevelFailed(7));
        manager.RemoveLevelFailed(7);

        // Asked of Prefs directly, because GetLevelFailed writes a console line and would add a
        // fourth to the three expected.
        Assert.False(Prefs.HasKey("LevelFailed_7"));
        Assert.Equal(
            [
                "GetLevelFailed--------------------------- 7 False",
                "SetLevelFailed--------------------------- 7",
                "GetLevelFailed--------------------------- 7 True",
            ],
            log.Lines.Where(l => l.Contains("LevelFailed-", StringComparison.Ordinal)));
    }

    [Fact]
    public void While_it_is_set_the_mark_holds_the_level_number()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var manager = ConfiguredManager.Of(LevelsConfig.FromCounts(4, 4));

        manager.SetLevelFailed(12);

        Assert.Equal(12, Prefs.GetInt("LevelFailed_12"));
    }

    [Fact]
    public void Without_a_level_configuration_the_manager_says_so_and_sets_nothing_up()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // A marker that set-up would overwrite with empty records, so finding it unchanged shows
        // that set-up was skipped.
        Prefs.SetString(GameKeys.LevelsCleared, "kept as it is");
        using var log = Log.Capture();

        var manager = ConfiguredManager.Of(null);
        manager.LoadLevel();

        Assert.Equal("kept as it is", Prefs.GetString(GameKeys.LevelsCleared));
        Assert.Contains(log.Lines, l => l.Contains("no level configuration", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("no level at shelf 0 level 0", StringComparison.Ordinal));
        Assert.False(Prefs.HasKey(GameKeys.CurrentLevel));
    }

    [Fact]
    public void A_load_request_on_the_bus_loads_the_play_scene_with_its_console_line()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var built = 0;
        rt.Scenes.Register(GameManager.PlaySceneName, _ => built++);
        rt.Scenes.Register("Other", _ => { });
        rt.Scenes.LoadNow("Other");
        var manager = ConfiguredManager.Of(LevelsConfig.FromCounts(4, 4));
        // The manager must outlive this scene change and still hear the request published below.
        rt.Scenes.LoadNow("Other");
        using var log = Log.Capture();

        GameEvents.Publish(new GameEvents.LoadLevel(2, -1, false));
        // The broker is gone as soon as Publish returns, while the play scene and its new broker
        // are checked only after the frames have run.
        Assert.False(GameEvents.IsInitialized());
        rt.StepFrames(3);

        Assert.Contains("LOADING SHELF = 2 : LEVEL = -1", log.Lines);
        Assert.Equal(1, built);
        Assert.Equal(GameManager.PlaySceneName, rt.Scenes.ActiveScene.Name);
        Assert.True(GameEvents.IsInitialized());
        Assert.Equal((2, -1), (manager.debugShelf, manager.debugLevel));
    }
}
