/// <summary>
/// A handle as part of the printable solid. Rather than a general boolean union, the handle is a tube swept
/// along the game's centre line, kept clear of the wall between its ends, and each end is joined into the
/// outer wall: a small patch of the wall's grid (whole quads) is left out and a collar of triangles stitches
/// the tube's end ring to the patch's boundary, so tube and wall share vertices and stay one closed shell.
/// </summary>
public sealed class HandleSolid
{
    /// <summary>Thinnest half-width of a handle's tube: 3 mm across at least, so it prints.</summary>
    public const float MinRadiusMm = 1.5f;

    /// <summary>The least gap between the tube and the wall outside the joins.</summary>
    public const float ClearMm = 0.4f;

    private const int Samples = 64;
    private const int Around = 24;
    private const int PushRounds = 4;

    // How far outside the wall the skirt's foot stands.
    private const float SkinMm = 0.05f;

    // The tube's half-width stays under this share of the bend's radius, over this many rings each way.
    private const float BendShare = 0.7f;
    private const int BendReach = 3;

    private readonly List<Vector3[]> rings;

    private HandleSolid(List<Vector3[]> rings, Patch top, Patch bottom)
    {
        this.rings = rings;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>The tube's rings from its top end to its bottom end; the first and the last stand on the wall.</summary>
    public IReadOnlyList<Vector3[]> Rings => rings;

    /// <summary>The wall's quads left out where the tube leaves the wall.</summary>
    public Patch Top { get; }

    /// <summary>The wall's quads left out where the tube comes back into it.</summary>
    public Patch Bottom { get; }

    /// <summary>
    /// The tube of one handle (its centre line's control points in the model, the model's matrix into the pot's
    /// space, y up, and the model's tube radius) on a wall scaled by <paramref name="mmPerUnit"/>; none with the
    /// reason when it cannot be joined to this wall.
    /// </summary>
    public static HandleSolid? Plan(Vector3[] points, Matrix4x4 matrix, float radius, float mmPerUnit, OuterWall wall, out string error)
    {
        // The pot's space (y up) to the solid's millimetres (z up), as the glb's quarter turn has it.
        Vector3 ToMm(Vector3 p) => new(p.X * mmPerUnit, -p.Z * mmPerUnit, p.Y * mmPerUnit);
        var centres = new Vector3[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            centres[i] = ToMm(Vector3.Transform(HandleMesh.Sample(points, (float)i / Samples), matrix));
        }

        // The model's tube is round in its own space; the level's scale makes it an ellipse: deep across the
        // curve's plane, as thick as the scale's mean within it.
        var across = Vector3.TransformNormal(Vector3.UnitX, matrix).Length();
        var up = Vector3.TransformNormal(Vector3.UnitY, matrix).Length();
        Matrix4x4.Invert(matrix, out var inverse);
        var planeNormal = Vector3.TransformNormal(Vector3.UnitZ, Matrix4x4.Transpose(inverse));
        var depthDir = Vector3.Normalize(ToMm(planeNormal));
        var depth = MathF.Max(MinRadiusMm, radius * Vector3.TransformNormal(Vector3.UnitZ, matrix).Length() * mmPerUnit);
        var width = MathF.Max(MinRadiusMm, radius * MathF.Sqrt(across * up) * mmPerUnit);
        if (!float.IsFinite(depth) || !float.IsFinite(width) || !float.IsFinite(depthDir.X))
        {
            error = "a handle's place cannot be turned into millimetres";
            return null;
        }

        Unbend(centres, width / BendShare);

        var all = Sweep(centres, depthDir, depth, width);
        var clear = all.Select(r => r.Min(wall.Clearance)).ToArray();
        var first = Array.FindIndex(clear, c => c >= ClearMm);
        var last = Array.FindLastIndex(clear, c => c >= ClearMm);
        if (first < 0 || last - first < 4)
        {
            error = "a handle does not stand out of the wall";
            return null;
        }

        // Where the wall bulges between the roots the centre line is moved out until the tube clears it.
        for (var round = 0; round < PushRounds; round++)
        {
            var pushed = false;
            for (var i = first + 1; i < last; i++)
            {
                if (clear[i] < ClearMm)
                {
                    var c = centres[i];
                    var outward = Vector3.Normalize(new Vector3(c.X, c.Y, 0f));
                    centres[i] = c + (outward * (ClearMm - clear[i] + 0.2f));
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }

            all = Sweep(centres, depthDir, depth, width);
            clear = all.Select(r => r.Min(wall.Clearance)).ToArray();
        }

        var tube = all.GetRange(first, last - first + 1);
        if (tube.Skip(1).SkipLast(1).Any(r => r.Min(wall.Clearance) < ClearMm * 0.5f))
        {
            error = "a handle cannot be kept clear of the wall";
            return null;
        }

        if (!CounterClockwise(tube[0]) || !CounterClockwise([.. tube[^1].Reverse()]))
        {
            error = "a handle meets the wall too much along it";
            return null;
        }

        if (Footprint(tube[0], wall, out error) is not { } top || Footprint(tube[^1], wall, out error) is not { } bottom)
        {
            return null;
        }

        if (top.Overlaps(bottom, wall.Segments))
        {
            error = "a handle's two ends meet the wall too close together";
            return null;
        }

        // Each end steps down onto the wall (a skirt along the radius), so the collar round it lies in the wall's face.
        error = string.Empty;
        return new HandleSolid([Onto(tube[0], wall), .. tube, Onto(tube[^1], wall)], top, bottom);
    }

    /// <summary>Adds the tube and its two collars to the wall's mesh, whose patches have been left out.</summary>
    public void AddTo(List<Vector3> positions, List<Vector3> normals, List<int> indices, OuterWall wall)
    {
        var first = positions.Count;
        foreach (var ring in rings)
        {
            var centre = Centre(ring);
            foreach (var p in ring)
            {
                positions.Add(p);
                normals.Add(Vector3.Normalize(p - centre));
            }
        }

        int V(int k, int j) => first + (k * Around) + (j % Around);
        for (var k = 0; k + 1 < rings.Count; k++)
        {
            for (var j = 0; j < Around; j++)
            {
                // Around the ring (depth towards the binormal) × along the tube points away from the centre line.
                indices.AddRange([V(k, j), V(k, j + 1), V(k + 1, j + 1), V(k, j), V(k + 1, j + 1), V(k + 1, j)]);
            }
        }

        // Both collars take their ring counter-clockwise seen from outside the wall: the first ring as it runs
        // (the tube leaves the wall), the last one backwards (the tube comes back in).
        var last = rings.Count - 1;
        Collar(positions, indices, wall, Top, [.. Enumerable.Range(0, Around).Select(j => V(0, j))]);
        Collar(positions, indices, wall, Bottom, [.. Enumerable.Range(0, Around).Select(j => V(last, Around - 1 - j))]);
    }

    // Where the line bends tighter than `radius` (a squeezed curl) it is eased towards its neighbours' middle
    // until the tube fits round the bend without its inner side folding through itself.
    private static void Unbend(Vector3[] centres, float radius)
    {
        for (var round = 0; round < 64; round++)
        {
            var eased = false;
            for (var i = 1; i + 1 < centres.Length; i++)
            {
                if (BendRadius(centres, i) < radius)
                {
                    centres[i] = Vector3.Lerp(centres[i], (centres[i - 1] + centres[i + 1]) / 2f, 0.5f);
                    eased = true;
                }
            }

            if (!eased)
            {
                return;
            }
        }
    }

    private static float BendRadius(Vector3[] centres, int i)
    {
        var (a, b, c) = (centres[i] - centres[i - 1], centres[i + 1] - centres[i], centres[i + 1] - centres[i - 1]);
        var twice = Vector3.Cross(a, b).Length();
        return twice > 1e-9f ? a.Length() * b.Length() * c.Length() / (2f * twice) : float.MaxValue;
    }

    // Rings round the centre line: an ellipse `depth` along the curve's plane normal and `width` in the plane,
    // narrower where the curve bends tighter than that (the inner side would fold through itself).
    private static List<Vector3[]> Sweep(Vector3[] centres, Vector3 depthDir, float depth, float width)
    {
        var bend = new float[centres.Length];
        for (var i = 0; i < centres.Length; i++)
        {
            bend[i] = width;
            if (i > 0 && i + 1 < centres.Length)
            {
                bend[i] = MathF.Min(width, BendShare * BendRadius(centres, i));
            }
        }

        var widths = new float[centres.Length];
        for (var i = 0; i < centres.Length; i++)
        {
            widths[i] = width;
            for (var k = Math.Max(0, i - BendReach); k <= Math.Min(centres.Length - 1, i + BendReach); k++)
            {
                widths[i] = MathF.Min(widths[i], bend[k]);
            }

            widths[i] = MathF.Max(widths[i], MinRadiusMm);
        }

        var rings = new List<Vector3[]>(centres.Length);
        for (var i = 0; i < centres.Length; i++)
        {
            var wide = widths[i];
            var ahead = centres[Math.Min(i + 1, centres.Length - 1)] - centres[Math.Max(i - 1, 0)];
            var t = Vector3.Normalize(ahead);
            var d = Vector3.Normalize(depthDir - (t * Vector3.Dot(depthDir, t)));
            var b = Vector3.Cross(t, d);
            var ring = new Vector3[Around];
            for (var j = 0; j < Around; j++)
            {
                var a = 2f * MathF.PI * j / Around;
                ring[j] = centres[i] + (d * (depth * MathF.Cos(a))) + (b * (wide * MathF.Sin(a)));
            }

            rings.Add(ring);
        }

        return rings;
    }

    // The ring moved along the radius to a hair outside the wall.
    private static Vector3[] Onto(Vector3[] ring, OuterWall wall)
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
    private static bool CounterClockwise(Vector3[] ring)
    {
        var centre = Centre(ring);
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

    private static Vector3 Centre(Vector3[] ring)
    {
        var sum = Vector3.Zero;
        foreach (var p in ring)
        {
            sum += p;
        }

        return sum / ring.Length;
    }

    // The quads of the wall under an end ring (seen along the radius), with a margin round it.
    private static Patch? Footprint(Vector3[] ring, OuterWall wall, out string error)
    {
        var centre = Centre(ring);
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
        return new Patch(rowFrom, rowTo, segFrom, segTo);
    }

    // Stitches the patch's boundary (counter-clockwise seen from outside) to the ring, both walked round the
    // ring's centre in the wall's own (around, up) plane, always stepping on the loop whose next point comes first.
    private static void Collar(List<Vector3> positions, List<int> indices, OuterWall wall, Patch patch, int[] ring)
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

    /// <summary>Quads of the wall's grid: rows <see cref="RowFrom"/> to <see cref="RowTo"/>, segments <see cref="SegFrom"/> to <see cref="SegTo"/> (taken round).</summary>
    public readonly record struct Patch(int RowFrom, int RowTo, int SegFrom, int SegTo)
    {
        public bool Holds(int row, int segment, int segments)
        {
            if (row < RowFrom || row >= RowTo)
            {
                return false;
            }

            var s = (((segment - SegFrom) % segments) + segments) % segments;
            return s < SegTo - SegFrom;
        }

        public bool Overlaps(Patch other, int segments)
        {
            for (var r = RowFrom; r < RowTo; r++)
            {
                for (var s = SegFrom; s < SegTo; s++)
                {
                    if (other.Holds(r, s, segments))
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        /// <summary>The patch's border, counter-clockwise seen from outside: along the lower row, up, back along the upper, down.</summary>
        public int[] Boundary(OuterWall wall)
        {
            var loop = new List<int>(2 * ((SegTo - SegFrom) + (RowTo - RowFrom)));
            for (var s = SegFrom; s < SegTo; s++)
            {
                loop.Add(wall.Vertex(RowFrom, s));
            }

            for (var r = RowFrom; r < RowTo; r++)
            {
                loop.Add(wall.Vertex(r, SegTo));
            }

            for (var s = SegTo; s > SegFrom; s--)
            {
                loop.Add(wall.Vertex(RowTo, s));
            }

            for (var r = RowTo; r > RowFrom; r--)
            {
                loop.Add(wall.Vertex(r, SegFrom));
            }

            return [.. loop];
        }
    }
}
