/*
 * Runs the loading scene from its first frame to the play scene, with time advanced by hand.
 * Loading starts the SDK and declares the app ready; the ready report then starts a 3-second wait
 * in which a session-start interstitial may appear. If one is shown, the play scene waits for it
 * to close; being offline, a refused show or a missing ready report each lead there by a shorter
 * or separate path. The helpers at the end must register the scenes before loading, and
 * BecomeReady leaves the world on the loading screen with the SDK ready.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>
/// The loading scene's flow over the scripted native side: the SDK started and the app declared ready at
/// once, then the race between the session-start interstitial and the 3-second limit, offline, and the
/// ready timeout.
/// </summary>
public sealed class StartupTests
{
    private const string ShowSessionStart = "CrossPromotion.show(\"sessionStart\")";
    private const string Loaded = "{\"loaded\":true}";

    [Fact]
    public void The_sdk_is_started_and_the_app_declared_ready_once_before_the_sdk_is_ready()
    {
        using var world = StartLoading();

        Assert.Single(world.Sdk.Calls, c => c.Method == "start");
        Assert.True(ZunoStartup.AppIsReady);
        Assert.True(ZUNOWrapper.AppIsReady);
        // The app is declared ready while the SDK is not, so the two flags must not be taken for
        // one another.
        Assert.False(ZUNOWrapper.IsZunoReady);
        var lines = world.Lines.ToList();
        Assert.True(lines.IndexOf("Loading:Starting") < lines.IndexOf("ZUNO Wrapper::Reporting App Is Ready"));
        Assert.Equal(LoadingScene.Name, world.Runtime.Scenes.ActiveScene.Name);

        // A second visit to the loading scene in the same run reports nothing again.
        world.Runtime.Scenes.LoadNow(LoadingScene.Name);
        Assert.Equal(1, world.Count("ZUNO Wrapper::Reporting App Is Ready"));
        Assert.Single(world.Sdk.Calls, c => c.Method == "start");
    }

    [Fact]
    public void A_session_start_available_1_s_after_ready_is_shown_over_the_loading_screen_and_waited_for()
    {
        using var world = StartLoading();
        BecomeReady(world);

        world.StepSeconds(1f);
        world.Sdk.Post("OnCrossPromotionReady", Loaded);
        // The extra frame leaves room for the loading flow to react after the report has been
        // handled.
        world.Step(2);
        Assert.Equal(1, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));

        // Well past the 3-second limit: still waiting for the interstitial to close.
        world.StepSeconds(4f);
        Assert.Equal(LoadingScene.Name, world.Runtime.Scenes.ActiveScene.Name);

        world.Sdk.Post("OnCrossPromotionClosed");
        world.Step(2);
        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, world.Count("Loading: loading PlayScene"));
        // The facade created during loading is carried into the play scene and not replaced there.
        Assert.Same(world.Zuno, Singleton<ZUNOWrapper>.Instance);
    }

    [Fact]
    public void A_session_start_available_after_3_s_is_ignored_the_play_scene_has_loaded()
    {
        using var world = StartLoading();
        BecomeReady(world);

        // The two steps straddle the limit: still loading after 2.9 s, and in the play scene 0.2 s
        // later.
        world.StepSeconds(2.9f);
        Assert.Equal(LoadingScene.Name, world.Runtime.Scenes.ActiveScene.Name);
        world.StepSeconds(0.2f);
        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);

        world.Sdk.Post("OnCrossPromotionReady", Loaded);
        // Gives the late report a full second to cause a show or a scene change before checking
        // that neither happened.
        world.StepSeconds(1f);
        Assert.Equal(0, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));
        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_refused_session_start_loads_the_play_scene_all_the_same()
    {
        using var world = StartLoading();
        BecomeReady(world);
        world.Sdk.CrossPromotion.Answer("show", false);

        world.Sdk.Post("OnCrossPromotionReady", Loaded);
        // Only three frames are run, far short of the limit, so a refused show must end the wait
        // by itself.
        world.Step(3);

        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Offline_the_play_scene_loads_on_the_frame_after_the_sdk_is_ready()
    {
        using var world = StartLoading(online: false);
        world.Sdk.Post("OnConsentProcessDone");
        var frames = 0;
        // Stops on the very frame that makes the SDK ready, so the next step is the one under
        // test. The cap of 60 frames keeps a missing ready report from looping forever.
        while (!ZUNOWrapper.IsZunoReady && frames++ < 60)
        {
            world.Step();
        }

        Assert.Equal(LoadingScene.Name, world.Runtime.Scenes.ActiveScene.Name);
        world.Step();
        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Null leaves the setting alone and expects the default of 10 s; 4 shows that zunoReadyTimeout
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, 10f)]
    [InlineData(4L, 4f)]
    public void Without_a_ready_report_the_timeout_loads_the_play_scene_with_a_line_and_a_late_report_changes_nothing(long? setting, float timeout)
    {
        using var world = new FacadeWorld();
        if (setting is { } seconds)
        {
            // The settings must be in use before the loading scene starts, which is why this test
            // calls Load itself instead of StartLoading.
            new ZUNOSettings { zunoReadyTimeout = seconds }.Use();
        }

        Load(world);

        // With a timeout of 10 s the scene is checked at 9.8 s, still loading, and again at 10.1
        // s, when the play scene must be active.
        world.StepSeconds(timeout - 0.2f);
        Assert.Equal(LoadingScene.Name, world.Runtime.Scenes.ActiveScene.Name);
        world.StepSeconds(0.3f);
        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains($"Loading: the SDK did not report ready within {timeout} s; loading PlayScene without it", world.Lines);

        world.Sdk.Post("OnConsentProcessDone");
        // Four seconds is longer than the 3-second wait, so if the late report had started the
        // flow again, a second "loading PlayScene" line would have been logged.
        world.StepSeconds(4f);
        Assert.True(ZUNOWrapper.IsZunoReady);
        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, world.Count("Loading: loading PlayScene"));
    }

    [Fact]
    public void Later_ready_and_configuration_reports_do_not_restart_the_flow()
    {
        using var world = StartLoading();
        BecomeReady(world);
        Assert.Equal(1, world.CountNative("Loading: OnConfigurationLoaded end"));

        // The second report comes 1.5 s into the wait. After 1.6 s more, over 3 s have passed
        // since the first report but only 1.6 s since the second, so a restarted limit would still
        // hold the loading scene.
        world.StepSeconds(1.5f);
        world.Hub.OnZUNOReady();
        world.Sdk.PostToHub("OnLocMgrConfigurationLoaded");
        world.Step();

        // The limit still runs from the first report.
        world.StepSeconds(1.6f);
        Assert.Equal(ZunoStartup.PlaySceneName, world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, world.CountNative("Loading: OnConfigurationLoaded start"));
    }

    [Fact]
    public void The_bar_fills_steadily_over_the_wait_and_is_full_when_the_play_scene_loads()
    {
        using var world = StartLoading();
        // Both objects belong to the loading scene and must be found while it is still active.
        var bar = EngineObject.FindObjectOfType<LoadingSceneBar>()!;
        var pot = EngineObject.FindObjectOfType<LoadingScenePot>()!;
        var startRotation = pot.Transform.Rotation;
        world.Sdk.Post("OnConsentProcessDone");

        var shown = new List<float>();
        var turned = false;
        // Samples the bar once a frame until the scene changes; the cap of 600 frames ends the
        // loop if it never does.
        while (world.Runtime.Scenes.ActiveScene.Name == LoadingScene.Name && shown.Count < 600)
        {
            world.Step();
            // The frame that loads the play scene can destroy the bar, so it is read only while
            // alive, and the last sample comes from the final frame before that.
            if (bar.IsAlive())
            {
                shown.Add(bar.Shown);
                turned |= pot.Transform.Rotation != startRotation;
            }
        }

        Assert.True(shown[0] < 0.05f, "the bar starts empty");
        // Pairs each sample with the one after it, so a single step backwards fails; equal
        // neighbours are allowed.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First), "the bar never goes back");
        Assert.True(shown[shown.Count / 2] is > 0.3f and < 0.95f, "halfway it is partly filled: " + shown[shown.Count / 2]);
        Assert.True(shown[^1] > 0.9f, "full by the end: " + shown[^1]);
        // The range is wide on purpose: 0.2 s plus 3 s is 3.2 s, which at 60 frames a second would
        // be 192 samples.
        Assert.True(shown.Count is > 150 and < 260, "ready after 0.2 s, then the 3 s limit: " + shown.Count + " frames");
        Assert.True(turned, "the pot turns on its wheel");
    }

    /// <summary>
    /// Online is set before the scene loads, so the loading flow meets the chosen network state
    /// from its first frame.
    /// </summary>
    private static FacadeWorld StartLoading(bool online = true)
    {
        var world = new FacadeWorld { Online = online };
        Load(world);
        return world;
    }

    /// <summary>
    /// The scenes must be registered before one can be loaded by name. Kept apart from StartLoading
    /// so that a test can change settings between creating the world and loading.
    /// </summary>
    private static void Load(FacadeWorld world)
    {
        GameScenes.Register(world.Runtime.Scenes);
        world.Runtime.Scenes.LoadNow(LoadingScene.Name);
    }

    /// <summary>
    /// Part of the 0.3 s falls after the ready report, so the 3-second limit is already running on
    /// return. The two checks make a caller fail here, not later, if the SDK is not ready or the
    /// scene has already changed.
    /// </summary>
    private static void BecomeReady(FacadeWorld world)
    {
        world.Sdk.Post("OnConsentProcessDone");
        world.StepSeconds(0.3f);
        Assert.True(ZUNOWrapper.IsZunoReady);
        Assert.Equal(LoadingScene.Name, world.Runtime.Scenes.ActiveScene.Name);
    }
}
