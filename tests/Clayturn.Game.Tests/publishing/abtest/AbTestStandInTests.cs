using HyperCasual;

namespace Clayturn.Game.Tests.Publishing.AbTest;

/// <summary>The A/B test against the desktop stand-in SDK, across runs that keep the data folder.</summary>
public sealed class AbTestStandInTests
{
    private const string Key = "test1_potteryBehaviour";

    [Fact]
    public void The_variant_without_rings_is_kept_and_applied_again_at_the_next_start()
    {
        using var run = new StandInRun("test1_noGreenB");
        Start(run);
        Assert.Equal(ABTestState.Included, run.Runtime.Store.GetString(Key + "_state"));
        Assert.False(Molder.ShowMatchRings());

        run.Restart();
        // The default is back after the restart, so the next check proves that Start applied the
        // kept group again.
        Assert.True(Molder.ShowMatchRings());
        Start(run);
        Assert.False(Molder.ShowMatchRings());
        Assert.Equal(1, run.Lines.Count(l => l.Contains("engagement needGLD answered", StringComparison.Ordinal)));
        Assert.Empty(run.Events("removeUsers"));
    }

    [Fact]
    public void The_control_group_is_removed_once_as_the_analytics_file_records()
    {
        using var run = new StandInRun("control");
        Start(run);
        run.Restart();
        Start(run);

        // Two starts leave one event, because the stored mark keeps the second start from sending
        // it.
        var removal = Assert.Single(run.Events("removeUsers"));
        Assert.Equal(4, (long)removal["targets"]!);
        Assert.Equal("""{"excludeUser":true}""", removal["parameters"]!.ToJsonString());
        Assert.True(Molder.ShowMatchRings());
    }

    [Fact]
    public void Offline_at_the_first_start_the_removal_waits_for_a_start_that_is_online()
    {
        using var run = new StandInRun("test1_noGreenB");
        run.Runtime.Application.ReachabilityProvider = static () => NetworkReachability.NotReachable;
        Start(run, seconds: 5f);
        Assert.Equal(ABTestState.Excluded, run.Runtime.Store.GetString(Key + "_state"));
        Assert.Empty(run.Events("removeUsers"));

        run.Restart();
        // The offline provider does not outlast the restart, so this start is online. It sends the
        // event but does not ask for a group again, and the rings stay.
        Start(run);
        Assert.Single(run.Events("removeUsers"));
        Assert.True(Molder.ShowMatchRings());
    }

    private static void Start(StandInRun run, float seconds = 1f)
    {
        AbTestSceneSetup.AddTo(new GameObject("Loading"));
        run.StartReady();
        run.Runtime.StepSeconds(seconds);
    }
}
