/*
 * Drives the facade's leaderboard, achievement, sharing, rating and plain event calls and checks
 * what reaches the services behind it. A test starts the world through WithServices, or through
 * StartReady alone for the branches without services, then sets connectivity, sign-in or platform
 * and calls the facade. Results are read from three places: the fakes' call lists, the world's log
 * lines and store, and the number of no-internet panels. After a change of Online the world is
 * stepped before the facade is asked. xUnit builds a new instance for each test, so call lists and
 * stored scores start empty.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing.Data;

/// <summary>The facade's social, sharing and rating operations: no-service branches and, with fake services, the rest.</summary>
public sealed class FacadeSocialTests : IDisposable
{
    private readonly PublishingRun world = new();
    private readonly FakeSocialService social = new();
    private readonly FakeRateUsService rateUs = new();
    private readonly FakeShareService share = new();

    /// <summary>
    /// Registered before a test body runs, so that the offline branches have a panel to open and
    /// Panels has something to count.
    /// </summary>
    public FacadeSocialTests() => NoInternetPanel.Register();

    public void Dispose() => world.Dispose();

    private static int Panels => EngineObject.FindObjectsOfType<NoInternetHUD>().Length;

    [Fact]
    public void Only_scores_above_the_last_reported_one_reach_the_leaderboard_and_the_best_is_kept()
    {
        var zuno = WithServices();

        // 10 is the first score and goes out, 8 is below it and is held back, 12 beats it and goes
        // out: three requests, two service calls.
        zuno.RequestUpdateLeaderboard(10);
        zuno.RequestUpdateLeaderboard(8);
        zuno.RequestUpdateLeaderboard(12);

        var id = ZUNOWrapper.leaderboardID;
        Assert.Equal([$"SetPlayerScore({id}, 10)", $"SetPlayerScore({id}, 12)"], social.Calls);
        Assert.Equal(12, world.Runtime.Store.GetInt("LastReportedLeaderboardScore"));
        // The line is written for each request, including the 8 that was held back, so it counts
        // requests and not reports.
        Assert.Equal(3, world.CountLines("ZunoWrapper RequestUpdateLeaderboard score="));

        // The next run starts from the kept score.
        world.Restart();
        // A new fake starts with an empty list, so its calls are those of the second run alone.
        // The kept score is 12: 11 is held back and 13 goes out.
        var again = new FakeSocialService();
        world.StartReady().UseServicesForTests(social: again);
        ZUNOWrapper.Instance!.RequestUpdateLeaderboard(11);
        ZUNOWrapper.Instance.RequestUpdateLeaderboard(13);
        Assert.Equal([$"SetPlayerScore({id}, 13)"], again.Calls);
    }

    [Fact]
    public void Without_services_every_operation_does_nothing_or_answers_false()
    {
        // The start alone hands over no fakes, so the calls below meet the facade's null checks; a
        // missing check would end the test with an exception.
        var zuno = world.StartReady();

        zuno.RequestUpdateLeaderboard(5);
        zuno.RequestOpenLeaderboard();
        zuno.RequestOpenAchivements();
        zuno.RequestSocialConnect();
        zuno.RequestSocialDisconnect();
        zuno.RequestShare();
        zuno.RequestRateUsNeverShow();

        Assert.False(zuno.IsSocialServiceAvailable());
        Assert.False(zuno.IsSocialConnected());
        Assert.False(zuno.ShouldShowSocialConnectButton());
        Assert.False(zuno.ShouldShowSocialDisconnectButton());
        Assert.False(zuno.RequestReportAchivement("firstPot"));
        Assert.False(zuno.RequestRateUsLargeSatisfactionPoint());
        Assert.Equal(1, world.CountLines("ZunoWrapper socialService=null"));
        // The achievements page writes the leaderboard's line too.
        Assert.Equal(2, world.CountLines("ZunoWrapper RequestOpenLeaderboard socialService= is null"));
        // The score 5 reached no leaderboard and so must not be kept; a stored 5 would hold back a
        // later 4 although nothing had been reported.
        Assert.False(world.Runtime.Store.HasKey("LastReportedLeaderboardScore"));
        Assert.Equal(0, Panels);
    }

    /// <summary>
    /// Online, the userAction value is passed on to Show unchanged and the click is logged.
    /// Offline, the service is not called and no click is logged; only userAction = true opens a
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 0, "Show(False)")]
    [InlineData(true, true, true, 0, "Show(True)")]
    [InlineData(false, false, false, 0, null)]
    [InlineData(false, true, false, 1, null)]
    public void A_rating_request_offline_shows_the_panel_only_for_a_players_own_tap(bool online, bool userAction, bool clicked, int panels, string? call)
    {
        var zuno = WithServices();
        world.Online = online;
        world.Step();

        zuno.RequestRateUs(userAction);

        Assert.Equal(call is null ? [] : [call], rateUs.Calls);
        Assert.Equal(clicked ? 1 : 0, world.CountLines("Rateus clicked"));
        Assert.Equal(panels, Panels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_large_satisfaction_point_answers_whether_the_rating_service_will_prompt(bool wouldShow)
    {
        // The facade first tells the service that the point was reached and then returns its
        // ShouldShowRateUs answer. The fake does not record that query, so the list holds only
        // Large and NeverShow.
        var zuno = WithServices();
        rateUs.WouldShow = wouldShow;

        Assert.Equal(wouldShow, zuno.RequestRateUsLargeSatisfactionPoint());
        zuno.RequestRateUsNeverShow();
        Assert.Equal(["Large", "NeverShow"], rateUs.Calls);
    }

    [Fact]
    public void Opening_the_leaderboard_offline_shows_the_panel_instead()
    {
        var zuno = WithServices();
        world.Online = false;
        world.Step();
        zuno.RequestOpenLeaderboard();
        Assert.Empty(social.Calls);
        Assert.Equal(1, Panels);

        world.Online = true;
        world.Step();
        zuno.RequestOpenLeaderboard();
        Assert.Equal(["ShowLeaderboard"], social.Calls);
        // Both attempts write to the same log, so a count of one shows that the offline attempt
        // turned back before this line.
        Assert.Equal(1, world.CountLines("ZunoWrapper RequestOpenLeaderboard socialService= is not null"));
    }

    /// <summary>
    /// Signed out or offline, the facade answers false without calling the service. An id that is
    /// not in the list still goes out, with an empty identifier, and returns the service's true.
    /// </summary>
    [Theory]
    [InlineData(true, true, "firstPot", true, "ReportProgress(CgkI0pKx7tUdEAIQAg, 100)")]
    [InlineData(true, true, "unknownPot", true, "ReportProgress(, 100)")]
    [InlineData(false, true, "firstPot", false, null)]
    [InlineData(true, false, "firstPot", false, null)]
    public void An_achievement_is_reported_online_and_signed_in_with_the_stores_identifier(bool signedIn, bool online, string id, bool expected, string? call)
    {
        var zuno = WithServices();
        // A new ZunoData answers with urlIOS until its store is chosen, so the urlGP value
        // expected in the first row also shows that the choice is made for this object too.
        zuno.zunoData = new ZunoData
        {
            achievments = [new AchivementData { id = "firstPot", urlGP = "CgkI0pKx7tUdEAIQAg", urlIOS = "clayturn.first.pot" }],
        };
        social.SignedIn = signedIn;
        world.Online = online;
        world.Step();

        Assert.Equal(expected, zuno.RequestReportAchivement(id));
        Assert.Equal(call is null ? [] : [call], social.Calls);
        Assert.Equal(0, Panels);
    }

    /// <summary>
    /// On Android exactly one of the two buttons is offered, according to the sign-in state. On
    /// iPhone neither is, though IsSocialConnected still follows that state.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, false, true, false)]
    [InlineData(RuntimePlatform.Android, true, false, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, false, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, true, false, false)]
    public void Sign_in_buttons_follow_the_sign_in_state_on_android(RuntimePlatform platform, bool signedIn, bool connect, bool disconnect)
    {
        var zuno = WithServices();
        // Set after the start, so the answers below must depend on the platform at the time of the
        // call.
        world.Runtime.Application.Platform = platform;
        social.SignedIn = signedIn;

        Assert.Equal(connect, zuno.ShouldShowSocialConnectButton());
        Assert.Equal(disconnect, zuno.ShouldShowSocialDisconnectButton());
        Assert.Equal(signedIn, zuno.IsSocialConnected());
        // On Android the request goes through even when signed out, as the first row shows; on
        // iPhone it never reaches the service.
        zuno.RequestSocialDisconnect();
        Assert.Equal(platform == RuntimePlatform.Android ? ["SignOut"] : [], social.Calls);
    }

    [Fact]
    public void Sharing_uses_the_publisher_settings_of_the_current_store()
    {
        // The settings folder lies beside the assets folder, not in it. The file has to be there
        // before WithServices starts the facade, which takes its share texts and store addresses
        // from it.
        var settingsFolder = Path.Combine(Path.GetDirectoryName(world.AssetsDir)!, PublisherSettings.FolderName);
        Directory.CreateDirectory(settingsFolder);
        File.WriteAllText(
            Path.Combine(settingsFolder, PublisherSettings.FileName),
            """{"zunoData":{"appStoreUrlIOS":"https://ios.example/app","appStoreUrlGP":"https://gp.example/app","shareHeader":"H","shareSubject":"S","shareBody":"B"}}""");
        var zuno = WithServices();

        zuno.RequestShare();

        // The fake joins subject, body, address and headline in that order, so the header H comes
        // last although the file names it first.
        Assert.Equal(["ShareWithImage(S|B|https://gp.example/app|H)"], share.Calls);
        Assert.True(zuno.zunoData.IsGP);
        Assert.False(zuno.zunoData.IsIOS);
    }

    [Fact]
    public void Plain_events_need_a_ready_facade_with_an_analytics_service()
    {
        var data = new Dictionary<string, object> { ["level"] = 3 };
        // LogEvent is static and the facade has not been started, so the readiness check answers
        // first, before the analytics service matters.
        _ = world.Zuno;
        Assert.False(ZUNOWrapper.LogEvent("levelStart", data));
        Assert.Equal(1, world.CountLines("failed to log deltaDNA event because ZUNO is not ready"));

        // Ready but before the services were fetched.
        ZUNOWrapper.IsZunoReady = true;
        Assert.False(ZUNOWrapper.LogEvent("levelStart", data));
        Assert.Equal(1, world.CountLines("failed to log deltaDNA event because the analytics service is null"));
        // The flag is static and was set by hand; it is put back so that the start below begins
        // from the state of not being ready.
        ZUNOWrapper.IsZunoReady = false;

        var analytics = new FakeAnalyticsService();
        world.StartReady().UseServicesForTests(analytics: analytics);
        Assert.True(ZUNOWrapper.LogEvent("levelStart", data));
        // Called with only a name and data, LogEvent passes the target value 2 and marks the event
        // as not timed.
        Assert.Equal([(2L, "levelStart", data, false)], analytics.Events.Select(e => (e.Targets, e.Name, e.Parameters!, e.Timed)));
    }

    /// <summary>
    /// The start is finished before the fakes go in, so their lists hold nothing from start-up.
    /// Analytics is left out here; the test that needs it passes its own fake.
    /// </summary>
    private ZUNOWrapper WithServices()
    {
        var zuno = world.StartReady();
        zuno.UseServicesForTests(social: social, share: share, rateUs: rateUs);
        return zuno;
    }
}
