namespace Clayturn.Engine;

/// <summary>
/// Finds the graphics under a screen point across the enabled canvases, topmost first: canvases from the
/// last drawn, and within a canvas in reverse drawing order (children over their parent, later siblings over
/// earlier ones). Only enabled graphics with <see cref="Graphic.RaycastTarget"/> on active objects count;
/// canvas groups that do not block raycasts hide their subtree; masks clip hits to their rectangle.
/// </summary>
public static class UiRaycaster
{
    /// <summary>The topmost graphic under the point (virtual pixels, y up) in the current runtime.</summary>
    public static bool Raycast(Vector2 screenPoint, out UiHit hit) => Raycast(UiSystem.For(EngineRuntime.Current), screenPoint, out hit);

    /// <summary>Every graphic under the point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<UiHit> results)
    {
        results.Clear();
        var canvases = UiSystem.For(EngineRuntime.Current).CanvasesInDrawOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!TakesInput(c))
            {
                continue;
            }

            var p = c.ScreenToCanvas(screenPoint);
            Visit(c, c.Transform, UiGeometry.CanvasFrame(c), UiGroupState.None, null, p, results, stopAtFirst: false);
        }
    }

    /// <summary>Whether any graphic takes the point (the "over the interface" test).</summary>
    public static bool IsOverInterface(Vector2 screenPoint) => Raycast(screenPoint, out _);

    internal static bool Raycast(UiSystem ui, Vector2 screenPoint, out UiHit hit)
    {
        var canvases = ui.CanvasesInDrawOrder;
        var buffer = ui.HitBuffer;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!TakesInput(c))
            {
                continue;
            }

            buffer.Clear();
            if (Visit(c, c.Transform, UiGeometry.CanvasFrame(c), UiGroupState.None, null, c.ScreenToCanvas(screenPoint), buffer, stopAtFirst: true))
            {
                hit = buffer[0];
                buffer.Clear();
                return true;
            }
        }

        hit = default;
        return false;
    }

    /// <summary>
    /// A camera canvas takes input only while its camera is enabled and the camera's event mask includes the
    /// canvas's layer (setting a camera's mask to 0 blocks its canvases); overlays and camera canvases without
    /// a camera always do.
    /// </summary>
    public static bool TakesInput(Canvas canvas)
    {
        if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceCamera || canvas.WorldCamera is not { } camera || camera.IsDestroyed)
        {
            return true;
        }

        return camera.IsActiveAndEnabled && (camera.EventMask & (1 << canvas.GameObject.Layer)) != 0;
    }

    private static bool Visit(Canvas canvas, Transform node, in UiFrame frame, UiGroupState groups, Rect? clip, Vector2 point, List<UiHit> results, bool stopAtFirst)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return false;
        }

        groups = groups.With(go);
        if (!groups.BlocksRaycasts)
        {
            return false;
        }

        var childClip = clip;
        if (UiGeometry.ClipsChildren(go))
        {
            childClip = clip is { } c ? UiGeometry.Intersect(c, frame.Rect) : frame.Rect;
            if (!childClip.Value.Contains(point))
            {
                return TestSelf(canvas, go, frame, groups, clip, point, results, stopAtFirst);
            }
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.IsDestroyed)
            {
                continue;
            }

            var childFrame = UiGeometry.ChildFrame(frame, child);
            if (Visit(canvas, child, childFrame, groups, childClip, point, results, stopAtFirst) && stopAtFirst)
            {
                return true;
            }
        }

        return TestSelf(canvas, go, frame, groups, clip, point, results, stopAtFirst);
    }

    private static bool TestSelf(Canvas canvas, GameObject go, in UiFrame frame, UiGroupState groups, Rect? clip, Vector2 point, List<UiHit> results, bool stopAtFirst)
    {
        if (clip is { } c && !c.Contains(point))
        {
            return false;
        }

        var found = false;
        var list = go.Components;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g && g.IsRaycastHit(point, frame.Rect))
            {
                results.Add(new UiHit(g, canvas, groups.Interactable));
                found = true;
                if (stopAtFirst)
                {
                    return true;
                }
            }
        }

        return found;
    }
}
