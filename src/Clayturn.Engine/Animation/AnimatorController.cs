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

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions checked before the current state's own, from whatever state is playing.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    /// <summary>The state entered when the animator starts (the first state added unless set).</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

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

    public AnimatorParameter? FindParameter(string name) => parameters.Find(p => p.Name == name);
}
