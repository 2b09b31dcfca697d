using Clayturn.Engine.Tests.Core;

namespace Clayturn.Engine.Tests.Sequences;

public class DelayedCallTests
{
    [Fact]
    public void RunsOnceAfterTheDelayInGameTime()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        host.Invoke("Ring", () => m.Add($"ring@{Time.FrameCount}"), 0.5f);
        Assert.True(host.IsInvoking("Ring"));
        Assert.False(host.IsInvoking("Other"));

        rt.StepFrames(4, 0.25f);

        Assert.Equal(["ring@2"], m.Where(s => s.StartsWith("ring", StringComparison.Ordinal)));
        Assert.False(host.IsInvoking("Ring"));
    }

    [Fact]
    public void TheDelayStretchesWithTheTimeScale()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        Time.TimeScale = 0.5f;
        host.Invoke("Ring", () => m.Add($"ring@{Time.FrameCount}"), 0.5f);

        rt.StepFrames(5, 0.25f);

        Assert.Equal(["ring@4"], m.Where(s => s.StartsWith("ring", StringComparison.Ordinal)));
    }

    [Fact]
    public void CancelInvokeDropsEveryPendingCallOfThatNameOnly()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        var other = Probe.On(m, "other");
        host.Invoke("Ring", () => m.Add("ring 1"), 0.25f);
        host.Invoke("Ring", () => m.Add("ring 2"), 0.5f);
        host.Invoke("Keep", () => m.Add("keep"), 0.25f);
        other.Invoke("Ring", () => m.Add("other ring"), 0.25f);

        host.CancelInvoke("Ring");
        rt.StepFrames(3, 0.25f);

        Assert.False(host.IsInvoking("Ring"));
        Assert.Equal(["keep", "other ring"], m.Where(s => !s.Contains('@', StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACallOfADestroyedOwnerNeverRunsAndIsNoLongerPending(bool wholeObject)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        host.Invoke("Ring", () => m.Add("ring"), 0.5f);

        EngineObject.DestroyImmediate(wholeObject ? host.GameObject : host);

        Assert.False(host.IsInvoking("Ring"));
        rt.StepFrames(3, 0.25f);
        Assert.DoesNotContain("ring", m);
    }

    [Fact]
    public void AThrowingCallIsLoggedAndTheOthersOfTheFrameStillRun()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "Kiln");
        host.Invoke("Crack", () => throw new InvalidOperationException("hot"), 0f);
        host.Invoke("Cool", () => m.Add("cool"), 0f);

        rt.Step(1f / 60f);

        Assert.Contains("cool", m);
        Assert.Contains(log.Lines, l => l.StartsWith("Exception in Kiln/Probe.Invoke Crack: InvalidOperationException: hot", StringComparison.Ordinal));
    }

    [Fact]
    public void ACallThatInvokesAgainIsScheduledForALaterFrame()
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
