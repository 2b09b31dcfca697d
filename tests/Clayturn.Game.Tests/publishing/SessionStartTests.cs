/*
 * Follows the session-start interstitial from the moment a resume makes it owed until it is shown,
 * skipped or dropped. A new-session or restart resume creates the debt; the next ready report
 * tries to pay it and clears it whatever the result. A location-loaded report can also show the
 * interstitial, but only while one is owed. The tests count native CrossPromotion shows and read
 * the logged flags to tell these cases apart.
 */
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>The session-start interstitial the facade owes after a fresh session or restart.</summary>
public sealed class SessionStartTests
{
    private const string ShowSessionStart = "CrossPromotion.show(\"sessionStart\")";

    [Theory]
    [InlineData(AppLifeCycleResumeState.ALCRS_NEW_SESSION)]
    [InlineData(AppLifeCycleResumeState.ALCRS_RESTART_APP)]
    public void An_owed_session_start_is_shown_at_the_next_ready_report_and_only_once(AppLifeCycleResumeState state)
    {
        using var world = new FacadeWorld();
        world.Ready();

        Resume(world, state);
        // The resume alone shows nothing; it only records the debt that the next ready report
        // settles.
        Assert.Equal(0, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));

        world.Hub.OnZUNOReady();
        Assert.Equal(1, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));

        // Consumed: neither a later ready report nor the location loading again shows it a second time.
        world.Sdk.Post("OnCrossPromotionClosed");
        world.Step();
        world.Hub.OnZUNOReady();
        // The session-start ad shows once per native session, so a new session number keeps that
        // limit from being the reason the count stays at one.
        world.Sdk.SessionNumber = 2;
        world.Sdk.Post("OnCrossPromotionReady", "{\"loaded\":true}");
        world.Step();
        Assert.Equal(1, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));
    }

    [Fact]
    public void An_owed_session_start_that_is_not_ready_is_skipped_with_the_banner_and_not_retried_until_owed_again()
    {
        using var world = new FacadeWorld();
        world.Ready();
        // Must be scripted before the ready report below, since that is when the facade asks
        // whether the interstitial can be shown.
        world.Sdk.CrossPromotion.Answer("isReady", false);
        Resume(world, AppLifeCycleResumeState.ALCRS_NEW_SESSION);
        world.Trace.Clear();

        world.Hub.OnZUNOReady();

        Assert.Contains("ZUNOWrapper OnZunoReady set sessionStartEventPending=true", world.Lines);
        // An ordinary ready report gives just "banner" and "ready event"; the second "banner"
        // comes from the skipped session start.
        Assert.Equal(["banner", "ready event", "banner"], world.Trace);

        // It loads later: nothing is owed any more, so nothing shows.
        world.Sdk.CrossPromotion.Answer("isReady", true);
        world.Sdk.Post("OnCrossPromotionReady", "{\"loaded\":true}");
        world.Step();
        // The pending flag still reads True here, yet nothing shows, so the flag by itself is not
        // enough without a debt.
        Assert.Contains("ZUNOWrapper onLocationLoadedEvent=sessionStart sessionStartEventPending=True", world.Lines);
        Assert.Equal(0, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));

        // A later new session owes it again, and its loading shows it.
        Resume(world, AppLifeCycleResumeState.ALCRS_NEW_SESSION);
        // No ready report follows this resume: the loading report is enough to pay the new debt.
        world.Sdk.Post("OnCrossPromotionReady", "{\"loaded\":true}");
        world.Step();
        Assert.Equal(1, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));
    }

    [Fact]
    public void While_another_interstitial_is_pending_the_owed_session_start_is_dropped()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        // Left open on purpose, so that its promise is still pending when the ready report
        // arrives.
        var postLevel = zuno.ShowInterstitialPostLevel();
        Resume(world, AppLifeCycleResumeState.ALCRS_NEW_SESSION);

        world.Hub.OnZUNOReady();

        Assert.Contains("ZUNOWrapper ShowSessionStartIfNeeded sessionStartRequiredAfterResume=True", world.Lines);
        Assert.Contains("ZUNOWRapper OnZunoReady - Prevented show session start because  _showLocationPromise.CurState == Pending", world.Lines);
        Assert.Equal(0, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));
        // Dropping the session start must not settle or replace the promise of the interstitial
        // already on show.
        Assert.Null(FacadeWorld.Now(postLevel));

        // Cleared, not postponed: after the interstitial closes the next ready report shows nothing.
        world.Sdk.Post("OnInterstitialClosed");
        world.Step();
        world.Hub.OnZUNOReady();
        Assert.Equal(0, world.CountCalls(world.Sdk.CrossPromotion, ShowSessionStart));
        // The post-level promise resolves with its own close, unaffected by the session start
        // dropped in between.
        Assert.True(FacadeWorld.Now(postLevel));
    }

    [Fact]
    public void The_session_start_state_moves_to_pending_view_once_when_its_location_loads()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        Assert.Equal(SessionStateState.Loading, zuno.SessionStartState);

        // A loaded report for ordinary interstitials must leave the state at Loading; only the
        // cross-promotion report moves it.
        world.Sdk.Post("OnInterstitialLoaded", "{\"loaded\":true}");
        world.Step();
        Assert.Equal(SessionStateState.Loading, zuno.SessionStartState);

        world.Sdk.Post("OnCrossPromotionReady", "{\"loaded\":true}");
        world.Step();
        Assert.Equal(SessionStateState.PendingView, zuno.SessionStartState);

        // Calling the update again after the move has no further effect.
        zuno.UpdateSessionStartLoaded();
        Assert.Equal(SessionStateState.PendingView, zuno.SessionStartState);
    }

    /// <summary>
    /// The comparison respects case and does not trim, and null gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("sessionStart", true)]
    [InlineData("SessionStart", false)]
    [InlineData("sessionStart ", false)]
    [InlineData("moreApps", false)]
    [InlineData(null, false)]
    public void Only_the_exact_session_start_name_is_the_session_start(string? location, bool expected) =>
        Assert.Equal(expected, location.IsSessionStart());

    /// <summary>
    /// Sends the state straight to the hub and runs one frame, so the debt is in place before the
    /// caller goes on.
    /// </summary>
    private static void Resume(FacadeWorld world, AppLifeCycleResumeState state)
    {
        world.Hub.OnResumeEvent(state);
        world.Step();
    }
}
