using Clayturn.Game.Tests.NativeSdk;
using Clayturn.NativeSdk;
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>
/// The facade over the desktop stand-in SDK, headless: the loading scene through the session-start
/// overlay to the play scene, and an interstitial, a rewarded video and the banner as the game asks for them.
/// </summary>
public sealed class FacadeWithStandInTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineRuntime runtime;
    private readonly StandInSdk sdk;
    /// <summary>
    /// Field initializers run before the constructor body, so the capture is already in place when
    /// the world is opened and its start-up lines are kept.
    /// </summary>
    private readonly LogCapture logs = Log.Capture();

    public FacadeWithStandInTests()
    {
        var assets = Path.Combine(folder.Path, "streaming");
        Directory.CreateDirectory(assets);
        // The configuration has to be on disk before the world is opened with this folder as its
        // streaming assets.
        File.WriteAllText(Path.Combine(assets, "zuno_google.json"), StandInFixture.FastConfiguration());
        var world = Worlds.Open(new GameWorldSettings
        {
            RequireLevels = false,
            DataFolder = folder.Path,
            Store = new MemoryKeyValueStore(),
            StreamingAssets = assets,
            Clock = null,
            Sdk = new NativeSdkInstallSettings { AnswerConsentAutomatically = true },
            FirstScene = null,
        });
        runtime = world.Runtime;
        sdk = world.Sdk!;
    }

    public void Dispose()
    {
        // The runtime goes first because its data folder and streaming assets lie inside the
        // temporary folder, which is removed last.
        runtime.Dispose();
        logs.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_loading_scene_shows_the_session_start_and_goes_on_to_the_play_scene_once_it_is_closed()
    {
        runtime.Scenes.LoadNow(LoadingScene.Name);

        Assert.True(StepUntil(() => runtime.TapTargets.Find(OverlayNames.AdClose) is not null, 5f), "the session-start close control never showed");
        Assert.Equal(LoadingScene.Name, runtime.Scenes.ActiveScene.Name);
        Assert.Contains("Stand-in SDK: cross-promotion shown at sessionStart", logs.Lines);

        Tap(OverlayNames.AdClose);
        runtime.StepFrames(2);

        Assert.Equal(ZunoStartup.PlaySceneName, runtime.Scenes.ActiveScene.Name);
        Assert.True(ZUNOWrapper.IsZunoReady);
        Assert.DoesNotContain(logs.Lines, l => l.Contains("did not report ready", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_a_rewarded_video_and_the_banner_work_through_the_stand_in()
    {
        var zuno = Singleton<ZUNOWrapper>.Instance!;
        zuno.InitializeZUNOCore();
        // Readiness of the facade does not imply loaded ads, so the wait also covers the
        // interstitial location and the rewarded video that are shown below.
        Assert.True(StepUntil(() => ZUNOWrapper.IsZunoReady && zuno.IsLocationReady(ZUNOWrapper.ZUNOLocation.postLevel) && zuno.IsRVReady(), 5f));

        // The banner strip appeared at the ready report; hiding takes it away.
        Assert.Equal(SourceState.Showing, sdk.BannerState);
        zuno.HideBanner();
        runtime.StepFrames(2);
        Assert.NotEqual(SourceState.Showing, sdk.BannerState);

        bool? interstitial = null;
        zuno.ShowInterstitialPostLevel().Then(r => interstitial = r);
        Assert.True(StepUntil(() => runtime.TapTargets.Find(OverlayNames.AdClose) is not null, 2f));
        // The promise must stay unsettled while the ad is open; it is the tap on the close control
        // that settles it.
        Assert.Null(interstitial);
        Tap(OverlayNames.AdClose);
        runtime.StepFrames(2);
        Assert.True(interstitial);

        // After the close the facade asked for the banner again.
        Assert.True(StepUntil(() => sdk.BannerState == SourceState.Showing, 2f));

        bool? rewarded = null;
        var closedWith = new List<bool>();
        ZUNOWrapper.RVClosedEvent += closedWith.Add;
        zuno.ShowRV().Then(r => rewarded = r);
        runtime.StepSeconds(1.2f);
        Tap(OverlayNames.RewardedClose);
        runtime.StepFrames(2);
        // A null value fails this assertion too, so it proves both that the promise settled and
        // that it settled with true.
        Assert.True(rewarded);
        Assert.Equal([true], closedWith);
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no step, and once
    /// more after the last frame. A limit of 5 s allows about 300 frames; running out gives false
    /// instead of throwing, which is why callers assert the result.
    /// </summary>
    private bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            if (condition())
            {
                return true;
            }

            runtime.Step(1f / 60f);
        }

        return condition();
    }

    private void Tap(string name)
    {
        // The position is looked up at the moment of the tap, so the control must already be
        // showing; otherwise the test stops here with the missing name.
        var at = runtime.TapTargets.Find(name) ?? throw new InvalidOperationException("no control named " + name);
        runtime.Input.PointerDown(at);
        // A frame runs between press and release so that the input is seen as down before it goes
        // up.
        runtime.Step(1f / 60f);
        runtime.Input.PointerUp(at);
        runtime.Step(1f / 60f);
    }
}
