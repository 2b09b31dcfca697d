/*
 * Checks the window and focus commands first in the parser and then in a running engine. The
 * parser tests compare the commands read with expected actions, and the errors with their full
 * text. The last test drives a ScriptRunner, the runtime and a HeadlessSurface by hand, frame by
 * frame, and watches focus events and the log.
 */
using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Scripting;

namespace Clayturn.Desktop.Tests.Hardening;

/// <summary>The script's window and focus commands: what they read as, and what a headless run does with them.</summary>
public sealed class WindowCommandTests
{
    /// <summary>
    /// Attributes cannot hold these action objects, so the theory passes the line and looks its
    /// action up here. A line without an entry throws.
    /// </summary>
    private static readonly Dictionary<string, WindowAction> Expected = new()
    {
        ["window 180x320"] = new WindowAction.Resize(new WindowSize(180, 320)),
        ["window 3840X2160"] = new WindowAction.Resize(new WindowSize(3840, 2160)),
        ["window minimize"] = new WindowAction.Minimize(),
        ["window Restore"] = new WindowAction.Restore(),
        ["window fullscreen"] = new WindowAction.ToggleFullscreen(),
        ["focus off"] = new WindowAction.Focus(false),
        ["focus ON"] = new WindowAction.Focus(true),
    };

    [Theory]
    [InlineData("window 180x320")]
    [InlineData("window 3840X2160")]
    [InlineData("window minimize")]
    [InlineData("window Restore")]
    [InlineData("window fullscreen")]
    [InlineData("focus off")]
    [InlineData("focus ON")]
    public void Window_and_focus_lines_read_as_their_action(string line)
    {
        var commands = ScriptParser.TryParse("w.txt", "frames 1\n" + line, out var error);

        Assert.Equal(string.Empty, error);
        // The leading frames line makes this the second command, so the expected line number is 2.
        Assert.Equal(new WindowCommand(2, Expected[line]), commands![1]);
    }

    /// <summary>
    /// A width of 179 is one below the smallest allowed, which tests the edge of the range.
    /// </summary>
    [Theory]
    [InlineData("window 179x320", "w.txt:1: window needs WxH, minimize, restore or fullscreen: '179x320' is outside 180x320 .. 16384x16384")]
    [InlineData("window", "w.txt:1: window needs WxH, minimize, restore or fullscreen")]
    [InlineData("focus away", "w.txt:1: focus needs off or on, not 'away'")]
    public void Bad_window_and_focus_lines_say_why(string line, string expected)
    {
        Assert.Null(ScriptParser.TryParse("w.txt", line, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Headless_the_focus_follows_the_script_and_window_changes_are_a_warning()
    {
        using var runtime = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        var commands = ScriptParser.TryParse("w.txt", "focus off\nframes 2\nwindow 720x720\nfocus on\nframes 1", out var error) ?? throw new InvalidOperationException(error);
        var runner = new ScriptRunner(commands, runtime);
        var surface = new HeadlessSurface();
        var focus = new List<bool>();
        runtime.Application.FocusChanged += focus.Add;

        // The script asks for 2 + 1 frames, so five passes leave it room to finish.
        for (var frame = 0; frame < 5; frame++)
        {
            // The runner acts before the engine steps, and the window actions it has queued are
            // collected afterwards and handed to the surface.
            runner.BeforeStep(HeadlessSurface.FrameSeconds);
            runtime.Step(HeadlessSurface.FrameSeconds);
            foreach (var action in runner.TakeWindowActions())
            {
                surface.Apply(action, runtime);
            }
        }

        // Exactly two events, in this order, so the resize in between must not touch the focus.
        Assert.Equal([false, true], focus);
        Assert.True(runtime.Application.HasFocus);
        Assert.Contains("window: no window in headless mode, skipped resize to 720x720", log.Lines);
        Assert.True(runner.Finished);
    }
}
