using System.Text.Json.Nodes;
using Clayturn.Sdk.Tests;
using Clayturn.NativeSdk;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>The real bridge started on the stand-in: every path the facade relies on, end to end.</summary>
public sealed class BridgeWithStandInTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineRuntime runtime;
    private readonly StandInSdk sdk;

    public BridgeWithStandInTests()
    {
        var assets = Path.Combine(folder.Path, "streaming");
        Directory.CreateDirectory(assets);
        // Written before the world opens, because the settings below name this folder as the place
        // of the streaming assets.
        File.WriteAllText(Path.Combine(assets, "zuno_google.json"), StandInFixture.FastConfiguration());
        // The temporary folder holds no levels, so they are not required, and the memory store
        // keeps values out of the machine's own. Consent is answered automatically, as no test
        // here taps the consent panel.
        var world = Worlds.Open(new GameWorldSettings
        {
            RequireLevels = false,
            DataFolder = folder.Path,
            Store = new MemoryKeyValueStore(),
            StreamingAssets = assets,
            Clock = null,
            Scenes = _ => { },
            Sdk = new NativeSdkInstallSettings { AnswerConsentAutomatically = true },
            FirstScene = null,
        });
        runtime = world.Runtime;
        sdk = world.Sdk!;
    }

    /// <summary>
    /// The runtime goes first, since its world keeps its data in the folder that is removed after
    /// it.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_bridge_becomes_ready_and_hears_every_location_load()
    {
        var hub = SetUp();

        Assert.Equal(1, hub.Count("ready"));
        Assert.Contains("consent form ANY", hub.Events);
        Assert.Contains("configuration loaded", hub.Events);
        // The number after a location is the status that LocationStatus and Show return as well: 2
        // for these ad locations, 1 for moreApps.
        Assert.Contains("loaded sessionStart 2", hub.Events);
        Assert.Contains("loaded moreApps 1", hub.Events);
        foreach (var location in new[] { "sceneTransitions", "backToMainMenu", "postLevel", "inScene" })
        {
            Assert.Contains($"loaded {location} 2", hub.Events);
        }

        Assert.Contains("rewarded ready", hub.Events);
        Assert.Equal(2, ZUNOMgr.Instance.GetLocationManagerService()!.LocationStatus("postLevel"));
    }

    [Fact]
    public void An_interstitial_shown_through_the_bridge_blocks_touches_until_its_close_control_is_tapped()
    {
        var hub = SetUp();
        var locations = ZUNOMgr.Instance.GetLocationManagerService()!;

        Assert.Equal(2, locations.Show("postLevel"));
        runtime.StepFrames(2);
        Assert.Contains("shown postLevel 2", hub.Events);
        Assert.Contains("touches blocked", hub.Events);
        Assert.True(locations.IsViewVisible());

        // The close control needs time to appear, and Tap throws while there is none of that name.
        runtime.StepSeconds(0.6f);
        Tap(OverlayNames.AdClose);
        runtime.StepFrames(2);
        Assert.Contains("closed postLevel 2", hub.Events);
        Assert.Contains("touches unblocked", hub.Events);
        Assert.False(locations.IsViewVisible());
    }

    [Fact]
    public void The_session_start_ad_shows_once_per_native_session()
    {
        var hub = SetUp();
        var locations = ZUNOMgr.Instance.GetLocationManagerService()!;
        Assert.Equal(2, locations.Show("sessionStart"));
        runtime.StepSeconds(0.6f);
        Tap(OverlayNames.AdClose);
        runtime.StepSeconds(0.3f);

        // The ad was shown and closed in this session, so Show answers 0 instead of 2.
        Assert.Equal(0, locations.Show("sessionStart"));

        runtime.SetFocus(false);
        // Eleven seconds without focus are enough for the return to count as a new session, which
        // makes the location available again. The half second after it leaves time for the resume
        // event and a new load.
        runtime.StepSeconds(11f);
        runtime.SetFocus(true);
        runtime.StepSeconds(0.5f);
        Assert.Contains("resume ALCRS_RESUME", hub.Events);
        Assert.Equal(2, locations.Show("sessionStart"));
    }

    /// <summary>
    /// With the configured countdown, 0.4 seconds is too short to earn the reward and 1.2 seconds
    /// is long enough.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(1.2f, true)]
    public void A_rewarded_video_through_the_bridge_closes_with_its_result(float watch, bool rewarded)
    {
        var hub = SetUp();
        var ads = ZUNOMgr.Instance.GetRewardedAdsService()!;
        Assert.True(ads.IsAdReady());
        Assert.True(ads.ShowAd());

        runtime.StepSeconds(watch);
        Tap(OverlayNames.RewardedClose);
        runtime.StepFrames(2);
        // The filter names both results, because a plain "rewarded " prefix would also catch the
        // "rewarded ready" event. C# writes a bool as True or False, which gives the expected
        // text.
        Assert.Equal(["rewarded " + rewarded], hub.Events.Where(e => e.StartsWith("rewarded True", StringComparison.Ordinal) || e.StartsWith("rewarded False", StringComparison.Ordinal)));
        Assert.False(ads.IsAdPlaying());
    }

    [Fact]
    public void The_banner_shows_and_hides_through_the_bridge()
    {
        var hub = SetUp();
        var banners = ZUNOMgr.Instance.GetBannersService()!;
        Assert.True(banners.Show());
        runtime.StepFrames(2);
        Assert.Contains("banner shown", hub.Events);
        Assert.True(banners.IsActive());
        Assert.Equal(80f, banners.GetAdHeight());

        banners.Hide();
        runtime.StepFrames(2);
        Assert.Contains("banner hidden", hub.Events);
        Assert.False(banners.IsActive());
    }

    [Fact]
    public void Analytics_events_and_engagement_answers_go_through_the_bridge()
    {
        var hub = SetUp();
        var analytics = ZUNOMgr.Instance.GetAnalyticsService()!;
        analytics.LogEvent(2, "levelStart", new Dictionary<string, object> { ["level"] = 3 }, false);
        // True says just that the request was accepted; the answer comes later as an event, hence
        // the step that follows.
        Assert.True(analytics.RequestEngagement("needGLD", new Dictionary<string, object> { ["testName"] = "test1_potteryBehaviour", ["zvexclude"] = false }));
        runtime.StepSeconds(0.3f);

        // Picks the line by event name, so other events in the same log do not disturb the check.
        var line = JsonNode.Parse(File.ReadLines(sdk.AnalyticsPath!).Last(l => l.Contains("levelStart", StringComparison.Ordinal)))!;
        Assert.Equal(2, line["targets"]!.GetValue<long>());
        Assert.Equal(3, line["parameters"]!["level"]!.GetValue<int>());

        var answer = Assert.Single(hub.Events, e => e.StartsWith("engagement ", StringComparison.Ordinal));
        Assert.StartsWith("engagement needGLD {parameters=", answer, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts the bridge and returns the recorder of its events. The recorder is attached after
    /// Setup but before time is stepped, so it hears the callbacks that arrive as frames run. The
    /// 0.6 seconds cover consent, configuration and the first loads.
    /// </summary>
    private HubRecorder SetUp()
    {
        ZUNOMgr.Instance.Setup();
        var hub = new HubRecorder(ZunoEventSystem.Instance!);
        runtime.StepSeconds(0.6f);
        return hub;
    }

    /// <summary>
    /// Presses and releases at the place of the named control. Each half gets a frame of its own,
    /// so the controls see the press before the release; a missing control throws with its name.
    /// </summary>
    private void Tap(string name)
    {
        var at = runtime.TapTargets.Find(name) ?? throw new InvalidOperationException("no control named " + name);
        runtime.Input.PointerDown(at);
        runtime.Step(1f / 60f);
        runtime.Input.PointerUp(at);
        runtime.Step(1f / 60f);
    }
}
