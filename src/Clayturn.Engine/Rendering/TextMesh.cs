namespace Clayturn.Engine;

/// <summary>
/// A text label in the 3D world (the level numbers on the shelves): drawn in the object's XY plane,
/// facing −Z, with the interface font. A line is <see cref="CharacterSize"/> world units high.
/// </summary>
public sealed class TextMesh : Component
{
    private TextLabel? label;
    private string text = string.Empty;
    private float characterSize = 0.25f;
    private Color color = Color.White;
    private TextMeshAnchor anchor = TextMeshAnchor.MiddleCenter;
    private bool outline = true;
    private Color outlineColor = new(0.25f, 0.15f, 0.12f, 0.55f);

    /// <summary>What the label says.</summary>
    public string Text
    {
        get => text;
        set => Change(ref text, value ?? string.Empty);
    }

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float CharacterSize
    {
        get => characterSize;
        set => Change(ref characterSize, value);
    }

    /// <summary>The letters' colour.</summary>
    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>Which point of the label sits at the object's position.</summary>
    public TextMeshAnchor Anchor
    {
        get => anchor;
        set => Change(ref anchor, value);
    }

    /// <summary>Draw a soft darker outline behind the letters.</summary>
    public bool Outline
    {
        get => outline;
        set => Change(ref outline, value);
    }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor
    {
        get => outlineColor;
        set => Change(ref outlineColor, value);
    }

    /// <summary>What the label shows now, as one value (made again only after a change).</summary>
    public TextLabel Label => label ??= new TextLabel(text, characterSize, color, AnchorFraction, outline, outlineColor);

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

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            label = null;
        }
    }
}
