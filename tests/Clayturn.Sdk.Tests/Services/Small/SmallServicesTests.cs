/*
 * Exercises the smaller bridge services and the static core queries against a scripted native
 * side. Each test builds its own BridgeWorld, changes or removes native answers where the case
 * needs it, then calls Setup and takes a service from the returned manager. Outcomes are read
 * three ways: from return values, from captured log lines, and from the recorded native calls
 * rendered as text. That text has the form Target.method(args), so a changed native name or
 * argument format shows up as a failed comparison.
 */
using Velmora.Plugins.ZUNO;
using Velmora.ZVPlugins;

namespace Clayturn.Sdk.Tests;

public sealed class SmallServicesTests
{
    /// <summary>
    /// The native text is matched without regard to case ("npa" and "NPA" agree), and unrecognised
    /// text becomes UNKNOWN instead of failing. Of these values, only NPA and PA make the privacy
    /// policy option visible.
    /// </summary>
    [Theory]
    [InlineData("npa", ConsentType.NPA, true)]
    [InlineData("NPA", ConsentType.NPA, true)]
    [InlineData("pa", ConsentType.PA, true)]
    [InlineData("ua", ConsentType.UA, false)]
    [InlineData("ne", ConsentType.NE, false)]
    [InlineData("whatever", ConsentType.UNKNOWN, false)]
    public void The_native_consent_is_converted_by_name(string native, ConsentType expected, bool showPolicy)
    {
        using var world = new BridgeWorld();
        world.Sdk.PrivacySettings.Answer("getConsentStr", native);
        var consent = world.Setup().GetConsentService()!;

        Assert.Equal(expected, consent.GetConsent());
        Assert.Equal(showPolicy, consent.ShouldShowPrivacyPolicyOption());
    }

    [Fact]
    public void Without_a_native_privacy_object_the_consent_is_not_asked_for()
    {
        using var world = new BridgeWorld();
        // The cast selects the overload that stores a value. A bare null would bind to the
        // function overload and store a null delegate, which would throw when the getter is
        // called.
        world.Sdk.ServiceManager.Answer("getPrivacySettings", (object?)null);
        var consent = world.Setup().GetConsentService()!;

        // A missing native object reads as NE, whereas unrecognised native text reads as UNKNOWN.
        Assert.Equal(ConsentType.NE, consent.GetConsent());
        Assert.False(consent.ShouldShowPrivacyPolicyOption());
        Assert.True(world.Logged("ZVPPrivacySettings::AndroidImpl: failed to get PrivacySettings native instance."));
    }

    /// <summary>
    /// The native side has its own numbering, pinned here pair by pair. The cast 9 stands for an
    /// undefined enum value, which must go out as 4, the same as UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData(ConsentType.PA, 2)]
    [InlineData(ConsentType.NPA, 1)]
    [InlineData(ConsentType.UA, 0)]
    [InlineData(ConsentType.NE, 3)]
    [InlineData(ConsentType.UNKNOWN, 4)]
    [InlineData((ConsentType)9, 4)]
    public void Setting_a_consent_sends_the_native_number(ConsentType consent, int native)
    {
        using var world = new BridgeWorld();
        world.Setup().GetConsentService()!.SetConsent(consent);

        Assert.Contains("PrivacySettings.setConsent(" + native + ")", world.Sdk.AllCalls());
    }

    [Fact]
    public void Privacy_calls_go_to_the_native_privacy_object()
    {
        using var world = new BridgeWorld();
        var consent = world.Setup().GetConsentService()!;

        consent.ShowPrivacySettings();
        consent.ForgetUser();

        // Comparing the whole list also proves that Setup itself made no call on the privacy
        // object.
        Assert.Equal(["PrivacySettings.showPrivacySettings()", "PrivacySettings.forgetUser()"], world.Sdk.CallsOn(world.Sdk.PrivacySettings));
    }

    [Fact]
    public void A_birth_year_is_sent_as_this_years_age()
    {
        using var world = new BridgeWorld();
        // A fixed date keeps the expected age independent of the day the test runs: 2025 - 2010 =
        // 15.
        world.Runtime.Application.LocalDateProvider = () => new DateOnly(2025, 6, 1);
        var audience = world.Setup().GetAudience()!;

        audience.SetBirthYear(2010);

        Assert.Contains("PrivacySettings.setAge(15)", world.Sdk.AllCalls());
    }

    /// <summary>
    /// With the gate required, the age is -1 and the audience MIXED_UNKNOWN; without it, the age is
    /// 0 and the audience CHILDREN.
    /// </summary>
    [Theory]
    [InlineData(true, -1, ZUNOAudienceMode.MIXED_UNKNOWN)]
    [InlineData(false, 0, ZUNOAudienceMode.CHILDREN)]
    public void The_age_gate_decides_age_and_audience(bool gate, int age, ZUNOAudienceMode mode)
    {
        using var world = new BridgeWorld();
        world.Sdk.PrivacySettings.Answer("shouldShowAgeGate", gate);
        var audience = world.Setup().GetAudience()!;

        Assert.Equal(age, audience.GetAge());
        Assert.Equal(mode, audience.GetAudienceMode());
    }

    [Fact]
    public void Attribution_events_go_to_the_native_tool_and_the_stub_sends_nothing()
    {
        using var world = new BridgeWorld();
        var appsFlyer = world.Setup().GetAppsFlyerService()!;

        Assert.True(appsFlyer.LogEvent("install", new Dictionary<string, object> { ["source"] = "shelf" }));
        var stub = new AppsFlyerStub();
        Assert.False(stub.LogEvent("install", null));
        Assert.Same(stub, stub.GetImplementation());

        // The parameters travel as one JSON string. Its inner quotes appear unescaped because the
        // call formatter only wraps text in quotes. A single entry shows that the stub's event
        // never reached the native tool.
        Assert.Equal(["AppsFlyer.logEvent(\"install\", \"{\"source\":\"shelf\"}\")"], world.Sdk.CallsOn(world.Sdk.AppsFlyer));
    }

    [Fact]
    public void Without_a_native_attribution_tool_the_event_is_dropped_after_its_error_line()
    {
        using var world = new BridgeWorld();
        // Removing the answer makes the getter throw NativeCallException, unlike a scripted null,
        // which returns normally.
        world.Sdk.ServiceManager.Forget("getAppsFlyer");

        // The result is still true although nothing is sent, so callers can't use it as proof of
        // delivery.
        Assert.True(world.Setup().GetAppsFlyerService()!.LogEvent("install", null));

        Assert.True(world.Logged("ZVPAppsFlyer::AndroidImpl: failed to get AppsFlyer Tool native instance."));
        Assert.Empty(world.Sdk.CallsOn(world.Sdk.AppsFlyer));
    }

    [Fact]
    public void Breadcrumbs_reach_the_native_crash_tool()
    {
        using var world = new BridgeWorld();
        var crash = world.Setup().GetCrashMonitoringToolService()!;

        crash.AddBreadCrumb("ZUNO.LocationManager.ShowLocation: postLevel");
        crash.ClearAllBreradCrumbs();

        Assert.Equal(
            ["CrashTool.addBreadCrumb(\"ZUNO.LocationManager.ShowLocation: postLevel\")", "CrashTool.clearAllBreadCrumbs()"],
            world.Sdk.CallsOn(world.Sdk.CrashTool));
    }

    [Fact]
    public void External_configuration_has_no_experiment_group()
    {
        using var world = new BridgeWorld();
        var external = world.Setup().GetExternalConfiguration()!;

        Assert.True(external.Setup());
        Assert.Equal(string.Empty, external.GetExperimentGroup());
        Assert.Null(external.GetImplementation());
    }

    [Fact]
    public void The_core_answers_connectivity_and_package_info_from_the_native_side()
    {
        using var world = new BridgeWorld();
        // These objects write to the world's shared call list, so their calls keep their place
        // among the others.
        var connectivity = new Fakes.ScriptedNativeObject("Connectivity", world.Sdk.Calls).Answer("isConnectedToTheInternet", true);
        var configuration = new Fakes.ScriptedNativeObject("Configuration", world.Sdk.Calls);
        var banners = new Fakes.ScriptedNativeObject("BannersConfiguration", world.Sdk.Calls).Answer("toString", "{\"height\":80}");
        // Only "banners" has a configuration object; another key yields null, which the core must
        // pass on as null JSON.
        configuration.Answer("getConfiguration", args => (string?)args[0] == "banners" ? banners : null);
        world.Sdk.ServiceManager.Answer("getConnectivityManager", connectivity).Answer("getZvpConfiguration", configuration);
        world.Setup();

        Assert.True(ZVPCore.IsConnectedToTheInternet());
        Assert.Equal("{\"height\":80}", ZVPCore.GetConfigurationJson("banners"));
        Assert.Null(ZVPCore.GetConfigurationJson("nothing"));
        Assert.Equal("{\"packageName\":\"com.clayturn.game\"}", ZVPCore.GetPackageInfo());

        // The Connectivity object would still answer true, so the false below shows that the core
        // asks the service manager again for each query.
        world.Sdk.ServiceManager.Forget("getConnectivityManager");
        Assert.False(ZVPCore.IsConnectedToTheInternet());
    }
}
