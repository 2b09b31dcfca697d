namespace Clayturn.Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs (one layer): states with clips, the default state, the
/// declared parameters, and transitions from states or from any state. Controllers are data and may be
/// shared by several animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorParameter> parameters = [];

    /// <summary>An empty state machine.</summary>
    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    /// <summary>The controller's name, for logs.</summary>
    public string Name { get; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions checked before the current state's own, from whatever state is playing.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>The state entered when the animator starts (the first state added unless set).</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state playing <paramref name="clip"/> (none: an empty state); the first one added is the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>Adds a parameter with its starting value; answers this controller.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a transition to <paramref name="destination"/> from whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The state with this name (a "Layer.State" prefix is ignored); none when absent.</summary>
    public AnimatorState? FindState(string name)
    {
        var dot = name.LastIndexOf('.');
        var shortName = dot >= 0 ? name[(dot + 1)..] : name;
        return states.Find(s => s.Name == name) ?? states.Find(s => s.Name == shortName);
    }

    /// <summary>The parameter with this name; none when absent.</summary>
    public AnimatorParameter? FindParameter(string name) => parameters.Find(p => p.Name == name);
}
