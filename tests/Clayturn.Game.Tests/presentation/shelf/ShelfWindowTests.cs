/*
 * Covers the window that a tap on a finished pot opens over the shelves: its preview, its paint
 * and play buttons, its closing, and the ways back to play. OpenOn builds the world and makes the
 * tap; the tests then click buttons by name. Results are read from world.View, from
 * world.WindowEvents (true for opened, false for closed) and from world.Loads, whose entries carry
 * shelf, level and whether to paint.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests;

public sealed class ShelfWindowTests
{
    private static readonly int[] Shelves = [4, 4, 4];
    private static readonly string Progress = ShelfWorld.Record([1, 1, 1, 1], [1, 1, 0, 0], [0, 0, 0, 0]);
    /// <summary>
    /// −1 stands for unpainted, so (0, 1) and (1, 1) are the painted pots and the others in use
    /// here are bare.
    /// </summary>
    private static readonly string Paints = ShelfWorld.Record([-1, 3, -1, -1], [-1, 2, -1, -1], [-1, -1, -1, -1]);

    /// <summary>
    /// Works only for a pot that Progress counts as cleared, since an unplayed one would load its
    /// level and leave the window closed. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static ShelfWorld OpenOn(int shelf, int level)
    {
        var world = new ShelfWorld(Shelves, Progress, Paints);
        world.Tap(world.ScreenPointOf(shelf, level));
        return world;
    }

    [Fact]
    public void A_tapped_finished_pot_opens_the_window_with_its_number_and_a_large_turning_preview_of_its_shape_and_paint()
    {
        using var world = OpenOn(1, 1);
        var view = world.View;

        Assert.True(view.levelWindow!.ActiveSelf);
        Assert.Equal([true], world.WindowEvents);
        Assert.Equal((1, 1), (view.shelf, view.level));
        // The number runs on across shelves: 4 on shelf 0, then 1 + 1 on shelf 1.
        Assert.Equal("6", view.levelNum!.Text);

        Assert.Equal(1, view.levelUIPotPos!.ChildCount);
        var pot = view.levelUIPotPos.GetChild(0).GameObject.GetComponent<UIPot>()!;
        Assert.All(pot.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(LayerMask.UI3DForegroundLayer, t.GameObject.Layer));
        // With its colliders off the preview cannot be hit like a pot on the shelf; inactive
        // children are included, so hidden parts are checked too.
        Assert.All(pot.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled));
        var record = JsonRecord.FromJson<LevelManager.LevelData>(ShelfWorld.LevelText(1, 1))!;
        Assert.Equal(record.values, pot.joints.Take(record.values.Length).Select(j => j.LocalScale.X));
        Assert.Equal("Paint2", pot.cylinder!.GetComponent<Renderer>()!.SharedMaterial!.Name);

        // The rotation is kept before time moves on, because only the difference after half a
        // second shows that the pot turns.
        var turn = pot.Transform.LocalRotation;
        world.StepSeconds(0.5f);
        Assert.NotEqual(turn, pot.Transform.LocalRotation);
    }

    [Fact]
    public void A_painted_pot_offers_the_free_paint_and_replay()
    {
        using var world = OpenOn(0, 1);
        var view = world.View;

        Assert.True(view.paintButton!.GameObject.ActiveSelf);
        Assert.False(view.rvPaintButton!.GameObject.ActiveSelf);
        Assert.Equal("REPLAY", view.playText!.Text);
        Assert.Same(view.replaySprite, view.playImage!.Sprite);
        Assert.Equal(LevelSelectScene.PaintButtonName, view.paintButton.GameObject.Name);
    }

    [Fact]
    public void An_unpainted_pot_offers_paint_only_after_a_rewarded_video_and_dims_it_while_none_is_ready()
    {
        using var world = OpenOn(0, 0);
        var view = world.View;

        Assert.False(view.paintButton!.GameObject.ActiveSelf);
        Assert.True(view.rvPaintButton!.GameObject.ActiveSelf);
        // The button stays visible but cannot be used, as no video is ready in this world; that is
        // also why it is no tap target at the end of the test.
        Assert.False(view.rvPaintButton.rvPaintButton!.Interactable);
        Assert.Equal(RvPaintBtn.DimmedAlpha, view.rvPaintButton.rvPaintText!.Color.A);
        Assert.Contains("RvPaintBtn::Interactable() enable = False", world.Lines);
        Assert.Null(world.Runtime.TapTargets.Find(LevelSelectScene.RvPaintButtonName));
    }

    [Fact]
    public void The_play_caption_reads_play_for_a_level_the_progress_does_not_count_as_cleared()
    {
        using var world = new ShelfWorld(Shelves, Progress, Paints);
        var view = world.View;

        // Called directly because shelf 2 is locked behind the unfinished shelf 1, so no tap could
        // open the window for it. The caption and the number 2 · 4 + 1 = 9 have to come out even
        // with null for the last two arguments.
        view.ShowLevelUI(2, 0, null, null);

        Assert.Equal("PLAY", view.playText!.Text);
        Assert.Same(view.playSprite, view.playImage!.Sprite);
        Assert.Equal("9", view.levelNum!.Text);
    }

    [Fact]
    public void Play_replays_the_level_and_remembers_which_button_started_it()
    {
        using var world = OpenOn(1, 0);
        var manager = new GameObject("GameManager").AddComponent(new GameManager { config = world.Config });

        world.Click(LevelSelectScene.PlayButtonName);

        Assert.Equal([(1, 0, false)], world.Loads.Select(m => (m.shelfIndex, m.levelIndex, m.toPaint)));
        Assert.Equal("replay", manager.missionStartedButton);
    }

    [Fact]
    public void Paint_opens_the_pot_for_painting_as_an_entry_from_the_shelf()
    {
        using var world = OpenOn(0, 1);
        var counter = new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>();
        // Starts from 3 so that the 0 at the end proves a reset; a counter that was 0 from the
        // start would prove nothing.
        counter.RegularScenePaints = 3;

        world.Click(LevelSelectScene.PaintButtonName);

        Assert.Equal([(0, 1, true)], world.Loads.Select(m => (m.shelfIndex, m.levelIndex, m.toPaint)));
        Assert.Equal(RvPaintButtonManager.PaintSceneEntry.Shelf, counter.PaintEntry);
        Assert.Equal(0, counter.RegularScenePaints);
    }

    [Fact]
    public void Close_hides_the_window_removes_the_preview_and_gives_the_shelves_back_their_touch()
    {
        using var world = OpenOn(0, 2);

        world.Click(LevelSelectScene.CloseButtonName);

        Assert.False(world.View.levelWindow!.ActiveSelf);
        // The order counts: one event for opening, then one for closing.
        Assert.Equal([true, false], world.WindowEvents);
        Assert.Equal(0, world.View.levelUIPotPos!.ChildCount);
        Assert.False(world.Manager.isLevelUIActive);
        Assert.Empty(world.Loads);
    }

    /// <summary>
    /// In the second row the 0 at (1, 2) wins although (1, 3) is cleared, and the level the scene
    /// was opened from is ignored, even with a shelf 2 that two shelves do not have.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 3, 1, 3)] // every level cleared: the level the scene was opened from
    [InlineData(false, 2, 1, 1, 2)] // the first level not cleared
    public void The_back_button_returns_to_the_first_uncleared_level_or_with_all_cleared_to_the_last_one_played(bool allCleared, int currShelf, int currLevel, int shelf, int level)
    {
        var progress = allCleared ? ShelfWorld.Record([1, 1, 1, 1], [1, 1, 1, 1]) : ShelfWorld.Record([1, 1, 1, 1], [1, 1, 0, 1]);
        using var world = new ShelfWorld([4, 4], progress, currShelf: currShelf, currLevel: currLevel);

        world.Click(LevelSelectScene.BackButtonName);

        Assert.Equal([(shelf, level, false)], world.Loads.Select(m => (m.shelfIndex, m.levelIndex, m.toPaint)));
    }

    [Fact]
    public void Without_stored_progress_the_back_key_returns_to_the_level_the_scene_was_opened_from()
    {
        // Neither value fits the two shelves, and both have to reach the load unchanged, without
        // being clamped.
        using var world = new ShelfWorld([4, 4], currShelf: 2, currLevel: -1);

        // The key press is only noticed in a frame, so the step has to follow before the load can
        // be seen.
        world.Runtime.Input.KeyPress(KeyCode.Escape);
        world.Runtime.Step(ShelfWorld.Frame);

        Assert.Equal([(2, -1, false)], world.Loads.Select(m => (m.shelfIndex, m.levelIndex, m.toPaint)));
    }

    [Fact]
    public void The_view_waits_for_a_rewarded_video_while_it_is_active_and_stops_when_the_scene_is_left()
    {
        using var world = new ShelfWorld(Shelves, Progress);
        var wrapper = ZUNOWrapper.Instance!;
        // Looks for a handler whose target is this very view. With no subscriber the event is
        // null, and null == true gives false, so that case counts as not waiting.
        bool Waiting() => wrapper.OnRVReady?.GetInvocationList().Any(d => ReferenceEquals(d.Target, world.View)) == true;

        Assert.True(Waiting());
        world.Runtime.Scenes.Register("Elsewhere", _ => { });
        world.Runtime.Scenes.LoadNow("Elsewhere");

        // Asks for any ShelfView, not just the first one, so a handler left by another instance
        // would fail the test as well.
        Assert.False(wrapper.OnRVReady?.GetInvocationList().Any(d => d.Target is ShelfView) == true);
    }
}
