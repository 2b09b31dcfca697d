/*
 * Drives the A/B test through whole app runs on one PublishingRun and checks what each run leaves
 * behind: native analytics calls, stored keys, console lines and the variant the game shows.
 * LoadingScene adds the controller, StartReady brings the facade up, Answer posts the native
 * reply, and Restart begins the next run over the same store. Some tests add the scene before the
 * SDK is ready and others after it, so both orders are exercised. Frames are stepped after a start
 * or a reply before its effects are asserted.
 */
using HyperCasual;

namespace Clayturn.Game.Tests.Publishing.AbTest;

/// <summary>The A/B test across app runs, on the scripted native side: what is asked, kept, applied and reported.</summary>
public sealed class AbTestFlowTests : IDisposable
{
    /// <summary>
    /// Both the test name sent in the request and the prefix of the stored keys: "_state", "_group"
    /// and "_remove_users" are appended to it.
    /// </summary>
    private const string Key = "test1_potteryBehaviour";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so runs share a store only
    /// through Restart within one test.
    /// </summary>
    private readonly PublishingRun world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_first_start_offline_still_asks_once_ready_and_asks_to_be_excluded()
    {
        world.Online = false;
        var controller = LoadingScene();
        world.Step(3);
        // Nothing can be asked before the facade is ready, yet Pending is stored at once.
        Assert.Empty(world.AnalyticsCalls("requestEngagement"));
        Assert.Equal(ABTestState.Pending, world.Runtime.Store.GetString(Key + "_state"));

        world.StartReady();
        world.Step(2);

        var request = Assert.Single(world.AnalyticsCalls("requestEngagement"));
        // The whole call text is compared, so the order of the parameters counts too. zvexclude is
        // false because no FTUE value is stored here; excludeUser appears because the run is
        // offline.
        Assert.Equal("""Analytics.requestEngagement("needGLD", "{"testName":"test1_potteryBehaviour","zvexclude":false,"excludeUser":true}", 4)""", request);
        Assert.True(controller.waitingForABTest);
        Assert.Equal(ABTestState.Pending, world.Runtime.Store.GetString(Key + "_state"));

        // The native side answers an offline request with nothing: the player is excluded, and the
        // remove-users event waits for a run that is online.
        world.Sdk.Post("OnDecisionPointResponse", """{"decisionPoint":"needGLD","parameters":{}}""");
        world.Step(2);
        Assert.False(controller.waitingForABTest);
        Assert.Equal(ABTestState.Excluded, world.Runtime.Store.GetString(Key + "_state"));
        Assert.Equal("control", world.Runtime.Store.GetString(Key + "_group"));
        Assert.Empty(RemoveUsersEvents());
        Assert.Equal(1, world.CountLines("===AB Test Service::ShouldSendRemoveUsers::No, no internet connection"));
        // An excluded player gets the default game, for which ABState is true.
        Assert.True(test1_potteryBehavior.Instance!.ABState);

        world.Restart();
        // The setter acts on the Runtime of the moment, so it is used after Restart.
        world.Online = true;
        LoadingScene();
        world.StartReady();
        world.Step(2);
        // The stored Excluded state stops a second request; only the postponed event goes out. The
        // recorded calls start afresh with a Restart, or the request of the first run would be
        // found here.
        Assert.Empty(world.AnalyticsCalls("requestEngagement"));
        Assert.Equal(["""Analytics.logEvent(4, "removeUsers", "{"excludeUser":true}", false, false)"""], RemoveUsersEvents());
        Assert.Equal(1, world.Runtime.Store.GetInt(Key + "_remove_users"));

        world.Restart();
        LoadingScene();
        world.StartReady();
        world.Step(2);
        // The stored mark of 1 now holds the event back, although this run is online as well.
        Assert.Empty(RemoveUsersEvents());
        Assert.Equal(1, world.CountLines("===AB Test Service::ShouldSendRemoveUsers::No, event already sent"));
    }

    [Fact]
    public void A_valid_group_is_kept_applied_and_handed_over_at_the_next_start_without_asking()
    {
        var groups = new List<string>();
        AbTestService.OnRecievedConfiguration += (_, g) => groups.Add(g);
        world.StartReady();
        var controller = LoadingScene();
        world.Step(2);
        Assert.Single(world.AnalyticsCalls("requestEngagement"));
        Assert.Equal(1, world.CountLines("===AB Test Service::Waiting For Response"));

        Answer("""{"parameters":{"gldVersion":"test1_noGreenB"}}""");

        Assert.Equal(["test1_noGreenB"], groups);
        Assert.False(controller.waitingForABTest);
        Assert.Equal(ABTestState.Included, world.Runtime.Store.GetString(Key + "_state"));
        Assert.Equal("test1_noGreenB", world.Runtime.Store.GetString(Key + "_group"));
        // False is the variant without match rings, so Molder answers false with it.
        Assert.False(test1_potteryBehavior.Instance!.ABState);
        Assert.False(Molder.ShowMatchRings());
        Assert.Empty(RemoveUsersEvents());

        world.Restart();
        // Restart clears the class-wide state, so the rings are back until the loading scene
        // applies the kept group.
        Assert.True(Molder.ShowMatchRings());
        groups.Clear();
        // The restart also drops the handler, so it is added again. Were the first one still
        // attached, the list below would hold the group twice.
        AbTestService.OnRecievedConfiguration += (_, g) => groups.Add(g);
        LoadingScene();
        // One frame without a ready SDK is enough, because the kept group comes from the store.
        world.Step(1);
        Assert.Equal(["test1_noGreenB"], groups);
        Assert.False(test1_potteryBehavior.Instance!.ABState);
        Assert.False(Molder.ShowMatchRings());

        world.StartReady();
        // 1.5 seconds outlasts a full round of five attempts 0.2 seconds apart, so a late request
        // would show up here.
        world.StepSeconds(1.5f);
        Assert.Empty(world.AnalyticsCalls("requestEngagement"));
    }

    /// <summary>
    /// The cases cover a missing group, the control group and values of the wrong JSON kind; each
    /// has to end in the same exclusion without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"parameters":{"gldVersion":""}}""")]
    [InlineData("""{"parameters":{"gldVersion":"control"}}""")]
    [InlineData("""{"parameters":{}}""")]
    [InlineData("""{"other":1}""")]
    [InlineData("""{}""")]
    [InlineData("""{"parameters":"test1_noGreenB"}""")]
    [InlineData("""{"parameters":["test1_noGreenB"]}""")]
    [InlineData("""{"parameters":{"gldVersion":7}}""")]
    [InlineData("""{"parameters":{"gldVersion":{"name":"test1_noGreenB"}}}""")]
    [InlineData("""{"parameters":{"gldVersion":null}}""")]
    public void No_usable_group_excludes_the_player_once_and_gives_the_default_game(string response)
    {
        var groups = new List<string>();
        AbTestService.OnRecievedConfiguration += (_, g) => groups.Add(g);
        world.StartReady();
        LoadingScene();
        world.Step(2);

        Answer(response);

        Assert.Equal([string.Empty], groups);
        // The store gets "control" while the listeners get an empty name, so code that compares
        // groups must know which of the two it reads.
        Assert.Equal("control", world.Runtime.Store.GetString(Key + "_group"));
        Assert.Equal(ABTestState.Excluded, world.Runtime.Store.GetString(Key + "_state"));
        Assert.True(test1_potteryBehavior.Instance!.ABState);
        Assert.True(Molder.ShowMatchRings());
        Assert.Single(RemoveUsersEvents());
        // The console record prints the flag the .NET way, as True, whereas the native call
        // carries JSON true.
        Assert.Contains(world.Lines, l => l == "#### FIREBASE EVENT\nEvent Name::removeUsers\nexcludeUser::True");

        world.Restart();
        LoadingScene();
        world.StartReady();
        world.Step(2);
        Assert.Empty(RemoveUsersEvents());
        Assert.Empty(world.AnalyticsCalls("requestEngagement"));
    }

    [Fact]
    public void A_kept_group_that_this_build_no_longer_knows_excludes_the_player_at_that_start()
    {
        // The store is filled by hand to look like the end of an earlier run that was included
        // with a group no longer on the list.
        world.Runtime.Store.SetString(Key + "_state", ABTestState.Included);
        world.Runtime.Store.SetString(Key + "_group", "test1_roundRimC");
        var groups = new List<string>();
        AbTestService.OnRecievedConfiguration += (_, g) => groups.Add(g);

        LoadingScene();
        world.Step(1);
        Assert.Equal([string.Empty], groups);
        Assert.Equal(ABTestState.Excluded, world.Runtime.Store.GetString(Key + "_state"));
        Assert.True(test1_potteryBehavior.Instance!.ABState);

        // The SDK is not up yet: the event goes out once it is, and only then counts as sent.
        Assert.Equal(0, world.Runtime.Store.GetInt(Key + "_remove_users"));
        world.StartReady();
        world.Step(2);
        Assert.Single(RemoveUsersEvents());
        Assert.Equal(1, world.Runtime.Store.GetInt(Key + "_remove_users"));
        Assert.Empty(world.AnalyticsCalls("requestEngagement"));
    }

    [Fact]
    public void A_pending_start_whose_request_was_never_answered_asks_again_at_the_next_start()
    {
        world.StartReady();
        var controller = LoadingScene();
        // Two seconds pass without a reply and the controller still waits: once a request is
        // accepted, the spacing of the attempts no longer leads to an exclusion.
        world.StepSeconds(2f);
        Assert.True(controller.waitingForABTest);

        world.Restart();
        world.StartReady();
        LoadingScene();
        world.Step(2);
        // Pending is the state that allows asking again; Included and Excluded both prevent it.
        Assert.Single(world.AnalyticsCalls("requestEngagement"));
        Assert.Equal(ABTestState.Pending, world.Runtime.Store.GetString(Key + "_state"));
    }

    [Fact]
    public void The_debug_switch_raises_the_reload_first_and_then_flips_the_variant()
    {
        LoadingScene();
        world.Step(1);
        var seen = new List<bool>();
        // The handler notes the variant at the moment of the event. The first toggle records true
        // and then leaves false, the second records false and then leaves true, so a listener sees
        // the old value.
        ABTestController.OnABDebugToggle += () => seen.Add(test1_potteryBehavior.Instance!.ABState);

        ABTestController.instance!.OnDebugToggle();
        Assert.Equal([true], seen);
        Assert.False(test1_potteryBehavior.Instance!.ABState);
        Assert.False(Molder.ShowMatchRings());

        ABTestController.instance.OnDebugToggle();
        Assert.Equal([true, false], seen);
        Assert.True(Molder.ShowMatchRings());
    }

    private static ABTestController LoadingScene() => AbTestSceneSetup.AddTo(new GameObject("Loading"));

    /// <summary>
    /// The argument becomes the value of the outer "parameters", so a group in these tests sits at
    /// parameters.parameters.gldVersion. Two frames are then stepped for the posted message to take
    /// effect.
    /// </summary>
    private void Answer(string parameters)
    {
        world.Sdk.Post("OnDecisionPointResponse", "{\"decisionPoint\":\"needGLD\",\"parameters\":" + parameters + "}");
        world.Step(2);
    }

    /// <summary>
    /// Other logged events are left out by matching the quoted event name.
    /// </summary>
    private string[] RemoveUsersEvents() =>
        world.AnalyticsCalls("logEvent").Where(c => c.Contains("\"removeUsers\"", StringComparison.Ordinal)).ToArray();
}
