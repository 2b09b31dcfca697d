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
    private const int PushRounds = 4;

    private readonly List<Vector3[]> rings;

    private HandleSolid(List<Vector3[]> rings, WallPatch top, WallPatch bottom)
    {
        this.rings = rings;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>The tube's rings from its top end to its bottom end; the first and the last stand on the wall.</summary>
    public IReadOnlyList<Vector3[]> Rings => rings;

    /// <summary>The wall's quads left out where the tube leaves the wall.</summary>
    public WallPatch Top { get; }

    /// <summary>The wall's quads left out where the tube comes back into it.</summary>
    public WallPatch Bottom { get; }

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

        HandleTube.Unbend(centres, width / HandleTube.BendShare);

        var all = HandleTube.Sweep(centres, depthDir, depth, width);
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

            all = HandleTube.Sweep(centres, depthDir, depth, width);
            clear = all.Select(r => r.Min(wall.Clearance)).ToArray();
        }

        var tube = all.GetRange(first, last - first + 1);
        if (tube.Skip(1).SkipLast(1).Any(r => r.Min(wall.Clearance) < ClearMm * 0.5f))
        {
            error = "a handle cannot be kept clear of the wall";
            return null;
        }

        if (!WallJoin.CounterClockwise(tube[0]) || !WallJoin.CounterClockwise([.. tube[^1].Reverse()]))
        {
            error = "a handle meets the wall too much along it";
            return null;
        }

        if (WallJoin.Footprint(tube[0], wall, out error) is not { } top || WallJoin.Footprint(tube[^1], wall, out error) is not { } bottom)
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
        return new HandleSolid([WallJoin.Onto(tube[0], wall), .. tube, WallJoin.Onto(tube[^1], wall)], top, bottom);
    }

    /// <summary>Adds the tube and its two collars to the wall's mesh, whose patches have been left out.</summary>
    public void AddTo(List<Vector3> positions, List<Vector3> normals, List<int> indices, OuterWall wall)
    {
        var first = positions.Count;
        foreach (var ring in rings)
        {
            var centre = HandleTube.Centre(ring);
            foreach (var p in ring)
            {
                positions.Add(p);
                normals.Add(Vector3.Normalize(p - centre));
            }
        }

        int V(int k, int j) => first + (k * HandleTube.Around) + (j % HandleTube.Around);
        for (var k = 0; k + 1 < rings.Count; k++)
        {
            for (var j = 0; j < HandleTube.Around; j++)
            {
                // Around the ring (depth towards the binormal) × along the tube points away from the centre line.
                indices.AddRange([V(k, j), V(k, j + 1), V(k + 1, j + 1), V(k, j), V(k + 1, j + 1), V(k + 1, j)]);
            }
        }

        // Both collars take their ring counter-clockwise seen from outside the wall: the first ring as it runs
        // (the tube leaves the wall), the last one backwards (the tube comes back in).
        var last = rings.Count - 1;
        WallJoin.Collar(positions, indices, wall, Top, [.. Enumerable.Range(0, HandleTube.Around).Select(j => V(0, j))]);
        WallJoin.Collar(positions, indices, wall, Bottom, [.. Enumerable.Range(0, HandleTube.Around).Select(j => V(last, HandleTube.Around - 1 - j))]);
    }
}
