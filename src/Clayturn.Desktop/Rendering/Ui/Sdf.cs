namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// Signed distances (negative inside) of the shapes the procedural sprites are built from, in a square's
/// own space: −1 … 1 on both axes, y up. Combining them with min (union) and max (cut) gives icons whose
/// edges can be anti-aliased exactly at any pixel size.
/// </summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="r"/>, turned by <paramref name="degrees"/>.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float r = 0f, float degrees = 0f)
    {
        var q = Rotate(p - c, -degrees);
        q = Vector2.Abs(q) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>A capsule: the segment a–b thickened by <paramref name="r"/> (round ends).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - r;
    }

    /// <summary>A line through the points, each piece a capsule of radius <paramref name="r"/>.</summary>
    public static float Polyline(Vector2 p, float r, params Vector2[] points)
    {
        var d = float.MaxValue;
        for (var i = 1; i < points.Length; i++)
        {
            d = MathF.Min(d, Segment(p, points[i - 1], points[i], r));
        }

        return d;
    }

    /// <summary>A simple polygon (any winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }

    /// <summary>A ring of radius <paramref name="r"/> and thickness <paramref name="t"/>.</summary>
    public static float Ring(Vector2 p, Vector2 c, float r, float t) => MathF.Abs(Vector2.Distance(p, c) - r) - (t / 2f);

    /// <summary>Part of a ring from <paramref name="fromDegrees"/> counter-clockwise to <paramref name="toDegrees"/>, with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float t, float fromDegrees, float toDegrees)
    {
        var q = p - c;
        var angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        var span = toDegrees - fromDegrees;
        var rel = ((angle - fromDegrees) % 360f + 360f) % 360f;
        if (rel <= span)
        {
            return MathF.Abs(q.Length() - r) - (t / 2f);
        }

        var a = Polar(c, r, fromDegrees);
        var b = Polar(c, r, toDegrees);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - (t / 2f);
    }

    public static Vector2 Polar(Vector2 c, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, co) = MathF.SinCos(a);
        return new Vector2((v.X * co) - (v.Y * s), (v.X * s) + (v.Y * co));
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Cut(float a, float b) => MathF.Max(a, -b);

    /// <summary>Anti-aliased coverage of a pixel whose centre is <paramref name="d"/> from the edge; <paramref name="pixelsPerUnit"/> converts to pixels.</summary>
    public static float Coverage(float d, float pixelsPerUnit) => Math.Clamp(0.5f - (d * pixelsPerUnit), 0f, 1f);
}
