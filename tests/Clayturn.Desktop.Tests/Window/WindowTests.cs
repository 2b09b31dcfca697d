using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Window;

/// <summary>The real executable in a real window (under Xvfb when there is no display), judged by its screenshots.</summary>
[Collection(WindowTestCollection.Name)]
public class WindowTests
{
    [Fact]
    public void After_120_frames_the_screenshot_shows_the_gradient_the_pot_and_the_level_number()
    {
        using var dir = new TempFolder();
        var shot = dir.File("out.png");

        var r = Executable.RunWindowed("--scene", GameManager.PlaySceneName, "--frames", "120", "--screenshot", shot, "--data-dir", dir.File("data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains($"screenshot: saved {shot}", r.Stdout, StringComparison.Ordinal);
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        ScreenLooksLikeThePlayScene(png);
    }

    [Fact]
    public void A_script_drags_takes_a_screenshot_midway_and_quits_the_window()
    {
        using var dir = new TempFolder();
        var mid = dir.File("shots/mid.png");
        var script = dir.Write("s.txt", $"frames 10\ndrag 100 600 440 600 0.3\nscreenshot {mid}\nframes 5\nquit\n");

        // Far more frames than the script needs: only its quit can end the run in time.
        var r = Executable.RunWindowed("--scene", GameManager.PlaySceneName, "--input", script, "--frames", "100000", "--window", "720x720", "--data-dir", dir.File("data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var png = PngImage.Read(mid);
        Assert.Equal((540, 960), (png.Width, png.Height));
        ScreenLooksLikeThePlayScene(png);
    }

    /// <summary>Not blank, and the expected regions drawn: a vertical gradient, the pot in the middle, the level number at the top.</summary>
    private static void ScreenLooksLikeThePlayScene(PngImage png)
    {
        var colours = png.ColourCount(3);
        Assert.True(colours > 200, $"a blank-looking screen: {colours} colours");

        var top = png.Rgb(10, 5);
        var bottom = png.Rgb(10, png.Height - 5);
        Assert.NotEqual(top, bottom);
        Assert.True(Luma(top) > 150 && Luma(bottom) > 150, "a light pastel background");

        // The pot is warm clay: red well above blue in the middle of the screen, unlike the background beside it.
        var pot = png.Rgb(png.Width / 2, 520);
        Assert.True(Red(pot) > Blue(pot) + 40, $"no clay at the centre: #{pot:x6}");
        Assert.True(Math.Abs(Red(png.Rgb(5, 520)) - Blue(png.Rgb(5, 520))) < 60, "the background at the side is not clay");

        // The level number is dark text on the light backdrop at the top centre.
        var darkInNumber = 0;
        for (var y = 55; y < 95; y++)
        {
            for (var x = 240; x < 300; x++)
            {
                darkInNumber += Luma(png.Rgb(x, y)) < 140 ? 1 : 0;
            }
        }

        Assert.True(darkInNumber > 60, $"no level number drawn: {darkInNumber} dark pixels");
    }

    private static int Red(int rgb) => (rgb >> 16) & 0xff;

    private static int Blue(int rgb) => rgb & 0xff;

    private static int Luma(int rgb) => ((299 * Red(rgb)) + (587 * ((rgb >> 8) & 0xff)) + (114 * Blue(rgb))) / 1000;
}
