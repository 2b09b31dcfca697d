namespace Clayturn.Engine;

/// <summary>
/// A text label over the object's rectangle: the rounded interface font at <see cref="FontSize"/> canvas
/// units, aligned and wrapped inside the rectangle, with an optional soft shadow and outline.
/// </summary>
public sealed class Label : Graphic
{
    private string text = string.Empty;

    /// <summary>An empty line of text.</summary>
    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>What the label says.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Glyph height in canvas units (one canvas unit is half a virtual pixel).</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The heavier face of the font (titles, buttons).</summary>
    public bool Bold { get; set; } = true;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrink the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit shrinks to.</summary>
    public float MinFontSize { get; set; } = 20f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>Extra space between letters, in canvas units.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>Draws a drop shadow under the text.</summary>
    public bool Shadow { get; set; }

    /// <summary>The drop shadow's colour.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.25f);

    /// <summary>Shadow offset in canvas units (y up, so a negative y drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);

    /// <summary>Outline width in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.5f);
}
