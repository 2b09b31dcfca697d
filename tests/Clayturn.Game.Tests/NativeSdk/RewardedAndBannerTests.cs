using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class RewardedAndBannerTests
{
    /// <summary>
    /// The reward hangs on the countdown, which ends between 0.9 and 1.2 seconds here. The close
    /// button works before that too, as the case of 0.3 seconds shows, but then gives no reward.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.9f, false)]
    [InlineData(1.2f, true)]
    public void A_rewarded_video_rewards_only_when_watched_to_the_end(float watchSeconds, bool rewarded)
    {
        using var f = new StandInFixture();
        var ads = f.Service("getRewardedAds");
        f.StartReady();
        Assert.Equal(["{\"loaded\":true,\"error\":\"\"}"], f.TextsOf("OnRewardedAdsReady"));
        Assert.True(ads.Call<bool>("isReady"));

        Assert.True(ads.Call<bool>("show", "zuno"));
        Assert.Equal(SourceState.Showing, f.Sdk.RewardedState);
        f.Seconds(watchSeconds);
        f.Tap(OverlayNames.RewardedClose);
        f.Frames(1);

        Assert.Single(f.TextsOf("OnRewardedAdsShown"));
        Assert.Equal(["{\"shouldReward\":" + (rewarded ? "true" : "false") + "}"], f.TextsOf("OnRewardedAdsClosed"));
        Assert.Null(f.Overlays.Find(OverlayNames.RewardedPanel));
        Assert.False(ads.Call<bool>("isReady"));

        // The video loads again by itself after closing, which gives the second ready message.
        f.Seconds(0.2f);
        Assert.True(ads.Call<bool>("isReady"));
        Assert.Equal(2, f.TextsOf("OnRewardedAdsReady").Count);
    }

    [Fact]
    public void The_rewarded_countdown_tells_the_seconds_left()
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.True(f.Service("getRewardedAds").Call<bool>("show", "zuno"));
        f.Frames(1);
        // The reference is kept on purpose: the asserts after the wait prove that this same
        // countdown is updated in place.
        var countdown = f.Overlays.Find(OverlayNames.RewardedPanel)!.Countdown!;
        Assert.Equal("Reward in 1…", countdown.Label);

        f.Seconds(1.1f);
        Assert.Equal("Reward earned!", countdown.Label);
        Assert.Equal(0f, countdown.Fraction);
    }

    [Fact]
    public void A_rewarded_video_before_it_is_ready_is_refused()
    {
        using var f = new StandInFixture();
        // Refused twice for different reasons: first the SDK has not started, then the load is
        // still under way.
        Assert.False(f.Service("getRewardedAds").Call<bool>("show", "zuno"));
        f.Start();
        f.Frames(2);
        Assert.False(f.Service("getRewardedAds").Call<bool>("show", "zuno"));
        Assert.Null(f.Overlays.Find(OverlayNames.RewardedPanel));
    }

    [Fact]
    public void The_back_key_closes_a_rewarded_video_without_reward()
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.True(f.Service("getRewardedAds").Call<bool>("show", "zuno"));
        f.Seconds(0.5f);
        // The countdown is still running at 0.5 seconds. Unlike an interstitial, which holds the
        // key back until it may close, a rewarded video closes at once and forfeits the reward.
        Assert.True(f.Manager.Call<bool>("onBackPressed"));
        f.Frames(1);
        Assert.Equal(["{\"shouldReward\":false}"], f.TextsOf("OnRewardedAdsClosed"));
    }

    [Fact]
    public void A_banner_asked_for_early_appears_once_filled_and_reports_its_height()
    {
        using var f = new StandInFixture();
        var banners = f.Service("getBanners");
        // Before the start the request is refused. After it, show returns true even without a
        // fill: the request is remembered, and the height stays 0 until the banner is there.
        Assert.False(banners.Call<bool>("show"));

        f.Start();
        f.Frames(2);
        Assert.True(banners.Call<bool>("show"));
        Assert.Equal(0, banners.Call<int>("getAdHeight"));
        Assert.Empty(f.TextsOf("OnBannersStatusChange"));

        // The fill arrives and the strip appears without a second call to show.
        f.Seconds(0.2f);
        Assert.Single(f.TextsOf("OnBannersReady"));
        Assert.Equal(["{\"adHeight\":80}"], f.TextsOf("OnBannersStatusChange"));
        Assert.Equal(80, banners.Call<int>("getAdHeight"));
        var strip = f.Overlays.Find(OverlayNames.BannerPanel)!;
        Assert.Equal(new Rect(0, 0, 540, 80), strip.Bounds);

        // Showing a visible banner succeeds but changes nothing, so no second status message may
        // follow.
        Assert.True(banners.Call<bool>("show"));
        f.Frames(1);
        Assert.Single(f.TextsOf("OnBannersStatusChange"));

        // Hiding reports a height of 0, which tells the game that the space is free again.
        Assert.True(banners.Call<bool>("hide"));
        f.Frames(1);
        Assert.Equal(["{\"adHeight\":80}", "{\"adHeight\":0}"], f.TextsOf("OnBannersStatusChange"));
        Assert.Equal(0, banners.Call<int>("getAdHeight"));
        Assert.Null(f.Overlays.Find(OverlayNames.BannerPanel));
    }

    /// <summary>
    /// The strip covers y from 0 to 80: a press at 79 is the banner's and one at 81 the game's. The
    /// release follows the press in each case.
    /// </summary>
    [Theory]
    [InlineData(40f, false)]
    [InlineData(79f, false)]
    [InlineData(81f, true)]
    [InlineData(900f, true)]
    public void The_banner_takes_the_pointer_only_over_its_strip(float y, bool gameSeesIt)
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.True(f.Service("getBanners").Call<bool>("show"));
        f.Frames(1);

        f.Runtime.Input.PointerDown(new Vector2(270, y));
        f.Frames(1);
        Assert.Equal(gameSeesIt, f.Runtime.Input.PointerDownThisFrame);
        f.Runtime.Input.PointerUp(new Vector2(270, y));
        f.Frames(1);
        Assert.Equal(gameSeesIt, f.Runtime.Input.PointerUpThisFrame);
    }
}
