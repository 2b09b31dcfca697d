using static Clayturn.Desktop.Rendering.Ui.Sdf;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// The interface shapes ("ui/…") and the renderer's own layers for composed looks (button gloss, soft shadows).
/// Sizes and corner radii match the borders declared in <see cref="Sprites"/>, so sliced corners keep their shape.
/// </summary>
internal static class ShapeSprites
{
    /// <summary>Glossy top half of a raised button, drawn over its body.</summary>
    public const string Gloss = "ui/_gloss";

    /// <summary>Gloss of a round button.</summary>
    public const string GlossRound = "ui/_gloss_round";

    /// <summary>Soft shadow of a round button.</summary>
    public const string ShadowRound = "ui/_shadow_round";

    /// <summary>Every shape with the work that paints it (pure, so shapes may be painted side by side).</summary>
    public static IReadOnlyList<(string Name, Func<SpritePixels> Paint)> All { get; } =
    [
        (Sprites.Rounded, () => RoundedBox(128, 40f)),
        (Sprites.Panel, () => RoundedBox(160, 48f)),
        (Sprites.Button, () => RoundedBox(160, 44f)),
        (Sprites.Pill, () => RoundedBox(128, 62f)),
        (Sprites.Checkbox, () => RoundedBox(96, 26f)),
        (Sprites.SliderTrack, () => RoundedBox(64, 31f)),
        (Sprites.SliderFill, () => RoundedBox(64, 31f)),
        (Sprites.ToggleTrack, () => RoundedBox(128, 62f)),
        (Sprites.Shadow, () => SoftBox(160, 40f, 26f)),
        (Gloss, () => GlossBox(160, 44f)),
        (Sprites.Circle, () => Disc(128, 0.97f)),
        (Sprites.ButtonRound, () => Disc(128, 0.97f)),
        (GlossRound, () => GlossDisc(128)),
        (ShadowRound, () => SoftDisc(128)),
        (Sprites.Ring, () => SpritePixels.Silhouette(128, p => Ring(p, Vector2.Zero, 0.86f, 0.16f))),
        (Sprites.SliderHandle, () => Knob(128)),
        (Sprites.ToggleKnob, () => Knob(128)),
        (Sprites.Vignette, () => Vignette(256)),
        (Sprites.Gradient, () => VerticalFade(32, 128)),
    ];

    private static SpritePixels RoundedBox(int size, float radiusPx)
    {
        var s = new SpritePixels(size, size);
        var r = radiusPx * 2f / size;
        s.Paint((p, unit) => (Vector3.One, Coverage(Box(p, Vector2.Zero, new Vector2(1f - unit), r), 1f / unit)));
        return s;
    }

    /// <summary>A blurred rounded box: full inside, fading over <paramref name="blurPx"/> around the edge.</summary>
    private static SpritePixels SoftBox(int size, float radiusPx, float blurPx)
    {
        var s = new SpritePixels(size, size);
        var scale = 2f / size;
        var half = 1f - (blurPx * scale);
        s.Paint((p, _) =>
        {
            var d = Box(p, Vector2.Zero, new Vector2(half), radiusPx * scale) / (blurPx * scale);
            return (Vector3.One, SoftFalloff(d));
        });
        return s;
    }

    private static SpritePixels SoftDisc(int size)
    {
        var s = new SpritePixels(size, size);
        s.Paint((p, _) => (Vector3.One, SoftFalloff((p.Length() - 0.7f) / 0.3f)));
        return s;
    }

    /// <summary>1 well inside, 0 at one blur width outside, smooth between (a cheap stand-in for a Gaussian edge).</summary>
    private static float SoftFalloff(float d)
    {
        var t = Math.Clamp((d + 1f) / 2f, 0f, 1f);
        var s = 1f - (t * t * (3f - (2f * t)));
        return s * s;
    }

    /// <summary>White fading from the top edge to clear at 55 % of the height, inside a rounded box.</summary>
    private static SpritePixels GlossBox(int size, float radiusPx)
    {
        var s = new SpritePixels(size, size);
        var r = radiusPx * 2f / size;
        s.Paint((p, unit) =>
        {
            var inside = Coverage(Box(p, Vector2.Zero, new Vector2(1f - unit), r), 1f / unit);
            var fromTop = (1f - p.Y) / 2f;
            var fade = Math.Clamp(1f - (fromTop / 0.55f), 0f, 1f);
            return (Vector3.One, inside * fade * fade * 0.55f);
        });
        return s;
    }

    private static SpritePixels GlossDisc(int size)
    {
        var s = new SpritePixels(size, size);
        s.Paint((p, unit) =>
        {
            var inside = Coverage(Circle(p, Vector2.Zero, 0.97f), 1f / unit);
            var fade = Math.Clamp((p.Y + 0.1f) / 1.1f, 0f, 1f);
            return (Vector3.One, inside * fade * fade * 0.55f);
        });
        return s;
    }

    private static SpritePixels Disc(int size, float r) => SpritePixels.Silhouette(size, p => Circle(p, Vector2.Zero, r));

    /// <summary>A white knob with a soft shadow under it and a faint rim.</summary>
    private static SpritePixels Knob(int size)
    {
        var s = new SpritePixels(size, size);
        s.Paint((p, unit) =>
        {
            var body = Coverage(Circle(p, Vector2.Zero, 0.78f), 1f / unit);
            var shadow = SoftFalloff((Vector2.Distance(p, new Vector2(0f, -0.1f)) - 0.78f) / 0.16f) * 0.35f;
            var rim = Coverage(Ring(p, Vector2.Zero, 0.76f, 0.04f), 1f / unit) * 0.12f;
            var shade = 1f - (0.06f * Math.Clamp(-p.Y, 0f, 1f)) - rim;
            var a = body + (shadow * (1f - body));
            var rgb = a <= 0f ? Vector3.One : new Vector3(shade) * (body / a);
            return (rgb, a);
        });
        return s;
    }

    /// <summary>Clear over most of the middle, deepening gently toward the edges and most in the corners.</summary>
    private static SpritePixels Vignette(int size)
    {
        var s = new SpritePixels(size, size);
        s.Paint((p, _) =>
        {
            var d = p.Length() / MathF.Sqrt(2f);
            var t = Math.Clamp((d - 0.42f) / 0.58f, 0f, 1f);
            return (Vector3.One, t * t * (3f - (2f * t)) * 0.85f);
        });
        return s;
    }

    private static SpritePixels VerticalFade(int width, int height)
    {
        var s = new SpritePixels(width, height);
        s.Paint((p, unit) =>
        {
            var topY = height * unit / 2f;
            var t = Math.Clamp((p.Y + topY) / (2f * topY), 0f, 1f);
            return (Vector3.One, t);
        });
        return s;
    }
}
