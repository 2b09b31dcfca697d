/*
 * Builds a runtime, a panel and a complete hint state machine in its constructor, so a test only
 * has to set parameters and call Step. Clips come first, then parameters, states and transitions,
 * and the animator is attached last and given the finished controller. The parts stay available as
 * properties so tests can compare what the clips changed. Disposing the fixture disposes the
 * runtime it created.
 */
namespace Clayturn.Engine.Tests.Animation;

/// <summary>
/// A panel with an animator shaped like the in-level hint: an empty idle state, "HintShow" on trigger
/// "show", "HintHide" on trigger "HideHint", "HintHideNormal" on trigger "HideHintNormal", and a small
/// hint that follows bool "is_visible".
/// </summary>
internal sealed class HintAnimatorFixture : IDisposable
{
    /// <summary>
    /// About 16.7 ms, far shorter than the clips, so one default step never runs a clip to its end.
    /// </summary>
    public const float Frame = 1f / 60f;

    public HintAnimatorFixture()
    {
        // Must come first: the objects below are never handed a runtime and rely on the current
        // one.
        Runtime = EngineRuntime.CreateCurrent();
        Runtime.RethrowComponentExceptions = true;
        Panel = new GameObject("HintPanel", rect: true);
        Log = Panel.AddComponent<AnimationEventLog>();
        Image = Panel.AddComponent<Image>();
        Group = Panel.AddComponent<CanvasGroup>();

        // The slide takes the whole second but the fade only half: at 0.5 s the panel is at -250
        // and already fully opaque. The events cover the first instant, the middle and the very
        // end of the clip.
        Show = new AnimationClip("HintShow", 1f)
            .SetCurve(string.Empty, AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear(0f, -500f, 1f, 0f))
            .SetCurve(string.Empty, AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddEvent(0f, "LerpVignetteOn")
            .AddEvent(0.5f, "TurnOnCloseXButton")
            .AddEvent(1f, "ShowDone");
        Hide = new AnimationClip("HintHide", 0.5f).SetCurve(string.Empty, AnimatedProperty.GraphicAlpha, AnimationCurve.Linear(0f, 1f, 0.5f, 0f));
        // The key with value 0 lies at 0.4 s, 0.1 s before the clip ends.
        HideNormal = new AnimationClip("HintHideNormal", 0.5f)
            .SetCurve(string.Empty, AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 0f)));

        // No transition reads "is_visible", so a test can set it without moving the machine.
        Controller = new AnimatorController("Hint")
            .AddParameter("show", AnimatorParameterType.Trigger)
            .AddParameter("HideHint", AnimatorParameterType.Trigger)
            .AddParameter("HideHintNormal", AnimatorParameterType.Trigger)
            .AddParameter("is_visible", AnimatorParameterType.Bool);
        // Added first, and the tests expect the machine to start here; keep it ahead of the other
        // states.
        Idle = Controller.AddState("Idle");
        ShowState = Controller.AddState("HintShow", Show);
        HideState = Controller.AddState("HintHide", Hide);
        HideNormalState = Controller.AddState("HintHideNormal", HideNormal);
        // HintShow gets no "show" transition, so a "show" set while it plays stays pending until
        // another state is reached.
        Idle.AddTransition(ShowState).When("show");
        HideState.AddTransition(ShowState).When("show");
        HideNormalState.AddTransition(ShowState).When("show");
        Controller.AddAnyStateTransition(HideState).When("HideHint");
        Controller.AddAnyStateTransition(HideNormalState).When("HideHintNormal");

        Animator = Panel.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public EngineRuntime Runtime { get; }

    public GameObject Panel { get; }

    public AnimationEventLog Log { get; }

    public Image Image { get; }

    public CanvasGroup Group { get; }

    public AnimationClip Show { get; }

    public AnimationClip Hide { get; }

    public AnimationClip HideNormal { get; }

    public AnimatorController Controller { get; }

    public AnimatorState Idle { get; }

    public AnimatorState ShowState { get; }

    public AnimatorState HideState { get; }

    public AnimatorState HideNormalState { get; }

    public Animator Animator { get; }

    public void Step(float dt = Frame) => Runtime.Step(dt);

    public void Dispose() => Runtime.Dispose();
}
