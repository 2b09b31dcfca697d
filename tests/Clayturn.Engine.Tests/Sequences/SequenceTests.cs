/*
 * Checks when coroutines start, step, wait, stop and fail inside the engine's frame loop. A test
 * creates a current runtime, hangs a Probe on a game object, starts one of the small iterators on
 * it and steps frames by hand. Probe and iterators write to the same string list, as
 * "label@frame", so one assertion can cover both the order of events and the frame they fell in.
 * The static Time values read by the iterators come from that runtime, so it has to exist before
 * anything is started and is disposed at the end of the test.
 */
using System.Collections;
using Clayturn.Engine.Tests.Core;

namespace Clayturn.Engine.Tests.Sequences;

public class SequenceTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Runs_at_once_to_the_first_yield_then_one_step_per_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");

        // Starting happens outside any frame, so the iterator runs to its first yield inside this
        // call and stamps frame 0.
        var co = host.StartCoroutine(Frames(m, 3));
        Assert.Equal(["step 0@0"], Steps(m));

        // Three steps need only two further frames. The iterator falls off its loop in frame 3,
        // and the fourth frame shows that nothing is logged after the end.
        rt.StepFrames(4);

        Assert.Equal(["step 0@0", "step 1@1", "step 2@2"], Steps(m));
        Assert.True(co.IsDone);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void Started_inside_a_frame_it_takes_its_second_step_on_the_next_frame_not_twice_in_the_first(string moment)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        // Acts in frame 1 only. Without the guard the Update and LateUpdate cases would start a
        // new sequence in each of the four frames.
        Action<Probe> begin = p =>
        {
            if (Time.FrameCount == 1)
            {
                p.StartCoroutine(Frames(m, 3));
            }
        };
        var go = new GameObject("host");
        go.AddComponent(new Probe(m, "host")
        {
            OnStarted = moment == "Start" ? begin : null,
            OnUpdated = moment == "Update" ? begin : null,
            OnLate = moment == "LateUpdate" ? begin : null,
        });

        rt.StepFrames(4);

        // The first step belongs to the frame that started it, whichever callback that was. If the
        // runtime also advanced the newcomer later in that frame, "step 1@1" would appear here.
        Assert.Equal(["step 0@1", "step 1@2", "step 2@3"], Steps(m));
    }

    [Fact]
    public void Started_by_another_sequence_it_does_not_step_again_in_the_same_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");

        host.StartCoroutine(Starter(host, m));
        rt.StepFrames(3);

        Assert.Equal(["step 0@1", "step 1@2", "step 2@3"], Steps(m));

        static IEnumerator Starter(Component host, List<string> m)
        {
            // Puts the inner start into frame 1, while the runtime is advancing sequences. The
            // sequence added during that pass must wait for frame 2 before its second step.
            yield return null;
            host.StartCoroutine(Frames(m, 3));
        }
    }

    [Fact]
    public void The_elapsed_time_pattern_applies_fraction_zero_first_and_runs_while_elapsed_is_at_most_the_duration()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var fractions = new List<(float Fraction, int Frame)>();
        Probe.On(m, "host").OnUpdated = p =>
        {
            if (Time.FrameCount == 1)
            {
                p.StartCoroutine(Fade(1f, fractions));
            }
        };

        rt.StepFrames(8, 0.25f);

        // Frames of 0.25 s over a duration of 1 s give 0, 0.25, 0.5, 0.75 and 1. These values are
        // exact in binary, so t reaches precisely 1 in frame 5 and passes the <= test; at 1.25 in
        // frame 6 the loop ends.
        Assert.Equal([(0f, 1), (0.25f, 2), (0.5f, 3), (0.75f, 4), (1f, 5)], fractions);

        static IEnumerator Fade(float duration, List<(float, int)> applied)
        {
            // The increment runs after the yield, so it adds the duration of the frame that
            // resumes the loop, not of the one that started it. That is why fraction 0 is applied
            // first.
            for (var t = 0f; t <= duration; t += Time.DeltaTime)
            {
                applied.Add((t / duration, Time.FrameCount));
                yield return null;
            }
        }
    }

    /// <summary>
    /// The frame count is the wait divided by the scaled frame length: at scale 0.5 a frame adds
    /// 1/120 s of game time, so one second takes 120 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void Wait_for_seconds_counts_game_time_under_the_time_scale(float timeScale, int frames)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Time.TimeScale = timeScale;
        var co = Probe.On(m, "host").StartCoroutine(Wait(new WaitForSeconds(1f), m));

        // Stops one frame short, so the two checks of IsDone pin the resume to an exact frame and
        // catch a wait that is early as well as one that is late.
        rt.StepFrames(frames - 1);
        Assert.False(co.IsDone);
        rt.Step(Frame);

        Assert.True(co.IsDone);
        Assert.Equal([$"resumed@{frames}"], m.Where(s => s.StartsWith("resumed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Wait_for_seconds_realtime_ignores_the_time_scale_and_game_waits_stand_still_at_zero()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        Time.TimeScale = 0f;
        // Both waits log under the same default label, so the single "resumed" entry expected
        // below also shows that the game-time wait logged nothing.
        var real = host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), m));
        var game = host.StartCoroutine(Wait(new WaitForSeconds(0.5f), m));

        for (var i = 0; i < 4; i++)
        {
            // The second argument is the real duration: 4 × 0.125 s reaches the 0.5 s wait in
            // frame 4, while 0.1 s of game time scaled by 0 adds nothing.
            rt.Step(0.1f, 0.125f);
        }

        Assert.True(real.IsDone);
        Assert.False(game.IsDone);
        Assert.Equal(["resumed@4"], m.Where(s => s.StartsWith("resumed", StringComparison.Ordinal)));
        Assert.Equal(0f, Time.TimeSinceStart);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup);
    }

    [Fact]
    public void Wait_until_and_wait_while_resume_in_the_frame_the_condition_changes_after_update()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var ready = false;
        var host = Probe.On(m, "host");
        // The flag turns true during Update of frame 3. Resuming in that same frame is possible
        // only if the conditions are evaluated after Update; evaluated before it, both would
        // resume in frame 4.
        host.OnUpdated = _ => ready = Time.FrameCount >= 3;
        var until = host.StartCoroutine(Wait(new WaitUntil(() => ready), m, "until"));
        var whileNot = host.StartCoroutine(Wait(new WaitWhile(() => !ready), m, "while"));

        rt.StepFrames(2);
        Assert.False(until.IsDone);
        Assert.False(whileNot.IsDone);
        rt.Step(Frame);

        Assert.Equal(["until@3", "while@3"], m.Where(s => s.StartsWith("until", StringComparison.Ordinal) || s.StartsWith("while", StringComparison.Ordinal)));
    }

    [Fact]
    public void Wait_for_end_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        host.OnUpdated = p =>
        {
            if (Time.FrameCount == 1)
            {
                p.StartCoroutine(Wait(WaitForEndOfFrame.Instance, m));
            }
        };

        rt.Step(Frame);

        // Skips the three entries the probe logs before its first Update. What is left must hold
        // the resume behind LateUpdate, still stamped with frame 1.
        Assert.Equal(["host.Update@1", "host.LateUpdate@1", "resumed@1"], m.Skip(3));
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_its_parent_resumes_when_it_ends()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var co = Probe.On(m, "host").StartCoroutine(Parent(m));

        // The nested iterator takes its first step within the StartCoroutine call too, so yielding
        // it costs no frame. The two skipped entries are the probe's own from its creation.
        Assert.Equal(["parent begins@0", "step 0@0"], m.Skip(2));
        rt.StepFrames(3);

        Assert.Equal(["parent begins@0", "step 0@0", "step 1@1", "parent ends@2"], m.Where(s => !s.StartsWith("host.", StringComparison.Ordinal)));
        Assert.True(co.IsDone);

        static IEnumerator Parent(List<string> m)
        {
            m.Add($"parent begins@{Time.FrameCount}");
            // The iterator is yielded directly, without StartCoroutine. It finishes when resumed
            // in frame 2, and the parent goes on in that same frame.
            yield return Frames(m, 2);
            m.Add($"parent ends@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Waiting_on_another_sequence_resumes_once_it_is_done()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        var inner = host.StartCoroutine(Frames(m, 3));
        host.StartCoroutine(Waiter(inner, m));

        rt.StepFrames(5);

        Assert.Contains("step 2@2", m);
        // The inner sequence logs its last step in frame 2 but ends only when it is resumed in
        // frame 3, so that is the frame in which the waiter continues.
        Assert.Equal(["waiter resumed@3"], m.Where(s => s.StartsWith("waiter", StringComparison.Ordinal)));

        static IEnumerator Waiter(Coroutine other, List<string> m)
        {
            yield return other;
            m.Add($"waiter resumed@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Stop_by_handle_and_by_name_end_only_those_sequences()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        var other = Probe.On(m, "other");
        var named = host.StartCoroutine("fade", Counter(m, "fade"));
        var byHandle = host.StartCoroutine(Counter(m, "handle"));
        var kept = host.StartCoroutine(Counter(m, "kept"));
        // Same name on another component. It must survive both StopCoroutine("fade") and
        // StopAllCoroutines on the host, since stopping is scoped to the component that is asked.
        var sameNameElsewhere = other.StartCoroutine("fade", Counter(m, "other fade"));
        rt.Step(Frame);

        host.StopCoroutine("fade");
        host.StopCoroutine(byHandle);
        rt.StepFrames(2);

        Assert.True(named.IsDone);
        Assert.True(byHandle.IsDone);
        Assert.False(kept.IsDone);
        Assert.False(sameNameElsewhere.IsDone);
        // The label "other fade" does not start with "fade", so the prefix filter leaves the other
        // component's entries out.
        Assert.Equal(["fade@0", "fade@1"], m.Where(s => s.StartsWith("fade", StringComparison.Ordinal)));
        Assert.Equal(["kept@0", "kept@1", "kept@2", "kept@3"], m.Where(s => s.StartsWith("kept", StringComparison.Ordinal)));

        host.StopAllCoroutines();
        Assert.True(kept.IsDone);
        Assert.False(sameNameElsewhere.IsDone);
    }

    [Fact]
    public void A_sequence_can_stop_itself_from_inside_its_step()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "host");
        host.StartCoroutine("self", StopsItself(host, m));

        rt.StepFrames(3);

        Assert.Equal(["before@1"], m.Where(s => s.Contains("before", StringComparison.Ordinal) || s.Contains("after", StringComparison.Ordinal)));

        static IEnumerator StopsItself(Component host, List<string> m)
        {
            yield return null;
            m.Add($"before@{Time.FrameCount}");
            // Stopping does not cut the running step short: the body carries on to its next yield
            // and is not resumed after it, so "after" is never logged.
            host.StopCoroutine("self");
            yield return null;
            m.Add($"after@{Time.FrameCount}");
        }
    }

    [Fact]
    public void An_exception_ends_that_sequence_only_and_is_logged()
    {
        // Opened before the runtime and therefore disposed after it, because using variables are
        // released in reverse order.
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var host = Probe.On(m, "Potter");
        var faulty = host.StartCoroutine("shape", Faulty(m));
        var healthy = host.StartCoroutine(Counter(m, "healthy"));

        rt.StepFrames(3);

        Assert.True(faulty.IsDone);
        Assert.False(healthy.IsDone);
        Assert.Equal(["faulty@0", "faulty@1"], m.Where(s => s.StartsWith("faulty", StringComparison.Ordinal)));
        Assert.Contains("healthy@3", m);
        Assert.Contains("Potter.Update@3", m);
        // The message names the game object, the component type, the sequence's name, then the
        // exception type and its text. The name "shape" given at the start is what identifies the
        // sequence here.
        Assert.Contains(log.Lines, l => l.StartsWith("Exception in Potter/Probe.coroutine shape: InvalidOperationException: cracked", StringComparison.Ordinal));

        static IEnumerator Faulty(List<string> m)
        {
            m.Add($"faulty@{Time.FrameCount}");
            yield return null;
            m.Add($"faulty@{Time.FrameCount}");
            throw new InvalidOperationException("cracked");
        }
    }

    [Fact]
    public void A_throwing_wait_condition_ends_its_sequence()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        var co = Probe.On(m, "host").StartCoroutine(Wait(new WaitUntil(() => throw new InvalidOperationException("bad")), m));

        rt.StepFrames(2);

        Assert.True(co.IsDone);
        Assert.DoesNotContain(m, s => s.StartsWith("resumed", StringComparison.Ordinal));
        // Two frames but one exception: the sequence ends at the first throw and its condition is
        // not evaluated again.
        Assert.Equal(1, rt.ComponentExceptionCount);
    }

    /// <summary>
    /// Logs one entry per step and yields after each, the last included, so the sequence is done
    /// one resume after its final entry.
    /// </summary>
    internal static IEnumerator Frames(List<string> m, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            m.Add($"step {i}@{Time.FrameCount}");
            yield return null;
        }
    }

    /// <summary>
    /// Has no end of its own. It serves the tests in which a sequence must still be running unless
    /// something stopped it.
    /// </summary>
    internal static IEnumerator Counter(List<string> m, string label)
    {
        while (true)
        {
            m.Add($"{label}@{Time.FrameCount}");
            yield return null;
        }
    }

    /// <summary>
    /// Takes a plain object so that any yield instruction can be passed. The label is logged once,
    /// in the frame in which the wait is over.
    /// </summary>
    internal static IEnumerator Wait(object instruction, List<string> m, string label = "resumed")
    {
        yield return instruction;
        m.Add($"{label}@{Time.FrameCount}");
    }

    /// <summary>
    /// Drops the probe's lifecycle entries. The query is lazy, so a call reads the list as it
    /// stands when the assertion enumerates it.
    /// </summary>
    private static IEnumerable<string> Steps(List<string> m) => m.Where(s => s.StartsWith("step", StringComparison.Ordinal));
}
