/*
 * Shows an ad, takes the focus away, lets simulated time run and gives the focus back, then checks
 * how much of the ad counts as watched. The countdown test does this for both kinds of ad with
 * times taken as shares of the configured length, so it holds for other settings too. The second
 * test checks the result sent on closing.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>Ad countdowns and videos stand still while the game window is unfocused or minimised.</summary>
public sealed class BackgroundPauseTests
{
    public enum Ad
    {
        Interstitial,
        Rewarded,
    }

    [Theory]
    [InlineData(Ad.Interstitial)]
    [InlineData(Ad.Rewarded)]
    public void Time_in_the_background_does_not_count_toward_the_countdown(Ad ad)
    {
        using var f = new StandInFixture();
        f.StartReady();
        var shown = ad == Ad.Rewarded
            ? f.Service("getRewardedAds").Call<bool>("show", "zuno")
            : f.Service("getInterstitials").Call<bool>("show", "postLevel");
        Assert.True(shown);
        var panel = f.Overlays.Find(ad == Ad.Rewarded ? OverlayNames.RewardedPanel : OverlayNames.FullScreenPanel)!;
        var length = (float)(ad == Ad.Rewarded ? f.Sdk.Settings.Rewarded.CountdownSeconds : f.Sdk.Settings.Interstitial.CountdownSeconds);
        // This leaves 0.6 of the length. The absence below lasts three lengths and would end the
        // countdown if it counted; the range of 0.5 to 0.7 leaves room for whole frames.
        f.Seconds(length * 0.4f);

        f.Runtime.SetFocus(false);
        f.Seconds(length * 3f);
        Assert.NotNull(panel.Countdown);
        Assert.InRange(panel.Countdown!.RemainingSeconds, length * 0.5f, length * 0.7f);
        f.Runtime.SetFocus(true);
        // Now 0.8 of the length is watched, so the countdown still runs; the 0.3 that follows
        // makes 1.1 and passes the end.
        f.Seconds(length * 0.4f);
        Assert.NotNull(panel.Countdown);

        f.Seconds(length * 0.3f);
        if (ad == Ad.Rewarded)
        {
            f.Tap(OverlayNames.RewardedClose);
            f.Frames(1);
            Assert.Equal(["{\"shouldReward\":true}"], f.TextsOf("OnRewardedAdsClosed"));
        }
        else
        {
            Assert.True(panel.FindButton(OverlayNames.AdClose)!.Visible);
        }
    }

    [Fact]
    public void A_video_closed_after_a_long_time_away_but_little_time_watched_pays_nothing()
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.True(f.Service("getRewardedAds").Call<bool>("show", "zuno"));
        // Just a few single frames with focus count as watched, whatever the 30 seconds away.
        f.Frames(1);
        f.Runtime.SetFocus(false);
        f.Seconds(30f);
        f.Runtime.SetFocus(true);
        f.Frames(1);

        f.Tap(OverlayNames.RewardedClose);
        f.Frames(1);

        Assert.Equal(["{\"shouldReward\":false}"], f.TextsOf("OnRewardedAdsClosed"));
    }
}
