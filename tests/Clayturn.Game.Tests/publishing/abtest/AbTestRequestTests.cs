/*
 * Checks how the engagement request is tried, repeated and given up. Scripted first readies the
 * facade and then swaps its analytics service for a FakeAnalyticsService that accepts or refuses
 * by attempt number; the controller is added after that, so its attempts reach the fake. The tests
 * step frames and compare the recorded requests, the stored state and the groups handed to
 * listeners.
 */
using HyperCasual;

namespace Clayturn.Game.Tests.Publishing.AbTest;

/// <summary>The engagement request's attempts with a scripted analytics service, on stepped real time.</summary>
public sealed class AbTestRequestTests : IDisposable
{
    private const string Key = "test1_potteryBehaviour";
    private const float Frame = 1f / 60f;

    private readonly PublishingRun world = new();
    private readonly List<string> groups = [];

    /// <summary>
    /// Field initialisers run before this body, so the world has already been set up when the
    /// handler is attached.
    /// </summary>
    public AbTestRequestTests() => AbTestService.OnRecievedConfiguration += (_, g) => groups.Add(g);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Five_refusals_spaced_by_real_time_exclude_the_player_after_one_more_wait()
    {
        var analytics = Scripted(_ => false);
        var controller = AbTestSceneSetup.AddTo(new GameObject("Loading"));

        // Game time stands still (as when the game is paused); only real time moves the attempts on.
        var excludedAt = -1f;
        // 120 frames are 2 seconds of real time. Five attempts with four gaps and the last wait
        // need about 1 second, so the bound is reached only on failure.
        for (var i = 0; i < 120 && excludedAt < 0f; i++)
        {
            world.Runtime.Step(0f, Frame);
            if (world.Runtime.Store.GetString(Key + "_state") == ABTestState.Excluded)
            {
                excludedAt = Time.RealtimeSinceStartup;
            }
        }

        Assert.Equal(5, analytics.Requests.Count);
        Assert.All(analytics.Requests, r => Assert.Equal("needGLD", r.Point));
        foreach (var (earlier, later) in analytics.Requests.Zip(analytics.Requests.Skip(1)))
        {
            // A wait ends on the first frame at or after 0.2 seconds, so a gap may run one frame
            // over, to about 0.217 seconds. The 1e-4 allows for float rounding.
            Assert.InRange(later.RealTime - earlier.RealTime, 0.2f - 1e-4f, 0.2f + Frame + 1e-4f);
        }

        // The fifth refusal does not exclude at once; one more wait of the same length comes
        // first.
        Assert.InRange(excludedAt - analytics.Requests[^1].RealTime, 0.2f - 1e-4f, 0.2f + Frame + 1e-4f);
        Assert.Equal([string.Empty], groups);
        Assert.False(controller.waitingForABTest);
        Assert.Equal(ABTestState.Excluded, world.Runtime.Store.GetString(Key + "_state"));
        Assert.Single(world.AnalyticsCalls("logEvent"), c => c.Contains("\"removeUsers\"", StringComparison.Ordinal));
        Assert.Equal(1, world.Runtime.Store.GetInt(Key + "_remove_users"));
        Assert.True(test1_potteryBehavior.Instance!.ABState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void An_accepted_attempt_ends_the_attempts_and_waits_for_the_answer(int acceptedAttempt)
    {
        // Attempts count from 1. With 3, the first two are refused and the third is accepted, so
        // exactly three requests are recorded.
        var analytics = Scripted(n => n == acceptedAttempt);
        var controller = AbTestSceneSetup.AddTo(new GameObject("Loading"));

        for (var i = 0; i < 120; i++)
        {
            world.Runtime.Step(Frame);
        }

        Assert.Equal(acceptedAttempt, analytics.Requests.Count);
        // Even when the last attempt is the accepted one, no default is handed out, since the
        // answer is still to come.
        Assert.Empty(groups);
        Assert.True(controller.waitingForABTest);
        Assert.Equal(ABTestState.Pending, world.Runtime.Store.GetString(Key + "_state"));
        Assert.Equal(1, world.CountLines("===AB Test Service::Waiting For Response"));
    }

    [Fact]
    public void The_request_names_the_test_and_reports_the_first_time_user_flag()
    {
        // A stored FTUE of 3 makes zvexclude true; without a stored value the request carries
        // false.
        world.Runtime.Store.SetInt("FTUE", 3);
        var analytics = Scripted(_ => true);
        AbTestSceneSetup.AddTo(new GameObject("Loading"));
        world.Step(3);

        var parameters = Assert.Single(analytics.Requests).Parameters!;
        // The run is online, so there is no excludeUser key.
        Assert.Equal(["testName", "zvexclude"], parameters.Keys);
        Assert.Equal(Key, parameters["testName"]);
        Assert.Equal(true, parameters["zvexclude"]);
    }

    [Fact]
    public void Without_test_data_the_game_gets_the_default_at_once_and_nothing_is_asked()
    {
        var analytics = Scripted(_ => true);
        var holder = new GameObject("Loading");
        // The controller is added directly instead of through AbTestSceneSetup, and null is passed
        // below as its test data.
        var controller = holder.AddComponent(new ABTestController());

        controller.ABTestInitialize();
        AbTestService.Initialize(controller, null);
        world.Step(3);

        Assert.Empty(analytics.Requests);
        Assert.Equal([string.Empty], groups);
        Assert.False(controller.waitingForABTest);
        Assert.Equal(1, world.CountLines("= I ab Test Data null "));
        Assert.Equal(1, world.CountLines("= R ab test data null"));
    }

    /// <summary>
    /// The replacement needs the facade that StartReady returns, so readiness comes first.
    /// </summary>
    private FakeAnalyticsService Scripted(Func<int, bool> accept)
    {
        var zuno = world.StartReady();
        var analytics = new FakeAnalyticsService(accept);
        zuno.UseServicesForTests(analytics: analytics);
        return analytics;
    }
}
