namespace Clayturn.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot, an anchored position and a size delta, in canvas units with y up.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>The upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle (as a fraction of its size) that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The rectangle in the parent's rectangle space (parent's rect origin at its lower-left corner).</summary>
    public Rect LocalRectInParent
    {
        get
        {
            var parentSize = (Parent as RectTransform)?.Size ?? Vector2.Zero;
            var aMin = anchorMin * parentSize;
            var aMax = anchorMax * parentSize;
            var size = (aMax - aMin) + sizeDelta;
            var anchorRef = aMin + ((aMax - aMin) * pivot);
            var pivotPos = anchorRef + anchoredPosition;
            var min = pivotPos - (size * pivot);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = (Parent as RectTransform)?.Size ?? Vector2.Zero;
            return ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        }
    }

    /// <summary>The rectangle in canvas space (lower-left origin), following the parents' rectangles, positions and scales.</summary>
    public Rect CanvasRect
    {
        get
        {
            var local = LocalRectInParent;
            if (Parent is not RectTransform parent)
            {
                return new Rect(local.X + LocalPosition.X, local.Y + LocalPosition.Y, local.Width * LocalScale.X, local.Height * LocalScale.Y);
            }

            var pr = parent.CanvasRect;
            var ps = parent.Size;
            var sx = ps.X > 0 ? pr.Width / ps.X : parent.LossyScale.X;
            var sy = ps.Y > 0 ? pr.Height / ps.Y : parent.LossyScale.Y;
            var pivotInParent = new Vector2(local.X + (local.Width * pivot.X), local.Y + (local.Height * pivot.Y));
            var w = local.Width * LocalScale.X;
            var h = local.Height * LocalScale.Y;
            var px = pr.X + (pivotInParent.X * sx);
            var py = pr.Y + (pivotInParent.Y * sy);
            return new Rect(px - (w * pivot.X * sx), py - (h * pivot.Y * sy), w * sx, h * sy);
        }
    }

    /// <summary>Stretches to fill the parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        MarkChanged();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        field = value;
        MarkChanged();
    }
}
