using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class FullScreenSourceTests
{
    /// <summary>The three full-screen sources: getter, show and ready calls, messages, settings key.</summary>
    public static readonly TheoryData<string> Sources = ["interstitial", "crossPromotion", "promotion"];

    /// <summary>
    /// The keys serve twice: they match the entries of Sources, and they name the section of the
    /// settings JSON that the failed-fill test edits. A key in Sources without an entry here would
    /// throw at the lookup. A null Shown makes the load-and-show test skip its check of the shown
    /// message, as for promotion.
    /// </summary>
    private static readonly Dictionary<string, Source> Table = new()
    {
        ["interstitial"] = new("getInterstitials", "show", "isReady", "OnInterstitialLoaded", "OnInterstitialShown", "OnInterstitialClosed", "postLevel", s => s.InterstitialState),
        ["crossPromotion"] = new("getCrossPromotion", "show", "isReady", "OnCrossPromotionReady", "OnCrossPromotionShown", "OnCrossPromotionClosed", "sessionStart", s => s.CrossPromotionState),
        ["promotion"] = new("getPromotion", "showStand", "isStandReady", "OnPromotionLoaded", null, "OnPromotionClosed", "moreApps", s => s.PromotionState),
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_source_loads_shows_with_a_countdown_closes_and_loads_again(string key)
    {
        var src = Table[key];
        using var f = new StandInFixture();
        var service = f.Service(src.Getter);
        // The service can be fetched and asked before Start; it answers false instead of throwing,
        // and the state stays Idle.
        Assert.False(service.Call<bool>(src.Ready));
        Assert.Equal(SourceState.Idle, src.State(f.Sdk));

        f.Start();
        // Two frames are enough for a load to begin but too few for it to end, so a show is
        // refused here.
        f.Frames(2);
        Assert.Equal(SourceState.Loading, src.State(f.Sdk));
        Assert.False(service.Call<bool>(src.Ready));
        Assert.False(service.Call<bool>(src.Show, src.Location));

        // This must outlast the load delay of the fixture's settings, which is 0.1 seconds for
        // interstitials.
        f.Seconds(0.2f);
        Assert.Equal(SourceState.Loaded, src.State(f.Sdk));
        Assert.True(service.Call<bool>(src.Ready));
        Assert.Equal(["{\"loaded\":true,\"error\":\"\"}"], f.TextsOf(src.Loaded));

        Assert.True(service.Call<bool>(src.Show, src.Location));
        Assert.Equal(SourceState.Showing, src.State(f.Sdk));
        Assert.False(service.Call<bool>(src.Ready));
        Assert.NotNull(f.Overlays.Find(OverlayNames.FullScreenPanel));
        // The panel is up but its close button is not yet a tap target, since the countdown has to
        // run out first.
        Assert.Null(f.Runtime.TapTargets.Find(OverlayNames.AdClose));

        // The state changes inside the show call, while the message is looked for one frame later.
        f.Frames(1);
        if (src.Shown is not null)
        {
            Assert.Equal(["{\"location\":\"" + src.Location + "\"}"], f.TextsOf(src.Shown));
        }

        // The wait outlasts the countdown. The empty list after it proves that the ad does not
        // close by itself: it takes the tap.
        f.Seconds(0.6f);
        Assert.Empty(f.TextsOf(src.Closed));
        f.Tap(OverlayNames.AdClose);
        f.Frames(1);
        Assert.Equal(["{\"location\":\"" + src.Location + "\"}"], f.TextsOf(src.Closed));
        Assert.Null(f.Overlays.Find(OverlayNames.FullScreenPanel));
        // Closing leads straight to the next load without any call from the game.
        Assert.Equal(SourceState.Loading, src.State(f.Sdk));

        f.Seconds(0.2f);
        Assert.Equal(SourceState.Loaded, src.State(f.Sdk));
        Assert.Equal(2, f.TextsOf(src.Loaded).Count);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_failed_fill_reports_its_error_refuses_shows_and_retries(string key)
    {
        var src = Table[key];
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        // A value of 1 fails the first load and lets the next one through. The error text holds
        // quotes and a backslash to prove that the message is escaped as valid JSON, which is why
        // it is parsed below and not compared as raw text.
        section[key]!["failLoads"] = 1;
        section[key]!["failError"] = "No \"fill\" \\ here";
        using var f = new StandInFixture();
        f.Start(StandInFixture.FastConfiguration(section.ToJsonString()));
        f.Seconds(0.15f);

        Assert.Equal(SourceState.Failed, src.State(f.Sdk));
        // Assert.Single also fixes the timing: after 0.15 seconds the retry must not have reported
        // yet.
        var failed = JsonNode.Parse(Assert.Single(f.TextsOf(src.Loaded)))!.AsObject();
        Assert.False(failed["loaded"]!.GetValue<bool>());
        Assert.Equal("No \"fill\" \\ here", failed["error"]!.GetValue<string>());
        Assert.False(f.Service(src.Getter).Call<bool>(src.Show, src.Location));

        // The retry comes by itself within this time, and [^1] picks its report, which follows the
        // failed one.
        f.Seconds(0.4f);
        Assert.Equal(SourceState.Loaded, src.State(f.Sdk));
        Assert.Equal("{\"loaded\":true,\"error\":\"\"}", f.TextsOf(src.Loaded)[^1]);
        Assert.True(f.Service(src.Getter).Call<bool>(src.Show, src.Location));
    }

    [Fact]
    public void Every_load_fails_when_so_configured()
    {
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        // A negative count never runs out, unlike the 1 used above, so each report in the list
        // must be a failure.
        section["interstitial"]!["failLoads"] = -1;
        using var f = new StandInFixture();
        f.Start(StandInFixture.FastConfiguration(section.ToJsonString()));
        f.Seconds(1.2f);

        var reports = f.TextsOf("OnInterstitialLoaded");
        Assert.True(reports.Count >= 3);
        Assert.All(reports, r => Assert.Contains("\"loaded\":false", r, StringComparison.Ordinal));
        Assert.Equal(SourceState.Failed, f.Sdk.InterstitialState);
    }

    [Fact]
    public void Only_one_full_screen_ad_shows_at_a_time()
    {
        using var f = new StandInFixture();
        // StartReady leaves the sources loaded, so the first show works at once and the refusals
        // below come from the open ad, not from a missing fill.
        f.StartReady();
        Assert.True(f.Service("getInterstitials").Call<bool>("show", "postLevel"));

        Assert.False(f.Service("getCrossPromotion").Call<bool>("show", "sessionStart"));
        Assert.False(f.Service("getPromotion").Call<bool>("showStand", "moreApps"));
        Assert.False(f.Service("getRewardedAds").Call<bool>("show", "zuno"));
        Assert.False(f.Service("getInterstitials").Call<bool>("show", "preLevel"));
        // A refused show does not use up the filled ad: the cross promotion is still Loaded.
        Assert.Equal(SourceState.Loaded, f.Sdk.CrossPromotionState);
    }

    [Fact]
    public void A_disabled_location_never_shows()
    {
        var config = JsonNode.Parse(StandInFixture.FastConfiguration())!.AsObject();
        // The entry is set before the start, because the configuration is handed over as text at
        // that point.
        config["locationMgr"]!["locations"]!["postLevel"] = new JsonObject { ["enabled"] = false };
        using var f = new StandInFixture();
        f.StartReady(config.ToJsonString());

        Assert.False(f.Service("getInterstitials").Call<bool>("show", "postLevel"));
        // The same source shows at another location, which proves that the block belongs to
        // postLevel and not to the ad.
        Assert.True(f.Service("getInterstitials").Call<bool>("show", "backToMainMenu"));
    }

    [Fact]
    public void A_location_may_set_its_own_close_delay()
    {
        var config = JsonNode.Parse(StandInFixture.FastConfiguration())!.AsObject();
        config["locationMgr"]!["locations"]!["fail"] = new JsonObject { ["closeDelay"] = 0 };
        using var f = new StandInFixture();
        f.StartReady(config.ToJsonString());

        Assert.True(f.Service("getInterstitials").Call<bool>("show", "fail"));
        // No frame has passed since the show: with a delay of 0 the close button can be tapped at
        // once, whereas the usual delay hides it at first.
        Assert.NotNull(f.Runtime.TapTargets.Find(OverlayNames.AdClose));
    }

    [Fact]
    public void The_back_key_is_taken_by_an_open_ad_and_closes_it_once_it_may_close()
    {
        using var f = new StandInFixture();
        f.StartReady();
        // False means that the key was not taken, so the caller may act on it.
        Assert.False(f.Manager.Call<bool>("onBackPressed"));

        Assert.True(f.Service("getInterstitials").Call<bool>("show", "postLevel"));
        // During the countdown the key is swallowed but closes nothing. After 0.6 seconds the same
        // call closes the ad, and once it is gone the key is left to the game again.
        Assert.True(f.Manager.Call<bool>("onBackPressed"));
        Assert.Equal(SourceState.Showing, f.Sdk.InterstitialState);

        f.Seconds(0.6f);
        Assert.True(f.Manager.Call<bool>("onBackPressed"));
        f.Frames(1);
        Assert.Equal(SourceState.Loading, f.Sdk.InterstitialState);
        Assert.Single(f.TextsOf("OnInterstitialClosed"));
        Assert.False(f.Manager.Call<bool>("onBackPressed"));
    }

    [Fact]
    public void A_press_on_an_ad_never_reaches_the_game()
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.True(f.Service("getInterstitials").Call<bool>("show", "postLevel"));

        // The point is the middle of a 540 by 960 area. The release is checked as well as the
        // press, since a release without its press would also reach the game as input.
        f.Runtime.Input.PointerDown(new Vector2(270, 480));
        f.Frames(1);
        Assert.False(f.Runtime.Input.PointerDownThisFrame);
        Assert.False(f.Runtime.Input.PointerHeld);
        f.Runtime.Input.PointerUp(new Vector2(270, 480));
        f.Frames(1);
        Assert.False(f.Runtime.Input.PointerUpThisFrame);
    }

    /// <summary>
    /// Getter, Show and Ready are passed as method names to the bridge, so a misspelt one fails
    /// only when the test runs. State is a function because each source has its own property on the
    /// SDK.
    /// </summary>
    private sealed record Source(string Getter, string Show, string Ready, string Loaded, string? Shown, string Closed, string Location, Func<StandInSdk, SourceState> State);
}
