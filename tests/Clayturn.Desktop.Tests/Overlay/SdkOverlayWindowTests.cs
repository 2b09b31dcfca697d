/*
 * Plays input scripts against the executable and judges the result from its exit code, its printed
 * lines, the state file in its data folder and, for the windowed run, screenshots. The windowed
 * test walks through consent, interstitial, rewarded video and banner in one run, so each script
 * step relies on the waits before it. The headless tests cover the consent question answered by a
 * script and answered with no script at all. Pixel checks sample fixed points of a 540 × 960
 * picture through the colour helpers at the end.
 */
using Clayturn.Desktop.Tests.Support;
using Clayturn.Desktop.Tests.Window;

namespace Clayturn.Desktop.Tests.Overlay;

/// <summary>
/// The stand-in SDK's overlays in the real executable: the development scene starts the SDK through the
/// native bridge and shows an interstitial, then the banner and a rewarded video; a script answers the
/// consent panel and closes the ads by name.
/// </summary>
[Collection(WindowTestCollection.Name)]
public class SdkOverlayWindowTests
{
    [Fact]
    public void An_interstitial_shows_closes_through_tap_ad_close_and_its_closed_message_is_handled()
    {
        using var dir = new TempFolder();
        var consent = dir.File("consent.png");
        var countdown = dir.File("countdown.png");
        var closable = dir.File("closable.png");
        var video = dir.File("rewarded.png");
        var after = dir.File("after.png");

        // Consent after 0.2 s, the interstitial filled 1 s later, its close control 3 s after it shows.
        var script = dir.Write("s.txt", string.Join('\n',
            "wait 0.8",
            $"screenshot {consent}",
            "tap ConsentAccept",
            "wait 1.8",
            $"screenshot {countdown}",
            "tap AdClose",
            "wait 3.5",
            $"screenshot {closable}",
            "tap AdClose",
            "frames 10",
            $"screenshot {video}",
            "tap RewardedClose",
            "frames 10",
            $"screenshot {after}",
            "quit",
            string.Empty));

        // The script ends the run with quit, so the large frame count only has to be out of its
        // way.
        var r = Executable.RunWindowed("--scene", "sdk-overlays", "--input", script, "--frames", "100000", "--data-dir", dir.File("data"), "--sdk-settings", NoHoldBack(dir));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("Stand-in SDK: consent accepted", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("Stand-in SDK: interstitial shown at postLevel", r.Stdout, StringComparison.Ordinal);
        // This comes from the first AdClose tap. The ad fills 1 s after consent and the tap comes
        // at 1.8 s, about 0.8 s into the 3 s countdown, when the control does not exist yet. The
        // further 3.5 s wait takes the second tap past the countdown.
        Assert.Contains("tap: no control named AdClose", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("Overlay test: OnInterstitialClosed handled {\"location\":\"postLevel\"}", r.Stdout, StringComparison.Ordinal);
        // Exactly one: the early tap must not close the ad, and the later one must not report it
        // twice.
        Assert.Equal(1, Count(r.Stdout, "Stand-in SDK: interstitial closed at postLevel"));
        // The video is closed about ten frames after the interstitial, long before it could be
        // watched, so no reward is due.
        Assert.Contains("Overlay test: OnRewardedAdsClosed handled {\"shouldReward\":false}", r.Stdout, StringComparison.Ordinal);

        var dialog = PngImage.Read(consent);
        Assert.True(Luma(dialog.Rgb(270, 330)) > 220, "the consent card is light");
        Assert.True(Green(dialog.Rgb(380, 607)) > Red(dialog.Rgb(380, 607)) + 30, "the accept button is green");
        // The same pixel is compared in two pictures, with the panel up and after it has gone, so
        // the check does not hang on the background's exact colour.
        Assert.True(Luma(dialog.Rgb(20, 900)) < Luma(PngImage.Read(after).Rgb(20, 900)) - 60, "the game is dimmed behind the question");

        var showing = PngImage.Read(countdown);
        LooksLikeAnAd(showing, warm: true);
        Assert.False(CrossAt(showing, 496, 44), "no close cross while the countdown runs");

        var ready = PngImage.Read(closable);
        LooksLikeAnAd(ready, warm: true);
        Assert.True(CrossAt(ready, 496, 44), "the close cross is drawn once the countdown has run");

        var rewarded = PngImage.Read(video);
        LooksLikeAnAd(rewarded, warm: false);
        // Unlike the interstitial, the video was shot only ten frames after it could first appear,
        // so its cross cannot depend on a 3 s countdown.
        Assert.True(CrossAt(rewarded, 496, 44), "the rewarded video can be closed at once");

        // Back to the game, with the banner strip along the bottom.
        var back = PngImage.Read(after);
        Assert.True(Luma(back.Rgb(20, 20)) > 150, "the game's light background is back");
        // A warm strip, red well above blue, is what sets the banner apart from the scene at this
        // height.
        Assert.True(Red(back.Rgb(300, 930)) > Blue(back.Rgb(300, 930)) + 40, $"no banner strip: #{back.Rgb(300, 930):x6}");
    }

    [Fact]
    public void A_headless_script_meets_the_consent_question_as_a_window_would_and_can_answer_it()
    {
        using var dir = new TempFolder();
        // The 5 s wait covers the 1 s fill and the 3 s countdown, so AdClose finds its control.
        var script = dir.Write("s.txt", "wait 0.8\ntap ConsentDecline\nwait 5\ntap AdClose\nframes 5\nquit\n");

        var r = Executable.RunHeadless("--headless", "--scene", "sdk-overlays", "--input", script, "--frames", "100000", "--data-dir", dir.File("data"), "--sdk-settings", NoHoldBack(dir));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // A tap on a missing control only prints this warning and the run goes on, so the exit
        // code alone would not show that the question never came up.
        Assert.DoesNotContain("tap: no control named ConsentDecline", r.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("without asking", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("Stand-in SDK: consent declined", r.Stdout, StringComparison.Ordinal);
        Assert.Contains("Overlay test: OnInterstitialClosed handled {\"location\":\"postLevel\"}", r.Stdout, StringComparison.Ordinal);
        // The answer must also reach the state file, not just the log.
        Assert.Contains("\"consent\":\"declined\"", File.ReadAllText(dir.File("data/zuno-standin.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_with_nobody_to_ask_accepts_and_says_so_once()
    {
        using var dir = new TempFolder();

        // With no input script there is nobody to answer the question, which is the case under
        // test.
        var r = Executable.RunHeadless("--headless", "--scene", "sdk-overlays", "--frames", "120", "--data-dir", dir.File("data"));

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // The count fails both when the line is missing and when it is repeated.
        Assert.Equal(1, Count(r.Stdout, "Stand-in SDK: nobody to ask; consent answered without asking: accept"));
        Assert.Contains("\"consent\":\"accepted\"", File.ReadAllText(dir.File("data/zuno-standin.json")), StringComparison.Ordinal);
    }

    /// <summary>A settings file that lifts the publisher's hold on early ads (the overlay scene shows one at once).</summary>
    private static string NoHoldBack(TempFolder dir) => dir.Write("sdk.json", """{"publisher":{"holdBack":false}}""");

    /// <summary>A dark backdrop over the whole screen with a pastel card in the middle: warm for interstitials, cool for rewarded videos.</summary>
    private static void LooksLikeAnAd(PngImage png, bool warm)
    {
        // The sample points below are fixed pixels, so the size has to be right before they mean
        // anything.
        Assert.Equal((540, 960), (png.Width, png.Height));
        // Three points outside the card, to its upper left, its lower right and below it, so a
        // backdrop covering only part of the screen fails.
        foreach (var (x, y) in new[] { (10, 200), (530, 760), (270, 900) })
        {
            Assert.True(Luma(png.Rgb(x, y)) < 60, $"no dark backdrop at {x},{y}: #{png.Rgb(x, y):x6}");
        }

        var card = png.Rgb(100, 430);
        Assert.True(Luma(card) > 180, $"no pastel card: #{card:x6}");
        // The margin of 20 between red and blue keeps a neutral grey or white card from passing as
        // either kind.
        Assert.True(warm ? Red(card) > Blue(card) + 20 : Blue(card) > Red(card) + 20, $"the card has the wrong hue: #{card:x6}");
    }

    /// <summary>All four arms of a light cross around a point (the close control's centre, y down).</summary>
    private static bool CrossAt(PngImage png, int x, int y) =>
        new[] { (-7, -7), (7, 7), (-7, 7), (7, -7) }.All(d => Luma(png.Rgb(x + d.Item1, y + d.Item2)) > 200);

    private static int Count(string text, string fragment)
    {
        var n = 0;
        // Ordinal search, moving on one character after each hit; the loop ends when IndexOf gives
        // −1.
        for (var at = text.IndexOf(fragment, StringComparison.Ordinal); at >= 0; at = text.IndexOf(fragment, at + 1, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private static int Red(int rgb) => (rgb >> 16) & 0xff;

    private static int Green(int rgb) => (rgb >> 8) & 0xff;

    private static int Blue(int rgb) => rgb & 0xff;

    /// <summary>
    /// The weights add up to 1000, so the result stays within 0 to 255: white gives 255 and pure
    /// green 587 × 255 / 1000 = 149, rounded down.
    /// </summary>
    private static int Luma(int rgb) => ((299 * Red(rgb)) + (587 * Green(rgb)) + (114 * Blue(rgb))) / 1000;
}
