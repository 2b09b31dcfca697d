/*
 * Tests how the facade answers, forwards or suppresses banner requests, using a FacadeWorld whose
 * scripted native side records each call. Calling Ready starts the SDK, while reading Zuno alone
 * gives a facade without a service. Tests then clear the trace or the recorded calls, so that only
 * what they trigger themselves is compared.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>Banner requests: refused during a native campaign, under the debug switch of a development build, and without a service.</summary>
public sealed class BannerTests
{
    [Theory]
    [InlineData("accepted", false, true)]
    [InlineData("native campaign", false, false)]
    [InlineData("debug switch", true, false)]
    [InlineData("debug switch", false, true)]
    [InlineData("no service", false, false)]
    [InlineData("sdk declines", false, false)]
    public void A_banner_request_answers_whether_the_sdk_accepted_it(string situation, bool developmentBuild, bool accepted)
    {
        using var world = new FacadeWorld(developmentBuild);
        var zuno = situation == "no service" ? world.Zuno : world.Ready();
        switch (situation)
        {
            case "native campaign":
                zuno.isNativeCampaignActive = true;
                break;
            case "debug switch":
                ZUNOWrapper.DebugDisableAds = true;
                break;
            case "sdk declines":
                world.BannerAccepted = false;
                break;
        }

        // Becoming ready can already have left entries in the trace, so it is emptied before the
        // request under test.
        world.Trace.Clear();
        var before = world.CountNative("ZUNOWrapper::ShowBanner()");

        Assert.Equal(accepted, zuno.ShowBanner());

        // The trace entry is added before the scripted answer is returned, so a declined request
        // still shows "banner" although ShowBanner gives false. A refusal by the facade itself
        // leaves the trace empty.
        var asked = situation is "accepted" or "sdk declines" || (situation == "debug switch" && !developmentBuild);
        Assert.Equal(asked ? ["banner"] : [], world.Trace);
        // The log line is expected once in each case, including those where the native side is not
        // asked.
        Assert.Equal(before + 1, world.CountNative("ZUNOWrapper::ShowBanner()"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Writing_the_debug_switch_stores_it_and_hides_the_banner_whichever_value(bool value, int stored)
    {
        using var world = new FacadeWorld(developmentBuild: true);
        world.Ready();
        world.Sdk.ClearCalls();

        ZUNOWrapper.DebugDisableAds = value;

        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(stored, world.Runtime.Store.GetInt("DebugHideAds", -1));
        Assert.Equal(value, ZUNOWrapper.DebugDisableAds);
        Assert.Equal(["Banners.hide()"], world.Sdk.CallsOn(world.Sdk.Banners));
    }

    [Fact]
    public void Hiding_is_never_refused_and_needs_only_a_service()
    {
        using var world = new FacadeWorld();
        var zuno = world.Zuno;
        zuno.HideBanner();
        Assert.Empty(world.Sdk.CallsOn(world.Sdk.Banners));

        world.Ready();
        zuno.isNativeCampaignActive = true;
        zuno.HideBanner();
        // The filter drops other banner calls, such as those made while becoming ready, and the
        // single match shows that the earlier call without a service was not queued.
        Assert.Equal(["Banners.hide()"], world.Sdk.CallsOn(world.Sdk.Banners).Where(c => c.Contains("hide", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_reactivator_requests_the_banner_every_second()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        world.Trace.Clear();

        zuno.StartCoroutine(zuno.BannerReactivator());
        world.StepSeconds(0.9f);
        Assert.Empty(world.Trace);
        // Together with the first 0.9 s this makes 3.1 s, enough for the requests at about 1, 2
        // and 3 s but not for a fourth.
        world.StepSeconds(2.2f);

        Assert.Equal(["banner", "banner", "banner"], world.Trace);
    }

    [Fact]
    public void The_sdks_banner_display_report_is_passed_on()
    {
        using var world = new FacadeWorld();
        world.Ready();
        var raised = 0;
        ZUNOWrapper.ZUNOBannerDisplayEvent += () => raised++;

        world.Sdk.Post("BannersOnModalViewShown");
        world.Step();

        Assert.Equal(1, raised);
    }
}
