/*
 * Checks how ad sources and the banner react when the connection is missing, lost and restored,
 * and how fill rates are drawn. The connection is simulated by a ReachabilityProvider that reads a
 * local variable, so a test switches it by assigning that variable and stepping time. The last
 * test needs no fixture and works on FillDraw alone.
 */
using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class ConnectivityTests
{
    /// <summary>Getter, ready call and loaded message of every source that fills.</summary>
    public static readonly TheoryData<string, string, string> Sources = new()
    {
        { "getInterstitials", "isReady", "OnInterstitialLoaded" },
        { "getCrossPromotion", "isReady", "OnCrossPromotionReady" },
        { "getPromotion", "isStandReady", "OnPromotionLoaded" },
        { "getRewardedAds", "isReady", "OnRewardedAdsReady" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Offline_nothing_fills_and_the_load_fails_with_no_connection_until_the_connection_is_back(string getter, string ready, string loaded)
    {
        using var f = new StandInFixture();
        var online = false;
        // Set before StartReady, so that the very first load already finds no connection. The
        // lambda captures the variable itself, so a later change to online is seen at the next
        // read.
        f.Runtime.Application.ReachabilityProvider = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        f.StartReady();
        f.Seconds(2f);

        // Assert.Single also shows that two seconds offline give one failure message, not one for
        // each frame or retry.
        var failed = JsonNode.Parse(Assert.Single(f.TextsOf(loaded)))!.AsObject();
        Assert.False(failed["loaded"]!.GetValue<bool>());
        Assert.Equal("no connection", failed["error"]!.GetValue<string>());
        Assert.False(f.Service(getter).Call<bool>(ready));

        // Nothing asks for a new load here; the source tries again by itself once the connection
        // is back.
        online = true;
        f.Seconds(0.3f);
        Assert.Equal("{\"loaded\":true,\"error\":\"\"}", f.TextsOf(loaded)[^1]);
        Assert.True(f.Service(getter).Call<bool>(ready));
    }

    [Fact]
    public void Losing_the_connection_drops_a_filled_ad_and_takes_the_banner_strip_off_until_it_is_back()
    {
        using var f = new StandInFixture();
        var online = true;
        f.Runtime.Application.ReachabilityProvider = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        f.StartReady();
        Assert.True(f.Service("getBanners").Call<bool>("show"));
        f.Seconds(0.3f);
        Assert.True(f.Service("getInterstitials").Call<bool>("isReady"));
        Assert.NotNull(f.Overlays.Find(OverlayNames.BannerPanel));

        online = false;
        // Two frames are enough for the loss to be noticed: the filled ad is dropped, and the
        // strip goes with a reported height of 0.
        f.Frames(2);
        Assert.False(f.Service("getInterstitials").Call<bool>("isReady"));
        Assert.False(f.Service("getInterstitials").Call<bool>("show", "postLevel"));
        Assert.Null(f.Overlays.Find(OverlayNames.BannerPanel));
        Assert.Equal(0, f.Service("getBanners").Call<int>("getAdHeight"));
        Assert.Equal("{\"adHeight\":0}", f.TextsOf("OnBannersStatusChange")[^1]);
        Assert.Contains("no connection", f.TextsOf("OnInterstitialLoaded")[^1], StringComparison.Ordinal);

        // The banner comes back without a second show call, so the wish to show it outlives the
        // lost connection.
        online = true;
        f.Seconds(0.3f);
        Assert.True(f.Service("getInterstitials").Call<bool>("isReady"));
        Assert.NotNull(f.Overlays.Find(OverlayNames.BannerPanel));
        Assert.Equal("{\"adHeight\":80}", f.TextsOf("OnBannersStatusChange")[^1]);
    }

    [Fact]
    public void A_fill_rate_draws_the_same_fills_for_the_same_seed()
    {
        // A new FillDraw for each call restarts the sequence, so equal seeds can be compared draw
        // by draw.
        static List<bool> Draws(int seed)
        {
            var draw = new FillDraw(seed, "interstitial");
            return Enumerable.Range(0, 200).Select(_ => draw.Fills(0.5)).ToList();
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
        // About 100 of 200 draws should fill at a rate of 0.5. As the seed is fixed, the result is
        // the same in every run and the wide range cannot fail by chance.
        Assert.InRange(Draws(7).Count(d => d), 70, 130);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.False(new FillDraw(1, "banner").Fills(0)));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(new FillDraw(1, "banner").Fills(1)));
    }
}
