namespace Clayturn.Engine;

/// <summary>
/// Lays children in one row or column with <see cref="Spacing"/> between them. Along the main axis each
/// child keeps its size unless the group controls it; with force-expand the free space is shared out. On
/// the cross axis a controlled child fills the padded rectangle (force-expand) or takes its own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between children along the axis.</summary>
    public float Spacing { get; set; }

    /// <summary>Sets the children's widths.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Sets the children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>Spreads spare width over the children.</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>Spreads spare height over the children.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    /// <inheritdoc/>
    protected override Vector2 ComputePreferredSize()
    {
        var main = MainAxis;
        var cross = 1 - main;
        float sum = 0f, max = 0f;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            sum += ChildSize(RectChildren[i], main);
            max = MathF.Max(max, ChildSize(RectChildren[i], cross));
        }

        if (RectChildren.Count > 1)
        {
            sum += Spacing * (RectChildren.Count - 1);
        }

        var along = sum + (main == 0 ? Padding.Horizontal : Padding.Vertical);
        var across = max + (cross == 0 ? Padding.Horizontal : Padding.Vertical);
        return main == 0 ? new Vector2(along, across) : new Vector2(across, along);
    }

    /// <inheritdoc/>
    protected override void Arrange(Vector2 size)
    {
        var n = RectChildren.Count;
        if (n == 0)
        {
            return;
        }

        var main = MainAxis;
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        var innerMain = main == 0 ? innerW : innerH;
        var innerCross = main == 0 ? innerH : innerW;
        var controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var controlCross = main == 0 ? ChildControlHeight : ChildControlWidth;
        var expandCross = main == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;

        float used = Spacing * (n - 1);
        for (var i = 0; i < n; i++)
        {
            used += ChildSize(RectChildren[i], main);
        }

        var extra = controlMain && expandMain ? MathF.Max(0f, innerMain - used) / n : 0f;
        var gap = !controlMain && expandMain && n > 0 ? MathF.Max(0f, innerMain - used) / n : 0f;
        var total = used + (extra * n) + (gap * n);
        var pos = AlignOffset(innerMain, total, main) + (main == 0 ? Padding.Left : Padding.Top);
        for (var i = 0; i < n; i++)
        {
            var child = RectChildren[i];
            var along = ChildSize(child, main) + extra;
            var acrossOwn = ChildSize(child, 1 - main);
            var across = controlCross && expandCross ? innerCross : acrossOwn;
            var crossPos = AlignOffset(innerCross, across, 1 - main) + (main == 0 ? Padding.Top : Padding.Left);
            var start = pos + (gap / 2f);
            if (main == 0)
            {
                Place(child, start, crossPos, along, across);
            }
            else
            {
                Place(child, crossPos, start, across, along);
            }

            pos += along + gap + Spacing;
        }
    }
}
