namespace Clayturn.Engine;

/// <summary>Where content sits in a rectangle: text alignment and layout child alignment.</summary>
public enum TextAnchor
{
    /// <summary>The top left corner.</summary>
    UpperLeft,
    /// <summary>The middle of the top edge.</summary>
    UpperCenter,
    /// <summary>The top right corner.</summary>
    UpperRight,
    /// <summary>The middle of the left edge.</summary>
    MiddleLeft,
    /// <summary>The centre.</summary>
    MiddleCenter,
    /// <summary>The middle of the right edge.</summary>
    MiddleRight,
    /// <summary>The bottom left corner.</summary>
    LowerLeft,
    /// <summary>The middle of the bottom edge.</summary>
    LowerCenter,
    /// <summary>The bottom right corner.</summary>
    LowerRight,
}

/// <summary>Fractions of a <see cref="TextAnchor"/> (0 = left/bottom, 1 = right/top).</summary>
public static class TextAnchorExtensions
{
    /// <summary>The anchor's horizontal place: 0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for the lower row, 0.5 middle, 1 upper (y up).</summary>
    public static float Vertical(this TextAnchor a) => 1f - ((int)a / 3 * 0.5f);
}
