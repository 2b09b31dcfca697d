namespace Clayturn.Engine;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with an exit time, once the state has
/// played that fraction of its clip (1 = one whole pass). A transition with neither never fires. Triggers used
/// by its conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>A transition to <paramref name="destination"/> with no conditions yet.</summary>
    public AnimatorTransition(AnimatorState destination)
    {
        Destination = destination;
    }

    /// <summary>The state it moves to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Conditions that must all hold.</summary>
    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>Whether it waits for <see cref="ExitTime"/> of the source state.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state after which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: may fire while already in the destination.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition on <paramref name="parameter"/>; answers this transition.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Makes it wait until the source state has played <paramref name="exitTime"/> of its clip; answers this transition.</summary>
    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
