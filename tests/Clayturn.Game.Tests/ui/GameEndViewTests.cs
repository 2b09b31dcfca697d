/*
 * Tests the level-end screen from the GameEnd event onward, with a fake ad service whose answers
 * and callbacks the test supplies. A GameEnd brings the paint button at once and the next-level
 * and continue buttons after a delay. Painting swaps the free button for the video one and back,
 * and a paint shows up as PaintPot on the world's bus. The last theory follows the next-level
 * button to either a LoadLevel event or the shelf scene.
 */
using Clayturn.Game.Tests.Publishing;

namespace Clayturn.Game.Tests.Ui;

/// <summary>The level end: paint, the rewarded-video paint in its place, next level after 0.6 s, and continue.</summary>
public sealed class GameEndViewTests
{
    /// <summary>
    /// The call as the fake ad service records it; counting it shows how often a video was really
    /// asked for.
    /// </summary>
    private const string NativeShow = "RewardedAds.show(\"zuno\")";

    [Fact]
    public void The_level_end_shows_its_captions_and_paint_at_once_and_next_level_with_continue_after_0_6_s()
    {
        using var world = new UiWorld();
        GameEvents.Publish(new GameEvents.LevelSetup(5));
        world.StartLevel(5);
        Assert.False(world.CanTap("PaintButton"));

        GameEvents.Publish(new GameEvents.GameEnd(1, 0));
        world.StepSeconds(0.5f);
        Assert.True(world.CanTap("PaintButton"));
        Assert.Equal("LEVEL 5", world.GameEnd.levelAndNumberText!.Text);
        Assert.True(UiWorld.Shown(world.GameEnd.completeText));
        Assert.False(world.CanTap("NextLevelButton"));
        Assert.False(world.CanTap("ContinueButton"));

        // This makes 0.7 s since the level ended, just past the 0.6 s delay; the taps are checked
        // a further 0.4 s on.
        world.StepSeconds(0.2f);
        Assert.True(world.GameEnd.IsContinueButtonEnabled());
        world.StepSeconds(0.4f);
        Assert.True(world.CanTap("NextLevelButton"));
        Assert.True(world.CanTap("ContinueButton"));
    }

    [Fact]
    public void Paints_alternate_free_then_video_and_a_video_without_reward_paints_nothing()
    {
        using var world = new UiWorld();
        world.Ready();
        world.StartLevel(2);
        // Answered before the level ends, so a video is already available when the free paint is
        // used up.
        world.Facade.Sdk.RewardedAds.Answer("isReady", true);
        GameEvents.Publish(new GameEvents.GameEnd(0, 1));
        world.StepSeconds(1f);

        world.Tap("PaintButton");
        Assert.Single(world.Bus, "PaintPot");
        world.StepSeconds(0.5f);
        Assert.False(world.CanTap("PaintButton"));
        Assert.True(world.CanTap("RvPaintButton"));

        world.Tap("RvPaintButton");
        world.Facade.Sdk.Post("OnRewardedAdsClosed", "{\"shouldReward\":false}");
        world.Step();
        // The count is still the one free paint, and the video button stays tappable, so the
        // player can try again.
        Assert.Single(world.Bus, "PaintPot");
        Assert.True(world.CanTap("RvPaintButton"));

        world.Tap("RvPaintButton");
        world.Facade.Sdk.Post("OnRewardedAdsClosed", "{\"shouldReward\":true}");
        world.Step();
        world.StepSeconds(0.5f);
        // One free and one rewarded paint make two, while the show count below is also two because
        // the unrewarded video was shown as well.
        Assert.Equal(2, world.Bus.Count(m => m == "PaintPot"));
        Assert.Equal(2, world.Facade.CountCalls(world.Facade.Sdk.RewardedAds, NativeShow));
        Assert.True(world.CanTap("PaintButton"));
        Assert.False(world.CanTap("RvPaintButton"));
        // Free and rewarded paints go into the same count.
        Assert.Equal(2, RvPaintButtonManager.Instance!.RegularScenePaints);
    }

    [Fact]
    public void With_no_video_ready_the_video_button_shows_dimmed_and_wakes_up_when_one_is_ready()
    {
        using var world = new UiWorld();
        world.Ready();
        world.StartLevel(2);
        world.Facade.Sdk.RewardedAds.Answer("isReady", false);
        GameEvents.Publish(new GameEvents.GameEnd(0, 1));
        world.StepSeconds(1f);

        // The free paint has to be used first, since the video button takes its place only
        // afterwards.
        world.Tap("PaintButton");
        world.StepSeconds(0.5f);
        var rv = world.GameEnd.rvPaintButton!;
        Assert.True(UiWorld.Shown(rv));
        Assert.False(rv.rvPaintButton!.Interactable);
        Assert.Equal(RvPaintBtn.DimmedAlpha, rv.rvPaintText!.Color.A, 3);
        Assert.False(world.CanTap("RvPaintButton"));
        Assert.Contains("RvPaintBtn::Interactable() enable = False", world.Lines);

        world.Facade.Sdk.RewardedAds.Answer("isReady", true);
        // Nothing is tapped or published here: the button has to notice the changed answer by
        // itself within two frames.
        world.Step(2);

        Assert.True(rv.rvPaintButton.Interactable);
        Assert.Equal(1f, rv.paintImage!.Color.A, 3);
        Assert.True(world.CanTap("RvPaintButton"));
    }

    // Two shelves of four: the next level of the sculptor's, the first of the next shelf, or the shelf scene after the last.
    [Theory]
    [InlineData(0, 1, "LoadLevel 0 2 False")]
    [InlineData(0, 3, "LoadLevel 1 0 False")]
    [InlineData(1, 3, null)]
    public void Next_level_asks_the_level_manager_for_the_level_after_the_sculptors(int shelf, int level, string? load)
    {
        using var world = new UiWorld();
        // Shelf and level count from 0, so with four to a shelf level 3 is the last: (0, 3) leads
        // to (1, 0), and (1, 3) has nothing after it.
        world.LevelManager.config = LevelsConfig.FromCounts(4, 4);
        var molder = new GameObject("Molder").AddComponent<Molder>();
        // The next level is worked out from the molder's shelf and level, so they must be set
        // before the button is tapped.
        molder.Init(shelf, level);
        world.StartLevel(LevelsConfig.LevelNumber(shelf, level));
        GameEvents.Publish(new GameEvents.GameEnd(shelf, level));
        world.StepSeconds(1f);

        world.Tap("NextLevelButton");
        world.Step();

        if (load is null)
        {
            Assert.Equal(FacadeWorld.ShelfScene, world.ActiveScene);
        }
        else
        {
            // Only the last entry is compared, as starting and ending the level may have put
            // events on the bus before it.
            Assert.Equal(load, world.Bus[^1]);
        }
    }
}
