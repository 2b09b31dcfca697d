namespace Clayturn.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object. Each frame, in LateUpdate (after every Update
/// and timed sequence, so parameters set during the frame are seen in the same frame), it:
/// <list type="number">
/// <item>enters the default state if nothing plays yet (after enabling or a new controller);</item>
/// <item>takes at most one transition whose conditions hold (any-state transitions first), consuming its triggers;</item>
/// <item>advances the state's time by the frame's game time × speeds, fires every clip event whose time was
/// passed — exactly once per pass, however large the step, and on every pass of a looping clip — and applies
/// the clip's curves at the new time.</item>
/// </list>
/// Enabling samples the default state's start at once.
/// Events are sent as engine messages to the animator's object (<see cref="GameObject.SendMessage"/>).
/// Disabling resets the state machine and the parameters, so re-enabling starts from the default state.
/// </summary>
public sealed partial class Animator : Component
{
    private const int MaxLoopsPerStep = 10000;

    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? current;
    private float stateTime;
    private bool includeStart;
    private bool parametersReady;

    /// <summary>The state machine it runs; setting one starts it from its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            parametersReady = false;
            bindingCache.Clear();
        }
    }

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real time instead of game time (menus during a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The playing state's name, or "" before anything plays.</summary>
    public string CurrentStateName => current?.Name ?? string.Empty;

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Check(name, AnimatorParameterType.Trigger))
        {
            values[name] = 1f;
        }
    }

    /// <summary>Clears a trigger that has not fired.</summary>
    public void ResetTrigger(string name)
    {
        if (Check(name, AnimatorParameterType.Trigger))
        {
            values[name] = 0f;
        }
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        if (Check(name, AnimatorParameterType.Bool))
        {
            values[name] = value ? 1f : 0f;
        }
    }

    /// <summary>A bool parameter's value (false for an unknown one, which is reported).</summary>
    public bool GetBool(string name) => Check(name, AnimatorParameterType.Bool) && values.GetValueOrDefault(name) != 0f;

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => Check(name, AnimatorParameterType.Trigger) && values.GetValueOrDefault(name) != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        if (Check(name, AnimatorParameterType.Float))
        {
            values[name] = value;
        }
    }

    /// <summary>A float parameter's value (0 for an unknown one, which is reported).</summary>
    public float GetFloat(string name) => Check(name, AnimatorParameterType.Float) ? values.GetValueOrDefault(name) : 0f;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value)
    {
        if (Check(name, AnimatorParameterType.Int))
        {
            values[name] = value;
        }
    }

    /// <summary>An integer parameter's value (0 for an unknown one, which is reported).</summary>
    public int GetInteger(string name) => Check(name, AnimatorParameterType.Int) ? (int)values.GetValueOrDefault(name) : 0;

    /// <summary>Switches to the named state at once, from <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator.Play: State '{stateName}' could not be found on '{Name}'");
            return;
        }

        EnsureParameters();
        Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
    }

    /// <summary>The name of the clip playing on the layer (only layer 0 exists); "" when none plays.</summary>
    public string GetCurrentClipName(int layer = 0) => layer == 0 ? current?.Clip?.Name ?? string.Empty : string.Empty;

    /// <summary>The playing state's name and how far it has played (only layer 0 exists).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        _ = layer;
        if (current is null)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        }

        var length = current.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(current.Name, length > 0f ? stateTime / length : 0f, length, current.Clip?.Loop ?? false);
    }

    /// <summary>
    /// Enters the default state at once, so the object's first drawn frame already shows the clip's start
    /// (a pop-in starts from nothing instead of flashing at full size until the first LateUpdate).
    /// </summary>
    protected internal override void OnEnable()
    {
        if (controller?.DefaultState is { } start && current is null)
        {
            EnsureParameters();
            Enter(start, 0f);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        current = null;
        parametersReady = false;
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Step(dt);
    }

    /// <summary>One animation step of <paramref name="deltaSeconds"/> (what LateUpdate does each frame).</summary>
    internal void Step(float deltaSeconds)
    {
        if (controller is null)
        {
            return;
        }

        EnsureParameters();
        if (current is null)
        {
            if (controller.DefaultState is not { } start)
            {
                return;
            }

            Enter(start, 0f);
        }

        TakeTransition();
        if (current is not { } state)
        {
            return;
        }

        var dt = MathF.Max(0f, deltaSeconds * Speed * state.Speed);
        var previous = stateTime;
        stateTime += dt;
        var fromStart = includeStart;
        includeStart = false;
        if (state.Clip is not { } clip)
        {
            return;
        }

        if (!FireEvents(state, clip, previous, stateTime, fromStart))
        {
            return; // an event changed the state or switched the animator off
        }

        Sample(clip, ClipTime(clip, stateTime));
    }

    private static float ClipTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f)
        {
            return 0f;
        }

        return clip.Loop ? time % clip.Length : MathF.Min(time, clip.Length);
    }

    private void Enter(AnimatorState state, float time)
    {
        current = state;
        stateTime = MathF.Max(0f, time);
        includeStart = true;
        if (state.Clip is { } clip)
        {
            Sample(clip, ClipTime(clip, stateTime));
        }
    }

    private void TakeTransition()
    {
        var c = controller!;
        foreach (var t in c.AnyStateTransitions)
        {
            if ((!ReferenceEquals(t.Destination, current) || t.CanTransitionToSelf) && CanFire(t))
            {
                Fire(t);
                return;
            }
        }

        if (current is null)
        {
            return;
        }

        foreach (var t in current.Transitions)
        {
            if (CanFire(t))
            {
                Fire(t);
                return;
            }
        }
    }

    private bool CanFire(AnimatorTransition t)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0)
        {
            return false;
        }

        if (t.HasExitTime)
        {
            var length = current?.Clip?.Length ?? 0f;
            var normalized = length > 0f ? stateTime / length : 1f;
            if (normalized < t.ExitTime)
            {
                return false;
            }
        }

        foreach (var cond in t.Conditions)
        {
            var v = values.GetValueOrDefault(cond.Parameter);
            var ok = cond.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => v == cond.Threshold,
                _ => v != cond.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        foreach (var cond in t.Conditions)
        {
            if (controller!.FindParameter(cond.Parameter) is { Type: AnimatorParameterType.Trigger })
            {
                values[cond.Parameter] = 0f;
            }
        }

        Enter(t.Destination, t.Offset * (t.Destination.Clip?.Length ?? 0f));
    }

    private void EnsureParameters()
    {
        if (parametersReady || controller is null)
        {
            return;
        }

        values.Clear();
        foreach (var p in controller.Parameters)
        {
            values[p.Name] = p.Type switch
            {
                AnimatorParameterType.Bool or AnimatorParameterType.Trigger => p.DefaultValue != 0f ? 1f : 0f,
                _ => p.DefaultValue,
            };
        }

        parametersReady = true;
    }

    private bool Check(string name, AnimatorParameterType type)
    {
        EnsureParameters();
        var p = controller?.FindParameter(name);
        if (p is null || p.Type != type)
        {
            Log.Warning($"Parameter '{name}' does not exist.");
            return false;
        }

        return true;
    }
}
