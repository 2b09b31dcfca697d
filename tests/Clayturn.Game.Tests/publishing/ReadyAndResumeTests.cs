/*
 * Feeds ready, resume, splash and back-button signals to the facade and checks what it logs,
 * traces and raises. Each test builds its own FacadeWorld and usually calls Ready first.
 * World.Trace keeps short markers in the order they happened, while world.Lines keeps the console
 * text. The resume test sends one state at a time and passes the lines each one adds through
 * Token, so a whole run can be compared as a single string.
 */
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>The SDK's ready report and returns from the background, as the facade hears them from the hub.</summary>
public sealed class ReadyAndResumeTests
{
    private const string Report = "ZUNO Wrapper::Reporting App Is Ready";

    /// <summary>
    /// The same two reports are expected to give two banners in the game scene and none in the
    /// shelf scene, while the ready event count stays at two in both.
    /// </summary>
    [Theory]
    [InlineData(FacadeWorld.GameScene, 2)]
    [InlineData(FacadeWorld.ShelfScene, 0)]
    public void Two_ready_reports_fetch_the_services_once_and_raise_the_event_and_request_the_banner_each_time(string scene, int banners)
    {
        using var world = new FacadeWorld();
        // The scene must be active before the first report, because the banner count depends on
        // it.
        world.Runtime.Scenes.LoadNow(scene);

        world.Ready();
        world.Hub.OnZUNOReady();

        Assert.Equal(2, world.Trace.Count(t => t == "ready event"));
        Assert.Equal(banners, world.Trace.Count(t => t == "banner"));

        // The manager has no social service; each fetch asks for it again and says so.
        Assert.Equal(1, world.Count("Could not initiate ZunoSocialService"));
        Assert.Equal(2, world.CountNative("ZunoWrapper Social Service is null => no login"));
        Assert.Equal(2, world.CountNative("ZUNOWrapper OnZunoReady"));
    }

    [Fact]
    public void The_ready_report_requests_the_banner_before_the_event_is_raised()
    {
        using var world = new FacadeWorld();

        world.Ready();

        // Comparing the whole trace checks count as well as order, so an extra marker fails just
        // as a swapped pair does.
        Assert.Equal(["banner", "ready event"], world.Trace);
    }

    [Fact]
    public void Starting_the_sdk_twice_is_refused_without_a_second_native_start()
    {
        using var world = new FacadeWorld();

        Assert.True(world.Zuno.InitializeZUNOCore());
        // The second call answers false, and the counts below stay at one because nothing reaches
        // the native side again.
        Assert.False(world.Zuno.InitializeZUNOCore());

        Assert.Single(world.Sdk.Calls, c => c.Method == "start");
        Assert.Equal(1, world.CountNative("ZUNOWrapper InitializeZUNOCore"));
        Assert.Equal(1, world.CountNative("ZunoWrapper InitializeZUNOCore complete"));
    }

    /// <summary>
    /// Resume states in order, with whether the game has declared itself ready, and what follows:
    /// "report" (the app-ready report), "new session" and "restart" (the facade's events).
    /// </summary>
    [Theory]
    [InlineData(true, "ALCRS_NEW_SESSION ALCRS_NEW_SESSION", "report|new session,report")]
    [InlineData(true, "ALCRS_RESTART_APP ALCRS_RESTART_APP", "report|report,restart")]
    [InlineData(true, "ALCRS_NEW_SESSION ALCRS_RESTART_APP", "report|report,restart")]
    [InlineData(true, "ALCRS_RESUME ALCRS_NEW_SESSION ALCRS_NEW_SESSION", "report|report|new session,report")]
    [InlineData(false, "ALCRS_NEW_SESSION ALCRS_RESTART_APP ALCRS_NEW_SESSION", "|restart|new session")]
    [InlineData(false, "ALCRS_RESUME ALCRS_NONE", "|")]
    public void Resume_states_raise_the_events_and_reports_in_order(bool appReady, string states, string expected)
    {
        using var world = new FacadeWorld();
        world.Ready();
        // With this flag false no "report" appears in the expected strings, though "new session"
        // and "restart" still do.
        ZUNOWrapper.AppIsReady = appReady;
        ZUNOWrapper.ReturnFromBackgroundNewSession += () => Log.Info("test: new session");
        ZUNOWrapper.ReturnFromBackgroundRestartApp += () => Log.Info("test: restart");

        // Holds one entry for each state, empty when nothing followed. For "ALCRS_RESUME
        // ALCRS_NONE" with the app not ready, both entries are empty and the join gives "|".
        var seen = new List<string>();
        foreach (var state in states.Split(' ').Select(Enum.Parse<AppLifeCycleResumeState>))
        {
            // Taken anew for each state, so lines logged by the setup or by an earlier state are
            // not counted again. The first new session or restart raises no event, and a plain
            // resume before it does not use that exemption up.
            var before = world.Lines.Count;
            world.Hub.OnResumeEvent(state);
            world.Step();
            seen.Add(string.Join(",", world.Lines.Skip(before).Select(Token).Where(t => t is not null)));
            Assert.Contains("ZUNOWrapper OnZunoResumed state=" + state, world.Lines);
        }

        Assert.Equal(expected, string.Join("|", seen));
    }

    [Fact]
    public void A_plain_resume_from_the_sdk_reports_the_ready_app_and_owes_no_session_start()
    {
        using var world = new FacadeWorld();
        world.Ready();
        ZUNOWrapper.AppIsReady = true;

        // Goes through the SDK's own message path instead of calling the hub's resume method
        // directly; the half second gives the message time to arrive and be handled.
        world.Sdk.PostToHub("OnNativeAndroidResume");
        world.StepSeconds(0.5f);

        Assert.Contains("OnZunoResumed.ALCRS_RESUME", world.Lines);
        Assert.Equal(1, world.Count(Report));
        // The False in this line and the zero show count belong together: a plain resume leaves no
        // interstitial owed.
        Assert.Contains("ZUNOWrapper ShowSessionStartIfNeeded sessionStartRequiredAfterResume=False", world.Lines);
        Assert.Equal(0, world.CountCalls(world.Sdk.CrossPromotion, "CrossPromotion.show(\"sessionStart\")"));
    }

    [Fact]
    public void The_splash_state_follows_the_hub_and_the_back_button_asks_the_sdk()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();

        world.Hub.CallHandler("OnSplashAdded");
        Assert.True(zuno.IsSplashActive());
        world.Hub.CallHandler("OnSplashRemoved");
        Assert.False(zuno.IsSplashActive());

        // The scripted native answer is passed on unchanged, first false and then true, and the
        // static OnBackPressed gives the same answer as the instance method.
        world.Sdk.ServiceManager.Answer("onBackPressed", false);
        Assert.False(zuno.HandleBackButton());
        world.Sdk.ServiceManager.Answer("onBackPressed", true);
        Assert.True(zuno.HandleBackButton());
        Assert.True(ZUNOWrapper.OnBackPressed());
    }

    /// <summary>
    /// Matches whole lines exactly and gives null for the rest, which the caller filters out before
    /// joining.
    /// </summary>
    private static string? Token(string line) => line switch
    {
        Report => "report",
        "test: new session" => "new session",
        "test: restart" => "restart",
        _ => null,
    };
}
