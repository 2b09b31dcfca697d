/*
 * Plays short scripts against a bare engine runtime and checks on which frame each command takes
 * effect. Run parses the script and steps the runner and the runtime together, while a Recorder
 * component notes the input it sees in each update. The tests then compare that log, whose entry i
 * belongs to frame i + 1, with the expected frames. Many scripts end in key escape, which marks
 * the frame where the command before it let the script go on.
 */
using Clayturn.Desktop.Scripting;

namespace Clayturn.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_press_holds_through_the_frames_until_the_release()
    {
        // The press and the start of the wait share frame 1, so frames 2 covers frames 1 and 2 and
        // the release falls on frame 3. The y values are turned up: 960 - 200 = 760.
        using var run = new Run("press 100 200\nframes 2\nrelease 110 210");

        run.Frames(4);

        Assert.Equal(
            [
                new Seen(1, Down: true, Held: true, Up: false, new Vector2(100, 760), Escape: false),
                new Seen(2, Down: false, Held: true, Up: false, new Vector2(100, 760), Escape: false),
                new Seen(3, Down: false, Held: false, Up: true, new Vector2(110, 750), Escape: false),
                new Seen(4, Down: false, Held: false, Up: false, new Vector2(110, 750), Escape: false),
            ],
            run.Log);
    }

    [Fact]
    public void A_held_key_is_down_for_its_frames_and_up_on_the_next_and_the_script_goes_on_in_that_frame()
    {
        // The key is down on frames 1 to 3. Frame 4 both lets it go and runs the next command, so
        // Escape is seen there.
        using var run = new Run("hold right 3\nkey escape");
        var held = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            run.Frames(1);
            held.Add(run.Runtime.Input.GetKey(KeyCode.RightArrow) || run.Runtime.Input.GetKeyDown(KeyCode.RightArrow));
        }

        Assert.Equal([true, true, true, false, false], held);
        Assert.Equal([false, false, false, true, false], run.Log.Select(s => s.Escape));
    }

    [Fact]
    public void A_tap_presses_the_named_control_holds_a_few_frames_then_releases_on_a_frame_of_its_own()
    {
        // The control's position is looked up when the tap runs, not when the script is parsed, so
        // the target can be added after Run is built. The release takes frame 4 for itself, and
        // Escape waits until frame 5.
        using var run = new Run("tap Play\nkey escape");
        run.Runtime.TapTargets.Add(name => name == "Play" ? new Vector2(50, 60) : null);

        run.Frames(6);

        var at = new Vector2(50, 60);
        Assert.Equal(
            [
                new Seen(1, true, true, false, at, false),
                new Seen(2, false, true, false, at, false),
                new Seen(3, false, true, false, at, false),
                new Seen(4, false, false, true, at, false),
                new Seen(5, false, false, false, at, true),
                new Seen(6, false, false, false, at, false),
            ],
            run.Log);
    }

    [Fact]
    public void A_tap_on_an_unknown_control_warns_and_the_script_goes_on_at_once()
    {
        // The missing control costs no frame: the warning, the skipped press and Escape all belong
        // to frame 1.
        using var capture = Log.Capture();
        using var run = new Run("tap Nope\nkey escape");

        run.Frames(1);

        Assert.Contains("tap: no control named Nope", capture.Lines);
        Assert.False(run.Log[0].Down);
        Assert.True(run.Log[0].Escape);
    }

    [Fact]
    public void A_drag_presses_at_the_start_moves_every_frame_and_releases_at_the_end()
    {
        // At 60 frames a second 0.1 s is six frames, so the press is at index 0 and the release at
        // index 6, which is frame 7. With y turned up the drag runs from (0, 0) to (540, 960).
        // Seven positions are compared and at least six must differ.
        using var run = new Run("drag 0 960 540 0 0.1\nkey escape");

        run.Frames(9);

        var log = run.Log;
        Assert.True(log[0].Down);
        Assert.Equal(Vector2.Zero, log[0].Position);
        var release = log.FindIndex(s => s.Up);
        Assert.Equal(6, release);
        Assert.Equal(new Vector2(540, 960), log[release].Position);
        Assert.All(log.Take(release), s => Assert.True(s.Held));
        var xs = log.Take(release + 1).Select(s => s.Position.X).ToArray();
        Assert.Equal(xs.Order(), xs);
        Assert.True(xs.Distinct().Count() >= 6, "the pointer moves on every frame of the drag");
        Assert.True(log[release + 1].Escape, "the next command runs on the frame after the release");
    }

    /// <summary>
    /// A wait of n frames that starts on frame 1 lets the next command run on frame n + 1, so wait
    /// 1 gives 60 + 1 = 61. Two half-second waits must add up to the same frame, with none lost
    /// between them, and a zero wait costs nothing.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 61)]
    [InlineData("wait 0.5\nwait 0.5", 61)]
    [InlineData("wait 0", 1)]
    [InlineData("frames 10", 11)]
    [InlineData("frames 0", 1)]
    public void Waits_take_their_time_in_frames_before_the_next_command(string wait, int escapeFrame)
    {
        using var run = new Run(wait + "\nkey escape");

        run.Frames(70);

        // Single also fails if Escape is reported down on more than one frame.
        Assert.Equal(escapeFrame, run.Log.Single(s => s.Escape).Frame);
    }

    [Fact]
    public void Quit_asks_the_game_to_quit_and_nothing_after_it_runs()
    {
        using var run = new Run("quit\nkey escape");

        run.Frames(2);

        Assert.True(run.Runtime.Application.QuitRequested);
        Assert.DoesNotContain(run.Log, s => s.Escape);
    }

    [Fact]
    public void Screenshots_are_handed_over_once_for_the_frame_that_asked_for_them()
    {
        // Both a.png and b.png are asked for on frame 2, because a screenshot does not end the
        // frame. Taking the requests empties them, so the last frame returns none.
        using var run = new Run("frames 1\nscreenshot a.png\nscreenshot b.png\nframes 1\nscreenshot c.png");

        var perFrame = new List<IReadOnlyList<string>>();
        for (var i = 0; i < 4; i++)
        {
            run.Frames(1);
            perFrame.Add(run.Runner.TakeScreenshotRequests());
        }

        Assert.Equal([[], ["a.png", "b.png"], ["c.png"], []], perFrame);
        Assert.True(run.Runner.Finished);
    }

    private sealed record Seen(int Frame, bool Down, bool Held, bool Up, Vector2 Position, bool Escape);

    private sealed class Recorder : Component
    {
        public List<Seen> Log { get; } = [];

        /// <summary>
        /// Update runs once per step and reads the input as game code would, which gives one entry
        /// per frame.
        /// </summary>
        protected override void Update() => Log.Add(new Seen(
            Time.FrameCount,
            Input.GetMouseButtonDown(0),
            Input.GetMouseButton(0),
            Input.GetMouseButtonUp(0),
            new Vector2(Input.MousePosition.X, Input.MousePosition.Y),
            Input.GetKeyDown(KeyCode.Escape)));
    }

    private sealed class Run : IDisposable
    {
        private readonly Recorder recorder;

        public Run(string script)
        {
            // The runtime has to be current before the recorder's GameObject is created, as its
            // constructor is given no runtime.
            Runtime = EngineRuntime.CreateCurrent();
            Runtime.RethrowComponentExceptions = true;
            recorder = new GameObject("Recorder").AddComponent<Recorder>();
            // A mistake in a test's script stops it here with the parser's own message.
            var commands = ScriptParser.TryParse("t.txt", script, out var error) ?? throw new InvalidOperationException(error);
            Runner = new ScriptRunner(commands, Runtime);
        }

        public EngineRuntime Runtime { get; }

        public ScriptRunner Runner { get; }

        public List<Seen> Log => recorder.Log;

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // The runner goes first so that the input it sets is seen by the update of the
                // same frame.
                Runner.BeforeStep(Frame);
                Runtime.Step(Frame);
            }
        }

        public void Dispose() => Runtime.Dispose();
    }
}
