/// <summary>
/// The interface's animation controllers, as a scene editor's clips would be: eased pop-ins for panels and
/// buttons, the windows' opening, a pulse for the tap-to-start text, the two hint controllers with the clip
/// names, triggers and events the hint view relies on, and the tutorial's finger drag.
/// </summary>
internal static class PlaySceneUiMotion
{
    public const int TrailDots = 6;

    private const string SmallShow = "show";
    private const string SmallVisible = "is_visible";

    /// <summary>Grows from nothing with a small overshoot, after <paramref name="delay"/> seconds; played each time the object is shown.</summary>
    public static AnimatorController PopIn(float delay)
    {
        var clip = new AnimationClip("PopIn", delay + 0.36f);
        // Held flat at nothing through the delay (a smooth key there would dip the scale below zero), then an
        // ease out of it into the overshoot.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 0f),
            new Keyframe(delay, 0f, 0f, 0f),
            new Keyframe(delay + 0.22f, 1.08f),
            new Keyframe(delay + 0.36f, 1f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScale, curve);
        return Single("PopIn", clip);
    }

    /// <summary>
    /// Reduced motion's pop-in: nothing through the same delay, then a short fade in at full size (the element
    /// needs a canvas group, which <see cref="PlaySceneUi"/> gives it).
    /// </summary>
    public static AnimatorController FadeIn(float delay)
    {
        var clip = new AnimationClip("FadeIn", delay + 0.36f);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScale, new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f)));
        clip.SetCurve(string.Empty, AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 0f),
            new Keyframe(delay, 0f, 0f, 0f),
            new Keyframe(delay + 0.2f, 1f, 0f, 0f)));
        return Single("FadeIn", clip);
    }

    /// <summary>Reduced motion's window opening: the card and the dim fade up, the card at full size throughout.</summary>
    public static AnimatorController WindowFade()
    {
        var clip = new AnimationClip("WindowFade", 0.3f);
        clip.SetCurve("Card", AnimatedProperty.LocalScale, Keys((0f, 1f), (0.3f, 1f)));
        clip.SetCurve("Card", AnimatedProperty.CanvasGroupAlpha, Keys((0f, 0f), (0.2f, 1f)));
        clip.SetCurve("Dim", AnimatedProperty.GraphicAlpha, Keys((0f, 0f), (0.2f, UiPalette.Dim.A)));
        return Single("Open", clip);
    }

    /// <summary>Reduced motion's stand-in for the pulse: held still at full size.</summary>
    public static AnimatorController Still()
    {
        var clip = new AnimationClip("Still", 1.4f, loop: true);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScale, Keys((0f, 1f), (1.4f, 1f)));
        return Single("Pulse", clip);
    }

    /// <summary>The window's card pops in over a dim that fades up.</summary>
    public static AnimatorController WindowOpen()
    {
        var clip = new AnimationClip("WindowOpen", 0.3f);
        clip.SetCurve("Card", AnimatedProperty.LocalScale, Keys((0f, 0.82f), (0.18f, 1.04f), (0.3f, 1f)));
        clip.SetCurve("Dim", AnimatedProperty.GraphicAlpha, Keys((0f, 0f), (0.2f, UiPalette.Dim.A)));
        return Single("Open", clip);
    }

    /// <summary>A slow breathing scale, looped.</summary>
    public static AnimatorController Pulse()
    {
        var clip = new AnimationClip("Pulse", 1.4f, loop: true);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScale, Keys((0f, 1f), (0.7f, 1.08f), (1.4f, 1f)));
        return Single("Pulse", clip);
    }

    /// <summary>
    /// The large hint: "HintShow" (the start card shown, the vignette fading in), "HintHide" on "HideHint"
    /// (the card leaves, the tap text and the start panel go, the camera zooms to play size) and
    /// "HintHideNormal" on "HideHintNormal" from any state, itself included (a shown hint closed: the small
    /// hint folds back and the hint button returns).
    /// </summary>
    public static AnimatorController LargeHint(string card, string startPanel, bool calm = false)
    {
        var show = new AnimationClip(HintView.ClipShow, 0.45f);
        show.SetCurve(card, AnimatedProperty.CanvasGroupAlpha, Keys((0f, 0f), (0.3f, 1f)));
        show.SetCurve(card, AnimatedProperty.LocalScale, calm ? Keys((0f, 1f), (0.45f, 1f)) : Keys((0f, 0.85f), (0.3f, 1.03f), (0.45f, 1f)));
        show.AddEvent(0f, nameof(HintView.LerpVignetteOn));

        var hide = new AnimationClip(HintView.ClipHide, 0.35f);
        hide.SetCurve(card, AnimatedProperty.CanvasGroupAlpha, Keys((0f, 1f), (0.3f, 0f)));
        hide.SetCurve(card, AnimatedProperty.LocalScale, Keys((0f, 1f), (0.3f, calm ? 1f : 0.9f)));
        hide.SetCurve(card, AnimatedProperty.Active, Keys((0f, 1f), (0.35f, 0f)));
        hide.SetCurve(startPanel, AnimatedProperty.Active, Keys((0f, 0f)));
        hide.AddEvent(0f, nameof(HintView.TurnOffTapText));
        hide.AddEvent(0f, nameof(HintView.LerpStartCam));

        var hideNormal = new AnimationClip(HintView.ClipHideNormal, 0.45f);
        hideNormal.SetCurve(card, AnimatedProperty.Active, Keys((0f, 0f)));
        hideNormal.SetCurve(startPanel, AnimatedProperty.Active, Keys((0f, 0f)));
        hideNormal.AddEvent(0f, nameof(HintView.HideSmallHint));
        hideNormal.AddEvent(0.3f, nameof(HintView.ShowSmallHint));
        hideNormal.AddEvent(0.3f, nameof(HintView.ShowHintButton));

        var c = new AnimatorController("LargeHint")
            .AddParameter(HintView.TriggerHide, AnimatorParameterType.Trigger)
            .AddParameter(HintView.TriggerHideNormal, AnimatorParameterType.Trigger);
        var showState = c.AddState(HintView.ClipShow, show);
        var hideState = c.AddState(HintView.ClipHide, hide);
        var hideNormalState = c.AddState(HintView.ClipHideNormal, hideNormal);
        showState.AddTransition(hideState).When(HintView.TriggerHide);
        var closed = c.AddAnyStateTransition(hideNormalState).When(HintView.TriggerHideNormal);
        closed.CanTransitionToSelf = true;
        return c;
    }

    /// <summary>
    /// The small hint: off, on while "is_visible" (a strip at the bottom), and opened into the hint card by
    /// "show" from any state; the card folds away when "is_visible" is cleared.
    /// </summary>
    public static AnimatorController SmallHint(string strip, string card, bool calm = false)
    {
        var off = new AnimationClip("SmallHintOff", 0.05f);
        off.SetCurve(strip, AnimatedProperty.Active, Keys((0f, 0f)));
        off.SetCurve(card, AnimatedProperty.Active, Keys((0f, 0f)));

        var on = new AnimationClip("SmallHintOn", 0.32f);
        on.SetCurve(strip, AnimatedProperty.Active, Keys((0f, 1f)));
        on.SetCurve(strip, AnimatedProperty.CanvasGroupAlpha, Keys((0f, 0f), (0.25f, 1f)));
        on.SetCurve(strip, AnimatedProperty.LocalScale, calm ? Keys((0f, 1f), (0.32f, 1f)) : Keys((0f, 0.8f), (0.2f, 1.04f), (0.32f, 1f)));
        on.SetCurve(card, AnimatedProperty.Active, Keys((0f, 0f)));

        var fade = new AnimationClip("SmallHintFade", 0.25f);
        fade.SetCurve(strip, AnimatedProperty.Active, Keys((0f, 1f), (0.25f, 0f)));
        fade.SetCurve(strip, AnimatedProperty.CanvasGroupAlpha, Keys((0f, 1f), (0.25f, 0f)));

        var open = new AnimationClip("HintCardOpen", 0.4f);
        open.SetCurve(strip, AnimatedProperty.Active, Keys((0f, 0f)));
        open.SetCurve(card, AnimatedProperty.Active, Keys((0f, 1f)));
        open.SetCurve(card, AnimatedProperty.CanvasGroupAlpha, Keys((0f, 0f), (0.25f, 1f)));
        open.SetCurve(card, AnimatedProperty.LocalScale, calm ? Keys((0f, 1f), (0.4f, 1f)) : Keys((0f, 0.8f), (0.25f, 1.04f), (0.4f, 1f)));
        open.AddEvent(0f, nameof(HintView.LerpVignetteOn));
        open.AddEvent(0.4f, nameof(HintView.TurnOnCloseXButton));

        var close = new AnimationClip("HintCardClose", 0.25f);
        close.SetCurve(strip, AnimatedProperty.Active, Keys((0f, 0f)));
        close.SetCurve(card, AnimatedProperty.Active, Keys((0f, 1f), (0.25f, 0f)));
        close.SetCurve(card, AnimatedProperty.CanvasGroupAlpha, Keys((0f, 1f), (0.22f, 0f)));
        close.SetCurve(card, AnimatedProperty.LocalScale, Keys((0f, 1f), (0.22f, calm ? 1f : 0.9f)));

        var c = new AnimatorController("SmallHint")
            .AddParameter(SmallShow, AnimatorParameterType.Trigger)
            .AddParameter(SmallVisible, AnimatorParameterType.Bool);
        var offState = c.AddState("SmallHintOff", off);
        var onState = c.AddState("SmallHintOn", on);
        var fadeState = c.AddState("SmallHintFade", fade);
        var openState = c.AddState("HintCardOpen", open);
        var closeState = c.AddState("HintCardClose", close);
        c.AddAnyStateTransition(openState).When(SmallShow);
        offState.AddTransition(onState).When(SmallVisible);
        onState.AddTransition(fadeState).When(SmallVisible, AnimatorConditionMode.IfNot);
        fadeState.AddTransition(onState).When(SmallVisible);
        fadeState.AddTransition(offState).AfterExitTime();
        openState.AddTransition(closeState).When(SmallVisible, AnimatorConditionMode.IfNot);
        closeState.AddTransition(onState).When(SmallVisible);
        closeState.AddTransition(offState).AfterExitTime();
        return c;
    }

    /// <summary>
    /// The tutorial's finger, looped: it presses at the top of the path (the ring grows under its tip),
    /// drags along the path leaving dots that pop up as it passes, lifts, and the dots shrink away in order.
    /// </summary>
    public static AnimatorController FingerDrag(IReadOnlyList<Vector2> path)
    {
        const float length = 2.8f;
        const float press = 0.3f;
        const float drag = 1.7f;
        const float lift = press + drag;
        var clip = new AnimationClip("FingerDrag", length, loop: true);

        var xs = new List<(float, float)>();
        var ys = new List<(float, float)>();
        xs.Add((0f, path[0].X));
        ys.Add((0f, path[0].Y));
        for (var i = 0; i < path.Count; i++)
        {
            var t = press + (drag * i / (path.Count - 1));
            xs.Add((t, path[i].X));
            ys.Add((t, path[i].Y));
        }

        xs.Add((length - 0.2f, path[^1].X));
        ys.Add((length - 0.2f, path[^1].Y));
        xs.Add((length, path[0].X));
        ys.Add((length, path[0].Y));
        clip.SetCurve("Finger", AnimatedProperty.AnchoredPositionX, Keys([.. xs]));
        clip.SetCurve("Finger", AnimatedProperty.AnchoredPositionY, Keys([.. ys]));
        clip.SetCurve("Finger", AnimatedProperty.LocalScale, Keys((0f, 0f), (0.14f, 1.15f), (press, 1f), (lift, 1f), (lift + 0.25f, 1.15f), (length - 0.3f, 1.1f), (length - 0.2f, 0f)));
        clip.SetCurve("Finger/Press", AnimatedProperty.LocalScale, Keys((0f, 0f), (press, 0f), (press + 0.12f, 1f), (lift, 1f), (lift + 0.15f, 0f)));

        for (var i = 0; i < TrailDots; i++)
        {
            var passed = press + (drag * (i + 0.5f) / TrailDots);
            var gone = lift + 0.1f + (i * 0.07f);
            clip.SetCurve("Trail/Dot" + i, AnimatedProperty.LocalScale, Keys((0f, 0f), (passed, 0f), (passed + 0.1f, 1.2f), (passed + 0.2f, 1f), (gone, 1f), (gone + 0.25f, 0f)));
        }

        return Single("FingerDrag", clip);
    }

    /// <summary>The point a fraction 0 … 1 of the way along the path, each segment taking an equal share.</summary>
    public static Vector2 PointOnPath(IReadOnlyList<Vector2> path, float fraction)
    {
        if (path.Count == 1)
        {
            return path[0];
        }

        var f = Mathf.Clamp01(fraction) * (path.Count - 1);
        var i = Math.Min((int)f, path.Count - 2);
        return Vector2.Lerp(path[i], path[i + 1], f - i);
    }

    private static AnimatorController Single(string state, AnimationClip clip)
    {
        var c = new AnimatorController(state);
        c.AddState(state, clip);
        return c;
    }

    private static AnimationCurve Keys(params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }

        return new AnimationCurve(frames);
    }
}
