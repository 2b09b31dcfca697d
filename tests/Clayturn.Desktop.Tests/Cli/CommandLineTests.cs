/*
 * Starts the built executable as a child process and judges it only by what its caller can
 * observe: exit code, standard output, standard error and the files it leaves. Across these tests,
 * 2 is the code for input that is refused, 1 for a run that fails and 0 for one that ends
 * normally. Tests that need files make their own TempFolder and point --data-dir into it, so no
 * state passes from one test to another. RunHeadless gives the process no display, while the
 * --headless option tells the game to do without one; the two are separate, and one test relies on
 * the difference.
 */
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Cli;

/// <summary>The executable's answers to what a user types, run as a separate process with no display.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "many")]
    [InlineData("--window", "10x10")]
    [InlineData("stray-word")]
    [InlineData("prefs")]
    [InlineData("prefs", "set", "k", "bool", "1")]
    [InlineData("--data-dir", "", "--headless", "--frames", "1")]
    [InlineData("prefs", "dump", "--data-dir", " ")]
    public void A_malformed_command_line_prints_usage_and_exits_with_2(params string[] args)
    {
        // The cases fail at different depths: an unknown option, a value of the wrong kind, a size
        // that is well formed but refused (10x10), a command without its subcommand, an unknown
        // value type (bool), and a data folder that is empty or blank. All must end alike.
        var r = Executable.RunHeadless(args);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Usage:", r.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_with_a_bad_line_names_the_line_and_exits_with_2_before_anything_runs()
    {
        using var dir = new TempFolder();
        var script = dir.Write("script.txt", "wait 0.1\n# fine so far\npress 10\nquit\n");

        var r = Executable.RunHeadless("--headless", "--input", script, "--data-dir", dir.File("data"));

        Assert.Equal(2, r.ExitCode);
        // Equality on the whole trimmed stream means the script error is the only thing printed
        // there, without the usage text that a bad option brings.
        Assert.Equal($"{script}:3: press needs X Y", r.Stderr.Trim());
        Assert.False(Directory.Exists(dir.File("data")), "nothing is started for a script that does not parse");
    }

    [Fact]
    public void An_unwritable_data_folder_is_one_error_line_and_exit_code_1_without_a_stack_trace()
    {
        using var dir = new TempFolder();

        // A path under a plain file cannot be created, even by root.
        var blocked = Path.Combine(dir.Write("a-file", "x"), "data");

        var r = Executable.RunHeadless("--headless", "--frames", "5", "--data-dir", blocked);

        Assert.Equal(1, r.ExitCode);
        // Empty entries are dropped so that the final line break does not count as a second line.
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("error: ", line, StringComparison.Ordinal);
        Assert.Contains(blocked, line, StringComparison.Ordinal);
        // A .NET stack trace starts each frame with this text. Both streams are searched, since a
        // trace on standard output would be just as wrong.
        Assert.DoesNotContain("   at ", r.Stderr + r.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display_and_logs_to_the_data_folder()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");

        var r = Executable.RunHeadless("--headless", "--frames", "10", "--seed", "7", "--offline", "--data-dir", data);

        // The condition form is used so that a failure shows the process's own error text, not
        // just two differing numbers.
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(Path.Combine(data, "clayturn.db")));
        Assert.True(File.Exists(Path.Combine(data, "clayturn.log")));
    }

    [Fact]
    public void The_build_record_gives_the_versions_line_real_values()
    {
        using var dir = new TempFolder();

        var r = Executable.RunHeadless("--headless", "--frames", "5", "--data-dir", dir.File("data"));

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("LogZunoVersions:: null", r.Stdout, StringComparison.Ordinal);
        // Single both requires exactly one such line and returns it for the pattern check.
        var line = Assert.Single(r.Stdout.Split('\n'), l => l.Contains("Clayturn.NativeSdk ", StringComparison.Ordinal));
        // The pattern is anchored at both ends, so an extra or absent field fails it. Splitting on
        // a line feed may leave a carriage return at the end, which has to go before the closing
        // anchor can match.
        Assert.Matches(@"^[\d.,]+:Clayturn\.Engine \d+\.\d+\.\d+ on Raylib-cs \d+\.\d+\.\d+ and \.NET \d+\.\d+\.\d+ Clayturn com\.clayturn\.game \d+\.\d+\.\d+ 1 \d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ CoreCLR \S+ \S+ Clayturn\.NativeSdk \d+\.\d+\.\d+$", line.TrimEnd('\r'));
    }

    [Fact]
    public void A_headless_script_plays_its_input_on_the_play_scene_and_its_quit_ends_the_run()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // The unknown control and the screenshot are there to show that a step which cannot be
        // carried out is reported and the script goes on. A control name may hold spaces: the tap
        // takes "Nothing Here" as one name.
        var script = dir.Write("s.txt", "frames 5\ndrag 100 500 400 500 0.2\ntap Nothing Here\nscreenshot never.png\nkey escape\nframes 30\nquit\nframes 10000000\n");

        // Ten million frames after it: only the script's quit ends the run within the runner's time limit.
        var r = Executable.RunHeadless("--headless", "--scene", GameManager.PlaySceneName, "--input", script, "--data-dir", data);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("tap: no control named Nothing Here", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("screenshot: nothing is drawn in headless mode, skipped never.png", r.Stdout, StringComparison.Ordinal);
        Assert.False(File.Exists("never.png"));
        // What the script reports has to reach the log file as well as standard output.
        Assert.Contains("tap: no control named Nothing Here", File.ReadAllText(Path.Combine(data, "clayturn.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_exit_code_1_and_says_so()
    {
        using var dir = new TempFolder();
        var blocker = dir.Write("not-a-folder", "a file where the screenshot's folder should be");
        var saved = dir.File("saved.png");
        // Three pictures are asked for: early.png and, through the option below, last.png lie
        // under a plain file and must fail, while saved.png can be written. It comes after the
        // first failure, so its presence shows that the run continued.
        var script = dir.Write("s.txt", $"frames 3\nscreenshot {Path.Combine(blocker, "early.png")}\nscreenshot {saved}\nframes 3\n");

        // This needs a real window, because headless mode skips screenshots instead of trying to
        // write them.
        var r = Executable.RunWindowed("--input", script, "--frames", "10", "--screenshot", Path.Combine(blocker, "last.png"), "--data-dir", dir.File("data"));

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // The two counted are early.png and last.png.
        Assert.Contains("error: 2 screenshot(s) could not be written", r.Stderr, StringComparison.Ordinal);
        Assert.True(File.Exists(saved), "the screenshot that could be written was not");
    }

    [Fact]
    public void A_window_without_a_display_is_one_error_line_and_exit_code_1_not_a_crash()
    {
        using var dir = new TempFolder();

        // Without --headless the game asks for a window, which this process has no display to
        // open.
        var r = Executable.RunHeadless("--frames", "5", "--data-dir", dir.File("data"));

        Assert.Equal(1, r.ExitCode);
        Assert.StartsWith("error: cannot open a window: no display", r.Stderr.Trim(), StringComparison.Ordinal);
        Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_2()
    {
        using var dir = new TempFolder();

        var r = Executable.RunHeadless("--headless", "--frames", "1", "--scene", "nowhere", "--data-dir", dir.File("data"));

        // The option is well formed, but its value names no scene; that counts as refused input
        // (2), not as a failed run (1).
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown scene 'nowhere'", r.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Autoplay_starts_the_bot_and_runs()
    {
        using var dir = new TempFolder();

        var r = Executable.RunHeadless("--headless", "--frames", "3", "--autoplay", "--data-dir", dir.File("data"));

        Assert.Equal(0, r.ExitCode);
        // The exit code alone would not show that a bot took over, so the output is checked for
        // the message that it plays and against the one that none was found.
        Assert.Contains("autoplay: playing (", r.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("autoplay: no bot available", r.Stdout, StringComparison.Ordinal);
    }
}
