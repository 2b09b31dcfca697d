/*
 * Follows ad locations through the location manager. A name selects a source: sessionStart uses
 * cross promotion, moreApps the promotion stand, and the other names used here interstitials. Show
 * asks the matching native object and returns the location's attributes, 2 or, for the stand, 1,
 * or 0 when nothing is shown; a close message from the native side then ends the view.
 * sessionStart also depends on a stored session number, which limits it to one show per native
 * session. Hub events are recorded as text, so their order is checked along with their content.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

public sealed class LocationManagerTests
{
    /// <summary>
    /// Compared with the logged text, so the wording has to stay exactly as the location manager
    /// writes it.
    /// </summary>
    private const string SessionBlockedWarning = "ZunoLocationManagerService:: Show called for sessionStart but session hasnt pass. Blocking show.";

    [Fact]
    public void A_shown_interstitial_pauses_music_blocks_touches_and_its_close_undoes_both()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;
        var hub = new HubRecorder(world.Hub);

        Assert.Equal(2L, locations.Show("postLevel"));
        Assert.True(locations.IsViewVisible());
        Assert.Equal(["music pause", "touches blocked", "shown postLevel 2"], hub.Events);
        Assert.Contains("Interstitials.show(\"postLevel\")", world.Sdk.CallsOn(world.Sdk.Interstitials));

        // The native shown message adds no event, because Show has already announced the location
        // itself.
        world.Sdk.Post("OnInterstitialShown");
        world.Sdk.Post("OnInterstitialClosed");
        world.Step();

        Assert.False(locations.IsViewVisible());
        // Closing restores touches and music before the closed event, so a handler of that event
        // finds the game usable again.
        Assert.Equal(["music pause", "touches blocked", "shown postLevel 2", "touches unblocked", "music release", "closed postLevel 2"], hub.Events);
    }

    [Fact]
    public void A_failed_native_show_sends_the_closed_message_before_show_returns_0()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;
        world.Sdk.Interstitials.Answer("show", false);
        var hub = new HubRecorder(world.Hub);
        var returned = false;
        var closedBeforeReturn = false;
        // While Show is running, returned is still false, so closedBeforeReturn becomes true only
        // if the closed event is raised inside the call.
        world.Hub.onClosedEvent += (_, _) => closedBeforeReturn = !returned;

        var attributes = locations.Show("backToMainMenu");
        returned = true;

        Assert.Equal(0L, attributes);
        Assert.True(closedBeforeReturn);
        // Only the undo half appears: a show that the native side refuses announces neither a
        // music pause nor a shown event.
        Assert.Equal(["touches unblocked", "music release", "closed backToMainMenu 2"], hub.Events);
        Assert.False(locations.IsViewVisible());

        // A stray native close afterwards does not close the location a second time.
        world.Sdk.Post("OnInterstitialClosed");
        world.Step();
        Assert.Equal(1, hub.Count("closed backToMainMenu 2"));
    }

    [Fact]
    public void Without_a_native_interstitial_object_the_show_fails_the_same_way_and_nothing_is_ready()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;
        // This is set after the service has been fetched and still takes effect, so the native
        // interstitial object is looked up later, when it is needed.
        world.Sdk.ServiceManager.Answer("getInterstitials", (object?)null);
        var hub = new HubRecorder(world.Hub);

        Assert.Equal(0L, locations.Show("postLevel"));
        Assert.Equal(0L, locations.LocationStatus("postLevel"));
        Assert.False(locations.IsLocationReady("preLevel"));

        Assert.Equal(["touches unblocked", "music release", "closed postLevel 2"], hub.Events);
        Assert.True(world.Logged("ZVPInterstitials::AndroidImpl: failed to get Interstitials native instance."));
    }

    [Fact]
    public void The_session_start_ad_shows_once_per_native_session()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;
        var hub = new HubRecorder(world.Hub);

        Assert.Equal(2L, locations.Show("sessionStart"));
        // The first ad is closed so that the second attempt can be refused only because of the
        // session, not because a view is still open.
        world.Sdk.Post("OnCrossPromotionClosed");
        world.Step();
        hub.Events.Clear();
        world.Sdk.ClearCalls();

        Assert.Equal(0L, locations.Show("sessionStart"));

        Assert.True(world.Logged(SessionBlockedWarning));
        // A show blocked by the session is silent. It sends no closed message, unlike a show that
        // the native side refuses.
        Assert.Empty(hub.Events);
        Assert.DoesNotContain("CrossPromotion.show(\"sessionStart\")", world.Sdk.AllCalls());
        // The show has stored the native session number, which is 1 here as the test sets no
        // other, and the second attempt is compared with it.
        Assert.Equal(1f, world.Runtime.Store.GetFloat("zunoZvpSessionNum"));
    }

    [Fact]
    public void After_a_restart_the_stored_session_still_blocks_and_a_new_native_session_unblocks()
    {
        using var world = new BridgeWorld();
        world.Sdk.SessionNumber = 41;
        Assert.Equal(2L, world.Setup().GetLocationManagerService()!.Show("sessionStart"));

        world.Restart();
        // The number is set again after the restart, equal to the stored 41, so this still counts
        // as the same native session.
        world.Sdk.SessionNumber = 41;
        var locations = world.Setup().GetLocationManagerService()!;
        Assert.Equal(0L, locations.Show("sessionStart"));
        Assert.True(world.Logged(SessionBlockedWarning));
        Assert.True(world.Logged("ZunoLocationManagerService:: DetermineSessionStart: 41, 41"));

        // 42 differs from the stored 41, so the next Show goes through and stores 42. No new Setup
        // is needed, which means the number is read at the time of the show.
        world.Sdk.SessionNumber = 42;
        Assert.Equal(2L, locations.Show("sessionStart"));
        Assert.Equal(42f, world.Runtime.Store.GetFloat("zunoZvpSessionNum"));
    }

    [Fact]
    public void Cross_promotion_readiness_is_reported_only_in_a_new_session()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;
        var hub = new HubRecorder(world.Hub);

        world.Sdk.Post("OnCrossPromotionReady", """{"loaded":true,"error":""}""");
        world.Step();
        // This show uses up the session, so the same ready message that is harmless before it must
        // now be turned into a failure.
        locations.Show("sessionStart");
        hub.Events.Clear();
        world.Sdk.Post("OnCrossPromotionReady", """{"loaded":true,"error":""}""");
        world.Sdk.Post("OnCrossPromotionReady", """{"loaded":false,"error":"No fill"}""");
        world.Step();

        // Both messages end as failures but with different texts: the first ad did load and is
        // held back by the session, the second never loaded. The filter leaves out hub events of
        // other kinds.
        Assert.Equal(
            [
                "failed sessionStart ZVP Cross Promotion loaded but block because its the same session.",
                "failed sessionStart ZVP Cross Promotion failed to load.",
            ],
            hub.Events.Where(e => e.StartsWith("failed", StringComparison.Ordinal) || e.StartsWith("loaded", StringComparison.Ordinal)));
        Assert.True(world.Logged("ZunoLocationManagerService:: ZVPCrossPromotion_ReadyEvent called for sessionStart but session hasnt pass. Blocking call."));
        Assert.True(world.Logged("ZVPCrossPromotion::OnCrossPromotionReady: not ready, error: No fill"));
    }

    [Fact]
    public void Interstitial_readiness_becomes_one_message_per_configured_location_in_file_order()
    {
        // sessionStart and moreApps stand between the interstitial names on purpose. Interstitial
        // messages must skip them and keep the order of the rest: postLevel, backToMainMenu,
        // preLevel.
        const string config = """{"locationMgr":{"locations":{"postLevel":{},"sessionStart":{},"backToMainMenu":{},"moreApps":{},"preLevel":{}}}}""";
        using var world = new BridgeWorld(config);
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        world.Sdk.Post("OnInterstitialLoaded", """{"loaded":false,"error":"No fill"}""");
        world.Sdk.Post("OnInterstitialLoaded", """{"loaded":true,"error":""}""");
        // Promotion readiness concerns moreApps alone, so it gives a single message, with
        // attributes 1.
        world.Sdk.Post("OnPromotionLoaded", """{"loaded":true,"error":""}""");
        world.Step();

        Assert.Equal(
            [
                "failed postLevel ZVP Interstitial failed to load.",
                "failed backToMainMenu ZVP Interstitial failed to load.",
                "failed preLevel ZVP Interstitial failed to load.",
                "loaded postLevel 2",
                "loaded backToMainMenu 2",
                "loaded preLevel 2",
                "loaded moreApps 1",
            ],
            hub.Events);
    }

    /// <summary>
    /// sessionStart and moreApps are present whatever the configuration holds. Empty locations, an
    /// array in place of an object, a missing key, invalid JSON and a null configuration all leave
    /// just these two.
    /// </summary>
    [Theory]
    [InlineData(BridgeWorld.DefaultConfig, "preLevel,postLevel,sessionStart,moreApps")]
    [InlineData("""{"locationMgr":{"locations":{}}}""", "sessionStart,moreApps")]
    [InlineData("""{"locationMgr":{"locations":["preLevel"]}}""", "sessionStart,moreApps")]
    [InlineData("""{"locationMgr":{}}""", "sessionStart,moreApps")]
    [InlineData("not json at all", "sessionStart,moreApps")]
    [InlineData(null, "sessionStart,moreApps")]
    public void Locations_come_from_the_configuration_file(string? config, string expected)
    {
        using var world = new BridgeWorld(config);

        Assert.Equal(expected, world.Setup().GetLocationManagerService()!.GetLocations());
    }

    [Fact]
    public void The_promotion_stand_reports_attributes_1_and_leaves_the_music_alone()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;
        var hub = new HubRecorder(world.Hub);

        Assert.Equal(1L, locations.LocationStatus("moreApps"));
        Assert.Equal(2L, locations.LocationStatus("postLevel"));
        Assert.Equal(2L, locations.LocationStatus("sessionStart"));
        Assert.Equal(1L, locations.Show("moreApps"));
        world.Sdk.Post("OnPromotionClosed");
        world.Step();

        // There is no music pause or release around the stand, while touches are still blocked and
        // unblocked as for other ads.
        Assert.Equal(["touches blocked", "shown moreApps 1", "touches unblocked", "closed moreApps 1"], hub.Events);

        // Readiness is asked afresh on each query: once the stand is not ready, the status drops
        // from 1 to 0.
        world.Sdk.Promotion.Answer("isStandReady", false);
        Assert.Equal(0L, locations.LocationStatus("moreApps"));
        Assert.False(locations.IsLocationReady("moreApps"));
    }

    [Fact]
    public void Location_messages_reach_the_hub_byte_for_byte()
    {
        using var world = new BridgeWorld();
        var mgr = world.Setup();
        // With debug mode on, the hub logs the raw message text, which the assertions below
        // compare down to key order and spacing.
        mgr.DebugMode = true;

        mgr.GetLocationManagerService()!.Show("postLevel");
        world.Sdk.Post("OnInterstitialClosed");
        // The native error is empty, yet the failure message carries a fixed text of its own.
        world.Sdk.Post("OnInterstitialLoaded", """{"loaded":false,"error":""}""");
        world.Step();

        Assert.Contains("ZunoEventSystem::OnShown {\"location\":\"postLevel\",\"attributes\":2}", world.Lines);
        Assert.Contains("ZunoEventSystem::OnClosed {\"location\":\"postLevel\",\"attributes\":2}", world.Lines);
        Assert.Contains("ZunoEventSystem::OnLocationFailed {\"location\":\"preLevel\",\"zunoError\":\"ZVP Interstitial failed to load.\"}", world.Lines);
    }

    /// <summary>
    /// Quotes and backslashes in the location must be escaped, and 0 is written like any other
    /// attribute value.
    /// </summary>
    [Theory]
    [InlineData("sessionStart", 2, """{"location":"sessionStart","attributes":2}""")]
    [InlineData("moreApps", 1, """{"location":"moreApps","attributes":1}""")]
    [InlineData("a\"b\\c", 0, """{"location":"a\"b\\c","attributes":0}""")]
    public void Location_attribute_messages_are_written_exactly(string location, long attributes, string expected) =>
        Assert.Equal(expected, ZunoLocationManagerService.LocationAttributesMessage(location, attributes));

    [Fact]
    public void A_quote_in_a_location_or_error_cannot_change_the_message()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);
        // Written without escaping, this name would close its own JSON string and add a second
        // zunoError entry.
        const string location = "pre\",\"zunoError\":\"injected";
        const string error = "bad \"fill\" \\ here";

        var text = ZunoLocationManagerService.LocationErrorMessage(location, error);
        // The text goes back through the hub's own handler, so writing and parsing are checked
        // together: both values must come out as they went in.
        world.Hub.CallHandler("OnLocationFailed", text);

        Assert.Equal("""{"location":"pre\",\"zunoError\":\"injected","zunoError":"bad \"fill\" \\ here"}""", text);
        Assert.Equal(["failed " + location + " " + error], hub.Events);
    }

    [Fact]
    public void Plain_location_queries_answer_as_documented()
    {
        using var world = new BridgeWorld();
        var locations = world.Setup().GetLocationManagerService()!;

        Assert.Equal(ZunoLocationManagerService.Source.CROSS_PROMOTION, ZunoLocationManagerService.ChooseSource("sessionStart"));
        Assert.Equal(ZunoLocationManagerService.Source.PROMOTION_STAND, ZunoLocationManagerService.ChooseSource("moreApps"));
        // inScene has no case of its own here, and a name like that falls to the interstitial
        // source.
        Assert.Equal(ZunoLocationManagerService.Source.INTERSTITIAL, ZunoLocationManagerService.ChooseSource("inScene"));
        // The answer is null even after a complete Setup, so callers cannot count on getting an
        // object here.
        Assert.Null(locations.GetImplementation());
        Assert.False(locations.IsViewVisible());
    }
}
