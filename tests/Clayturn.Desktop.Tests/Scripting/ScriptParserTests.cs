/*
 * Checks how script text becomes typed commands. Each test hands text or a path to the parser and
 * looks at both results: on success a list with an empty error, on failure a null list with an
 * error that starts with the script's name. Nothing is played here, so no runtime is created. The
 * expected commands are built afresh, so the comparisons rest on commands being equal by value,
 * their line numbers included.
 */
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Scripting;

namespace Clayturn.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_command_skipping_comments_and_blank_lines_with_screen_y_turned_up()
    {
        // The names after tap and screenshot may contain spaces, because they run to the end of
        // the line.
        const string text = """
            # warm up
            wait 0.5

            frames 3
            tap Play Button
            press 10 20
            move 30.5 40
            release 540 960
            drag 0 0 540 960 1.5
            key Escape
            screenshot shots/after drag.png
            quit
            """;

        var commands = ScriptParser.TryParse("s.txt", text, out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(
            new ScriptCommand[]
            {
                new WaitSecondsCommand(2, 0.5f),
                new WaitFramesCommand(4, 3),
                new TapCommand(5, "Play Button"),
                new PressCommand(6, new Vector2(10, 940)),
                new MoveCommand(7, new Vector2(30.5f, 920)),
                new ReleaseCommand(8, new Vector2(540, 0)),
                new DragCommand(9, new Vector2(0, 960), new Vector2(540, 0), 1.5f),
                new KeyCommand(10, KeyCode.Escape),
                new ScreenshotCommand(11, "shots/after drag.png"),
                new QuitCommand(12),
            },
            commands);
    }

    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("wait 1\n\n# c\nwait soon", 4, "wait needs a number of seconds")]
    [InlineData("wait -1", 1, "must not be negative")]
    [InlineData("wait NaN", 1, "wait needs a number of seconds")]
    [InlineData("wait 1e30", 1, "must not be more than a day")]
    [InlineData("drag 10 10 20 20 90000", 1, "must not be more than a day")]
    [InlineData("frames 2.5", 1, "whole number")]
    [InlineData("frames", 1, "whole number")]
    [InlineData("tap", 1, "tap needs a control name")]
    [InlineData("press 10", 1, "press needs X Y")]
    [InlineData("move 10 20 30", 1, "move needs X Y")]
    [InlineData("release 600 10", 1, "off the 540x960 screen")]
    [InlineData("press 10 -1", 1, "off the 540x960 screen")]
    [InlineData("drag 0 0 10 10", 1, "drag needs X1 Y1 X2 Y2 SECONDS")]
    [InlineData("key ctrl+tab", 1, "unknown key 'ctrl+tab'")]
    [InlineData("key", 1, "key needs a key name")]
    [InlineData("hold right", 1, "hold needs a key name and a whole number of frames")]
    [InlineData("hold right 0", 1, "hold needs a key name and a whole number of frames")]
    [InlineData("hold right 2.5", 1, "hold needs a key name and a whole number of frames")]
    [InlineData("hold f11 3", 1, "unknown key 'f11'")]
    [InlineData("wheel", 1, "wheel needs a number of notches")]
    [InlineData("wheel lots", 1, "wheel needs a number of notches")]
    [InlineData("wheel 1 2", 1, "wheel needs a number of notches")]
    [InlineData("screenshot", 1, "screenshot needs a file name")]
    [InlineData("frames 1\nquit now", 2, "quit takes nothing")]
    [InlineData("Wait 1", 1, "unknown command 'Wait'")]
    public void A_bad_line_is_reported_with_the_file_name_its_line_number_and_the_reason(string text, int line, string reason)
    {
        var commands = ScriptParser.TryParse("script.txt", text, out var error);

        // One bad line voids the whole script: in the quit now row the valid frames 1 before it is
        // not returned either.
        Assert.Null(commands);
        Assert.StartsWith($"script.txt:{line}: ", error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A chord becomes one key code, so a script presses no modifier separately; ctrl+y and
    /// ctrl+shift+z both give Redo.
    /// </summary>
    [Theory]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("enter", KeyCode.Return)]
    [InlineData("Space", KeyCode.Space)]
    [InlineData("up", KeyCode.UpArrow)]
    [InlineData("down", KeyCode.DownArrow)]
    [InlineData("left", KeyCode.LeftArrow)]
    [InlineData("right", KeyCode.RightArrow)]
    [InlineData("pageup", KeyCode.PageUp)]
    [InlineData("PAGEDOWN", KeyCode.PageDown)]
    [InlineData("tab", KeyCode.Tab)]
    [InlineData("Shift+Tab", KeyCode.BackTab)]
    [InlineData("ctrl+z", KeyCode.Undo)]
    [InlineData("Ctrl+Y", KeyCode.Redo)]
    [InlineData("ctrl+shift+z", KeyCode.Redo)]
    public void Key_names_are_the_game_keys_in_any_case(string name, KeyCode key)
    {
        var commands = ScriptParser.TryParse("s.txt", "key " + name, out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(new ScriptCommand[] { new KeyCommand(1, key) }, commands);
    }

    [Fact]
    public void Hold_keeps_a_key_down_for_whole_frames()
    {
        var commands = ScriptParser.TryParse("s.txt", "hold Right 12\nhold up 1", out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(new ScriptCommand[] { new HoldCommand(1, KeyCode.RightArrow, 12), new HoldCommand(2, KeyCode.UpArrow, 1) }, commands);
    }

    [Fact]
    public void F_11_is_the_windows_fullscreen_toggle_and_the_wheel_takes_signed_notches()
    {
        // f11 goes through the key command but comes out as a window action, not as a key press
        // for the game.
        var commands = ScriptParser.TryParse("s.txt", "key f11\nwheel -2.5\nwheel 3", out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal(
            new ScriptCommand[]
            {
                new WindowCommand(1, new WindowAction.ToggleFullscreen()),
                new WheelCommand(2, -2.5f),
                new WheelCommand(3, 3f),
            },
            commands);
    }

    [Fact]
    public void Windows_line_endings_read_the_same()
    {
        // A carriage return left on the line would become part of the control's name, and the tap
        // would no longer equal the expected one.
        var commands = ScriptParser.TryParse("s.txt", "frames 2\r\ntap Play\r\n", out _);

        Assert.Equal(new ScriptCommand[] { new WaitFramesCommand(1, 2), new TapCommand(2, "Play") }, commands);
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        // The fresh GUID keeps the path from matching a file that exists.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.txt");

        Assert.Null(ScriptParser.TryParseFile(path, out var error));
        Assert.StartsWith(path + ":", error, StringComparison.Ordinal);
    }
}
