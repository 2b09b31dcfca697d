/*
 * Checks Invoke, IsInvoking and CancelInvoke: calls that are kept by name for one component and
 * run once their delay has passed in scaled game time. The tests step the runtime with fixed
 * deltas, so the frame in which a call falls due can be worked out by hand. The host probe writes
 * its own moments into the same list, so the assertions filter for the entries of the calls.
 */
using Clayturn.Engine.Tests.Core;

namespace Clayturn.Engine.Tests.Sequences;

public class DelayedCallTests
{
    [Fact]
    public void Runs_once_after_the_delay_in_game_time()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        // With steps of 0.25 s the delay of 0.5 s is up in frame 2. Frames 3 and 4 show that the
        // call isn't repeated.
        host.Invoke("Ring", () => m.Add($"ring@{Time.FrameCount}"), 0.5f);
        Assert.True(host.IsInvoking("Ring"));
        Assert.False(host.IsInvoking("Other"));

        rt.StepFrames(4, 0.25f);

        Assert.Equal(["ring@2"], m.Where(s => s.StartsWith("ring", StringComparison.Ordinal)));
        Assert.False(host.IsInvoking("Ring"));
    }

    [Fact]
    public void The_delay_stretches_with_the_time_scale()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        // Each step now counts as 0.25 × 0.5 = 0.125 s, so 0.5 s is reached in frame 4 instead of
        // 2.
        Time.TimeScale = 0.5f;
        host.Invoke("Ring", () => m.Add($"ring@{Time.FrameCount}"), 0.5f);

        rt.StepFrames(5, 0.25f);

        Assert.Equal(["ring@4"], m.Where(s => s.StartsWith("ring", StringComparison.Ordinal)));
    }

    [Fact]
    public void Cancel_invoke_drops_every_pending_call_of_that_name_only()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        var other = Probe.On(m, "other");
        host.Invoke("Ring", () => m.Add("ring 1"), 0.25f);
        host.Invoke("Ring", () => m.Add("ring 2"), 0.5f);
        host.Invoke("Keep", () => m.Add("keep"), 0.25f);
        other.Invoke("Ring", () => m.Add("other ring"), 0.25f);

        // Drops both Ring calls of host. The name is matched within one component, so the Ring of
        // other still runs.
        host.CancelInvoke("Ring");
        rt.StepFrames(3, 0.25f);

        Assert.False(host.IsInvoking("Ring"));
        // Probe entries contain '@' and the texts of these calls don't, so this leaves only the
        // calls.
        Assert.Equal(["keep", "other ring"], m.Where(s => !s.Contains('@', StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_call_of_a_destroyed_owner_never_runs_and_is_no_longer_pending(bool wholeObject)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        host.Invoke("Ring", () => m.Add("ring"), 0.5f);

        EngineObject.DestroyImmediate(wholeObject ? host.GameObject : host);

        // Asked before any step, so the pending call must go when its owner is destroyed and not
        // when it falls due.
        Assert.False(host.IsInvoking("Ring"));
        rt.StepFrames(3, 0.25f);
        Assert.DoesNotContain("ring", m);
    }

    [Fact]
    public void A_throwing_call_is_logged_and_the_others_of_the_frame_still_run()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "Kiln");
        // Crack is queued ahead of Cool, so "cool" in the list shows that the failure didn't end
        // the round of due calls. The log names the moment as "Invoke" plus the call's name.
        host.Invoke("Crack", () => throw new InvalidOperationException("hot"), 0f);
        host.Invoke("Cool", () => m.Add("cool"), 0f);

        rt.Step(1f / 60f);

        Assert.Contains("cool", m);
        Assert.Contains(log.Lines, l => l.StartsWith("Exception in Kiln/Probe.Invoke Crack: InvalidOperationException: hot", StringComparison.Ordinal));
    }

    /// <summary>
    /// A delay of 0 would make this loop for ever inside one frame if new calls joined the round
    /// being run. Each one waits for the next frame, so three frames give three ticks and a fourth
    /// call is left pending.
    /// </summary>
    [Fact]
    public void A_call_that_invokes_again_is_scheduled_for_a_later_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        void Tick()
        {
            m.Add($"tick@{Time.FrameCount}");
            host.Invoke("Tick", Tick, 0f);
        }

        host.Invoke("Tick", Tick, 0f);
        rt.StepFrames(3);

        Assert.Equal(["tick@1", "tick@2", "tick@3"], m.Where(s => s.StartsWith("tick", StringComparison.Ordinal)));
        Assert.True(host.IsInvoking("Tick"));
    }
}
