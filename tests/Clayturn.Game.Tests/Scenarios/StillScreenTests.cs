/*
 * Holds StillScreen's two answers, IsStill and IsCalm, against moments in the real scenes when
 * something is known to move or to rest. Each test takes one StillScreen from the run's runtime
 * and goes on reading it while GameRun steps frames, even across scene changes. Rest is awaited
 * before new input is sent, so that a later "not still" can be laid to that input. The finale test
 * writes a finished collection straight into the stores, then checks that the shelves stay at rest
 * without redrawing their stack.
 */
namespace Clayturn.Game.Tests;

/// <summary>
/// When the real scenes say nothing on screen moves, so the host may keep its last picture: under the pause
/// window once it has popped in, and on the shelves at rest; never while something still moves.
/// </summary>
public sealed class StillScreenTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_play_scene_holds_still_under_the_pause_window_once_it_has_opened_and_moves_again_on_resume()
    {
        using var run = new GameRun(folder.Path, seed: 41);
        run.UntilPlayScene();
        var still = StillScreen.Of(run.Runtime);
        // The start card tells the two answers apart: its turning wheel keeps the screen from
        // being still, yet it counts as calm because it only waits for a tap.
        Assert.False(still.IsStill, "the start card's wheel turns");
        Assert.True(still.IsCalm, "the start card waits for the tap");
        run.StartLevel();
        Assert.False(still.IsStill, "a level being played");
        Assert.False(still.IsCalm, "a level being played");

        run.Tap("PauseButton");
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        // Taken while the window is still popping in. Finding the same rotation half a second
        // later shows that the pot itself has stopped, not only that IsStill says so.
        var turn = molder.jointGroup!.LocalRotation;
        Assert.False(still.IsStill, "the window is still popping in");
        run.Seconds(0.5f);
        Assert.True(still.IsStill);
        Assert.Equal(turn, molder.jointGroup.LocalRotation);

        // Escape resumes the game from the pause window; on the start card, as in the next test,
        // the same key brings up the quit question.
        run.Runtime.Input.KeyPress(KeyCode.Escape);
        run.Frames(2);
        Assert.False(still.IsStill);
        Assert.NotEqual(turn, molder.jointGroup.LocalRotation);
    }

    [Fact]
    public void The_start_card_is_neither_calm_nor_still_while_a_window_pops_in_over_it()
    {
        using var run = new GameRun(folder.Path, seed: 44);
        run.UntilPlayScene();
        var still = StillScreen.Of(run.Runtime);
        Assert.True(still.IsCalm);

        run.Runtime.Input.KeyPress(KeyCode.Escape);
        run.Frames(2);
        // The button can be tapped while its window is still popping in, so CanTap is no sign of
        // rest and the two answers are checked separately.
        Assert.True(run.CanTap("StayButton"), "the quit question is up");
        Assert.False(still.IsCalm, "the quit question is popping in");
        Assert.False(still.IsStill, "the quit question is popping in");
        run.Seconds(0.5f);
        Assert.True(still.IsStill, "the world holds under the settled question");
    }

    [Fact]
    public void The_shelves_hold_still_at_rest_and_not_while_a_flick_slides()
    {
        using var run = new GameRun(folder.Path, seed: 42);
        run.UntilPlayScene();
        run.Tap("ShelfButton");
        run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
        var still = StillScreen.Of(run.Runtime);
        // Without this wait the check after the wheel could pass on movement left over from
        // opening the shelves.
        run.Until(() => still.IsStill, 5f, "the shelves to come to rest");

        run.Runtime.Input.Wheel(-2f);
        run.Frames(2);
        Assert.False(still.IsStill);
        run.Until(() => still.IsStill, 5f, "the flick to end");
        // Proves that the wheel moved the shelves, so the rest before it was not simply input
        // being ignored.
        Assert.True(EngineObject.FindObjectOfType<ShelfManager>()!.Offset > 0f);
    }

    [Fact]
    public void A_won_collection_passes_its_turning_finale_then_its_shelves_come_to_rest_after_a_load_and_a_flick()
    {
        using var run = new GameRun(folder.Path, seed: 43);
        run.UntilPlayScene();
        // Stored before the shelf button is tapped, because that tap then leads to the finale
        // instead of the shelves.
        StoreEveryPotWon();
        run.Tap("ShelfButton");
        run.Until(() => run.SceneName == Finale.SceneName, 5f, "the finale");
        var still = StillScreen.Of(run.Runtime);
        run.Seconds(1f);
        Assert.False(still.IsStill, "the finale's display turns");

        run.Tap(Finale.ContinueButtonName);
        run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
        run.Until(() => still.IsStill, 5f, "the full shelves to come to rest");
        AssertStaysAtRest(run, still);

        var from = new Vector2(270f, 300f);
        run.Runtime.PressAndStep(from, GameRun.Frame);
        // Six steps of 40, one per frame, carry the pointer from y 300 to y 540. The release below
        // is at that same point, so whatever moves afterwards is the slide and not the drag.
        for (var i = 1; i <= 6; i++)
        {
            run.Runtime.MoveAndStep(from + new Vector2(0f, 40f * i), GameRun.Frame);
        }

        run.Runtime.ReleaseAndStep(from + new Vector2(0f, 240f), GameRun.Frame);
        Assert.False(still.IsStill, "the flick slides on");
        run.Until(() => still.IsStill, 8f, "the flick to end");
        AssertStaysAtRest(run, still);
    }

    // Once at rest, the shelves stay so and their stack picture is not drawn again.
    private static void AssertStaysAtRest(GameRun run, StillScreen still)
    {
        var redraw = EngineObject.FindObjectOfType<StackRedraw>()!;
        var redraws = redraw.Redraws;
        // Checks each of the 120 frames rather than only the last, so a short waking is caught and
        // the message tells at which frame it came.
        for (var i = 0; i < 120; i++)
        {
            run.Frames(1);
            Assert.True(still.IsStill, $"moving again {i + 1} frames after coming to rest");
        }

        Assert.True(redraws == redraw.Redraws, $"redraws {redraws} -> {redraw.Redraws}");
    }

    private static void StoreEveryPotWon()
    {
        // Both stores start from the shipped levels, so their arrays have the same shape as the
        // loops that fill them.
        var levels = LevelContent.Shipped()!;
        var progress = LevelProgressionStore.Fresh(levels);
        var paints = PaintDataStore.Fresh(levels);
        for (var s = 0; s < levels.ShelfCount; s++)
        {
            for (var l = 0; l < levels.LevelCount(s); l++)
            {
                progress.shelves[s].levels[l] = LevelProgressionStore.Cleared;
                // Paint indices run through 0 to 3: on shelf 1, level 2 gets 3 and level 3 gets 0,
                // so neighbours on a shelf differ.
                paints.shelves[s].levels[l] = (s + l) % 4;
            }
        }

        LevelProgressionStore.Write(progress);
        PaintDataStore.Write(paints);
    }
}
