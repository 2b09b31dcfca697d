/*
 * Covers ZUNOMgr from its first setup to the services it hands out. BridgeWorld puts a scripted
 * native SDK beneath it, which records calls as text, and counts log lines; these two records show
 * what the manager did. Services are looked up when first asked for, kept once found and looked up
 * again after a failure. Setup completes even when the native start fails, so several tests check
 * what still works afterwards.
 */
using Velmora.Plugins.ZUNO;
using Velmora.ZVPlugins;

namespace Clayturn.Sdk.Tests;

public sealed class ServiceManagerTests
{
    [Fact]
    public void Setup_starts_the_native_side_after_the_receivers_exist_with_the_configuration_text_unchanged()
    {
        using var world = new BridgeWorld();

        // The world's Setup has already run the manager's, so this is a second call; the list
        // below still holds a single start.
        Assert.True(world.Setup().Setup());

        Assert.Equal(
            [
                "com.velmora.zvp.ZVPActivity.getActivityInstance()",
                "Activity.setup()",
                "com.velmora.zuno.ZunoServiceManager.start(\"" + BridgeWorld.DefaultConfig + "\", <Activity>)",
            ],
            world.Sdk.AllCalls());
        // The native side must receive the text exactly as configured, without parsing or
        // reformatting on the way.
        Assert.Equal(BridgeWorld.DefaultConfig, world.Sdk.StartedWith);

        var receiver = GameObject.Find("ZVP");
        Assert.NotNull(receiver);
        // The receivers share one object, and the list fixes both their names and the order in
        // which they were added.
        Assert.Equal(
            ["ZVPPrivacySettings", "ZVPInterstitials", "ZVPRewardedAds", "ZVPAnalytics", "ZVPBanners", "ZVPPromotion", "ZVPNativeCampaign", "ZVPCrossPromotion", "ZVPCore"],
            receiver.GetComponents<ZVPMessageReceiver>().Select(r => r.PluginName));
        // The receivers and the hub must survive scene changes, or native messages arriving later
        // would find no target.
        Assert.True(receiver.IsPersistent);
        Assert.Equal("ZunoEventSystem", world.Hub.GameObject.Name);
        Assert.True(world.Hub.GameObject.IsPersistent);
        Assert.True(ZUNOMgr.Instance.NativeZunoStarted);
    }

    [Fact]
    public void A_second_setup_returns_true_at_once_and_changes_nothing()
    {
        using var world = new BridgeWorld();
        var mgr = world.Setup();
        var location = mgr.GetLocationManagerService();
        var hub = world.Hub;
        // Drops the first setup's calls, so the empty list below speaks only for the second.
        world.Sdk.ClearCalls();

        Assert.True(mgr.Setup());

        Assert.Empty(world.Sdk.Calls);
        Assert.Same(location, mgr.GetLocationManagerService());
        Assert.Same(hub, ZunoEventSystem.Instance);
        // A repeated registration would leave two receivers with this name on the object.
        Assert.Single(GameObject.Find("ZVP")!.GetComponents<ZVPMessageReceiver>(), r => r.PluginName == "ZVPInterstitials");
        // This line belongs to a guard further down in ZVPCore; its absence shows that the manager
        // returns before getting that far.
        Assert.False(world.Logged("ZVPCore::Setup:: was called already in this lifecycle."));
    }

    [Fact]
    public void Getters_before_setup_yield_none_with_the_error_and_do_not_cache()
    {
        using var world = new BridgeWorld();
        // The instance is taken directly because world.Setup would already finish the setup.
        var mgr = ZUNOMgr.Instance;

        Assert.Null(mgr.GetLocationManagerService());
        Assert.Null(mgr.GetBannersService());
        Assert.False(mgr.IsZunoValid());
        // One line comes from each of the two getters and one from IsZunoValid.
        Assert.Equal(3, world.CountLines("zuno setup was not finished yet, zuno services are not registered !"));

        world.Setup();
        // The same manager now delivers the service, so the earlier null was not remembered.
        Assert.IsType<ZunoLocationManagerService>(mgr.GetLocationManagerService());
        Assert.IsType<ZunoBannersService>(mgr.GetBannersService());
    }

    /// <summary>
    /// Pairs the class name expected in the log with the getter that looks for it. The getters take
    /// the manager as an argument because it is made afresh inside the test.
    /// </summary>
    public static TheoryData<string, Func<ZUNOMgr, object?>> AbsentServices => new()
    {
        { "ZunoRateUsService", m => m.GetRateUs() },
        { "ZunoSocialService", m => m.GetSocial() },
        { "ZunoShareService", m => m.GetShare() },
        { "ZunoGameLevelDataService", m => m.GetGameLevelDataService() },
        { "ZunoSplashService", m => m.GetSplashService() },
        { "ZunoSingular", m => m.GetSingular() },
    };

    [Theory]
    [MemberData(nameof(AbsentServices))]
    public void Services_this_game_lacks_yield_none_after_setup_with_their_name(string className, Func<ZUNOMgr, object?> get)
    {
        using var world = new BridgeWorld();
        var mgr = world.Setup();
        // Counted after setup, so lines written earlier do not disturb the difference.
        var before = world.CountLines("Could not initiate " + className);

        Assert.Null(get(mgr));
        Assert.Null(get(mgr));

        // Each call looks again (a failed lookup is not cached) and says so.
        Assert.Equal(before + 2, world.CountLines("Could not initiate " + className));
    }

    [Fact]
    public void Present_services_are_created_once_and_kept()
    {
        using var world = new BridgeWorld();
        var mgr = world.Setup();

        Assert.IsType<ZunoRewardedAds>(mgr.GetRewardedAdsService());
        Assert.IsType<ZunoAnalyticsService>(mgr.GetAnalyticsService());
        Assert.IsType<ZunoNativeCampaign>(mgr.GetNativeCampaign());
        Assert.IsType<ZunoAppsFlyerService>(mgr.GetAppsFlyerService());
        Assert.IsType<ZunoConsent>(mgr.GetConsentService());
        Assert.IsType<ZunoAudience>(mgr.GetAudience());
        Assert.IsType<ZunoExternalConfiguration>(mgr.GetExternalConfiguration());
        Assert.IsType<ZunoCrashToolService>(mgr.GetCrashMonitoringToolService());
        // A second request must return the same object; a getter creating a new one each time
        // would still pass the type checks above.
        Assert.Same(mgr.GetCrashMonitoringToolService(), mgr.GetCrashMonitoringToolService());
        Assert.IsType<ZunoAppLifeCycleMgrStub>(mgr.GetAppLifecycleManager());
        Assert.Same(mgr.GetAppLifecycleManager(), mgr.GetAppLifecycleManager());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_or_empty_configuration_is_an_error_and_the_rest_of_setup_completes(string? config)
    {
        using var world = new BridgeWorld(config);
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        // Null means the native start was never reached, for a null text as well as for an empty
        // one.
        Assert.Null(world.Sdk.StartedWith);
        Assert.True(world.Logged("ZUNOMgr:: SetupNativeZuno: Internal error. configJson = "));
        // The location service answers although the native side was not started.
        Assert.Equal("sessionStart,moreApps", ZUNOMgr.Instance.GetLocationManagerService()!.GetLocations());

        // The ready signal is still armed.
        world.Sdk.Post("OnConsentProcessDone");
        // 0.3 s is longer than the 0.2 s wait that setup starts.
        world.StepSeconds(0.3f);
        Assert.Equal(1, hub.Count("ready"));
    }

    [Fact]
    public void Without_the_native_activity_class_the_sdk_is_not_started_and_setup_completes()
    {
        using var world = new BridgeWorld();
        // Must come before Setup, which looks the class up in order to start the native side.
        world.Runtime.Native.Unregister(Fakes.FakeNativeSdk.ActivityClass);

        Assert.True(world.Setup().Setup());

        Assert.Null(world.Sdk.StartedWith);
        Assert.True(world.Logged("ZVPCore::AndroidImpl: could not find class of native android service manager."));
        // The same error as for an empty configuration, but here the text goes on with "{": the
        // configuration was present and the start itself failed.
        Assert.True(world.Logged("ZUNOMgr:: SetupNativeZuno: Internal error. configJson = {"));
        // Without the native side, showing a location yields 0 rather than an exception.
        Assert.Equal(0L, ZUNOMgr.Instance.GetLocationManagerService()!.Show("postLevel"));
    }

    [Fact]
    public void Simple_operations_answer_as_documented()
    {
        using var world = new BridgeWorld();
        var mgr = world.Setup();
        world.Sdk.ClearCalls();

        Assert.Equal("Android", mgr.GetStore());
        Assert.Null(mgr.GetAppID());
        // Stays null even after a setup that passed a configuration to the native side, so it
        // cannot be used to read that text back.
        Assert.Null(mgr.ConfigJson);
        Assert.Null(mgr.GetImplementation());
        Assert.True(mgr.OnBackPressed());
        mgr.ReportLevel(7);

        // Pressed a second time to show reuse: the expected list has getServiceManager once but
        // onBackPressed twice, so the native object is fetched on first use and kept.
        mgr.OnBackPressed();

        Assert.Equal(
            ["Activity.getServiceManager()", "ServiceManager.onBackPressed()", "ServiceManager.getPopUpMgr()", "PopUpMgr.setLevel(7)", "ServiceManager.onBackPressed()"],
            world.Sdk.AllCalls());
    }

    [Fact]
    public void The_remote_consent_form_reaches_the_hub_as_its_name()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        world.Sdk.Post("OnRemoteConsentModeReady", """{"consentFormType":"NO_PURCHASE"}""");
        world.Step();

        // The event carries only the form's name taken from the JSON, while the log keeps the
        // whole message.
        Assert.Equal(["consent form NO_PURCHASE"], hub.Events);
        Assert.True(world.Logged("ZunoEventSystem::OnRemoteConsentModeReady jsonMessage: {\"consentFormType\":\"NO_PURCHASE\"}"));
    }

    [Fact]
    public void A_second_hub_destroys_itself_and_the_first_stays_the_instance()
    {
        using var world = new BridgeWorld();
        // The first hub has to exist before the copy is made, since the one that comes first stays
        // the instance.
        var first = world.Hub;

        var copy = new GameObject("copy");
        copy.AddComponent<ZunoEventSystem>();

        // No frame is stepped, so the duplicate is detected while the component is being added,
        // and its whole object goes, not just the component.
        Assert.False(copy.IsAlive());
        Assert.Same(first, ZunoEventSystem.Instance);
    }
}
