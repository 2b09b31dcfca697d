namespace Clayturn.Engine;

/// <summary>
/// A text label in the 3D world (the level numbers on the shelves): drawn in the object's XY plane,
/// facing −Z, with the interface font. A line is <see cref="CharacterSize"/> world units high.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;

    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.MiddleCenter;

    /// <summary>Draw a soft darker outline behind the letters.</summary>
    public bool Outline { get; set; } = true;

    public Color OutlineColor { get; set; } = new(0.25f, 0.15f, 0.12f, 0.55f);

    /// <summary>Draw-order nudge among transparent things.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Where the anchor point lies in the label's box, (0, 0) lower left … (1, 1) upper right.</summary>
    public Vector2 AnchorFraction => Anchor switch
    {
        TextMeshAnchor.UpperLeft => new Vector2(0f, 1f),
        TextMeshAnchor.UpperCenter => new Vector2(0.5f, 1f),
        TextMeshAnchor.UpperRight => new Vector2(1f, 1f),
        TextMeshAnchor.MiddleLeft => new Vector2(0f, 0.5f),
        TextMeshAnchor.MiddleRight => new Vector2(1f, 0.5f),
        TextMeshAnchor.LowerLeft => new Vector2(0f, 0f),
        TextMeshAnchor.LowerCenter => new Vector2(0.5f, 0f),
        TextMeshAnchor.LowerRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
