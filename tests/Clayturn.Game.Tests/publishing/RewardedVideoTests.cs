/*
 * Checks showing a rewarded video from the request to the closed report, and the watchers that
 * wait for a video to become ready. The scripted RewardedAds service decides readiness, and the
 * outcome arrives either as a posted SDK message or as a direct hub call. FacadeWorld.Now reads a
 * promise without running a frame and gives null while it is pending. Markers from promise
 * callbacks and facade events share world.Trace, so their relative order can be compared.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>Rewarded videos: the show's promise, the closed reports and the readiness watchers.</summary>
public sealed class RewardedVideoTests
{
    private const string NativeShow = "RewardedAds.show(\"zuno\")";

    /// <summary>
    /// Each row leaves just one condition unmet, so both the SDK's readiness and the video's are
    /// shown to be required.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_ready_video_the_promise_is_false_before_the_call_returns_and_nothing_is_raised(bool sdkReady, bool videoReady)
    {
        using var world = new FacadeWorld();
        var zuno = sdkReady ? world.Ready() : world.Zuno;
        world.Sdk.RewardedAds.Answer("isReady", videoReady);
        // Ready itself leaves banner and event markers, which would break the empty-trace check
        // below.
        world.Trace.Clear();

        Assert.False(FacadeWorld.Now(zuno.ShowRV()));
        Assert.False(zuno.IsRVReady());
        Assert.Empty(world.Trace);
        Assert.Equal(0, world.CountCalls(world.Sdk.RewardedAds, NativeShow));
        Assert.DoesNotContain("get rv result, promise is null!", world.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_resolves_with_its_outcome_at_the_closed_report_and_then_raises_the_event(bool watchedToTheEnd)
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        bool? result = null;
        // The callback writes to the same trace as the closed event, which lets the last assertion
        // prove that the promise resolves first.
        zuno.ShowRV().Then(r =>
        {
            result = r;
            world.Trace.Add("resolved " + r);
        });
        world.Trace.Clear();

        Assert.Null(result);
        Assert.Equal(1, world.CountCalls(world.Sdk.RewardedAds, NativeShow));

        world.Sdk.Post("OnRewardedAdsShown");
        world.Sdk.Post("OnRewardedAdsClosed", watchedToTheEnd ? "{\"shouldReward\":true}" : "{\"shouldReward\":false}");
        // One frame delivers both posted messages, the shown report and the close with its
        // outcome.
        world.Step();

        Assert.Equal(watchedToTheEnd, result);
        Assert.Equal(["resolved " + watchedToTheEnd, "rv closed " + watchedToTheEnd], world.Trace);
    }

    [Fact]
    public void The_debug_switch_does_not_stop_rewarded_videos()
    {
        // A development build is used because the switch refuses interstitials there, so a
        // rewarded video that still shows is a real exception.
        using var world = new FacadeWorld(developmentBuild: true);
        var zuno = world.Ready();
        ZUNOWrapper.DebugDisableAds = true;

        Assert.Null(FacadeWorld.Now(zuno.ShowRV()));
        Assert.Equal(1, world.CountCalls(world.Sdk.RewardedAds, NativeShow));
    }

    [Fact]
    public void Two_closed_reports_for_one_video_resolve_once_warn_once_and_raise_the_event_twice()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        var promise = zuno.ShowRV();
        world.Trace.Clear();

        // Each round is a close followed by its verdict. The first resolves the promise with true;
        // the second finds no promise, logs the warning and still raises the event with False.
        world.Hub.CallHandler("OnRewardedAdDidClose");
        world.Hub.CallHandler("OnRewardedAdShouldReward");
        world.Hub.CallHandler("OnRewardedAdDidClose");
        world.Hub.CallHandler("OnRewardedAdShouldNotReward");

        Assert.True(FacadeWorld.Now(promise));
        Assert.Equal(["rv closed True", "rv closed False"], world.Trace);
        Assert.Equal(1, world.Count("get rv result, promise is null!"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_watcher_started_before_a_video_is_ready_invokes_the_ready_callback_once(int watchers)
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        world.Sdk.RewardedAds.Answer("isReady", false);
        var invoked = 0;
        var selfRemoving = 0;
        zuno.OnRVReady += () => invoked++;
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? once = null;
        once = () =>
        {
            selfRemoving++;
            zuno.OnRVReady -= once;
        };
        zuno.OnRVReady += once;

        // Each call starts a watcher of its own, so three calls later invoke the lasting callback
        // three times.
        for (var i = 0; i < watchers; i++)
        {
            zuno.StartRVCheck();
        }

        world.Step(10);
        Assert.Equal(0, invoked);

        world.Sdk.RewardedAds.Answer("isReady", true);
        world.Step();
        Assert.Equal(watchers, invoked);
        // Stays at one even with three watchers, because the handler left the event during its
        // first invocation.
        Assert.Equal(1, selfRemoving);

        // The watchers have ended: nothing more is invoked.
        world.Step(10);
        Assert.Equal(watchers, invoked);
    }
}
