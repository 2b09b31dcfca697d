using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Loading;

/// <summary>
/// The real executable opens on the loading screen; a script answers the stand-in's consent question,
/// waits for the session-start interstitial that shows over the loading screen, closes it by name, and the
/// game goes on to the play scene.
/// </summary>
[Collection(WindowTestCollection.Name)]
public class LoadingWindowTests
{
    [Fact]
    public void The_app_starts_on_the_loading_screen_shows_the_session_start_over_it_and_reaches_the_play_scene_when_it_is_closed()
    {
        using var dir = new TempFolder();
        var loading = dir.File("loading.png");
        var ad = dir.File("ad.png");
        var play = dir.File("play.png");

        // Consent after 0.2 s; the session-start ad fills 0.5 s after the answer; its close control 3 s after it shows.
        var script = dir.Write("s.txt", string.Join('\n',
            "wait 0.7",
            "tap ConsentAccept",
            "frames 2",
            $"screenshot {loading}",
            "wait 1.5",
            $"screenshot {ad}",
            "wait 3.2",
            "tap AdClose",
            "frames 20",
            $"screenshot {play}",
            "quit",
            string.Empty));

        // A later session: the publisher holds the session-start ad back at the very first launch.
        var settings = dir.Write("sdk.json", """{"publisher":{"sessionStartFromSession":1}}""");
        var r = Executable.RunWindowed("--input", script, "--frames", "100000", "--data-dir", dir.File("data"), "--sdk-settings", settings);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var starting = r.Stdout.IndexOf("Loading:Starting", StringComparison.Ordinal);
        var shown = r.Stdout.IndexOf("Stand-in SDK: cross-promotion shown at sessionStart", StringComparison.Ordinal);
        var closed = r.Stdout.IndexOf("Stand-in SDK: cross-promotion closed at sessionStart", StringComparison.Ordinal);
        var leaving = r.Stdout.IndexOf("Loading: loading PlayScene", StringComparison.Ordinal);
        Assert.True(starting >= 0 && shown > starting && closed > shown && leaving > closed, r.Stdout);
        Assert.DoesNotContain("did not report ready", r.Stdout, StringComparison.Ordinal);

        var screen = PngImage.Read(loading);
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        LooksLikeTheLoadingScreen(screen);

        // The interstitial covers the loading screen: a dark backdrop round a light card.
        var over = PngImage.Read(ad);
        Assert.True(Luma(over.Rgb(10, 200)) < 70, $"no backdrop over the loading screen: #{over.Rgb(10, 200):x6}");
        Assert.True(Luma(over.Rgb(100, 430)) > 180, $"no ad card: #{over.Rgb(100, 430):x6}");

        // In the play scene: the ad is gone and so are the loading screen's name and bar.
        var after = PngImage.Read(play);
        Assert.True(Luma(after.Rgb(10, 200)) > 150, $"still dark: #{after.Rgb(10, 200):x6}");
        Assert.True(TitleInk(after) < TitleInk(screen) / 3, "the loading screen's name is still drawn");
        Assert.False(IsBarFill(after.Rgb(150, 745)), "the loading bar is still drawn");
    }

    /// <summary>A light pastel gradient, the dark name near the top, the pot in the middle, the bar's track and fill below.</summary>
    private static void LooksLikeTheLoadingScreen(PngImage png)
    {
        var top = png.Rgb(10, 10);
        var bottom = png.Rgb(10, 950);
        Assert.NotEqual(top, bottom);
        Assert.True(Luma(top) > 170 && Luma(bottom) > 170, $"not a light backdrop: #{top:x6} … #{bottom:x6}");

        // Letters, not the boxes they sit in: a font texture whose coverage is lost fills every glyph's cell
        // (about 13,500 dark pixels here); the name's letters make about 5,000.
        Assert.True(TitleInk(png) is > 1500 and < 9000, $"no name drawn, or drawn as boxes: {TitleInk(png)} dark pixels");

        // The pot: clay or glaze, well apart from the backdrop beside it.
        var pot = png.Rgb(270, 440);
        var beside = png.Rgb(20, 440);
        Assert.True(Distance(pot, beside) > 60, $"no pot in the middle: #{pot:x6} against #{beside:x6}");

        Assert.True(Luma(png.Rgb(400, 745)) > 200, $"no bar track: #{png.Rgb(400, 745):x6}");
        Assert.True(IsBarFill(png.Rgb(120, 745)), $"no bar fill: #{png.Rgb(120, 745):x6}");
    }

    private static int TitleInk(PngImage png)
    {
        var dark = 0;
        for (var y = 125; y < 205; y++)
        {
            for (var x = 120; x < 420; x++)
            {
                dark += Luma(png.Rgb(x, y)) < 130 ? 1 : 0;
            }
        }

        return dark;
    }

    /// <summary>The bar's apricot: strong red, mid green, low blue.</summary>
    private static bool IsBarFill(int rgb) => Red(rgb) > 220 && Green(rgb) is > 130 and < 200 && Blue(rgb) < 140;

    private static int Distance(int a, int b) =>
        Math.Abs(Red(a) - Red(b)) + Math.Abs(Green(a) - Green(b)) + Math.Abs(Blue(a) - Blue(b));

    private static int Red(int rgb) => (rgb >> 16) & 0xff;

    private static int Green(int rgb) => (rgb >> 8) & 0xff;

    private static int Blue(int rgb) => rgb & 0xff;

    private static int Luma(int rgb) => ((299 * Red(rgb)) + (587 * Green(rgb)) + (114 * Blue(rgb))) / 1000;
}
