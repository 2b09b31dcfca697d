/// <summary>
/// Where a handle's tube meets the outer wall: each end ring stepped onto the wall, the wall's quads under it
/// left out, and a collar of triangles stitching the ring to that patch's border.
/// </summary>
public static class WallJoin
{
    // How far outside the wall the skirt's foot stands.
    private const float SkinMm = 0.05f;

    // The ring moved along the radius to a hair outside the wall.
    public static Vector3[] Onto(Vector3[] ring, OuterWall wall)
    {
        var onto = new Vector3[ring.Length];
        for (var j = 0; j < ring.Length; j++)
        {
            var p = ring[j];
            var r = MathF.Sqrt((p.X * p.X) + (p.Y * p.Y));
            var k = (wall.RadiusAt(p.Z) + SkinMm) / r;
            onto[j] = new Vector3(p.X * k, p.Y * k, p.Z);
        }

        return onto;
    }

    // Seen from outside the wall, in its (around, up) plane about the ring's centre.
    public static bool CounterClockwise(Vector3[] ring)
    {
        var centre = HandleTube.Centre(ring);
        var angle = MathF.Atan2(centre.Y, centre.X);
        var radius = MathF.Sqrt((centre.X * centre.X) + (centre.Y * centre.Y));
        var area = 0f;
        for (var j = 0; j < ring.Length; j++)
        {
            var (p, q) = (ring[j], ring[(j + 1) % ring.Length]);
            var (pu, pv) = (radius * Wrap(MathF.Atan2(p.Y, p.X) - angle), p.Z - centre.Z);
            var (qu, qv) = (radius * Wrap(MathF.Atan2(q.Y, q.X) - angle), q.Z - centre.Z);
            area += (pu * qv) - (qu * pv);
        }

        return area > 0f;
    }

    // The quads of the wall under an end ring (seen along the radius), with a margin round it.
    public static WallPatch? Footprint(Vector3[] ring, OuterWall wall, out string error)
    {
        var centre = HandleTube.Centre(ring);
        var angle = MathF.Atan2(centre.Y, centre.X);
        var step = 2f * MathF.PI / wall.Segments;
        float lo = float.MaxValue, hi = float.MinValue, zLo = float.MaxValue, zHi = float.MinValue;
        foreach (var p in ring)
        {
            var a = Wrap(MathF.Atan2(p.Y, p.X) - angle);
            (lo, hi) = (MathF.Min(lo, a), MathF.Max(hi, a));
            (zLo, zHi) = (MathF.Min(zLo, p.Z), MathF.Max(zHi, p.Z));
        }

        var radius = wall.RadiusAt(centre.Z);
        const float margin = 1f;
        var aroundMargin = margin / MathF.Max(radius, 1f);
        var segFrom = (int)MathF.Floor((angle + lo - aroundMargin) / step);
        var segTo = (int)MathF.Ceiling((angle + hi + aroundMargin) / step);
        var rowFrom = wall.RowBelow(zLo - margin);
        var rowTo = Math.Min(wall.RowBelow(zHi + margin) + 1, wall.LastRow);
        if (zLo <= wall.Z(wall.FirstRow) || zHi >= wall.Z(wall.LastRow) || wall.Z(rowFrom) >= zLo || wall.Z(rowTo) <= zHi)
        {
            error = "a handle meets the wall too near the foot or the rim";
            return null;
        }

        if ((segTo - segFrom) * 2 > wall.Segments)
        {
            error = "a handle is too wide for the segments round the pot";
            return null;
        }

        error = string.Empty;
        return new WallPatch(rowFrom, rowTo, segFrom, segTo);
    }

    // Stitches the patch's boundary (counter-clockwise seen from outside) to the ring, both walked round the
    // ring's centre in the wall's own (around, up) plane, always stepping on the loop whose next point comes first.
    public static void Collar(List<Vector3> positions, List<int> indices, OuterWall wall, WallPatch patch, int[] ring)
    {
        var loop = patch.Boundary(wall);
        var centre = Vector3.Zero;
        foreach (var v in ring)
        {
            centre += positions[v];
        }

        centre /= ring.Length;
        var angle = MathF.Atan2(centre.Y, centre.X);
        var radius = wall.RadiusAt(centre.Z);
        float Raw(int v)
        {
            var p = positions[v];
            return MathF.Atan2(p.Z - centre.Z, radius * Wrap(MathF.Atan2(p.Y, p.X) - angle));
        }

        var outer = Unwrapped(loop, Raw, Raw(loop[0]));
        var start = 0;
        var nearest = float.MaxValue;
        for (var j = 0; j < ring.Length; j++)
        {
            var d = MathF.Abs(Wrap(Raw(ring[j]) - outer[0]));
            if (d < nearest)
            {
                (nearest, start) = (d, j);
            }
        }

        var turned = new int[ring.Length];
        for (var j = 0; j < ring.Length; j++)
        {
            turned[j] = ring[(start + j) % ring.Length];
        }

        var inner = Unwrapped(turned, Raw, outer[0] + Wrap(Raw(turned[0]) - outer[0]));
        int i = 0, k = 0;
        while (i < loop.Length || k < turned.Length)
        {
            if (k == turned.Length || (i < loop.Length && outer[i + 1] <= inner[k + 1]))
            {
                indices.AddRange([loop[i], loop[(i + 1) % loop.Length], turned[k % turned.Length]]);
                i++;
            }
            else
            {
                indices.AddRange([turned[k], loop[i % loop.Length], turned[(k + 1) % turned.Length]]);
                k++;
            }
        }
    }

    // Angles of a loop going round counter-clockwise from `from`, each step forward, one more at the end (the first again).
    private static float[] Unwrapped(int[] loop, Func<int, float> raw, float from)
    {
        var angles = new float[loop.Length + 1];
        angles[0] = from;
        var previous = raw(loop[0]);
        for (var i = 1; i <= loop.Length; i++)
        {
            var a = raw(loop[i % loop.Length]);
            var step = Wrap(a - previous);
            angles[i] = angles[i - 1] + (step < 0f ? step + (2f * MathF.PI) : step);
            previous = a;
        }

        return angles;
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI)
        {
            a -= 2f * MathF.PI;
        }

        while (a <= -MathF.PI)
        {
            a += 2f * MathF.PI;
        }

        return a;
    }
}
