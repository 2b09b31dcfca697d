/*
 * Checks how the event hub and the plugin receiver treat messages from the native side, with
 * malformed text as the main concern. Messages arrive by several routes: queued engine messages,
 * which need a Step before they are delivered; direct handler calls by name; and the synchronous
 * delegate and static entry points, which finish before returning. Most tests attach a HubRecorder
 * or their own handlers first, send the text, and compare the raised events with the expected
 * lines.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

public sealed class HubMessageTests
{
    /// <summary>
    /// Text that can't be read as a JSON object yields ErrorLocation and 0, including 5000 nested
    /// arrays. Inside a valid object each field falls back separately: a missing location stays
    /// ErrorLocation, but a location of the wrong type becomes empty, so location 5 with attributes
    /// "two" gives "loaded", two spaces and 0. The number 2.0 reads as 2, a 20-digit number is out
    /// of range and reads as 0, and a name of 65,536 characters passes through whole.
    /// </summary>
    public static TheoryData<string, string> LocationTexts => new()
    {
        { "not json", "loaded ErrorLocation 0" },
        { "", "loaded ErrorLocation 0" },
        { "null", "loaded ErrorLocation 0" },
        { "[1,2]", "loaded ErrorLocation 0" },
        { "{\"location\":", "loaded ErrorLocation 0" },
        { new string('[', 5000) + new string(']', 5000), "loaded ErrorLocation 0" },
        { "{\"location\":\"" + new string('x', 1 << 16) + "\"}", "loaded " + new string('x', 1 << 16) + " 0" },
        { "{\"location\":5,\"attributes\":\"two\"}", "loaded  0" },
        { "{\"attributes\":2.0}", "loaded ErrorLocation 2" },
        { "{\"location\":\"postLevel\",\"attributes\":99999999999999999999}", "loaded postLevel 0" },
        { "{\"location\":\"postLevel\",\"attributes\":1}", "loaded postLevel 1" },
    };

    [Theory]
    [MemberData(nameof(LocationTexts))]
    public void Any_location_text_yields_the_message_or_the_defaults(string text, string expected)
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);

        world.Sdk.PostToHub("OnLocationLoaded", text);
        // Posted messages are delivered at the start of the next frame, so nothing is raised
        // before this step.
        world.Step();

        Assert.Equal([expected], hub.Events);
        // The world turns off rethrowing of component exceptions, so a handler that throws would
        // only show in this count.
        Assert.Equal(0, world.Runtime.ComponentExceptionCount);
    }

    /// <summary>
    /// Unlike a loaded location, a failed one defaults to an empty name, not ErrorLocation. An
    /// error that is not text, such as false, also reads as empty.
    /// </summary>
    [Theory]
    [InlineData("not json", "failed  ")]
    [InlineData("{\"location\":\"postLevel\"}", "failed postLevel ")]
    [InlineData("{\"location\":\"postLevel\",\"zunoError\":false}", "failed postLevel ")]
    [InlineData("{\"location\":\"postLevel\",\"zunoError\":\"No fill\"}", "failed postLevel No fill")]
    public void A_failed_location_defaults_to_empty_texts(string text, string expected)
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);

        // Calls the handler directly, so the event is raised without stepping a frame.
        world.Hub.CallHandler("OnLocationFailed", text);

        Assert.Equal([expected], hub.Events);
    }

    [Fact]
    public void A_message_that_is_not_json_logs_the_conversion_error()
    {
        using var world = new BridgeWorld();

        world.Hub.CallHandler("OnClosed", "oops");

        Assert.True(world.Logged("Didn't manage to convert from json string oops"));
    }

    /// <summary>
    /// Pairs each of the 23 callbacks with each of the 5 texts, giving 115 cases; a new plugin
    /// callback is covered by adding its name to the list.
    /// </summary>
    public static TheoryData<string, string> PluginCallbacks()
    {
        string[] methods =
        [
            "OnConsentProcessDone", "OnRemoteConsentModeReady", "OnInterstitialLoaded", "OnInterstitialShown", "OnInterstitialClosed",
            "OnPromotionLoaded", "OnPromotionClosed", "OnCrossPromotionReady", "OnCrossPromotionShown", "OnCrossPromotionClosed",
            "OnRewardedAdsReady", "OnRewardedAdsShown", "OnRewardedAdsClosed", "OnBannersStatusChange", "OnBannersReady",
            "BannersOnModalViewShown", "BannersOnModalViewClosed", "OnNativeCampaignRequestShow", "OnNativeCampaignRequestHide",
            "OnNativeCampaignIsReady", "OnDeltaDNAReady", "OnDecisionPointResponse", "OnNewZVPSession",
        ];
        // The fourth text is valid JSON whose fields have unexpected types, so it gets past
        // parsing and tests the field reads; the last is 3000 opening braces that never close.
        string[] texts = ["", "not json", "[]", "{\"loaded\":\"yes\",\"error\":7,\"shouldReward\":1,\"adHeight\":null,\"consentFormType\":3}", new string('{', 3000)];
        var data = new TheoryData<string, string>();
        foreach (var m in methods)
        {
            foreach (var t in texts)
            {
                data.Add(m, t);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PluginCallbacks))]
    public void No_plugin_callback_text_throws_into_the_frame(string method, string text)
    {
        using var world = new BridgeWorld();
        world.Setup();
        // Starts a rewarded ad and an engagement request first, so the callbacks arrive after real
        // requests rather than in an idle bridge.
        world.Setup().GetRewardedAdsService()!.ShowAd();
        ZUNOMgr.Instance.GetAnalyticsService()!.RequestEngagement("needGLD", null);

        world.Sdk.Post(method, text);
        // The first frame delivers the message; the second gives work put off by the handler a
        // chance to run and fail.
        world.Step(2);

        Assert.Equal(0, world.Runtime.ComponentExceptionCount);
        // The exception count covers components; the log check also catches an exception that was
        // caught and written out.
        Assert.False(world.Logged("Exception in"));
    }

    [Fact]
    public void Lookup_by_name_finds_only_non_public_handlers_while_engine_messages_reach_every_receiver()
    {
        using var world = new BridgeWorld();
        world.Setup();
        world.Sdk.Post("OnConsentProcessDone");
        // Lets startup finish before the recorder is attached, so its events don't enter the list
        // checked below.
        world.StepSeconds(0.5f);
        var hub = new HubRecorder(world.Hub);
        var sync = new NativeSyncDelegate();

        // The synchronous route looks handlers up by name and skips public ones, so this message
        // raises nothing.
        sync.sendSyncMessage("onResumed", "");
        Assert.Null(world.Hub.FindHandler("onResumed"));
        Assert.Null(world.Hub.FindHandler("OnZUNOReady"));
        Assert.Empty(hub.Events);

        // The same name sent as an engine message does reach the receiver, one frame later.
        world.Sdk.PostToHub("onResumed");
        world.Step();
        Assert.Equal(["resume ALCRS_RESUME"], hub.Events);

        // This handler is found by lookup and runs inside the call, with null text accepted and no
        // step needed.
        sync.sendSyncMessage("OnNativeAndroidResume", null);
        Assert.Equal(["resume ALCRS_RESUME", "resume ALCRS_RESUME"], hub.Events);
        world.Sdk.PostToHub("OnNativeAndroidResume");
        world.Step();
        // Three in total: one from the posted onResumed, one from the synchronous call and one
        // from the posted OnNativeAndroidResume.
        Assert.Equal(3, hub.Count("resume ALCRS_RESUME"));

        // An unknown name is ignored without an exception.
        sync.sendSyncMessage("NoSuchHandler", "x");
        Assert.Equal(0, world.Runtime.ComponentExceptionCount);
    }

    [Fact]
    public void Handlers_with_a_return_answer_through_the_synchronous_paths()
    {
        using var world = new BridgeWorld();
        var sync = new NativeSyncDelegate();

        // With no scene-name function assigned, the answer is null rather than JSON with an empty
        // name.
        Assert.Null(sync.sendSyncMessageWithReturn("OnGetSceneName", null));
        // The quote in the name checks that the handler escapes it when building the JSON.
        world.Hub.onGetSceneName = () => "Play\"Scene";

        Assert.Equal("{\"sceneName\":\"Play\\\"Scene\"}", sync.sendSyncMessageWithReturn("OnGetSceneName", null));
        Assert.Equal("{\"sceneName\":\"Play\\\"Scene\"}", ZunoEventSystem.ZunoEventCallbackFromNativeWithReturn("OnGetSceneName", ""));
        Assert.Null(ZunoEventSystem.ZunoEventCallbackFromNativeWithReturn("onResumed", ""));
        Assert.True(world.Logged("ZunoEventCallbackFromNativeWithReturn:: onResumed - not found."));
        // Here the handler is found but gives no string, which is logged differently from the name
        // not being found above.
        Assert.Null(ZunoEventSystem.ZunoEventCallbackFromNativeWithReturn("OnRewardedAdIsReady", ""));
        Assert.True(world.Logged("ZunoEventCallbackFromNativeWithReturn:: OnRewardedAdIsReady - return object is null or not string."));
        // Invoke dispatches by method name and argument array, and must give the same answer as
        // the direct call.
        Assert.Equal("{\"sceneName\":\"Play\\\"Scene\"}", sync.Invoke("sendSyncMessageWithReturn", ["OnGetSceneName", ""]));
    }

    [Fact]
    public void Direct_native_callbacks_go_to_registered_callbacks_or_else_to_the_hubs_handler()
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);
        var seen = new List<string?>();
        Action<string?> callback = seen.Add;

        // Nothing is registered for this name yet, so the hub's handler parses the text and raises
        // its event.
        ZunoEventSystem.ZunoEventCallbackFromNative("OnLocationLoaded", """{"location":"inScene","attributes":2}""");
        ZunoEventSystem.RegisterNativeCallback("OnLocationLoaded", callback);
        // A registered callback takes the message in place of the hub and receives the raw text:
        // "direct" lands in seen, and the hub records no second event.
        ZunoEventSystem.ZunoEventCallbackFromNative("OnLocationLoaded", "direct");
        ZunoEventSystem.UnregisterNativeCallback("OnLocationLoaded", callback);
        ZunoEventSystem.ZunoEventCallbackFromNative(null, "lost");

        Assert.Equal(["loaded inScene 2"], hub.Events);
        Assert.Equal(["direct"], seen);
        Assert.True(world.Logged("ZunoEventCallbackFromNative:: no message name"));
    }

    /// <summary>
    /// The text is read as name;flag pairs. "a;true;b;maybe" gives a = true and b = false, since a
    /// flag other than "true" in any case reads as false. A trailing separator adds no entry, and a
    /// name without a flag, as in "lonely", is dropped.
    /// </summary>
    [Theory]
    [InlineData("a;true;b;maybe", new[] { "a", "b" }, new[] { true, false })]
    [InlineData("camera;TRUE;mic;False;", new[] { "camera", "mic" }, new[] { true, false })]
    [InlineData("lonely", new string[0], new bool[0])]
    [InlineData("", new string[0], new bool[0])]
    public void Permission_results_are_split_into_names_and_flags(string text, string[] names, bool[] flags)
    {
        using var world = new BridgeWorld();
        (string[] Names, bool[] Flags)? hubResult = null;
        (string[] Names, bool[] Flags)? wrapperResult = null;
        // One message must reach both the hub's event and the static wrapper's event.
        world.Hub.OnRequestPermissionsResultEvent += (n, f) => hubResult = (n, f);
        AndroidPermissionsWrapper.OnRequestPermissionsResult += (n, f) => wrapperResult = (n, f);

        world.Sdk.PostToHub("OnPermissionsRequestResult", text);
        world.Step();

        Assert.Equal(names, hubResult!.Value.Names);
        Assert.Equal(flags, hubResult.Value.Flags);
        Assert.Equal(names, wrapperResult!.Value.Names);
    }

    /// <summary>
    /// Reason 1 maps to ACCOUNT_CHANGE, while 7 and the text "1" both give SERVER_CHANGE, so a
    /// reason of the wrong type is not converted. Missing keys leave the part before the space
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("""{"keysChanged":"a;b","reason":1}""", "a,b ACCOUNT_CHANGE")]
    [InlineData("""{"keysChanged":"a","reason":7}""", "a SERVER_CHANGE")]
    [InlineData("""{"reason":"1"}""", " SERVER_CHANGE")]
    public void Cross_device_store_changes_are_split_and_classified(string text, string expected)
    {
        using var world = new BridgeWorld();
        var seen = new List<string>();

        // Sent before anyone subscribes: it must neither throw nor be replayed later. Together
        // with the unreadable text at the end, three messages leave just one entry.
        world.Hub.CallHandler("OnCDPStoreChange", text);
        world.Hub.OnCDPStoreChangeEvent += (keys, reason) => seen.Add(string.Join(",", keys) + " " + reason);
        world.Hub.CallHandler("OnCDPStoreChange", text);
        world.Hub.CallHandler("OnCDPStoreChange", "not json");

        Assert.Equal([expected], seen);
    }

    /// <summary>
    /// Names match in any case ("any" gives ANY), and both an unknown name and unreadable text
    /// still raise the event, with NONE.
    /// </summary>
    [Theory]
    [InlineData("""{"consentFormType":"any"}""", "consent form ANY")]
    [InlineData("""{"consentFormType":"NO_PURCHASE"}""", "consent form NO_PURCHASE")]
    [InlineData("""{"consentFormType":"maybe"}""", "consent form NONE")]
    [InlineData("garbage", "consent form NONE")]
    public void The_remote_consent_form_is_read_with_none_as_the_default(string text, string expected)
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);

        world.Sdk.PostToHub("OnRemoteConsentModeReady", text);
        world.Step();

        Assert.Equal([expected], hub.Events);
    }

    [Fact]
    public void A_resume_state_message_is_raised_at_the_end_of_the_frame()
    {
        using var world = new BridgeWorld();
        var hub = new HubRecorder(world.Hub);

        world.Sdk.PostToHub("OnResumeEvent", "ALCRS_NEW_SESSION");
        // An unknown state raises no event, so two messages leave one entry.
        world.Sdk.PostToHub("OnResumeEvent", "sometime");
        world.Step();

        Assert.Equal(["resume ALCRS_NEW_SESSION"], hub.Events);
        Assert.True(world.Logged("ZUNOEventSystem: OnResumeEvent - ALCRS_NEW_SESSION"));
    }

    [Fact]
    public void Small_receivers_raise_their_events()
    {
        using var world = new BridgeWorld();
        var seen = new List<string>();
        var hub = world.Hub;
        hub.onStartAnimationEndedEvent += () => seen.Add("animation");
        hub.onConfigurationReady += () => seen.Add("configuration ready");
        hub.OnGLDReady += () => seen.Add("gld");
        hub.onConfigurationLoadedEvent += () => seen.Add("locations configured");
        hub.onSocialAuthenticate += r => seen.Add("social " + r);
        hub.onSocialSignOut += () => seen.Add("sign out");
        hub.onBannerFailedEvent += () => seen.Add("banner failed");

        // These five messages and the social one below give seven entries, because one of them
        // raises two events. Events appear in posting order, so moving a name here changes the
        // expected list.
        foreach (var name in new[] { "onStartAnimationEnded", "OnConfigurationReady", "OnLocMgrConfigurationLoaded", "CallSocialSignOutEvent", "onBannerFailed" })
        {
            world.Sdk.PostToHub(name);
        }

        world.Sdk.PostToHub("NotifyOnSocialAuthenticate", "True");
        world.Step();

        Assert.Equal(["animation", "configuration ready", "gld", "locations configured", "sign out", "banner failed", "social True"], seen);
        Assert.True(world.Logged("ZunoEventSystem: Banners failed !!"));
    }
}
