namespace Clayturn.Engine;

/// <summary>
/// The controls the focus ring visits on the screen or window on top, in reading order: rows from the top
/// of the screen down, left to right within a row.
/// </summary>
internal static class FocusOrder
{
    /// <summary>Centres closer than this many pixels in height share a row.</summary>
    private const float RowTolerance = 24f;

    /// <summary>
    /// Lists into <paramref name="into"/> what the focus ring may visit under <paramref name="layer"/>: the
    /// reachable controls and focusables inside its object and no other layer's; for a scene's layer also those
    /// that belong to no layer at all (the scene's other canvases, the 3D things a tap picks).
    /// </summary>
    public static void Collect(EngineRuntime runtime, KeyLayer layer, List<FocusItem> into)
    {
        into.Clear();
        var objects = runtime.Objects.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is not { IsDestroyed: false, ActiveInHierarchy: true } go)
            {
                continue;
            }

            Component? target = go.GetComponent<Selectable>();
            target ??= go.GetComponent<Focusable>();
            if (target is not null && Owned(layer, OwnerLayer(go.Transform)) && FocusItem.Reachable(runtime, target) is { } rect)
            {
                into.Add(new FocusItem(target, rect));
            }
        }

        Sort(into);
    }

    /// <summary>True when <paramref name="target"/> may hold the focus under <paramref name="layer"/> now.</summary>
    public static bool Belongs(KeyLayer layer, Component target) =>
        target.IsAlive() && target.GameObject.ActiveInHierarchy && Owned(layer, OwnerLayer(target.Transform));

    private static bool Owned(KeyLayer layer, KeyLayer? owner) => ReferenceEquals(owner, layer) || (owner is null && layer.IsScene);

    // The nearest layer at or above the object that is shown (a hidden window's layer owns nothing).
    private static KeyLayer? OwnerLayer(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x.GameObject.GetComponent<KeyLayer>() is { IsActiveAndEnabled: true } layer)
            {
                return layer;
            }
        }

        return null;
    }

    private static void Sort(List<FocusItem> items)
    {
        // By height first (y up: higher comes first), then rows gathered greedily and ordered left to right.
        items.Sort(static (a, b) => b.Rect.Center.Y.CompareTo(a.Rect.Center.Y));
        var start = 0;
        while (start < items.Count)
        {
            var end = start + 1;
            while (end < items.Count && items[start].Rect.Center.Y - items[end].Rect.Center.Y < RowTolerance)
            {
                end++;
            }

            items.Sort(start, end - start, Comparer<FocusItem>.Create(static (a, b) => a.Rect.Center.X.CompareTo(b.Rect.Center.X)));
            start = end;
        }
    }
}
