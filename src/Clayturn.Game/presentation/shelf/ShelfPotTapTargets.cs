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
        if (!(name.StartsWith("ShelfPot_", StringComparison.Ordinal) || name.StartsWith("StudioPot_", StringComparison.Ordinal)) ||
            GameObject.Find(name) is not { ActiveInHierarchy: true } go || go.GetComponent<UIPot>() is not { } pot)
        {
            return null;
        }

        return ScreenPointOf(pot, scrollView, out _);
    }

    /// <summary>The centre of the pot's collider as the main camera sees it (and its box) while a tap could reach it; else none.</summary>
    private static Vector2? ScreenPointOf(UIPot pot, GameObject? scrollView, out Rect box)
    {
        box = default;
        if (!pot.GameObject.ActiveInHierarchy || pot.GetComponent<Collider>() is not { IsActiveAndEnabled: true } collider || Camera.Main is not { } camera)
        {
            return null;
        }

        var bounds = collider.Bounds;
        var p = camera.WorldToScreenPoint(bounds.Center);
        var point = new Vector2(p.X, p.Y);
        var onScreen = p.Z > 0f && point.X >= 0f && point.X <= Screen.Width && point.Y >= 0f && point.Y <= Screen.Height;
        if (!onScreen || IsCovered(point, scrollView))
        {
            return null;
        }

        var low = camera.WorldToScreenPoint(bounds.Min);
        var high = camera.WorldToScreenPoint(bounds.Max);
        float x0 = MathF.Min(low.X, high.X), x1 = MathF.Max(low.X, high.X), y0 = MathF.Min(low.Y, high.Y), y1 = MathF.Max(low.Y, high.Y);
        box = new Rect(x0, y0, x1 - x0, y1 - y0);
        return point;
    }

    /// <summary>
    /// Where <paramref name="pot"/> is on screen (its collider's box as the main camera sees it, virtual pixels, y up)
    /// while its centre is on the screen and nothing of the interface above <paramref name="scrollView"/> covers it.
    /// </summary>
    public static Rect? ScreenRectOf(UIPot pot, GameObject? scrollView) => ScreenPointOf(pot, scrollView, out var box) is null ? null : box;

    private static bool IsCovered(Vector2 point, GameObject? scrollView)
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
