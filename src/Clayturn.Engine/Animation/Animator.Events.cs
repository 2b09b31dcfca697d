namespace Clayturn.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Fires the events of the pass(es) between <paramref name="from"/> and <paramref name="to"/> (state seconds):
    /// an event at clip time e fires at every state time e + k × length (k = 0 only for clips that do not
    /// loop) inside (from, to], or [from, to] on the first step of a state so events at 0 fire. Answers false
    /// when an event changed the state or switched the animator off, which ends the step.
    /// </summary>
    private bool FireEvents(AnimatorState state, AnimationClip clip, float from, float to, bool fromStart)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            return true;
        }

        var length = clip.Length;
        // Indexed loops: the events are read every step, and enumerating the interface would allocate.
        if (!clip.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = length > 0f ? MathF.Min(e.Time, length) : 0f;
                if (InWindow(at, from, to, fromStart) && !Send(state, e))
                {
                    return false;
                }
            }

            return true;
        }

        var firstPass = (long)MathF.Floor(from / length);
        var lastPass = (long)MathF.Floor(to / length);
        if (lastPass - firstPass > MaxLoopsPerStep)
        {
            firstPass = lastPass - MaxLoopsPerStep;
        }

        for (var k = firstPass; k <= lastPass; k++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = (k * length) + Mathf.Clamp(e.Time, 0f, length);
                if (InWindow(at, from, to, fromStart) && !Send(state, e))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool InWindow(float at, float from, float to, bool fromStart) =>
        (fromStart ? at >= from : at > from) && at <= to;

    private bool Send(AnimatorState state, AnimationEvent e)
    {
        if (!GameObject.SendMessage(e.FunctionName, e.Argument))
        {
            Log.Warning($"AnimationEvent '{e.FunctionName}' on animator '{Name}' has no receiver");
        }

        return ReferenceEquals(current, state) && IsActiveAndEnabled && !IsDestroyed;
    }
}
