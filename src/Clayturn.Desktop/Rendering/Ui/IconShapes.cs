/*
 * Describes icons as functions from a point to a signed distance, negative inside the shape, and
 * finds them by sprite name. TryGet hands a caller the function, which the caller evaluates point
 * by point. The shapes are built from Sdf primitives joined with Union and hollowed with Cut, so
 * the order of those calls decides what a hole passes through. The functions keep no state between
 * calls, and some entries reuse another icon's function, so a change to Music, Sound, Haptics,
 * Wifi or Undo also alters its struck-through or mirrored partner.
 */
using static Clayturn.Desktop.Rendering.Ui.Sdf;
using System.Collections.Frozen;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>The icon silhouettes, each a signed distance over the square −1 … 1 (y up), drawn white and tinted by the image.</summary>
internal static class IconShapes
{
    /// <summary>
    /// Subtracting a constant from a distance pushes the outline out by that much and rounds its
    /// corners: Play's polygon ends at x = 0.62, and the 0.12 carries its tip to about 0.74. Room
    /// for this growth must be left inside the square.
    /// </summary>
    private static readonly FrozenDictionary<string, Func<Vector2, float>> Shapes = new Dictionary<string, Func<Vector2, float>>(StringComparer.Ordinal)
    {
        [Sprites.Pause] = p => Union(Box(p, new(-0.3f, 0f), new(0.16f, 0.62f), 0.1f), Box(p, new(0.3f, 0f), new(0.16f, 0.62f), 0.1f)),
        [Sprites.Play] = p => Polygon(p, [new(-0.42f, 0.58f), new(0.62f, 0f), new(-0.42f, -0.58f)]) - 0.12f,
        [Sprites.Close] = p => Union(Segment(p, new(-0.52f, -0.52f), new(0.52f, 0.52f), 0.14f), Segment(p, new(-0.52f, 0.52f), new(0.52f, -0.52f), 0.14f)),
        [Sprites.Check] = p => Polyline(p, 0.13f, new(-0.6f, 0.02f), new(-0.18f, -0.42f), new(0.62f, 0.48f)),
        [Sprites.Home] = Home,
        [Sprites.Settings] = Gear,
        [Sprites.Shelf] = Shelf,
        [Sprites.Replay] = Replay,
        [Sprites.Brush] = Brush,
        [Sprites.Video] = p => Union(Box(p, new(-0.18f, 0f), new(0.52f, 0.4f), 0.14f), Polygon(p, [new(0.3f, 0f), new(0.82f, 0.36f), new(0.82f, -0.36f)]) - 0.06f),
        [Sprites.Lock] = Lock,
        [Sprites.Music] = Music,
        [Sprites.Sound] = Sound,
        [Sprites.Haptics] = Haptics,
        [Sprites.Slash] = p => Segment(p, new(-0.72f, 0.72f), new(0.72f, -0.72f), 0.11f),
        [Sprites.MusicOff] = p => Off(Music(p), p),
        [Sprites.SoundOff] = p => Off(Sound(p), p),
        [Sprites.HapticsOff] = p => Off(Haptics(p), p),
        [Sprites.Star] = Star,
        [Sprites.ArrowLeft] = p => Polyline(p, 0.15f, new(0.22f, 0.6f), new(-0.36f, 0f), new(0.22f, -0.6f)),
        [Sprites.ArrowRight] = p => Polyline(p, 0.15f, new(-0.22f, 0.6f), new(0.36f, 0f), new(-0.22f, -0.6f)),
        [Sprites.Hand] = Hand,
        [Sprites.Wifi] = Wifi,
        [Sprites.WifiOff] = p => Off(Wifi(p), p),
        [Sprites.Undo] = Undo,
        [Sprites.Redo] = p => Undo(new Vector2(-p.X, p.Y)),
        [Sprites.Fire] = Fire,
        [Sprites.Wheel] = Wheel,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Shapes.Keys;

    /// <summary>
    /// On an unknown name the result is false and shape is null despite its type, so test the
    /// result before calling it.
    /// </summary>
    public static bool TryGet(string name, out Func<Vector2, float> shape) => Shapes.TryGetValue(name, out shape!);

    /// <summary>The icon struck through, with a clear gap on both sides of the strike.</summary>
    private static float Off(float icon, Vector2 p)
    {
        var strike = Segment(p, new(-0.72f, 0.72f), new(0.72f, -0.72f), 0.11f);
        var gap = Segment(p, new(-0.72f, 0.72f), new(0.72f, -0.72f), 0.24f);
        // The wider segment is cut out first and the strike added afterwards; the other way round
        // the cut would erase the strike. The cleared margin is 0.24 - 0.11 = 0.13 on either side.
        return Union(Cut(icon, gap), strike);
    }

    private static float Home(Vector2 p)
    {
        var roof = Polygon(p, [new(-0.78f, 0.04f), new(0f, 0.74f), new(0.78f, 0.04f)]) - 0.06f;
        var body = Box(p, new(0f, -0.3f), new(0.5f, 0.38f), 0.1f);
        var door = Box(p, new(0f, -0.42f), new(0.14f, 0.26f), 0.08f);
        return Cut(Union(roof, body), door);
    }

    private static float Gear(Vector2 p)
    {
        var d = Circle(p, Vector2.Zero, 0.56f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            // Each tooth is turned by the angle it is placed at, so its 0.14 half-length points
            // outwards. Centred at 0.62, it starts at about 0.48, inside the 0.56 disc, which
            // leaves no seam.
            d = Union(d, Box(p, Polar(Vector2.Zero, 0.62f, a), new(0.14f, 0.13f), 0.05f, a));
        }

        return Cut(d, Circle(p, Vector2.Zero, 0.24f));
    }

    /// <summary>Two planks with pots on them: a vase and a jar above, a bowl and a bottle below.</summary>
    private static float Shelf(Vector2 p)
    {
        var planks = Union(Segment(p, new(-0.86f, 0f), new(0.86f, 0f), 0.085f), Segment(p, new(-0.86f, -0.8f), new(0.86f, -0.8f), 0.085f));
        // The pots are placed by their lowest point: the vase ends at 0.33 - 0.25 = 0.08, just
        // under the upper plank's top at 0.085. Moving a plank means moving its pots too.
        var vase = Union(Union(Circle(p, new(-0.42f, 0.33f), 0.25f), Box(p, new(-0.42f, 0.62f), new(0.09f, 0.1f))), Box(p, new(-0.42f, 0.73f), new(0.16f, 0.04f), 0.03f));
        var jar = Union(Union(Circle(p, new(0.38f, 0.28f), 0.2f), Box(p, new(0.38f, 0.5f), new(0.12f, 0.06f))), Box(p, new(0.38f, 0.58f), new(0.16f, 0.035f), 0.03f));
        // The cutting box's lower edge is at -0.06 - 0.34 = -0.4, the circle's centre, so just the
        // lower half remains as the bowl.
        var bowl = Union(Cut(Circle(p, new(-0.3f, -0.4f), 0.32f), Box(p, new(-0.3f, -0.06f), new(0.4f, 0.34f))), Box(p, new(-0.3f, -0.69f), new(0.12f, 0.05f)));
        var bottle = Union(Union(Circle(p, new(0.42f, -0.5f), 0.21f), Box(p, new(0.42f, -0.24f), new(0.075f, 0.09f))), Box(p, new(0.42f, -0.14f), new(0.12f, 0.035f), 0.03f));
        return Union(planks, Union(Union(vase, jar), Union(bowl, bottle)));
    }

    /// <summary>A round arrow running counter-clockwise, its head pointing into the gap at the upper right.</summary>
    private static float Replay(Vector2 p)
    {
        const float r = 0.56f;
        // The arc ends at 420°, which is 60° after a full turn; this 60, the π/3 below and the 420
        // must change together. Starting at 125°, the arc leaves a 65° gap for the head.
        var end = Polar(Vector2.Zero, r, 60f);
        var along = new Vector2(-MathF.Sin(MathF.PI / 3f), MathF.Cos(MathF.PI / 3f));
        var radial = Vector2.Normalize(end);
        // The head's base sits 0.04 behind the arc's end, so the two overlap instead of merely
        // touching.
        var back = end - (along * 0.04f);
        var head = Polygon(p, [end + (along * 0.3f), back + (radial * 0.27f), back - (radial * 0.27f)]) - 0.03f;
        return Union(Arc(p, Vector2.Zero, r, 0.2f, 125f, 420f), head);
    }

    /// <summary>A paint brush lying corner to corner: rounded handle, metal band, a full teardrop of bristles.</summary>
    private static float Brush(Vector2 p)
    {
        var u = Vector2.Normalize(new Vector2(1f, 1f));
        var v = new Vector2(-u.Y, u.X);
        // Turns the point into the brush's own axes, x along the diagonal, so the parts can be
        // laid out flat: (0.5, 0.5) becomes about (0.71, 0). A rotation keeps lengths, so the
        // distances stay true.
        var q = new Vector2(Vector2.Dot(p, u), Vector2.Dot(p, v));
        var handle = Segment(q, new(0.3f, 0f), new(0.98f, 0f), 0.12f);
        var band = Box(q, new(0.12f, 0f), new(0.12f, 0.19f), 0.05f);
        var bristles = Union(Circle(q, new(-0.2f, 0f), 0.25f), Polygon(q, [new(-0.14f, 0.235f), new(-1.02f, 0f), new(-0.14f, -0.235f)]));
        // The bristles would reach x = 0.05, under the band; the cut ends them at -0.01 and leaves
        // a thin slit. It is applied to the bristles alone, so the band stays whole.
        return Union(Union(handle, band), Cut(bristles, Box(q, new(0.02f, 0f), new(0.03f, 0.3f))));
    }

    private static float Lock(Vector2 p)
    {
        var body = Box(p, new(0f, -0.3f), new(0.6f, 0.46f), 0.16f);
        // The arc is given 0.17 and the legs 0.085, which makes them equally thick; keep that
        // ratio. The legs run down to -0.1, inside the body, to join it.
        var shackle = Union(Arc(p, new(0f, 0.2f), 0.36f, 0.17f, 0f, 180f), Union(Segment(p, new(-0.36f, 0.2f), new(-0.36f, -0.1f), 0.085f), Segment(p, new(0.36f, 0.2f), new(0.36f, -0.1f), 0.085f)));
        var hole = Union(Circle(p, new(0f, -0.22f), 0.12f), Box(p, new(0f, -0.42f), new(0.05f, 0.14f), 0.04f));
        return Cut(Union(body, shackle), hole);
    }

    private static float Music(Vector2 p)
    {
        var heads = Union(Circle(p, new(-0.42f, -0.52f), 0.22f), Circle(p, new(0.44f, -0.38f), 0.22f));
        var stems = Union(Segment(p, new(-0.24f, -0.5f), new(-0.24f, 0.52f), 0.07f), Segment(p, new(0.62f, -0.36f), new(0.62f, 0.68f), 0.07f));
        // The beam spans x from -0.31 to 0.69, the stems' outer edges (-0.24 - 0.07 and 0.62 +
        // 0.07), and covers their rounded tops.
        var beam = Polygon(p, [new(-0.31f, 0.38f), new(0.69f, 0.56f), new(0.69f, 0.82f), new(-0.31f, 0.64f)]);
        return Union(Union(heads, stems), beam);
    }

    private static float Sound(Vector2 p)
    {
        var cone = Polygon(p, [new(-0.72f, 0.26f), new(-0.36f, 0.26f), new(0.08f, 0.66f), new(0.08f, -0.66f), new(-0.36f, -0.26f), new(-0.72f, -0.26f)]) - 0.06f;
        var waves = Union(Arc(p, new(0.06f, 0f), 0.42f, 0.12f, -45f, 45f), Arc(p, new(0.06f, 0f), 0.72f, 0.12f, -45f, 45f));
        return Union(cone, waves);
    }

    private static float Haptics(Vector2 p)
    {
        var phone = Cut(Box(p, Vector2.Zero, new(0.3f, 0.58f), 0.14f), Box(p, new(0f, 0.04f), new(0.18f, 0.4f), 0.04f));
        var left = Union(Segment(p, new(-0.52f, 0.3f), new(-0.52f, -0.3f), 0.065f), Segment(p, new(-0.74f, 0.18f), new(-0.74f, -0.18f), 0.065f));
        var right = Union(Segment(p, new(0.52f, 0.3f), new(0.52f, -0.3f), 0.065f), Segment(p, new(0.74f, 0.18f), new(0.74f, -0.18f), 0.065f));
        return Union(phone, Union(left, right));
    }

    private static float Star(Vector2 p)
    {
        Span<Vector2> v = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even corners are tips and odd ones notches, 36° apart from straight up: corner 0 is
            // at 90° with radius 0.84, corner 1 at 126° with 0.38.
            v[i] = Polar(new Vector2(0f, -0.04f), i % 2 == 0 ? 0.84f : 0.38f, 90f + (i * 36f));
        }

        return Polygon(p, v) - 0.05f;
    }

    private static float Hand(Vector2 p)
    {
        var finger = Segment(p, new(-0.08f, 0.7f), new(-0.08f, -0.1f), 0.15f);
        var palm = Box(p, new(0.12f, -0.38f), new(0.36f, 0.34f), 0.22f);
        var knuckles = Union(Segment(p, new(0.16f, 0.06f), new(0.16f, -0.2f), 0.14f), Segment(p, new(0.4f, 0f), new(0.4f, -0.24f), 0.13f));
        var thumb = Segment(p, new(-0.36f, -0.24f), new(-0.16f, -0.44f), 0.15f);
        return Union(Union(finger, palm), Union(knuckles, thumb));
    }

    private static float Wifi(Vector2 p)
    {
        // The dot and the arcs share this centre; radii grow by 0.34 and the bands are 0.14 wide,
        // so the gaps between arcs are 0.2.
        var c = new Vector2(0f, -0.56f);
        var d = Circle(p, c, 0.13f);
        d = Union(d, Arc(p, c, 0.46f, 0.14f, 45f, 135f));
        d = Union(d, Arc(p, c, 0.8f, 0.14f, 45f, 135f));
        return Union(d, Arc(p, c, 1.14f, 0.14f, 48f, 132f));
    }

    /// <summary>An arrow that turns back on itself: along the bottom, round the right, and back left along the top to its head.</summary>
    private static float Undo(Vector2 p)
    {
        var c = new Vector2(0.18f, -0.06f);
        const float r = 0.4f;
        // The bend runs from the bottom line at c.Y - r round to the top one at c.Y + r; its width
        // of 0.16 is twice their 0.08, so the joints are flush.
        var bend = Arc(p, c, r, 0.16f, -90f, 90f);
        var top = Segment(p, new(c.X, c.Y + r), new(-0.3f, c.Y + r), 0.08f);
        var bottom = Segment(p, new(c.X, c.Y - r), new(-0.46f, c.Y - r), 0.08f);
        var head = Polygon(p, [new(-0.66f, c.Y + r), new(-0.3f, c.Y + r + 0.3f), new(-0.3f, c.Y + r - 0.3f)]) - 0.03f;
        return Union(Union(bend, top), Union(bottom, head));
    }

    /// <summary>A flame: a round foot, a tall tongue leaning a little and a short one either side, a hollow heart.</summary>
    private static float Fire(Vector2 p)
    {
        var foot = Circle(p, new(0f, -0.3f), 0.42f);
        var tongue = Polygon(p, [new(-0.36f, -0.14f), new(0.1f, 0.84f), new(0.38f, -0.12f)]) - 0.03f;
        var left = Polygon(p, [new(-0.42f, -0.36f), new(-0.5f, 0.3f), new(-0.12f, -0.02f)]) - 0.03f;
        var right = Polygon(p, [new(0.14f, -0.02f), new(0.52f, 0.4f), new(0.42f, -0.34f)]) - 0.03f;
        var heart = Union(Circle(p, new(0f, -0.4f), 0.16f), Polygon(p, [new(-0.15f, -0.36f), new(0.02f, 0.04f), new(0.15f, -0.36f)]));
        // The heart is cut from the finished flame, since it reaches up from the foot into the
        // tongue; cutting the foot alone would leave the tongue filling part of it.
        return Cut(Union(Union(foot, tongue), Union(left, right)), heart);
    }

    /// <summary>A round pot with a neck and lip standing on the wheel's disc and stem.</summary>
    private static float Wheel(Vector2 p)
    {
        var body = Circle(p, new(0f, 0.06f), 0.38f);
        // The neck runs from 0.32 to 0.6, overlapping both the body, which ends at 0.44, and the
        // lip.
        var neck = Box(p, new(0f, 0.46f), new(0.14f, 0.14f));
        var lip = Box(p, new(0f, 0.6f), new(0.25f, 0.06f), 0.04f);
        var disc = Box(p, new(0f, -0.44f), new(0.74f, 0.08f), 0.06f);
        var stem = Box(p, new(0f, -0.66f), new(0.16f, 0.16f), 0.04f);
        return Union(Union(Union(body, neck), lip), Union(disc, stem));
    }
}
