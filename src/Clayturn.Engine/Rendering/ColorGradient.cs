namespace Clayturn.Engine;

/// <summary>Colours over a fraction 0 … 1, interpolated linearly between keys (each channel, alpha too).</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    /// <param name="keys">Keys in any order; at least one.</param>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        this.keys = keys.Length == 0 ? [(0f, Color.White)] : [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>Full colour at the start fading to transparent at the end.</summary>
    public static ColorGradient FadeOut(float holdUntil = 0.6f) => new((0f, Color.White), (holdUntil, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>Fades in quickly, holds, and fades out.</summary>
    public static ColorGradient FadeInOut(float fadeIn = 0.15f, float fadeOutFrom = 0.6f) =>
        new((0f, Color.White.WithAlpha(0f)), (fadeIn, Color.White), (fadeOutFrom, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>The colour at fraction <paramref name="t"/> (the end keys' colours beyond them).</summary>
    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }

        return keys[^1].Color;
    }
}
