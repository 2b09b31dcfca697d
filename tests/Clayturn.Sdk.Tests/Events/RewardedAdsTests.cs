/*
 * Follows a rewarded ad from ShowAd through the native callbacks to the hub's result event. Native
 * messages are posted and take effect on the next world.Step, while CallHandler drives the hub
 * directly and at once. The hub joins a close and a reward decision, in either order, into one
 * result per show. HubRecorder writes the hub's events down as text in the order they are raised,
 * so the lists check sequence as well as content.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

public sealed class RewardedAdsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_gives_one_result_after_its_native_close(bool shouldReward)
    {
        using var world = new BridgeWorld();
        var rewarded = world.Setup().GetRewardedAdsService()!;
        var hub = new HubRecorder(world.Hub);

        Assert.True(rewarded.ShowAd());
        Assert.True(rewarded.IsAdPlaying());
        // No frame has been stepped yet: the music is paused and the show announced inside ShowAd
        // itself.
        Assert.Equal(["music pause", "rewarded will show"], hub.Events);

        world.Sdk.Post("OnRewardedAdsShown");
        world.Sdk.Post("OnRewardedAdsClosed", shouldReward ? """{"shouldReward":true}""" : """{"shouldReward":false}""");
        world.Step();

        // The music is released before the result goes out. The bool is joined to the text as
        // "True" or "False", hence the capital letters.
        Assert.Equal(["music pause", "rewarded will show", "music release", "rewarded " + shouldReward], hub.Events);
        Assert.False(rewarded.IsAdPlaying());
        Assert.Contains("RewardedAds.show(\"zuno\")", world.Sdk.AllCalls());

        // A repeated native close brings no second result.
        world.Sdk.Post("OnRewardedAdsClosed", """{"shouldReward":true}""");
        world.Step();
        // The filter passes over "rewarded will show". The repeated close carries true, so in the
        // false case a second result would appear as "rewarded True" and raise the count to 2.
        Assert.Equal(1, hub.Events.Count(e => e.StartsWith("rewarded True", StringComparison.Ordinal) || e.StartsWith("rewarded False", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_show_the_native_side_refuses_still_closes_with_false_pausing_and_releasing_the_music()
    {
        using var world = new BridgeWorld();
        var rewarded = world.Setup().GetRewardedAdsService()!;
        world.Sdk.RewardedAds.Answer("show", false);
        var hub = new HubRecorder(world.Hub);
        var returned = false;
        var resultBeforeReturn = false;
        // The handler records whether it ran inside ShowAd: returned is still false then, so the
        // flag becomes true. An event raised after the return would leave it false.
        world.Hub.onRewardedAdDidClosedWithResultEvent += _ => resultBeforeReturn = !returned;

        var ok = rewarded.ShowAd();
        returned = true;

        Assert.False(ok);
        Assert.True(resultBeforeReturn);
        Assert.False(rewarded.IsAdPlaying());
        // The close releases the pause, then the refused show releases it once more.
        Assert.Equal(["music pause", "music release", "rewarded False", "music release"], hub.Events);
    }

    [Fact]
    public void Close_before_result_and_result_before_close_each_give_one_result_with_the_results_value()
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);
        var events = world.Hub;

        // First round: the close arrives first and waits, and the reward decision completes it
        // with True.
        events.CallHandler("OnRewardedAdWillShow");
        events.CallHandler("OnRewardedAdDidClose");
        Assert.True(world.Logged("ZunoEventSystem::OnRewardedAdDidCloseWithResult did not get result yet."));
        events.CallHandler("OnRewardedAdShouldReward");

        // A new will-show starts the second round, where the decision comes first and the close
        // completes it with False.
        events.CallHandler("OnRewardedAdWillShow");
        events.CallHandler("OnRewardedAdShouldNotReward");
        Assert.True(world.Logged("ZunoEventSystem::OnRewardedAdDidCloseWithResult did not get close yet."));
        events.CallHandler("OnRewardedAdDidClose");

        // The letters T and F after the word pick out the results and leave out "rewarded will
        // show".
        Assert.Equal(["rewarded True", "rewarded False"], hub.Events.Where(e => e.StartsWith("rewarded T", StringComparison.Ordinal) || e.StartsWith("rewarded F", StringComparison.Ordinal)));
        Assert.Equal(2, world.CountLines("ZunoEventSystem::OnRewardedAdDidCloseWithResult sent onRewardedAdDidClosedWithResultEvent"));
        Assert.False(events.RewardedShowPending);
    }

    [Fact]
    public void A_second_close_without_a_new_show_only_logs()
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);
        world.Hub.CallHandler("OnRewardedAdWillShow");
        world.Hub.CallHandler("OnRewardedAdDidClose");
        world.Hub.CallHandler("OnRewardedAdShouldReward");
        // The close above already logged this line while its result was outstanding, so only the
        // increase from here on counts.
        var before = world.CountLines("did not get result yet.");

        // The earlier result has been used up, so this close finds none to pair with and waits
        // again instead of sending.
        world.Hub.CallHandler("OnRewardedAdDidClose");

        Assert.Equal(1, hub.Count("rewarded True"));
        Assert.Equal(before + 1, world.CountLines("ZunoEventSystem::OnRewardedAdDidCloseWithResult did not get result yet."));
    }

    [Fact]
    public void Readiness_becomes_the_hubs_ready_and_not_ready_events()
    {
        using var world = new BridgeWorld();
        var rewarded = world.Setup().GetRewardedAdsService()!;
        var hub = new HubRecorder(world.Hub);

        world.Sdk.Post("OnRewardedAdsReady", """{"loaded":true,"error":""}""");
        world.Sdk.Post("OnRewardedAdsReady", """{"loaded":false,"error":"No fill"}""");
        world.Sdk.Post("OnRewardedAdsReady", "garbage");
        world.Step();

        // Three messages give two events: the unreadable one raises neither ready nor not ready.
        Assert.Equal(["rewarded ready", "rewarded not ready"], hub.Events);
        // The last readable message said loaded false, yet the answer is true, because IsAdReady
        // asks the native side rather than remembering the event. Changing the native answer below
        // changes the result at once.
        Assert.True(rewarded.IsAdReady());
        world.Sdk.RewardedAds.Answer("isReady", false);
        Assert.False(rewarded.IsAdReady());
    }
}
