/*
 * Writes a clip's curve values onto the animator's object and its descendants. Entering a state
 * and each step that reaches its end call Sample, which turns each binding into a target through
 * Resolve, evaluates its curve and hands the number to Apply. Resolved targets are kept in a cache
 * shared by all states of the controller, and setting a new controller empties it. Bindings whose
 * target can't be found are skipped, so the rest of the clip still plays.
 */
namespace Clayturn.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Keyed by the whole binding, so one path keyed for two properties has two entries. A null
    /// value records a failed lookup but doesn't stop later ones.
    /// </summary>
    private readonly Dictionary<AnimationCurveBinding, Transform?> bindingCache = [];

    /// <summary>Applies every curve of the clip at clip time <paramref name="time"/>.</summary>
    private void Sample(AnimationClip clip, float time)
    {
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var b = curves[i];
            if (Resolve(b) is { } target)
            {
                // Active is stepped because Apply cuts it at 0.5: with keys 1 at 0 s and 0 at 1 s,
                // a blended value would switch the object off about halfway instead of at 1 s.
                Apply(target, b.Property, b.Property == AnimatedProperty.Active ? StepValue(b.Curve, time) : b.Curve.Evaluate(time));
            }
        }
    }

    private Transform? Resolve(AnimationCurveBinding b)
    {
        // Only a live target counts as a hit; a null or destroyed one is looked up again on each
        // sample, so an object created later is picked up.
        if (bindingCache.TryGetValue(b, out var t) && t is { IsDestroyed: false })
        {
            return t;
        }

        t = b.Path.Length == 0 ? Transform : Transform.Find(b.Path);
        bindingCache[b] = t;
        return t;
    }

    /// <summary>The value of the last key at or before the time (the first key's before it).</summary>
    private static float StepValue(AnimationCurve curve, float time)
    {
        if (curve.Length == 0)
        {
            return 0f;
        }

        // Relies on keys being in time order, since the loop stops at the first later key. With
        // keys 1 at 0 s and 0 at 0.5 s, time 0.49 gives 1 and time 0.5 gives 0.
        var v = curve[0].Value;
        for (var i = 0; i < curve.Length && curve[i].Time <= time; i++)
        {
            v = curve[i].Value;
        }

        return v;
    }

    private static void Apply(Transform target, AnimatedProperty property, float v)
    {
        var rect = target as RectTransform;
        switch (property)
        {
            // The guarded cases must stay above the plain LocalPosition ones, so a RectTransform
            // is moved by its anchored position. Anchored position and size curves on a plain
            // Transform match no case and do nothing.
            case AnimatedProperty.LocalPositionX when rect is not null:
            case AnimatedProperty.AnchoredPositionX when rect is not null:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = v };
                break;
            case AnimatedProperty.LocalPositionY when rect is not null:
            case AnimatedProperty.AnchoredPositionY when rect is not null:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = v };
                break;
            case AnimatedProperty.LocalPositionX:
                target.LocalPosition = target.LocalPosition with { X = v };
                break;
            case AnimatedProperty.LocalPositionY:
                target.LocalPosition = target.LocalPosition with { Y = v };
                break;
            case AnimatedProperty.LocalPositionZ:
                target.LocalPosition = target.LocalPosition with { Z = v };
                break;
            case AnimatedProperty.SizeDeltaX when rect is not null:
                rect.SizeDelta = rect.SizeDelta with { X = v };
                break;
            case AnimatedProperty.SizeDeltaY when rect is not null:
                rect.SizeDelta = rect.SizeDelta with { Y = v };
                break;
            case AnimatedProperty.LocalScale:
                // Overwrites all three axes, so a single-axis scale curve on the same target only
                // shows if it comes later in the clip's curve order.
                target.LocalScale = new Vector3(v, v, v);
                break;
            case AnimatedProperty.LocalScaleX:
                target.LocalScale = target.LocalScale with { X = v };
                break;
            case AnimatedProperty.LocalScaleY:
                target.LocalScale = target.LocalScale with { Y = v };
                break;
            case AnimatedProperty.LocalScaleZ:
                target.LocalScale = target.LocalScale with { Z = v };
                break;
            case AnimatedProperty.LocalRotationZ:
                var e = target.LocalEulerAngles;
                target.LocalEulerAngles = e with { Z = v };
                break;
            case AnimatedProperty.GraphicAlpha:
            case AnimatedProperty.GraphicColorR:
            case AnimatedProperty.GraphicColorG:
            case AnimatedProperty.GraphicColorB:
                if (target.GameObject.GetComponent<Graphic>() is { } g)
                {
                    g.Color = property switch
                    {
                        AnimatedProperty.GraphicAlpha => g.Color with { A = v },
                        AnimatedProperty.GraphicColorR => g.Color with { R = v },
                        AnimatedProperty.GraphicColorG => g.Color with { G = v },
                        _ => g.Color with { B = v },
                    };
                }

                break;
            case AnimatedProperty.CanvasGroupAlpha:
                if (target.GameObject.GetComponent<CanvasGroup>() is { } cg)
                {
                    cg.Alpha = v;
                }

                break;
            case AnimatedProperty.Active:
                target.GameObject.SetActive(v >= 0.5f);
                break;
        }
    }
}
