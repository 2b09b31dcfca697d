/*
 * Covers interstitials shown by location name, from refusal or native show to the report that
 * settles the promise. ShowLocation gives a promise that is already false when refused and
 * otherwise stays pending until a closed or failed report reaches the hub. In between touches are
 * blocked, and the end of a show unblocks them and requests the banner. The facade tracks one show
 * promise at a time, so the order of shows and reports decides which promise is settled.
 * World.Trace records block, unblock and banner in order.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>Interstitials at named locations: refusals, the show and its promise, the closed and failed reports.</summary>
public sealed class ShowLocationTests
{
    /// <summary>
    /// The first value picks the setup in the switch below, the second is the line that must
    /// explain the refusal. "sdk not ready" needs no setup of its own, because a fresh world has
    /// not reported ready.
    /// </summary>
    [Theory]
    [InlineData("debug switch", "ZUNOWrapper ShowLocation failed, debug disable ads flag is on")]
    [InlineData("sdk not ready", "ZUNOWrapper ShowLocation !IsZUNOReady")]
    [InlineData("no service", "ZUNOWrapper ShowLocation locationService is null")]
    [InlineData("location not ready", "ZUNOWrapper ShowLocation !IsLocationReady")]
    [InlineData("no source", "ZunoLocationManagerProvider - no source for location:sessionStart")]
    public void Every_refusal_resolves_false_before_the_call_returns_with_its_console_line(string refusal, string line)
    {
        // The debug switch refuses only in development builds, so one is needed for that row; the
        // other rows are refused for their own reasons.
        using var world = new FacadeWorld(developmentBuild: true);
        var zuno = world.Zuno;
        switch (refusal)
        {
            case "debug switch":
                // Ready comes first so that the switch is the only thing left to refuse the show.
                world.Ready();
                ZUNOWrapper.DebugDisableAds = true;
                break;
            case "no service":
                // Sets only the static flag and sends no ready report, so the readiness check
                // passes while the location service has not been fetched.
                ZUNOWrapper.IsZunoReady = true;
                break;
            case "location not ready":
                world.Ready();
                world.Sdk.CrossPromotion.Answer("isReady", false);
                break;
            case "no source":
                // The session-start ad shows once per native session; a second show finds no source.
                world.Ready();
                zuno.ShowLocation(ZUNOWrapper.ZUNOLocation.sessionStart);
                // The first show has to close and be handled before the second, or its promise
                // would still be pending during the test.
                world.Sdk.Post("OnCrossPromotionClosed");
                world.Step();
                break;
        }

        // Drops what the setup recorded, including the first show of the "no source" row, so the
        // checks below see just the refused attempt.
        world.Sdk.ClearCalls();
        world.Trace.Clear();

        var result = FacadeWorld.Now(zuno.ShowLocation(ZUNOWrapper.ZUNOLocation.sessionStart));

        Assert.False(result);
        // Reads the last line, so nothing may be logged after the reason for the refusal.
        Assert.Equal(line, world.Lines[^1]);
        Assert.Contains("ZUNOWrapper ShowLocation sessionStart", world.Lines);
        Assert.DoesNotContain("block", world.Trace);
        // Matching the end of the call covers each native service that might show this location,
        // not just CrossPromotion.
        Assert.DoesNotContain(world.Sdk.AllCalls(), c => c.EndsWith(".show(\"sessionStart\")", StringComparison.Ordinal));
        if (refusal == "debug switch")
        {
            // Not even reported: the location service was never asked.
            Assert.Empty(world.Sdk.AllCalls());
            Assert.DoesNotContain("ZunoLocationManagerProvider.Show for location sessionStart", world.Lines);
        }
    }

    [Fact]
    public void The_debug_switch_only_refuses_in_development_builds()
    {
        using var world = new FacadeWorld(developmentBuild: false);
        var zuno = world.Ready();
        // Set exactly as in the refused case, leaving the build type as the only difference.
        ZUNOWrapper.DebugDisableAds = true;

        var promise = zuno.ShowInterstitialPostLevel();

        Assert.Null(FacadeWorld.Now(promise));
        Assert.Equal(1, world.CountCalls(world.Sdk.Interstitials, "Interstitials.show(\"postLevel\")"));
    }

    [Fact]
    public void A_show_blocks_touches_until_it_closes_then_resolves_true_and_requests_the_banner()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        world.Trace.Clear();

        var promise = zuno.ShowInterstitialPostLevel();

        Assert.Null(FacadeWorld.Now(promise));
        // Compared before a frame has run, so the block is in place when the call returns and not
        // a frame later.
        Assert.Equal(["block"], world.Trace);
        Assert.True(zuno.IsInterstitialVisible());
        Assert.Contains("ZunoLocationManagerProvider : attempting to show postLevel", world.Lines);
        Assert.Contains("CrashTool.addBreadCrumb(\"ZUNO.LocationManager.ShowLocation: postLevel\")", world.Sdk.AllCalls());

        world.Sdk.Post("OnInterstitialShown");
        world.Sdk.Post("OnInterstitialClosed");
        // A single frame handles both posted messages, the shown report and the close.
        world.Step();

        Assert.True(FacadeWorld.Now(promise));
        Assert.Equal(["block", "unblock", "banner"], world.Trace);
        Assert.False(zuno.IsInterstitialVisible());
        // The state is logged as Pending because the line is written before the promise resolves.
        Assert.Contains("ZunoEvents_onClosedEvent _showLocationPromise.CurState=Pending", world.Lines);
        Assert.Contains("On Location Shown: postLevel", world.Lines);
    }

    [Fact]
    public void A_native_show_that_fails_inside_show_resolves_false_still_unblocking_and_requesting_the_banner()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        // The location still counts as ready, so the facade goes ahead and meets the failure only
        // inside the native call.
        world.Sdk.Interstitials.Answer("show", false);
        world.Trace.Clear();
        var before = world.Lines.Count;

        var result = FacadeWorld.Now(zuno.ShowInterstitialBackToMenu());

        Assert.False(result);
        // There is no "block" marker: the close is handled while the show call is still running,
        // and it unblocks and requests the banner regardless.
        Assert.Equal(["unblock", "banner"], world.Trace);
        var lines = world.Lines.Skip(before).ToList();
        // Pending in this line shows that the promise already exists when the native show is
        // called, so a close arriving inside that call has something to settle. The no-source line
        // must follow it.
        var closed = lines.IndexOf("ZunoEvents_onClosedEvent _showLocationPromise.CurState=Pending");
        var noSource = lines.IndexOf("ZunoLocationManagerProvider - no source for location:backToMainMenu");
        Assert.True(closed >= 0 && noSource > closed, string.Join("\n", lines));
    }

    /// <summary>
    /// The null rows have no show in progress: the report is logged with a null promise and there
    /// is no result to check.
    /// </summary>
    [Theory]
    [InlineData("OnClosed", true, "ZunoEvents_onClosedEvent _showLocationPromise.CurState=Pending", true)]
    [InlineData("OnClosed", false, "ZunoEvents_onClosedEvent _showLocationPromise=null", null)]
    [InlineData("OnShownFailed", true, "ZunoEvents_onLocationFailedEvent _showLocationPromise.CurState=Pending", false)]
    [InlineData("OnShownFailed", false, "ZunoEvents_onLocationFailedEvent _showLocationPromise=null", null)]
    public void Closed_and_failed_reports_settle_a_pending_show_and_always_request_the_banner(string report, bool pending, string line, bool? expected)
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        var promise = pending ? zuno.ShowInterstitialPostLevel() : null;
        // Removes the "block" marker of the pending rows, leaving only what the report causes.
        world.Trace.Clear();

        world.Hub.CallHandler(report, "{\"location\":\"postLevel\",\"attributes\":2}");

        Assert.Contains(line, world.Lines);
        if (promise is not null)
        {
            Assert.Equal(expected, FacadeWorld.Now(promise));
        }

        // A failure asks for the banner before it settles the promise; a close after.
        string[] order = !pending ? ["banner"] : report == "OnClosed" ? ["unblock", "banner"] : ["banner", "unblock"];
        Assert.Equal(order, world.Trace);
    }

    [Fact]
    public void A_report_after_the_promise_settled_changes_nothing()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        var promise = zuno.ShowInterstitialPostLevel();
        // The failure settles the promise with false, and its own markers are cleared so that only
        // the late close is measured.
        world.Hub.CallHandler("OnShownFailed", "{\"location\":\"postLevel\",\"attributes\":2}");
        world.Trace.Clear();

        world.Hub.CallHandler("OnClosed", "{\"location\":\"postLevel\",\"attributes\":2}");

        Assert.False(FacadeWorld.Now(promise));
        // A failed show resolves with the value false and is not rejected, which is why the state
        // reads Resolved. The late close can therefore only request the banner.
        Assert.Contains("ZunoEvents_onClosedEvent _showLocationPromise.CurState=Resolved", world.Lines);
        Assert.Equal(["banner"], world.Trace);
    }

    [Fact]
    public void A_new_show_takes_over_the_tracking_and_leaves_the_earlier_promise_pending()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        var first = zuno.ShowInterstitialPostLevel();
        var second = zuno.ShowInterstitialBackToMenu();

        // The report names postLevel, the location of the first show, yet it settles the second
        // promise: the facade settles whatever it tracks and does not compare names.
        world.Hub.CallHandler("OnClosed", "{\"location\":\"postLevel\",\"attributes\":2}");

        Assert.Null(FacadeWorld.Now(first));
        Assert.True(FacadeWorld.Now(second));
    }

    /// <summary>
    /// Rows hold the shortcut's name, the location it must log and the native call it must lead to.
    /// The moreApps location goes to the promotion stand instead of the interstitial service, and
    /// two different shortcuts lead there.
    /// </summary>
    public static TheoryData<string, string, string> Shortcuts => new()
    {
        { "ShowInterstitialSceneTransition", "sceneTransitions", "Interstitials.show(\"sceneTransitions\")" },
        { "ShowInterstitialMoreApps", "moreApps", "Promotion.showStand(\"moreApps\")" },
        { "ShowInterstitialMoreAppsInThisSeries", "moreAppsInThisSeries", "Interstitials.show(\"moreAppsInThisSeries\")" },
        { "ShowInterstitialBackToMenu", "backToMainMenu", "Interstitials.show(\"backToMainMenu\")" },
        { "ShowInterstitialReplayLevel", "replayLevel", "Interstitials.show(\"replayLevel\")" },
        { "ShowInterstitialPreLevel", "preLevel", "Interstitials.show(\"preLevel\")" },
        { "ShowInterstitialPostLevel", "postLevel", "Interstitials.show(\"postLevel\")" },
        { "ShowInterstitialFail", "fail", "Interstitials.show(\"fail\")" },
        { "ShowInterstitialRetry", "retry", "Interstitials.show(\"retry\")" },
        { "ShowInterstitialInScene", "inScene", "Interstitials.show(\"inScene\")" },
        { "RequestMoreApps", "moreApps", "Promotion.showStand(\"moreApps\")" },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_shortcut_shows_its_location_by_name(string shortcut, string location, string nativeCall)
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        // Maps each name to a method on this world's facade. The default arm is RequestMoreApps,
        // so a new row for another location needs an arm of its own or it will fail on the logged
        // location.
        Func<IPromise<bool>> show = shortcut switch
        {
            "ShowInterstitialSceneTransition" => zuno.ShowInterstitialSceneTransition,
            "ShowInterstitialMoreApps" => zuno.ShowInterstitialMoreApps,
            "ShowInterstitialMoreAppsInThisSeries" => zuno.ShowInterstitialMoreAppsInThisSeries,
            "ShowInterstitialBackToMenu" => zuno.ShowInterstitialBackToMenu,
            "ShowInterstitialReplayLevel" => zuno.ShowInterstitialReplayLevel,
            "ShowInterstitialPreLevel" => zuno.ShowInterstitialPreLevel,
            "ShowInterstitialPostLevel" => zuno.ShowInterstitialPostLevel,
            "ShowInterstitialFail" => zuno.ShowInterstitialFail,
            "ShowInterstitialRetry" => zuno.ShowInterstitialRetry,
            "ShowInterstitialInScene" => zuno.ShowInterstitialInScene,
            _ => zuno.RequestMoreApps,
        };

        var promise = show();

        // Still pending means the show was accepted, since a refusal would already read false.
        Assert.Null(FacadeWorld.Now(promise));
        Assert.Contains("ZUNOWrapper ShowLocation " + location, world.Lines);
        Assert.Contains(nativeCall, world.Sdk.AllCalls());
    }

    [Fact]
    public void Asking_whether_a_location_is_ready_asks_the_sdk_each_time_and_never_before_ready()
    {
        using var world = new FacadeWorld();
        var zuno = world.Zuno;
        // The scripted service answers ready by default, as the checks after Ready show, so this
        // false comes from the facade itself.
        Assert.False(zuno.IsLocationReady(ZUNOWrapper.ZUNOLocation.postLevel));
        Assert.False(zuno.IsMoreAppsReady());

        world.Ready();
        world.Sdk.ClearCalls();
        // Asked twice with no change in between, so the count of two below shows that the answer
        // is not cached.
        Assert.True(zuno.IsLocationReady(ZUNOWrapper.ZUNOLocation.postLevel));
        Assert.True(zuno.IsLocationReady(ZUNOWrapper.ZUNOLocation.postLevel));
        // More apps depends on the promotion stand, so this check adds nothing to the
        // Interstitials count.
        world.Sdk.Promotion.Answer("isStandReady", false);
        Assert.False(zuno.IsMoreAppsReady());

        Assert.Equal(2, world.CountCalls(world.Sdk.Interstitials, "Interstitials.isReady()"));
    }

    [Fact]
    public void The_attempt_sequence_runs_until_the_interstitial_is_over_and_one_frame_more()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        // Runs as a coroutine on the facade, which lets the test follow its progress frame by
        // frame through IsDone.
        var attempt = zuno.StartCoroutine(zuno.AttemptInterstitial(ZUNOWrapper.ZUNOLocation.postLevel));

        world.Step(5);
        Assert.False(attempt.IsDone);

        world.Sdk.Post("OnInterstitialClosed");
        // This frame handles the close and settles the promise; the sequence notices and ends on
        // the next one.
        world.Step();
        Assert.False(attempt.IsDone);
        world.Step();
        Assert.True(attempt.IsDone);

        // A refused show ends it a frame later too.
        world.Sdk.Interstitials.Answer("isReady", false);
        var refused = zuno.StartCoroutine(zuno.AttemptInterstitial(ZUNOWrapper.ZUNOLocation.postLevel));
        // The refusal is known at once, but the sequence still waits a frame, so callers cannot
        // rely on it being done when started.
        Assert.False(refused.IsDone);
        world.Step();
        Assert.True(refused.IsDone);
    }
}
