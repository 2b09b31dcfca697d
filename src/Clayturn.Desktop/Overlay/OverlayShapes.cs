using Raylib_cs;
using EColor = Clayturn.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Clayturn.Desktop.Overlay;

/// <summary>Conversions from the overlay's virtual space (y up) to the render target's (y down), and the shapes shared by panels.</summary>
internal static class OverlayShapes
{
    private const float ScreenHeight = Clayturn.Engine.Screen.VirtualHeight;

    public static Rectangle ToTarget(Rect r) => new(r.X, ScreenHeight - r.Y - r.Height, r.Width, r.Height);

    public static Vector2 ToTarget(Vector2 p) => new(p.X, ScreenHeight - p.Y);

    public static RColor ToRaylib(EColor c, float alpha = 1f) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * alpha * 255f), 0, 255));

    /// <summary>A rounded rectangle with corners of <paramref name="radius"/> pixels and a soft shadow below.</summary>
    public static void Card(Rectangle r, float radius, RColor fill, bool shadow = true)
    {
        var roundness = Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        if (shadow)
        {
            var s = new Rectangle(r.X + 4, r.Y + 8, r.Width, r.Height);
            Raylib.DrawRectangleRounded(s, roundness, 12, new RColor(0, 0, 0, 70));
        }

        Raylib.DrawRectangleRounded(r, roundness, 12, fill);
    }

    public static void Outline(Rectangle r, float radius, float thickness, RColor color)
    {
        var roundness = Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, thickness, color);
    }

    /// <summary>A countdown ring: a faint full circle and the part still to run, clockwise from the top.</summary>
    public static void Ring(Vector2 centre, float radius, float fraction, RColor track, RColor fill)
    {
        var thickness = MathF.Max(4f, radius * 0.16f);
        Raylib.DrawRing(centre, radius - thickness, radius, 0f, 360f, 48, track);
        if (fraction > 0f)
        {
            // Raylib's angles grow clockwise on screen from the +x axis; -90 is the top.
            Raylib.DrawRing(centre, radius - thickness, radius, -90f, -90f + (360f * fraction), 48, fill);
        }
    }

    /// <summary>The close cross, drawn as two strokes so it never depends on a font's glyphs.</summary>
    public static void Cross(Vector2 centre, float half, float thickness, RColor color)
    {
        Raylib.DrawLineEx(centre + new Vector2(-half, -half), centre + new Vector2(half, half), thickness, color);
        Raylib.DrawLineEx(centre + new Vector2(-half, half), centre + new Vector2(half, -half), thickness, color);
    }
}
