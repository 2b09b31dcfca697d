/*
 * Drives level loading, painting and the way back from the shelf scene in a headless runtime.
 * xUnit builds a new instance per test case, so the constructor opens a fresh world with the play
 * scene settled and Dispose stops it. A test publishes an event or sends input, steps the runtime
 * so the game can react, then reads scene objects and stored prefs.
 */
namespace Clayturn.Game.Tests;

/// <summary>The play scene and the shelf scene through their real builders, without the SDK.</summary>
public sealed class PlaySceneFlowTests : IDisposable
{
    private readonly EngineRuntime rt;

    public PlaySceneFlowTests()
    {
        rt = PlaySceneRuntime.Start(4);
    }

    public void Dispose() => PlaySceneRuntime.Stop(rt);

    /// <summary>A request as the pause menu splits a number (level −1 for multiples of 4), and the level number set up.</summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(1, -1, 4)]
    [InlineData(2, -1, 8)]
    [InlineData(3, -1, 12)]
    [InlineData(2, 0, 9)]
    public void A_load_request_sets_up_the_level_it_names_reading_minus_one_as_the_last_of_the_shelf_before(int shelf, int level, int number)
    {
        // Shelves hold four levels, so shelf 2 level 0 is number 2 * 4 + 0 + 1 = 9, while shelf 2
        // level −1 is 8, the last one of shelf 1.
        GameEvents.Publish(new GameEvents.LoadLevel(shelf, level, false));
        rt.StepSeconds(0.5f);

        Assert.Equal(number, Prefs.GetInt(GameKeys.CurrentLevel));
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        Assert.Equal(number, LevelsConfig.LevelNumber(molder.shelf, molder.level));
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void A_level_opened_for_painting_is_painted_and_ends_on_its_target_without_counting_a_win()
    {
        var ends = 0;
        GameEvents.Publish(new GameEvents.LoadLevel(0, 1, true));
        rt.StepFrames(2);
        // Subscribed after the load has had two frames, so the count covers the painted level's
        // own run.
        GameEvents.Receive<GameEvents.GameEnd>().Subscribe(_ => ends++);
        rt.StepSeconds(3f);

        var molder = EngineObject.FindObjectOfType<Molder>()!;
        Assert.True(molder.gameEnded);
        Assert.True(EngineObject.FindObjectOfType<LevelManager>()!.isPaint);
        Assert.Equal(0, ends);
        Assert.False(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 1));
        // InRange includes both bounds, so the stored paint must be a usable index into the
        // shipped list.
        Assert.InRange(PaintDataStore.Read()!.shelves[0].levels[1], 0, PaintContent.Shipped()!.paints.Count - 1);
        for (var i = 0; i < molder.ActiveJointCount; i++)
        {
            Assert.Equal(molder.winValues![i], molder.Joints[i].LocalScale.X, 2);
        }
    }

    [Fact]
    public void The_shelf_scene_reached_from_a_level_hides_the_banner_and_its_back_button_returns_to_the_first_level_not_cleared()
    {
        // The first 0 is on shelf 1 at level 2, number 1 * 4 + 2 + 1 = 7, which the back button
        // must reach.
        Prefs.SetString(GameKeys.LevelsCleared, ShelfWorld.Record([1, 1, 1, 1], [1, 1, 0, 1]));
        GameManager.currShelf = 1;
        GameManager.currLevel = -1;
        EngineObject.FindObjectOfType<LevelManager>()!.ReturnToShelf();
        rt.StepFrames(2);
        Assert.Equal(GameManager.LevelSelectSceneName, rt.Scenes.ActiveScene.Name);
        Assert.NotNull(EngineObject.FindObjectOfType<LevelSelectBannerManager>());

        rt.StepSeconds(0.5f);
        var at = rt.TapTargets.Find(LevelSelectScene.BackButtonName)!.Value;
        rt.Input.PointerDown(at);
        // A frame between down and up lets the game see the press before the release.
        rt.Step(1f / 60f);
        rt.Input.PointerUp(at);
        rt.StepSeconds(0.5f);

        Assert.Equal(GameManager.PlaySceneName, rt.Scenes.ActiveScene.Name);
        Assert.Equal(7, Prefs.GetInt(GameKeys.CurrentLevel));
    }

    [Fact]
    public void The_back_key_in_the_shelf_scene_returns_to_the_first_level_not_cleared_too()
    {
        // The first 0 is at shelf 0 level 2, hence number 3 below.
        Prefs.SetString(GameKeys.LevelsCleared, ShelfWorld.Record([1, 1, 0, 0]));
        GameManager.currShelf = 0;
        GameManager.currLevel = 2;
        EngineObject.FindObjectOfType<LevelManager>()!.ReturnToShelf();
        rt.StepFrames(2);

        rt.Input.KeyPress(KeyCode.Escape);
        rt.StepSeconds(0.5f);

        Assert.Equal(GameManager.PlaySceneName, rt.Scenes.ActiveScene.Name);
        Assert.Equal(3, Prefs.GetInt(GameKeys.CurrentLevel));
    }
}
