namespace Clayturn.Engine;

/// <summary>
/// Places the active rect-transform children of its object (in sibling order, skipping those whose
/// <see cref="LayoutElement.IgnoreLayout"/> is set) inside its rectangle less <see cref="Padding"/>.
/// Layout runs in LateUpdate every frame (and on <see cref="SetLayout"/>); children are anchored to the
/// top-left corner and get their anchored position and, where the group controls it, their size.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> children = [];

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding { get; set; } = new();

    /// <summary>Where the children sit when they do not fill the padded rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The children placed by the last layout, in order.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => children;

    /// <summary>The size the group wants to show all its children (padding included), in canvas units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Collect();
            return ComputePreferredSize();
        }
    }

    /// <summary>Applies the layout now (size fitting first, then the children's places).</summary>
    public void SetLayout()
    {
        if (GameObject.RectTransform is not { } self)
        {
            return;
        }

        Collect();
        if (GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
        {
            var preferred = ComputePreferredSize();
            var size = self.SizeDelta;
            var parentSize = (self.Parent as RectTransform)?.Size ?? Vector2.Zero;
            var anchorSpan = (self.AnchorMax - self.AnchorMin) * parentSize;
            if (fitter.HorizontalFit == FitMode.PreferredSize)
            {
                size.X = preferred.X - anchorSpan.X;
            }

            if (fitter.VerticalFit == FitMode.PreferredSize)
            {
                size.Y = preferred.Y - anchorSpan.Y;
            }

            if (size != self.SizeDelta)
            {
                self.SizeDelta = size;
            }
        }

        Arrange(self.Size);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate() => SetLayout();

    /// <summary>The size a child wants on one axis: its layout element's preferred (or minimum) size, else its current size.</summary>
    protected static float ChildSize(RectTransform child, int axis)
    {
        if (child.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e)
        {
            var preferred = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            var min = axis == 0 ? e.MinWidth : e.MinHeight;
            if (preferred >= 0f)
            {
                return MathF.Max(preferred, min);
            }

            if (min >= 0f)
            {
                return MathF.Max(min, axis == 0 ? child.Size.X : child.Size.Y);
            }
        }

        return axis == 0 ? child.Size.X : child.Size.Y;
    }

    /// <summary>Puts a child at (x, y) from the group's top-left corner (y downward) with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft)
        {
            child.AnchorMin = topLeft;
        }

        if (child.AnchorMax != topLeft)
        {
            child.AnchorMax = topLeft;
        }

        var size = new Vector2(width, height);
        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }

        var pivot = child.Pivot;
        var pos = new Vector2(x + (width * pivot.X), -(y + (height * (1f - pivot.Y))));
        if (child.AnchoredPosition != pos)
        {
            child.AnchoredPosition = pos;
        }
    }

    /// <summary>The offset that aligns content of <paramref name="used"/> inside <paramref name="available"/> on one axis (axis 1 measured downward).</summary>
    protected float AlignOffset(float available, float used, int axis)
    {
        var free = available - used;
        if (free <= 0f)
        {
            return 0f;
        }

        var fraction = axis == 0 ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
        return free * fraction;
    }

    /// <summary>The size the children need, padding included.</summary>
    protected abstract Vector2 ComputePreferredSize();

    /// <summary>Places <see cref="RectChildren"/> inside a rectangle of <paramref name="size"/>.</summary>
    protected abstract void Arrange(Vector2 size);

    private void Collect()
    {
        children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c is RectTransform rt && !c.IsDestroyed && c.GameObject.ActiveSelf
                && c.GameObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                children.Add(rt);
            }
        }
    }
}
