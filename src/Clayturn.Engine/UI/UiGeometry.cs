namespace Clayturn.Engine;

/// <summary>
/// Placement of interface nodes: frames from the canvas down, clipping by masks, and conversion of
/// rectangles to virtual-screen pixels (y up). Canvas units scale into pixels by <see cref="Canvas.ScaleFactor"/>.
/// </summary>
public static class UiGeometry
{
    /// <summary>The frame of a root canvas: its whole size, from the lower-left corner.</summary>
    public static UiFrame CanvasFrame(Canvas canvas) => new(new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y), Vector2.One, Vector2.Zero);

    /// <summary>
    /// The frame of <paramref name="child"/> inside its parent's frame. A rect transform is placed by its anchors,
    /// pivot, anchored position, size delta and local scale; a plain transform is a point at its local position
    /// from the parent's pivot.
    /// </summary>
    public static UiFrame ChildFrame(in UiFrame parent, Transform child)
    {
        var ls = new Vector2(child.LocalScale.X, child.LocalScale.Y);
        var scale = parent.Scale * ls;
        if (child is not RectTransform rt)
        {
            var lp = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            var p = parent.PivotPoint + (lp * parent.Scale);
            return new UiFrame(new Rect(p.X, p.Y, 0f, 0f), scale, new Vector2(0.5f, 0.5f));
        }

        var parentSize = parent.LocalSize;
        var aMin = rt.AnchorMin * parentSize;
        var aMax = rt.AnchorMax * parentSize;
        var size = aMax - aMin + rt.SizeDelta;
        var pivot = rt.Pivot;
        var pivotLocal = aMin + ((aMax - aMin) * pivot) + rt.AnchoredPosition;
        var pivotCanvas = new Vector2(parent.Rect.X, parent.Rect.Y) + (pivotLocal * parent.Scale);
        var sizeCanvas = size * scale;
        var min = pivotCanvas - (sizeCanvas * pivot);
        return new UiFrame(new Rect(min.X, min.Y, sizeCanvas.X, sizeCanvas.Y), scale, pivot);
    }

    /// <summary>
    /// The frame of any interface node, computed from its root canvas down; <paramref name="canvas"/> is that
    /// canvas, or none for a node outside every canvas (then the frame is in its root's own units).
    /// </summary>
    public static UiFrame FrameOf(Transform transform, out Canvas? canvas)
    {
        var own = transform.GameObject.GetComponent<Canvas>();
        if (own is not null && own.IsRootCanvas)
        {
            canvas = own;
            return CanvasFrame(own);
        }

        if (transform.Parent is null)
        {
            canvas = null;
            var rt = transform as RectTransform;
            var size = rt?.SizeDelta ?? Vector2.Zero;
            var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
            var p = (rt?.AnchoredPosition ?? Vector2.Zero) + new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y);
            return new UiFrame(new Rect(p.X - (size.X * pivot.X), p.Y - (size.Y * pivot.Y), size.X, size.Y), new Vector2(transform.LocalScale.X, transform.LocalScale.Y), pivot);
        }

        var parent = FrameOf(transform.Parent, out canvas);
        return ChildFrame(parent, transform);
    }

    /// <summary>The node's rectangle in canvas units (lower-left origin).</summary>
    public static Rect CanvasRectOf(Transform transform) => FrameOf(transform, out _).Rect;

    /// <summary>The node's rectangle in virtual-screen pixels (y up); none outside every canvas.</summary>
    public static Rect? ScreenRectOf(Transform transform)
    {
        var frame = FrameOf(transform, out var canvas);
        return canvas?.CanvasToScreen(frame.Rect);
    }

    /// <summary>The node's centre in virtual-screen pixels (y up); none outside every canvas.</summary>
    public static Vector2? ScreenCenterOf(Transform transform) => ScreenRectOf(transform)?.Center;

    /// <summary>True when an enabled <see cref="RectMask2D"/> or <see cref="Mask"/> on the object clips its children.</summary>
    public static bool ClipsChildren(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is RectMask2D { IsActiveAndEnabled: true } or Mask { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Where a node of a camera canvas sits in the world: its pivot on the canvas plane, which lies
    /// <see cref="Canvas.PlaneDistance"/> in front of the canvas's camera, brought nearer by the node's local z.
    /// This is how 3D objects placed under an interface panel (e.g. pots on a scrolling shelf) follow it.
    /// None for overlay canvases, canvases without a camera and nodes outside every canvas.
    /// </summary>
    public static Vector3? WorldPositionOf(Transform transform)
    {
        var frame = FrameOf(transform, out var canvas);
        if (canvas is not { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: { IsDestroyed: false } camera })
        {
            return null;
        }

        var screen = canvas.CanvasToScreen(frame.PivotPoint);
        return camera.ScreenToWorldPoint(new Vector3(screen, canvas.PlaneDistance + transform.LocalPosition.Z));
    }
}
