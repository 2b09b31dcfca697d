namespace Clayturn.Engine;

/// <summary>A state of a controller: the clip it plays (none for an empty state), its speed and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    /// <summary>A state playing <paramref name="clip"/> (none: an empty state).</summary>
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip the state plays; none for an empty state.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the clip's playing speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The transitions out of this state, checked in order.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Adds a transition from this state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }

    /// <summary>The state's name.</summary>
    public override string ToString() => Name;
}
