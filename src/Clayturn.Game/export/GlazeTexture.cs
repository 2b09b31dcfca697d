/// <summary>
/// A patterned glaze baked into a picture the way the clay shader lays it on the pot: u around the pot
/// (whole repeats, so it meets itself at the seam), v from the rim (top row) to the foot.
/// </summary>
public static class GlazeTexture
{
    public const int Width = 1024;

    public const int Height = 512;

    /// <summary>Whether the glaze has a pattern to bake.</summary>
    public static bool IsPatterned(Material glaze) =>
        glaze.GetFloat(GlazePattern.KindProperty) >= 0.5f && glaze.GetColor(GlazePattern.ColorProperty).A > 0f;

    /// <summary>RGBA pixels, rows top first.</summary>
    public static byte[] Bake(Material glaze, int width = Width, int height = Height)
    {
        // The kind is stored as a float, so adding 0.5 before truncating picks the nearest whole
        // number: 2.9999 gives 3, and 0.5, the least value IsPatterned accepts, gives 1.
        var kind = (int)(glaze.GetFloat(GlazePattern.KindProperty) + 0.5f);
        var scale = glaze.GetFloat(GlazePattern.ScaleProperty);
        var base_ = glaze.Color;
        var pattern = glaze.GetColor(GlazePattern.ColorProperty);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Samples are taken at pixel centres and v is flipped, so with 512 rows the first has
            // v ≈ 0.999 (rim) and the last ≈ 0.001 (foot).
            var v = 1f - ((y + 0.5f) / height);
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                // The pattern's alpha scales its coverage, so at alpha 0.5 a fully covered pixel
                // is still half base colour.
                var t = Coverage(new Vector2(u, v), kind, scale) * pattern.A;
                var i = ((y * width) + x) * 4;
                pixels[i] = Byte(base_.R + ((pattern.R - base_.R) * t));
                pixels[i + 1] = Byte(base_.G + ((pattern.G - base_.G) * t));
                pixels[i + 2] = Byte(base_.B + ((pattern.B - base_.B) * t));
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }

    /// <summary>How much of the pattern colour covers (u, v), as the clay shader's glazePattern.</summary>
    public static float Coverage(Vector2 uv, int kind, float s)
    {
        // Repeats round the pot are a whole number, at least one, so that p.X ends a cell exactly
        // at u = 1: s = 1 gives 4, s = 0.1 gives 1.
        var around = MathF.Max(1f, MathF.Floor((s * 3.5f) + 0.5f));
        var p = new Vector2(uv.X * around, uv.Y * s);
        switch (kind)
        {
            case 1:
                return SmoothStep(0.31f, 0.19f, MathF.Abs(Fract(p.Y) - 0.5f));
            case 2:
                return SmoothStep(0.30f, 0.23f, (Fract(p) - new Vector2(0.5f)).Length());
            case 3:
                // Four whole sine waves fit round the pot, so the wavy bands line up at the seam.
                return SmoothStep(0.55f, 0.8f, MathF.Sin(((uv.Y * s) + (0.1f * MathF.Sin(uv.X * 6.2832f * 4f))) * 6.2832f));
            case 4:
            {
                var c = Floor(p);
                return Mod(c.X + c.Y, 2f);
            }

            case 5:
            {
                var c = Floor(p);
                // Each offset is within ±0.5 and is scaled by 0.45, so a dot of radius 0.24
                // reaches at most 0.465 from its cell's middle and is not cut at the cell's edge.
                var off = new Vector2(Hash(c + new Vector2(3.1f)), Hash(c + new Vector2(7.7f))) - new Vector2(0.5f);
                return Hash(c) > 0.6f ? SmoothStep(0.24f, 0.15f, (Fract(p) - new Vector2(0.5f) - (off * 0.45f)).Length()) : 0f;
            }

            case 6:
            {
                var column = MathF.Floor(uv.X * around);
                // Each column's drip ends at a v between 0.5 and 0.82, fixed by its hash.
                var tip = 1f - (0.18f + (0.32f * Hash(new Vector2(column, 7f))));
                var x = Fract(uv.X * around) - 0.5f;
                // The x² term raises the drip's lower edge towards its sides, which rounds the
                // tip.
                var body = SmoothStep(0.42f, 0.3f, MathF.Abs(x)) * SmoothStep(tip - 0.02f, tip + 0.02f, uv.Y - (x * x * 0.6f));
                return MathF.Max(body, SmoothStep(0.86f, 0.9f, uv.Y));
            }

            case 7:
                // One turn adds 2 to the phase, a whole number, so the slanted stripe meets itself
                // at the seam.
                return SmoothStep(0.36f, 0.26f, MathF.Abs(Fract((uv.Y * s) + (uv.X * 2f)) - 0.5f));
            default:
                return 0f;
        }
    }

    private static float Hash(Vector2 p) => Fract(MathF.Sin(Vector2.Dot(p, new Vector2(127.1f, 311.7f))) * 43758.5453f);

    /// <summary>
    /// Flooring keeps negative input positive (-0.25 gives 0.75), which Hash needs because its sine
    /// can be negative.
    /// </summary>
    private static float Fract(float x) => x - MathF.Floor(x);

    private static Vector2 Fract(Vector2 p) => new(Fract(p.X), Fract(p.Y));

    private static Vector2 Floor(Vector2 p) => new(MathF.Floor(p.X), MathF.Floor(p.Y));

    private static float Mod(float x, float y) => x - (y * MathF.Floor(x / y));

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        // Edges may be given high to low, which makes the ramp fall: for 0.31, 0.19 and x = 0.25,
        // t is -0.06 / -0.12 = 0.5. Equal edges would divide by zero.
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static byte Byte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
}
