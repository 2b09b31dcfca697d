namespace Clayturn.Engine;

/// <summary>A texture (e.g. a camera's render texture) drawn over the object's rectangle, tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture shown; none draws nothing.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture fractions (0 … 1, y up).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
