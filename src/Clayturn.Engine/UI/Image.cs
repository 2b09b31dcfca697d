namespace Clayturn.Engine;

/// <summary>
/// A sprite (or, with none, a plain rectangle) drawn over the object's rectangle in <see cref="Graphic.Color"/>.
/// The sprite names the desktop draws are those of the registered <see cref="SpriteCatalogue"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; none draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A material drawn over the rectangle instead of the plain sprite (e.g. a gradient background); none draws the sprite.</summary>
    public Material? Material { get; set; }

    /// <summary>How the picture fills the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>For horizontal fills 0 starts at the left, 1 at the right; for vertical 0 is the bottom.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The drawn fraction of a <see cref="ImageType.Filled"/> image, 0 … 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Whether a radial fill grows clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fit the sprite inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size (in canvas units).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null && RectTransform is { } rt)
        {
            rt.SizeDelta = Sprite.Size;
        }
    }
}
