/// <summary>
/// Lets input scripts and the bot tap a pot by name ("ShelfPot_shelf_level", a kept pot's "StudioPot_id"): the pot's screen point is the
/// centre of its collider as the main camera sees it, when that is on the screen and no interface element
/// above the shelves' scroll view (the top bar, the level window) covers it.
/// </summary>
public sealed class ShelfPotTapTargets : Component
{
    /// <summary>The scroll view the shelves lie in.</summary>
    public GameObject? scrollView;

    private Func<string, Vector2?>? resolver;
    private EngineRuntime? runtime;

    protected override void OnEnable()
    {
        resolver = Find;
        runtime = EngineRuntime.Current;
        runtime.TapTargets.Add(resolver);
    }

    protected override void OnDisable()
    {
        if (resolver is not null)
        {
            runtime?.TapTargets.Remove(resolver);
            resolver = null;
        }
    }

    private Vector2? Find(string name)
    {
        if (!(name.StartsWith("ShelfPot_", StringComparison.Ordinal) || name.StartsWith("StudioPot_", StringComparison.Ordinal)) || GameObject.Find(name) is not { ActiveInHierarchy: true } go ||
            go.GetComponent<UIPot>() is null || go.GetComponent<Collider>() is not { IsActiveAndEnabled: true } collider ||
            Camera.Main is not { } camera)
        {
            return null;
        }

        var p = camera.WorldToScreenPoint(collider.Bounds.Center);
        var point = new Vector2(p.X, p.Y);
        var onScreen = p.Z > 0f && point.X >= 0f && point.X <= Screen.Width && point.Y >= 0f && point.Y <= Screen.Height;
        return onScreen && !IsCovered(point) ? point : null;
    }

    private bool IsCovered(Vector2 point)
    {
        if (!UiRaycaster.Raycast(point, out var hit))
        {
            return false;
        }

        for (var t = hit.GameObject.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, scrollView))
            {
                return false;
            }
        }

        return true;
    }
}
