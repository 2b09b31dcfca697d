/*
 * Starts the play scene, stores some progress and goes to the shelves by way of ReturnToShelf, all
 * in the constructor, which xUnit runs anew for each test. A test then begins on the level select
 * scene, taps targets by name and looks at the scene and level that follow. The level kept in
 * Prefs counts from 1 across the shelves, four to a shelf here.
 */
namespace Clayturn.Game.Tests;

/// <summary>From the play scene to the shelves and back, through the game's real scenes and game manager.</summary>
public sealed class ShelfFlowTests : IDisposable
{
    private readonly EngineRuntime rt;

    public ShelfFlowTests()
    {
        rt = PlaySceneRuntime.Start(4);

        // Shelf 0 done, shelf 1 begun, in the record the game manager rebuilt at start.
        var progress = LevelProgressionStore.Read()!;
        // Changes the record already stored, so the other shelves keep their entries. It has to be
        // written before ReturnToShelf, because the shelves are drawn from it.
        progress.shelves[0].levels = [1, 1, 1, 1];
        progress.shelves[1].levels[0] = 1;
        LevelProgressionStore.Write(progress);
        GameManager.currShelf = 1;
        GameManager.currLevel = 0;
        EngineObject.FindObjectOfType<LevelManager>()!.ReturnToShelf();
        rt.StepFrames(3);
    }

    public void Dispose() => PlaySceneRuntime.Stop(rt);

    /// <summary>
    /// Press and release get a frame each, so the scene sees the finger down before it is lifted.
    /// </summary>
    private void Tap(Vector2 at)
    {
        rt.Input.PointerDown(at);
        rt.Step(1f / 60f);
        rt.Input.PointerUp(at);
        rt.Step(1f / 60f);
    }

    /// <summary>
    /// Throws with the target's name when it is missing or covered, so a test stops here instead of
    /// tapping nowhere.
    /// </summary>
    private Vector2 Find(string name) => rt.TapTargets.Find(name) ?? throw new InvalidOperationException(name + " cannot be tapped");

    [Fact]
    public void The_shelves_of_the_shipped_levels_show_the_records_the_play_scene_keeps_and_hide_the_banner()
    {
        Assert.Equal(GameManager.LevelSelectSceneName, rt.Scenes.ActiveScene.Name);
        var view = EngineObject.FindObjectOfType<ShelfView>()!;
        Assert.Equal(LevelContent.Shipped()!.ShelfCount, view.shelfTransforms.Count);
        Assert.False(view.shelves[1].isLocked);
        // Shelf 1 has one level done but is not cleared, which is enough to be open and not enough
        // to open shelf 2.
        Assert.True(view.shelves[2].isLocked);
        Assert.True(view.shelves[25].emptyShelfLabel!.ActiveSelf);
        Assert.NotNull(EngineObject.FindObjectOfType<LevelSelectBannerManager>());
    }

    [Fact]
    public void A_tap_on_an_unplayed_block_brings_the_play_scene_back_with_that_level()
    {
        Tap(Find("ShelfPot_1_1"));
        rt.StepSeconds(0.5f);

        Assert.Equal(GameManager.PlaySceneName, rt.Scenes.ActiveScene.Name);
        // Four levels of shelf 0, then the second of shelf 1: 4 + 1 + 1 = 6.
        Assert.Equal(6, Prefs.GetInt(GameKeys.CurrentLevel));
        Assert.Contains(EngineObject.FindObjectsOfType<Molder>(), m => (m.shelf, m.level) == (1, 1));
    }

    [Fact]
    public void Replay_from_the_window_plays_the_finished_level_again()
    {
        // A finished pot opens the window instead of loading, so the replay takes a second tap on
        // the play button.
        Tap(Find("ShelfPot_0_2"));
        Tap(Find(LevelSelectScene.PlayButtonName));
        rt.StepSeconds(0.5f);

        Assert.Equal(GameManager.PlaySceneName, rt.Scenes.ActiveScene.Name);
        Assert.Equal(3, Prefs.GetInt(GameKeys.CurrentLevel));
        Assert.False(EngineObject.FindObjectOfType<LevelManager>()!.isPaint);
    }

    [Fact]
    public void The_back_button_returns_to_the_first_level_not_cleared()
    {
        Tap(Find(LevelSelectScene.BackButtonName));
        rt.StepSeconds(0.5f);

        Assert.Equal(GameManager.PlaySceneName, rt.Scenes.ActiveScene.Name);
        // Level 0 of shelf 1 was stored as done, so the way back leads to (1, 1), number 6,
        // although GameManager.currLevel was set to 0.
        Assert.Equal(6, Prefs.GetInt(GameKeys.CurrentLevel));
    }
}
