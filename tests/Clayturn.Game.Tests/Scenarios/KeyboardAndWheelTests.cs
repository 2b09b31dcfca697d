/*
 * Plays headless runs with the keyboard and the wheel and reads the outcome from the molder's
 * joint widths and the shelves' offset. The sculpting tests choose a joint with the up and down
 * arrows, then hold left or right to thin or widen it. The shelf tests send one flick or many and
 * step frames while the momentum runs out. Press and Hold queue the input and step the frames that
 * make it count, so the helpers fix the timing that the tests rely on.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests;

/// <summary>
/// A desktop player's keys and wheel through the real scenes: the start card and the level end answer
/// Enter and Space, a level can be sculpted to a win with the arrow keys alone, and the wheel, the arrows
/// and the Page keys move the shelves with the drag's momentum and its bounds.
/// </summary>
public sealed class KeyboardAndWheelTests : IDisposable
{
    private const float Frame = GameRun.Frame;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_level_is_started_sculpted_to_a_win_and_left_with_the_keyboard_alone()
    {
        using var run = new GameRun(folder.Path, seed: 31);
        run.UntilPlayScene();
        run.Until(() => run.CanTap("StartPanel"), 5f, "the start card");
        run.Seconds(GameRun.SettleSeconds);

        // Space at the start card is the tap to start; Enter then closes the first level's tutorial once it may close.
        Press(run, KeyCode.Space);
        Assert.False(run.CanTap("StartPanel"), string.Join("\n", run.LogLines.Where(l => l.StartsWith("keys", StringComparison.Ordinal))));
        var tutorial = EngineObject.FindObjectOfType<OnboardingView>()!;
        // The tutorial does not close at once, so Enter waits; the sprites are checked as fully
        // opaque first, to show that it was Enter that made them fade.
        run.Seconds(0.6f);
        Assert.All(tutorial.obSprites, s => Assert.Equal(1f, s.Color.A));
        Press(run, KeyCode.Return);
        run.Seconds(1.2f);
        Assert.All(tutorial.obSprites, s => Assert.Equal(0f, s.Color.A));

        var molder = EngineObject.FindObjectOfType<Molder>()!;
        var arrows = molder.arrowLeft!;
        Press(run, KeyCode.UpArrow);
        Assert.True(arrows.ActiveSelf, "the arrows show the chosen joint");
        var targets = molder.winValues!;
        // Sweeps over the joints up to twelve times. Joints already close enough are skipped, so
        // later sweeps work only on those still off, and the limit turns a level that cannot be
        // won into a failed assertion.
        for (var pass = 0; pass < 12 && !molder.gameEnded; pass++)
        {
            for (var joint = 0; joint < molder.ActiveJointCount && !molder.gameEnded; joint++)
            {
                ChooseJoint(run, molder, joint);
                var diff = targets[joint] - molder.Joints[joint].LocalScale.X;
                // Half of the game's margin is asked for, so a joint counted as done here is well
                // inside what the game accepts.
                if (MathF.Abs(diff) <= molder.errorMargin * 0.5f)
                {
                    continue;
                }

                var key = diff > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow;
                // Only the key down is queued, so the arrow stays held over the frames below until
                // the key up after the loop.
                run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, key));
                // At most 240 frames, which is four seconds at 60 frames a second.
                for (var f = 0; f < 240 && !molder.gameEnded; f++)
                {
                    run.Runtime.Step(Frame);
                    var left = targets[joint] - molder.Joints[joint].LocalScale.X;
                    // Stops when the joint is close enough or has gone past its target. If diff
                    // was positive and one step jumps over the tolerance, left turns negative, and
                    // holding on would only widen it further.
                    if (MathF.Abs(left) <= molder.errorMargin * 0.5f || MathF.Sign(left) != MathF.Sign(diff))
                    {
                        break;
                    }
                }

                run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, key));
                // Lets the release take effect before the next joint is chosen; otherwise the
                // arrow could still be held then.
                run.Runtime.Step(Frame);
            }
        }

        Assert.True(molder.gameEnded, "level 1 not won with the arrow keys");
        run.Until(() => run.CanTap("NextLevelButton"), 10f, "the level end");
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));
        Assert.Single(run.AnalyticsLines(), l => l["name"]?.GetValue<string>() == "missionCompleted");
        // A single "new" shows that the level was started once and not restarted on the way to the
        // win.
        Assert.Equal(["new"], run.MissionStartTypes());

        Press(run, KeyCode.Return);
        run.Until(() => Prefs.GetInt(GameKeys.CurrentLevel) == 2 && run.SceneName == GameManager.PlaySceneName, 5f, "level 2 from the Enter key");
    }

    [Fact]
    public void The_arrow_keys_do_not_sculpt_under_the_pause_window_and_a_held_arrow_follows_the_drags_rules()
    {
        using var run = new GameRun(folder.Path, seed: 32);
        run.UntilPlayScene();
        run.StartLevel();
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        ChooseJoint(run, molder, 2);

        // Held right: the joint widens by the same step every frame after the first (which only takes the direction).
        var before = molder.Joints[2].LocalScale.X;
        // Of the eleven frames the first takes the direction, which leaves ten that widen.
        Hold(run, KeyCode.RightArrow, frames: 11);
        var widened = molder.Joints[2].LocalScale.X;
        Assert.True(widened > before, $"right widened {before} to {widened}");

        run.Tap("PauseButton");
        // Keeps the widths of all active joints, so a change to any of them under the window would
        // show, not only to joint 2.
        var paused = Snapshot(molder);
        Hold(run, KeyCode.LeftArrow, frames: 20);
        // The up arrow would move the choice on if it reached the pot; the choice must still be
        // joint 2 afterwards.
        Press(run, KeyCode.UpArrow);
        Assert.Equal(paused, Snapshot(molder));
        Assert.Equal(2, molder.selectedSegment);

        Press(run, KeyCode.Escape);
        run.Seconds(0.2f);
        Hold(run, KeyCode.LeftArrow, frames: 11);
        Assert.True(molder.Joints[2].LocalScale.X < widened, "left thins the joint again after the pause");
    }

    /// <summary>
    /// The cases of the shelf test below. It is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Scroll
    {
        WheelTowardYou,
        WheelAwayAtTheTop,
        DownArrow,
        PageDownMany,
    }

    [Theory]
    [InlineData(Scroll.WheelTowardYou)]
    [InlineData(Scroll.WheelAwayAtTheTop)]
    [InlineData(Scroll.DownArrow)]
    [InlineData(Scroll.PageDownMany)]
    public void The_wheel_and_the_keys_flick_the_shelves_within_their_bounds(Scroll scroll)
    {
        using var run = new GameRun(folder.Path, seed: 33);
        run.UntilPlayScene();
        run.Tap("ShelfButton");
        run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
        run.Seconds(1f);
        var shelves = EngineObject.FindObjectOfType<ShelfManager>()!;
        var limit = shelves.ScrollLimit();
        // Without room to scroll, the ranges checked below would mean nothing.
        Assert.True(limit > 0, "the stack is taller than the screen");
        Assert.Equal(0f, shelves.Offset);

        // The extremes are noted on every frame, because an overshoot has sprung back by the time
        // the offset is read at the end.
        var peak = 0f;
        var low = 0f;
        void Watch(float seconds)
        {
            for (var t = 0f; t < seconds; t += Frame)
            {
                run.Runtime.Step(Frame);
                peak = MathF.Max(peak, shelves.Offset);
                low = MathF.Min(low, shelves.Offset);
            }
        }

        switch (scroll)
        {
            case Scroll.WheelTowardYou:
                // A negative wheel value moves the stack down, and the offset grows from 0 at the
                // top toward the limit at the bottom.
                run.Runtime.Input.Wheel(-2f);
                Watch(3f);
                Assert.InRange(shelves.Offset, 100f, limit);
                break;
            case Scroll.WheelAwayAtTheTop:
                run.Runtime.Input.Wheel(3f);
                // A short watch catches the overshoot above the top; the longer one after it sees
                // the stack come back to 0.
                Watch(0.3f);
                Assert.True(low < 0f, "the stack overshoots the top as a drag's slide does");
                Watch(3f);
                Assert.InRange(shelves.Offset, -1f, 1f);
                break;
            case Scroll.DownArrow:
                run.Runtime.Input.KeyPress(KeyCode.DownArrow);
                Watch(3f);
                var one = shelves.Offset;
                Assert.InRange(one, 50f, limit);
                run.Runtime.Input.KeyPress(KeyCode.UpArrow);
                Watch(3f);
                Assert.True(shelves.Offset < one, "up scrolls back toward the top");
                break;
            case Scroll.PageDownMany:
                // Forty flicks, 0.6 seconds apart, are meant to bring even a tall stack to its end
                // with momentum left over.
                for (var i = 0; i < 40; i++)
                {
                    run.Runtime.Input.KeyPress(KeyCode.PageDown);
                    Watch(0.6f);
                }

                // Lets the last overshoot spring back, so peak lies past the limit while the final
                // offset rests on it.
                Watch(3f);
                Assert.True(peak > limit, "the last flicks overshoot the bottom");
                Assert.InRange(shelves.Offset, limit - 1f, limit + 1f);
                break;
        }
    }

    [Fact]
    public void The_wheel_does_nothing_to_the_shelves_while_the_level_window_is_open()
    {
        using var run = new GameRun(folder.Path, seed: 34);
        run.UntilPlayScene();
        // Won before the shelves open, so that a tap on the first pot brings up its level window.
        LevelProgressionStore.Write(LevelProgressionStore.MarkCleared(LevelProgressionStore.Read(), LevelContent.Shipped()!, 0, 0));
        run.Tap("ShelfButton");
        run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
        run.Seconds(1f);
        run.Tap(LevelSelectScene.PotName(0, 0));
        run.Seconds(0.5f);
        var shelves = EngineObject.FindObjectOfType<ShelfManager>()!;
        // Confirms that the window is open; an unmoved stack would otherwise prove nothing about
        // it.
        Assert.True(shelves.isLevelUIActive);

        run.Runtime.Input.Wheel(-3f);
        run.Seconds(1f);

        Assert.Equal(0f, shelves.Offset);
    }

    /// <summary>
    /// Moves the keyboard's choice to the given joint. The first up arrow is pressed whatever is
    /// chosen now; if that goes past the wanted joint, the loop steps back down. After 40 presses
    /// it gives up and the assertion fails.
    /// </summary>
    private static void ChooseJoint(GameRun run, Molder molder, int joint)
    {
        Press(run, KeyCode.UpArrow);
        for (var i = 0; i < 40 && molder.selectedSegment != joint; i++)
        {
            Press(run, molder.selectedSegment < joint ? KeyCode.UpArrow : KeyCode.DownArrow);
        }

        Assert.Equal(joint, molder.selectedSegment);
    }

    private static void Press(GameRun run, KeyCode key)
    {
        run.Runtime.Input.KeyPress(key);
        run.Frames(2);
    }

    /// <summary>
    /// Holds the key for the given number of frames, then steps one more so that the release is
    /// handled before the caller goes on.
    /// </summary>
    private static void Hold(GameRun run, KeyCode key, int frames)
    {
        run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, key));
        run.Frames(frames);
        run.Runtime.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, key));
        run.Frames(1);
    }

    /// <summary>
    /// Copies the widths into a new array, so a later change to the joints cannot alter a snapshot
    /// already taken.
    /// </summary>
    private static float[] Snapshot(Molder molder) => molder.Joints.Take(molder.ActiveJointCount).Select(j => j.LocalScale.X).ToArray();
}
