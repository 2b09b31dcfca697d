namespace Clayturn.Engine;

/// <summary>
/// An outline in the (radius, height) plane for <see cref="MeshBuilder.Revolve"/>: strips of points
/// started by <see cref="MoveTo"/> (a sharp corner or a gap) and continued smoothly by
/// <see cref="LineTo"/> and <see cref="ArcTo"/>. The front of the surface is to the right of the
/// direction of travel (radius to the right, height up), so an outer wall runs upwards.
/// </summary>
public sealed class LatheOutline
{
    private readonly List<Vector2> points = [];
    private readonly List<Vector2> tangents = [];
    private readonly List<bool> breakAfter = [];
    private readonly List<float> lengths = [];
    private float totalLength;

    /// <summary>The outline's points in order: x the radius, y the height.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Unit normals, one per point (the right-hand side of the travel direction).</summary>
    public IReadOnlyList<Vector2> Normals
    {
        get
        {
            var list = new Vector2[points.Count];
            for (var i = 0; i < list.Length; i++)
            {
                var t = tangents[i].LengthSquared() > 1e-20f ? Vector2.Normalize(tangents[i]) : Vector2.UnitY;
                list[i] = new Vector2(t.Y, -t.X);
            }

            return list;
        }
    }

    /// <summary>Starts a new strip at <paramref name="point"/>: no surface joins it to what came before.</summary>
    public LatheOutline MoveTo(Vector2 point)
    {
        if (points.Count > 0)
        {
            breakAfter[^1] = true;
        }

        Add(point, Vector2.Zero);
        return this;
    }

    /// <summary>A straight piece from the current point, split into <paramref name="steps"/> rows.</summary>
    public LatheOutline LineTo(Vector2 point, int steps = 1)
    {
        if (points.Count == 0)
        {
            return MoveTo(point);
        }

        var start = points[^1];
        var dir = point - start;
        if (dir.LengthSquared() < 1e-20f)
        {
            return this;
        }

        dir = Vector2.Normalize(dir);
        tangents[^1] += dir;
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            Add(Vector2.Lerp(start, point, (float)i / steps), dir);
        }

        return this;
    }

    /// <summary>
    /// An arc about <paramref name="center"/> from angle <paramref name="from"/> to <paramref name="to"/>
    /// (radians, counter-clockwise positive); joins the current point with a line when it does not start there.
    /// </summary>
    public LatheOutline ArcTo(Vector2 center, float radius, float from, float to, int steps = 6)
    {
        steps = Math.Max(1, steps);
        var sign = to >= from ? 1f : -1f;
        for (var i = 0; i <= steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            var p = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            var tangent = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * sign;
            if (i == 0)
            {
                if (points.Count == 0)
                {
                    Add(p, tangent);
                    continue;
                }

                if (Vector2.DistanceSquared(points[^1], p) < 1e-12f)
                {
                    tangents[^1] += tangent;
                    continue;
                }

                LineTo(p);
                tangents[^1] += tangent;
                continue;
            }

            Add(p, tangent);
        }

        return this;
    }

    /// <summary>True when no surface joins point <paramref name="index"/> to the next.</summary>
    public bool IsBreak(int index) => breakAfter[index];

    /// <summary>Texture height of a point: its distance along the outline over the whole length.</summary>
    public float V(int index) => totalLength > 0f ? lengths[index] / totalLength : 0f;

    private void Add(Vector2 point, Vector2 tangent)
    {
        var length = 0f;
        if (points.Count > 0)
        {
            length = lengths[^1] + (breakAfter[^1] ? 0f : Vector2.Distance(points[^1], point));
        }

        points.Add(point);
        tangents.Add(tangent);
        breakAfter.Add(false);
        lengths.Add(length);
        totalLength = length;
    }
}
