/*
 * Checks how the window's position, size and fullscreen flag are kept as one line of text and used
 * again at the next start. The first tests work on the value alone: parsing, formatting and
 * fitting to a screen. The last two run the real executable with a data folder, then read back
 * what it stored there and what it printed.
 */
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Host;

public class WindowPlacementTests
{
    /// <summary>
    /// The fifth field is the fullscreen flag, 0 or 1; a trailing newline and a negative position
    /// are accepted.
    /// </summary>
    [Theory]
    [InlineData("10 20 700 800 0", 10, 20, 700, 800, false)]
    [InlineData("-5 0 540 960 1\n", -5, 0, 540, 960, true)]
    public void A_kept_line_reads_back(string text, int x, int y, int w, int h, bool fullscreen)
    {
        var place = WindowPlacement.Parse(text);

        Assert.Equal(new WindowPlacement(x, y, w, h, fullscreen), place);
        Assert.Equal(place, WindowPlacement.Parse(place!.Format()));
    }

    /// <summary>
    /// In turn: nothing, a field short, a flag that is neither 0 nor 1, a zero width, no numbers, a
    /// field too many.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10 20 700 800")]
    [InlineData("10 20 700 800 2")]
    [InlineData("10 20 0 800 0")]
    [InlineData("a b c d e")]
    [InlineData("10 20 700 800 0 9")]
    public void A_line_that_does_not_read_is_no_placement(string text) => Assert.Null(WindowPlacement.Parse(text));

    /// <summary>
    /// A window that overhangs is moved before it is shrunk: at 1000,900 it goes to 1280 − 700 =
    /// 580 and 1024 − 800 = 224. One larger than the screen takes the screen's size, and 90 × 100
    /// grows to the minimum of 180 × 320.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 700, 800, 100, 50, 700, 800)]
    [InlineData(1000, 900, 700, 800, 580, 224, 700, 800)]
    [InlineData(-300, -20, 700, 800, 0, 0, 700, 800)]
    [InlineData(0, 0, 4000, 3000, 0, 0, 1280, 1024)]
    [InlineData(50, 50, 90, 100, 50, 50, 180, 320)]
    public void The_placement_is_fitted_wholly_onto_a_1280_by_1024_screen(int x, int y, int w, int h, int cx, int cy, int cw, int ch)
    {
        var fitted = new WindowPlacement(x, y, w, h, true).ClampTo(1280, 1024);

        Assert.Equal(new WindowPlacement(cx, cy, cw, ch, true), fitted);
    }

    [Fact]
    public void A_window_is_opened_where_and_as_big_as_the_last_one_unless_the_command_line_names_a_size()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // The resize happens inside the run, so the size found afterwards must come from the live
        // window and not from an option.
        var resize = dir.Write("resize.txt", "frames 5\nwindow 700x800\nframes 10\nquit\n");
        var first = Executable.RunWindowed("--scene", "sculpt", "--input", resize, "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Stderr);
        var kept = WindowPlacement.Load(data);
        Assert.NotNull(kept);
        Assert.Equal((700, 800, false), (kept!.Width, kept.Height, kept.Fullscreen));

        var again = Executable.RunWindowed("--scene", "sculpt", "--frames", "10", "--data-dir", data);
        Assert.Contains("window: as last time, 700x800", again.Stdout, StringComparison.Ordinal);

        var named = Executable.RunWindowed("--scene", "sculpt", "--frames", "10", "--window", "540x960", "--data-dir", data);
        Assert.DoesNotContain("window: as last time", named.Stdout, StringComparison.Ordinal);
        // A size named on the command line is itself kept for the next start.
        Assert.Equal((540, 960), (WindowPlacement.Load(data)!.Width, WindowPlacement.Load(data)!.Height));
    }

    [Fact]
    public void A_kept_placement_far_off_any_screen_opens_the_window_on_it_and_says_so()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), "99999 -99999 100000 100000 0\n");

        var run = Executable.RunWindowed("--scene", "sculpt", "--frames", "10", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("(kept as 100000x100000 at 99999,-99999: fitted to the screen)", run.Stdout, StringComparison.Ordinal);
        var fitted = WindowPlacement.Load(data)!;
        // The run must have replaced the written line, since this reads the same file again.
        Assert.True(fitted.Width < 100000 && fitted.X >= 0 && fitted.Y >= 0, fitted.Format());
    }
}
