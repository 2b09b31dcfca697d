/*
 * Keeps coroutines and delayed calls in two lists that the runtime's phases walk by index. Start
 * steps a coroutine once straight away; RunFramePhase and RunEndOfFramePhase then ask each one
 * whether its wait is over and advance it, while RunInvokes fires delayed calls that are due.
 * Stopping or cancelling only marks an entry, because game code may do so in the middle of a walk.
 * Marked calls are dropped at the end of RunInvokes, finished coroutines by Compact, which must
 * run outside a phase because it shifts the indices.
 */
using System.Collections;

namespace Clayturn.Engine;

/// <summary>
/// Runs the timed sequences and delayed calls of a runtime. A sequence runs at once up to its first
/// yield; afterwards one step per frame in the sequence phase (after Update) or the end-of-frame phase.
/// Sequences started during a phase take their next step in the following frame.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> running = [];
    private readonly List<DelayedCall> invokes = [];
    /// <summary>
    /// Set when a coroutine in the list may have finished, so Compact scans only when there is
    /// something to remove.
    /// </summary>
    private bool dirty;

    internal SequenceScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Sequences started and not yet done.</summary>
    public int RunningCount => running.Count(c => !c.IsDone);

    internal Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because game object '{owner.Name}' is inactive!");
            // The caller gets a finished handle rather than null, so a sequence that yields it
            // resumes at its next frame phase instead of waiting forever.
            co.Finish();
            return co;
        }

        // Listed before its first step, so a StopAll or StopByName made inside that step finds it.
        running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (!co.IsDone)
        {
            co.Finish();
            dirty = true;
        }
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var co in running)
        {
            if (ReferenceEquals(co.Owner, owner) && co.Name == name)
            {
                Stop(co);
            }
        }
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].Owner, owner))
            {
                Stop(running[i]);
            }
        }

        for (var i = 0; i < invokes.Count; i++)
        {
            // Delayed calls outlive a mere deactivation of the owner; only a destroyed owner loses
            // them here.
            if (ReferenceEquals(invokes[i].Owner, owner) && owner.IsDestroyed)
            {
                invokes[i].Cancelled = true;
            }
        }
    }

    /// <summary>
    /// A negative delay counts as zero: the call is due at once but still waits for RunInvokes.
    /// </summary>
    internal void Invoke(Component owner, string name, Action action, float delaySeconds) =>
        invokes.Add(new DelayedCall(owner, name, action, runtime.Time.TimeSinceStartDouble + Math.Max(0f, delaySeconds)));

    internal void CancelInvoke(Component owner, string name)
    {
        foreach (var call in invokes)
        {
            if (ReferenceEquals(call.Owner, owner) && call.Name == name)
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Component owner, string name)
    {
        // A plain loop: game code asks this every frame, and a capturing predicate would allocate each time.
        for (var i = 0; i < invokes.Count; i++)
        {
            var c = invokes[i];
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    internal void RunFramePhase() => RunPhase(endOfFrame: false);

    internal void RunEndOfFramePhase() => RunPhase(endOfFrame: true);

    internal void RunInvokes()
    {
        if (invokes.Count == 0)
        {
            return;
        }

        var now = runtime.Time.TimeSinceStartDouble;
        // The count is taken up front, so a call added by an action waits for the next run; an
        // action that re-invokes itself with zero delay would otherwise loop endlessly.
        var count = invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var call = invokes[i];
            // The tolerance absorbs rounding in summed times: a call due at 1.5 runs at
            // 1.49999995.
            if (call.Cancelled || now < call.DueTime - 1e-7)
            {
                continue;
            }

            // Marked before the action runs, so IsInvoking is already false inside it, and an
            // action that throws is not repeated.
            call.Cancelled = true;
            if (call.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                call.Action();
            }
            catch (Exception ex)
            {
                runtime.ReportComponentException(call.Owner, "Invoke " + call.Name, ex);
            }
        }

        invokes.RemoveAll(static c => c.Cancelled);
    }

    internal void Compact()
    {
        if (dirty)
        {
            running.RemoveAll(static c => c.IsDone);
            dirty = false;
        }
    }

    private void RunPhase(bool endOfFrame)
    {
        // Coroutines started by a step land beyond this count and are left for a later phase.
        var count = running.Count;
        var time = runtime.Time;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone)
            {
                continue;
            }

            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                Stop(co); // its object went away without the scheduler hearing of it
                continue;
            }

            bool ready;
            try
            {
                ready = co.Ready(time, endOfFrame);
            }
            catch (Exception ex)
            {
                // A WaitUntil or WaitWhile condition is game code and may throw; ending the
                // sequence keeps it from being asked again every frame.
                co.Finish();
                dirty = true;
                runtime.ReportComponentException(co.Owner, "coroutine condition", ex);
                continue;
            }

            // A sequence that already stepped this frame (started during Update) waits for the next one,
            // except for an end-of-frame wait, which resumes in this frame's end phase.
            if (ready && (endOfFrame || co.LastStepFrame < time.FrameCount))
            {
                Step(co);
            }
        }
    }

    private void Step(Coroutine co)
    {
        // Started in frame 10's Update and yielding null, a sequence has 10 here, so that frame's
        // phase skips it (10 < 10 fails) and frame 11 steps it.
        co.LastStepFrame = runtime.Time.FrameCount;
        try
        {
            co.Advance(runtime.Time);
        }
        catch (Exception ex)
        {
            co.Finish();
            runtime.ReportComponentException(co.Owner, "coroutine " + (co.Name ?? string.Empty), ex);
        }

        if (co.IsDone)
        {
            dirty = true;
        }
    }

    private sealed class DelayedCall(Component owner, string name, Action action, double dueTime)
    {
        public Component Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Action { get; } = action;

        public double DueTime { get; } = dueTime;

        /// <summary>
        /// Also set once the call has been taken up to run, so it means "to be removed", not only
        /// "called off".
        /// </summary>
        public bool Cancelled { get; set; }
    }
}
