namespace Clayturn.Engine;

/// <summary>One stop of the focus ring: a control or a <see cref="Focusable"/>, and where it is on screen.</summary>
internal readonly record struct FocusItem(Component Target, Rect Rect)
{
    /// <summary>
    /// Where <paramref name="target"/> is on screen when a tap could reach it now: a shown, interactable
    /// control whose centre nothing covers (a slider takes no press), or a focusable that says it can be reached.
    /// </summary>
    public static Rect? Reachable(EngineRuntime runtime, Component target)
    {
        switch (target)
        {
            case Selectable s and not Slider:
                if (!s.IsActiveAndEnabled || !s.IsInteractable() || UiGeometry.ScreenRectOf(s.Transform) is not { } rect)
                {
                    return null;
                }

                return UiRaycaster.Raycast(UiSystem.For(runtime), rect.Center, out var hit) && hit.Interactable && IsWithin(hit.GameObject.Transform, s.Transform)
                    ? rect
                    : null;
            case Focusable { IsActiveAndEnabled: true, ScreenRect: { } where }:
                return where();
            default:
                return null;
        }
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            if (ReferenceEquals(x, root))
            {
                return true;
            }
        }

        return false;
    }
}
