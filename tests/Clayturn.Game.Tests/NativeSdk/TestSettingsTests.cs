/*
 * Starts a StandInFixture with one key of its fast section changed by With, shows ads through
 * services found by name, and checks the overlays and the recorded messages. The waits are chosen
 * against FastSection's delays, such as 0.1 s to load and 1 s of rewarded video, so a change there
 * can break the assertions here.
 */
using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>The settings tests use to make the stand-in behave badly or click for the player.</summary>
public sealed class TestSettingsTests
{
    [Theory]
    [InlineData("interstitial", "getInterstitials", "show", "postLevel", "OnInterstitialClosed")]
    [InlineData("crossPromotion", "getCrossPromotion", "show", "sessionStart", "OnCrossPromotionClosed")]
    [InlineData("promotion", "getPromotion", "showStand", "moreApps", "OnPromotionClosed")]
    public void A_show_that_fails_at_show_time_is_accepted_then_reported_failed_and_closed_and_the_next_one_shows(
        string key, string getter, string show, string location, string closed)
    {
        using var f = new StandInFixture();
        f.StartReady(With(key, "failShows", 1));
        var service = f.Service(getter);

        // The show returns true although no panel appears, so a caller learns of the failure only
        // from the messages that follow.
        Assert.True(service.Call<bool>(show, location));
        Assert.Null(f.Overlays.Find(OverlayNames.FullScreenPanel));
        f.Frames(2);
        // The failure is recorded on the event hub, while the closed message goes to the plugin
        // receiver that TextsOf reads.
        Assert.Equal(["{\"location\":\"" + location + "\",\"attributes\":2}"], f.Hub.Messages.Where(m => m.Method == "OnShownFailed").Select(m => m.Text));
        Assert.Equal(["{\"location\":\"" + location + "\"}"], f.TextsOf(closed));

        // The source has to fill again before the second show; its load delay is 0.1 s and its
        // retry delay 0.2 s.
        f.Seconds(0.3f);
        Assert.True(service.Call<bool>(show, location));
        Assert.NotNull(f.Overlays.Find(OverlayNames.FullScreenPanel));
    }

    [Fact]
    public void A_rewarded_video_that_fails_at_show_time_or_closes_itself_early_gives_no_reward()
    {
        using (var failing = new StandInFixture())
        {
            failing.StartReady(With("rewarded", "failShows", -1));
            Assert.True(failing.Service("getRewardedAds").Call<bool>("show", "zuno"));
            failing.Frames(2);
            Assert.Null(failing.Overlays.Find(OverlayNames.RewardedPanel));
            Assert.Equal(["{\"shouldReward\":false}"], failing.TextsOf("OnRewardedAdsClosed"));
        }

        using var early = new StandInFixture();
        early.StartReady(With("rewarded", "closeEarly", true));
        Assert.True(early.Service("getRewardedAds").Call<bool>("show", "zuno"));
        // The video lasts 1 s. Its panel is still up at 0.3 s and gone by 0.7 s without a tap, so
        // it closed before the countdown ended.
        early.Seconds(0.3f);
        Assert.NotNull(early.Overlays.Find(OverlayNames.RewardedPanel));
        early.Seconds(0.4f);
        Assert.Null(early.Overlays.Find(OverlayNames.RewardedPanel));
        Assert.Equal(["{\"shouldReward\":false}"], early.TextsOf("OnRewardedAdsClosed"));
    }

    [Fact]
    public void A_banner_click_opens_its_page_until_closed_and_says_so_both_ways()
    {
        using var f = new StandInFixture();
        f.StartReady(With("banner", "clickAfter", 0.5));
        Assert.True(f.Service("getBanners").Call<bool>("show"));
        // With clickAfter at 0.5 s nothing has opened at 0.3 s, and one page has opened by 0.8 s.
        f.Seconds(0.3f);
        Assert.Empty(f.TextsOf("BannersOnModalViewShown"));

        f.Seconds(0.5f);
        Assert.Single(f.TextsOf("BannersOnModalViewShown"));
        Assert.NotNull(f.Overlays.Find(OverlayNames.BannerPagePanel));
        // An open banner page blocks full-screen ads, so this show is refused.
        Assert.False(f.Service("getInterstitials").Call<bool>("show", "postLevel"));

        f.Tap(OverlayNames.BannerClose);
        f.Frames(1);
        Assert.Single(f.TextsOf("BannersOnModalViewClosed"));
        Assert.Null(f.Overlays.Find(OverlayNames.BannerPagePanel));

        // The second round opens the page by a real tap and closes it with the back key, where the
        // first used the timed click and the close control. Both routes must send the same pair of
        // messages.
        f.Tap(OverlayNames.BannerClick);
        f.Frames(1);
        Assert.Equal(2, f.TextsOf("BannersOnModalViewShown").Count);
        Assert.True(f.Manager.Call<bool>("onBackPressed"));
        f.Frames(1);
        Assert.Equal(2, f.TextsOf("BannersOnModalViewClosed").Count);
    }

    [Theory]
    [InlineData("https://example.org/more-games", true)]
    [InlineData("file:///etc/passwd", false)]
    public void A_call_to_action_opens_only_an_http_page_through_the_engines_rule(string url, bool opened)
    {
        using var log = Log.Capture();
        using var f = new StandInFixture();
        var asked = new List<Uri>();
        // The replaced opener records the address and reports success, so the test launches no
        // browser.
        f.Runtime.Application.UrlOpener = u =>
        {
            asked.Add(u);
            return true;
        };
        f.StartReady(With("crossPromotion", "callToAction", url));
        Assert.True(f.Service("getCrossPromotion").Call<bool>("show", "sessionStart"));

        f.Tap(OverlayNames.AdAction);

        // The log line is written for both addresses; only the web page gets as far as the opener.
        Assert.Contains("Stand-in SDK: cross-promotion call to action at sessionStart: " + url, log.Lines);
        Assert.Equal(opened ? [new Uri(url)] : [], asked);
    }

    /// <summary>
    /// Parses FastSection afresh on each call, so one test's change cannot leak into another. The
    /// source must already exist in the section, while the key is added if it is absent.
    /// </summary>
    private static string With(string source, string key, JsonNode value)
    {
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        section[source]![key] = value;
        return StandInFixture.FastConfiguration(section.ToJsonString());
    }
}
