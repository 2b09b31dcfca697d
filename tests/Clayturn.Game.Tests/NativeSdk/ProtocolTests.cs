using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>The stand-in answers like a native side: known calls by name, unknown ones throw.</summary>
public sealed class ProtocolTests
{
    /// <summary>Every call the bridge lists, with arguments of the kinds it boxes; none may throw.</summary>
    public static readonly TheoryData<string, string, object?[]> BridgeCalls = new()
    {
        { "getInterstitials", "show", ["postLevel"] },
        { "getInterstitials", "isReady", [] },
        { "getCrossPromotion", "show", ["sessionStart"] },
        { "getCrossPromotion", "isReady", [] },
        { "getRewardedAds", "show", ["zuno"] },
        { "getRewardedAds", "isReady", [] },
        { "getPromotion", "showStand", ["moreApps"] },
        { "getPromotion", "isStandReady", [] },
        { "getSessionMgr", "getSessionNumber", [] },
        { "getBanners", "show", [] },
        { "getBanners", "hide", [] },
        { "getBanners", "getAdHeight", [] },
        { "getNativeCampaign", "isReady", ["inScene"] },
        { "getNativeCampaign", "getProperties", ["inScene"] },
        { "getNativeCampaign", "onShown", ["v1", "inScene"] },
        { "getNativeCampaign", "onHidden", ["v1"] },
        { "getNativeCampaign", "onClicked", ["v1"] },
        { "getAnalytics", "logEvent", [2L, "e", "{}", false, false] },
        { "getAnalytics", "endLogEvent", ["e", "{}"] },
        { "getAnalytics", "addExtras", ["{}"] },
        { "getAnalytics", "removeExtras", ["a;"] },
        { "getAnalytics", "requestEngagement", ["needGLD", "{}", 4.0] },
        { "getCrashTool", "addBreadCrumb", ["crumb"] },
        { "getCrashTool", "clearAllBreadCrumbs", [] },
        { "getPrivacySettings", "getConsentStr", [] },
        { "getPrivacySettings", "showPrivacySettings", [] },
        { "getPrivacySettings", "setConsent", [2] },
        { "getPrivacySettings", "forgetUser", [] },
        { "getPrivacySettings", "setAge", [15] },
        { "getPrivacySettings", "shouldShowAgeGate", [] },
        { "getConnectivityManager", "isConnectedToTheInternet", [] },
        { "getAppsFlyer", "logEvent", ["af", "{}"] },
        { "getPopUpMgr", "setLevel", [3] },
    };

    /// <summary>
    /// The reply is dropped, so a case passes when its call does not throw. Argument types matter
    /// as much as names: the table passes 2L where a long is wanted and 2 where an int is.
    /// </summary>
    [Theory]
    [MemberData(nameof(BridgeCalls))]
    public void Every_call_the_bridge_makes_is_answered(string getter, string method, object?[] args)
    {
        using var f = new StandInFixture();
        f.StartReady();
        f.Service(getter).Call<object>(method, args);
    }

    /// <summary>
    /// The second name differs from the real getInterstitials only by its last letter, so names
    /// have to match exactly.
    /// </summary>
    [Theory]
    [InlineData("getLeaderboards")]
    [InlineData("getInterstitial")]
    public void An_unknown_getter_throws_as_a_native_side_would(string getter)
    {
        using var f = new StandInFixture();
        Assert.Throws<NativeCallException>(() => f.Manager.Call<NativeObject>(getter));
    }

    [Fact]
    public void Unknown_methods_fields_and_wrong_arguments_throw()
    {
        using var f = new StandInFixture();
        var interstitials = f.Service("getInterstitials");
        // In turn: a method that does not exist, a known method without its argument, and a field
        // read on a service.
        Assert.Throws<NativeCallException>(() => interstitials.Call<bool>("showNow", "postLevel"));
        Assert.Throws<NativeCallException>(() => interstitials.Call<bool>("show"));
        Assert.Throws<NativeCallException>(() => interstitials.Get<int>("count"));
        // The first argument is the string "2" where the bridge passes a long; it is refused and
        // not converted.
        Assert.Throws<NativeCallException>(() => f.Service("getAnalytics").Call("logEvent", "2", "e", "{}", false, false));
        Assert.Throws<NativeCallException>(() => new NativeClass("com.velmora.zvp.ZVPActivity").GetStatic<int>("instance"));
        // The service manager cannot be constructed by name; the activity's getServiceManager
        // hands it out.
        Assert.Throws<NativeCallException>(() => new NativeObject("com.velmora.zuno.ZunoServiceManager"));
    }

    [Fact]
    public void A_second_start_is_ignored_with_a_log_line()
    {
        // The capture opens before the fixture, so that lines written during the start are in it.
        using var log = Log.Capture();
        using var f = new StandInFixture();
        f.Start();
        f.Start();
        // The number stays 1, so the ignored start did not count as a second session.
        Assert.Equal(1, f.Service("getSessionMgr").Call<long>("getSessionNumber"));
        Assert.True(log.Contains("Stand-in SDK: start was called already in this run; ignored"));
    }

    /// <summary>
    /// The cases go from the outside in: no text, text that is not JSON, a root that is not an
    /// object, a section of the wrong kind, and a well-formed section whose single values are out
    /// of range or of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json {")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"desktopStandIn\":[]}")]
    [InlineData("{\"desktopStandIn\":{\"interstitial\":{\"loadDelay\":-4,\"failLoads\":\"x\"},\"consent\":{\"formType\":7}}}")]
    public void A_bad_configuration_starts_with_the_defaults(string configuration)
    {
        using var log = Log.Capture();
        using var f = new StandInFixture();
        f.Start(configuration);
        Assert.True(f.Sdk.Started);
        // Compared with a newly built StandInSettings, so the test follows a change of the
        // interstitial defaults, while the consent form type below is fixed as text.
        Assert.Equal(new StandInSettings().Interstitial, f.Sdk.Settings.Interstitial);
        Assert.Equal("ANY", f.Sdk.Settings.ConsentFormType);
        Assert.Contains(log.Lines, l => l.StartsWith("Stand-in SDK:", StringComparison.Ordinal) && l.Contains("default", StringComparison.Ordinal));

        // The default delays for consent and loading must both fit into 1.5 seconds; longer
        // defaults would break this test.
        f.Seconds(1.5f);
        Assert.True(f.Sdk.ConsentDone);
        Assert.Equal(SourceState.Loaded, f.Sdk.InterstitialState);
    }

    [Fact]
    public void The_shipped_configuration_reads_without_a_complaint()
    {
        using var log = Log.Capture();
        using var f = new StandInFixture();
        f.Start(File.ReadAllText(StandInFixture.ShippedConfigurationPath));

        // A fallback is logged with the word "default", as the test of bad configurations expects.
        // A line with that word for any other reason would fail here too.
        Assert.DoesNotContain(log.Lines, l => l.Contains("default", StringComparison.Ordinal));
        var s = f.Sdk.Settings;
        // The names are compared in sequence, so moving an entry in the shipped file fails the
        // test as surely as removing one.
        Assert.Equal(
            ["sessionStart", "moreApps", "sceneTransitions", "moreAppsInThisSeries", "backToMainMenu", "replayLevel", "preLevel", "postLevel", "fail", "retry", "inScene"],
            s.Locations.Select(l => l.Name));
        // The asserts from here on pin values of the shipped file, which therefore has to change
        // together with this test.
        var test = Assert.Single(s.AbTests);
        Assert.Equal(("needGLD", "test1_potteryBehaviour", "gldVersion"), (test.DecisionPoint, test.TestName, test.Parameter));
        Assert.Equal(["test1_defaultA", "test1_noGreenB", "control"], test.Groups);
        Assert.Equal(5.0, s.Rewarded.CountdownSeconds);
        Assert.Equal(3.0, s.Interstitial.CountdownSeconds);
    }

    [Fact]
    public void Settings_overrides_from_the_host_win_over_the_file()
    {
        using var f = new StandInFixture(install: new NativeSdkInstallSettings
        {
            SettingsOverrides = "{\"interstitial\":{\"failLoads\":-1},\"session\":{\"backgroundSeconds\":2}}",
        });
        f.Start();
        Assert.Equal(-1, f.Sdk.Settings.Interstitial.FailLoads);
        // The override names only failLoads, and loadDelay keeps its 0.1 from the configuration:
        // the two are merged value by value, not section by section.
        Assert.Equal(0.1, f.Sdk.Settings.Interstitial.LoadDelay);
        Assert.Equal(2, f.Sdk.Settings.SessionBackgroundSeconds);
    }

    [Fact]
    public void The_activity_gives_package_facts_and_one_service_manager()
    {
        using var f = new StandInFixture();
        // The identifier is set after the fixture is built, and the reply must still carry it.
        f.Runtime.Application.Identifier = "com.clayturn.test";
        var info = JsonNode.Parse(f.Activity.Call<string>("getPackageInfo")!)!;
        Assert.Equal("com.clayturn.test", info["packageName"]!.GetValue<string>());
        // Compares the Native inside each reply, because the NativeObject around it may differ
        // from call to call.
        Assert.Same(f.Activity.Call<NativeObject>("getServiceManager")!.Native, f.Activity.Call<NativeObject>("getServiceManager")!.Native);
        f.Activity.Call("setup");
    }

    [Fact]
    public void Configuration_sections_are_handed_out_by_service_name()
    {
        using var f = new StandInFixture();
        f.Start();
        var config = f.Service("getZvpConfiguration");
        // A section comes back as an object whose toString gives its JSON, so it has to be parsed
        // before it can be read.
        var locations = JsonNode.Parse(config.Call<NativeObject>("getConfiguration", "locationMgr")!.Call<string>("toString")!)!;
        Assert.NotNull(locations["locations"]!["postLevel"]);
        // An unknown section gives an empty object and neither null nor an exception, so a caller
        // can parse the reply in either case.
        Assert.Equal("{}", config.Call<NativeObject>("getConfiguration", "nothingHere")!.Call<string>("toString"));
    }

    [Fact]
    public void Breadcrumbs_keep_only_the_latest()
    {
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        section["crashTool"] = new JsonObject { ["breadcrumbs"] = 3 };
        using var f = new StandInFixture();
        f.Start(StandInFixture.FastConfiguration(section.ToJsonString()));
        var crash = f.Service("getCrashTool");
        // Five crumbs go into room for three: 1 and 2 drop out, and 3, 4 and 5 remain with the
        // oldest first.
        for (var i = 1; i <= 5; i++)
        {
            crash.Call("addBreadCrumb", "crumb " + i);
        }

        Assert.Equal(["crumb 3", "crumb 4", "crumb 5"], f.Sdk.Breadcrumbs);
        crash.Call("clearAllBreadCrumbs");
        Assert.Empty(f.Sdk.Breadcrumbs);
    }

    [Fact]
    public void The_pop_up_manager_keeps_the_reported_level()
    {
        using var f = new StandInFixture();
        // The level is kept even though the SDK was not started.
        f.Service("getPopUpMgr").Call("setLevel", 12);
        Assert.Equal(12, f.Sdk.ReportedLevel);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void Connectivity_follows_the_host(NetworkReachability reachability, bool connected)
    {
        using var f = new StandInFixture();
        // The host answers through a function, and any start is left out: connectivity does not
        // depend on it.
        f.Runtime.Application.ReachabilityProvider = () => reachability;
        Assert.Equal(connected, f.Service("getConnectivityManager").Call<bool>("isConnectedToTheInternet"));
    }

    [Fact]
    public void The_native_campaign_is_ready_only_when_configured()
    {
        // The block disposes the plain fixture before the second one is built, so the two do not
        // overlap.
        using (var plain = new StandInFixture())
        {
            plain.StartReady();
            Assert.False(plain.Service("getNativeCampaign").Call<bool>("isReady", "inScene"));
            // With no campaign the properties are an empty object, so the reply is still valid
            // JSON.
            Assert.Equal("{}", plain.Service("getNativeCampaign").Call<string>("getProperties", "inScene"));
        }

        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        section["nativeCampaign"] = new JsonObject { ["ready"] = true, ["videoId"] = "v7", ["path"] = "video/v7.mp4", ["localFile"] = true };
        using var f = new StandInFixture();
        f.StartReady(StandInFixture.FastConfiguration(section.ToJsonString()));
        var campaign = f.Service("getNativeCampaign");
        Assert.True(campaign.Call<bool>("isReady", "inScene"));
        // The text is compared whole, which fixes the order of the properties. The ready flag
        // steers isReady but is not passed on.
        Assert.Equal("{\"videoId\":\"v7\",\"path\":\"video/v7.mp4\",\"localFile\":true}", campaign.Call<string>("getProperties", "inScene"));
    }

    [Fact]
    public void A_state_file_that_does_not_parse_counts_as_a_fresh_install()
    {
        using var folder = new TempFolder();
        // The text breaks off before its value, as in a file that was only partly written.
        File.WriteAllText(Path.Combine(folder.Path, "zuno-standin.json"), "{\"sessionNumber\":");
        using var f = new StandInFixture(folder.Path);
        f.Start();
        Assert.Equal(1, f.Sdk.SessionNumber);
        Assert.NotEmpty(f.Sdk.InstallId);
        // The broken file must have been replaced by valid JSON by the time Start returns, with
        // the first session counted in it.
        Assert.Equal(1, JsonNode.Parse(File.ReadAllText(Path.Combine(folder.Path, "zuno-standin.json")))!["sessionNumber"]!.GetValue<long>());
    }
}
