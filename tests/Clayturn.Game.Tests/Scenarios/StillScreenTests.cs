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
        Assert.False(still.IsStill, "the start card's wheel turns");
        run.StartLevel();
        Assert.False(still.IsStill, "a level being played");

        run.Tap("PauseButton");
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        var turn = molder.jointGroup!.LocalRotation;
        Assert.False(still.IsStill, "the window is still popping in");
        run.Seconds(0.5f);
        Assert.True(still.IsStill);
        Assert.Equal(turn, molder.jointGroup.LocalRotation);

        run.Runtime.Input.KeyPress(KeyCode.Escape);
        run.Frames(2);
        Assert.False(still.IsStill);
        Assert.NotEqual(turn, molder.jointGroup.LocalRotation);
    }

    [Fact]
    public void The_shelves_hold_still_at_rest_and_not_while_a_flick_slides()
    {
        using var run = new GameRun(folder.Path, seed: 42);
        run.UntilPlayScene();
        run.Tap("ShelfButton");
        run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
        var still = StillScreen.Of(run.Runtime);
        run.Until(() => still.IsStill, 5f, "the shelves to come to rest");

        run.Runtime.Input.Wheel(-2f);
        run.Frames(2);
        Assert.False(still.IsStill);
        run.Until(() => still.IsStill, 5f, "the flick to end");
        Assert.True(EngineObject.FindObjectOfType<ShelfManager>()!.Offset > 0f);
    }
}
