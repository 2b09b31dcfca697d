namespace Clayturn.Engine;

/// <summary>Where content sits in a rectangle: text alignment and layout child alignment.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Fractions of a <see cref="TextAnchor"/> (0 = left/bottom, 1 = right/top).</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for the lower row, 0.5 middle, 1 upper (y up).</summary>
    public static float Vertical(this TextAnchor a) => 1f - ((int)a / 3 * 0.5f);
}
