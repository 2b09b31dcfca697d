/*
 * Checks that an exception thrown by one component neither stops the frame nor silences other
 * components. Probes write "label.Moment@frame" into a shared list, and a hook on one of them
 * throws at a chosen moment. The tests then compare that list with the captured log and the
 * runtime's ComponentExceptionCount. The last test turns on rethrowing, where the step itself
 * fails with a ComponentException instead.
 */
using Clayturn.Engine.Tests.Core;

namespace Clayturn.Engine.Tests.Runtime;

public class ComponentExceptionTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string> Moments => ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"];

    /// <summary>
    /// The same object goes through its whole life in each row: activated at frame 0, started and
    /// updated in frame 1, destroyed in frame 2. Just one hook throws, so the expected frame number
    /// and exception count depend only on the moment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_throwing_moment_is_logged_with_the_components_name_and_the_others_still_run(string moment)
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Action<Probe> boom = _ => throw new InvalidOperationException("kaboom");
        var go = new GameObject("Faulty");
        // The object is inactive while its components are added, so Awake and OnEnable wait for
        // SetActive(true), when faulty and sibling are both in place.
        go.SetActive(false);
        var faulty = go.AddComponent(new Probe(m, "faulty")
        {
            OnAwake = moment == "Awake" ? boom : null,
            OnEnabled = moment == "OnEnable" ? boom : null,
            OnStarted = moment == "Start" ? boom : null,
            OnUpdated = moment == "Update" ? boom : null,
            OnLate = moment == "LateUpdate" ? boom : null,
            OnDisabled = moment == "OnDisable" ? boom : null,
            OnDestroyed = moment == "OnDestroy" ? boom : null,
        });
        go.AddComponent(new Probe(m, "sibling"));
        Probe.On(m, "other");

        go.SetActive(true);
        rt.Step(Frame);
        // Destroy takes effect late in the coming frame: frame 2 still runs Update and LateUpdate,
        // then OnDisable and OnDestroy. That is why the sibling has LateUpdate@2 as well as
        // OnDestroy@2.
        EngineObject.Destroy(go);
        rt.Step(Frame);
        rt.Step(Frame);

        Assert.Contains(log.Lines, l => l.StartsWith($"Exception in Faulty/Probe.{moment}: InvalidOperationException: kaboom", StringComparison.Ordinal));
        // Every-frame moments throw in both frames the object lives through.
        Assert.Equal(moment is "Update" or "LateUpdate" ? 2 : 1, rt.ComponentExceptionCount);
        Assert.Contains($"faulty.{moment}@{(moment is "OnDisable" or "OnDestroy" ? 2 : moment is "Awake" or "OnEnable" ? 0 : 1)}", m);
        Assert.Contains("sibling.Update@1", m);
        Assert.Contains("sibling.LateUpdate@2", m);
        Assert.Contains("sibling.OnDestroy@2", m);
        Assert.Contains("other.Update@3", m);
        Assert.False(faulty.IsAlive());
    }

    [Fact]
    public void A_component_that_throws_every_frame_keeps_being_called_and_does_not_stop_the_frame()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Probe.On(m, "bad").OnUpdated = _ => throw new ArgumentException("nope");
        Probe.On(m, "good");

        rt.StepFrames(3);

        Assert.Equal(3, rt.ComponentExceptionCount);
        Assert.Equal(3, m.Count(s => s.StartsWith("good.LateUpdate", StringComparison.Ordinal)));
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("Exception in bad/Probe.Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_tests_the_exception_can_be_rethrown_with_the_owner_and_moment()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        // This is set on the runtime of this test, which is disposed at the end. The original
        // exception travels as InnerException, while Owner and Moment say where it came from.
        rt.RethrowComponentExceptions = true;
        var m = new List<string>();
        Probe.On(m, "bad").OnStarted = _ => throw new InvalidOperationException("x");

        var ex = Assert.Throws<ComponentException>(() => rt.Step(Frame));

        Assert.Equal("bad/Probe", ex.Owner);
        Assert.Equal("Start", ex.Moment);
        Assert.IsType<InvalidOperationException>(ex.InnerException);
    }
}
