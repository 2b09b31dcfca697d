namespace Clayturn.Engine;

/// <summary>
/// Where an interface node sits on its canvas: its rectangle in canvas units (lower-left origin, y up),
/// the canvas units per unit of its own local space (parents' and its own local scales), and its pivot.
/// Frames are computed top-down from the canvas, one child at a time (<see cref="UiGeometry.ChildFrame"/>).
/// </summary>
public readonly record struct UiFrame(Rect Rect, Vector2 Scale, Vector2 Pivot)
{
    /// <summary>The node's size in its own local units (before its scale).</summary>
    public Vector2 LocalSize => new(Scale.X == 0f ? 0f : Rect.Width / Scale.X, Scale.Y == 0f ? 0f : Rect.Height / Scale.Y);

    /// <summary>The pivot point in canvas units.</summary>
    public Vector2 PivotPoint => new(Rect.X + (Rect.Width * Pivot.X), Rect.Y + (Rect.Height * Pivot.Y));
}
