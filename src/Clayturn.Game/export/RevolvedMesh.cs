/// <summary>
/// Turns a closed outline about the z axis into a mesh, z up. Welded (for a solid): one vertex per outline
/// point and angle, one on the axis, so every edge is shared by exactly two triangles. Smooth (for shading):
/// corners split into two points with their own normals, and a seam of doubled vertices for the texture.
/// </summary>
public static class RevolvedMesh
{
    public const int MinSegments = 3;

    public const int MaxSegments = 1024;

    /// <param name="leaveOut">For a welded mesh: whether the quad between outline points row and row + 1 from
    /// segment s to s + 1 is left out (a hole for what is joined there); none: every quad is there.</param>
    public static PotMesh Build(IReadOnlyList<OutlinePoint> outline, int segments, bool welded, Func<int, int, bool>? leaveOut = null)
    {
        segments = Segments(segments);
        var cos = new float[segments + 1];
        var sin = new float[segments + 1];
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            (cos[s], sin[s]) = s == segments ? (1f, 0f) : (MathF.Cos(a), MathF.Sin(a));
        }

        // Rows: one per outline point, two at a smooth mesh's corners (the normal before, then after).
        var rows = new List<(OutlinePoint Point, Vector2 Normal, bool Leaves, bool Arrives)>();
        foreach (var p in outline)
        {
            if (!welded && p.IsCorner)
            {
                rows.Add((p, p.NormalBefore, false, true));
                rows.Add((p, p.NormalAfter, true, false));
            }
            else
            {
                rows.Add((p, p.NormalAfter, true, true));
            }
        }

        var ring = welded ? segments : segments + 1;
        var first = new int[rows.Count];
        var count = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            first[i] = count;
            count += welded && rows[i].Point.OnAxis ? 1 : ring;
        }

        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uv = new Vector2[count];
        for (var i = 0; i < rows.Count; i++)
        {
            var (p, n, _, _) = rows[i];
            var m = welded && p.OnAxis ? 1 : ring;
            for (var s = 0; s < m; s++)
            {
                var v = first[i] + s;
                var r = p.OnAxis ? 0f : p.R;
                positions[v] = new Vector3(r * cos[s], r * sin[s], p.Z);
                normals[v] = new Vector3(n.X * cos[s], n.X * sin[s], n.Y);
                uv[v] = new Vector2(m == 1 ? 0.5f : (float)s / segments, 1f - p.V);
            }
        }

        var indices = new List<int>(rows.Count * segments * 6);
        for (var i = 0; i + 1 < rows.Count; i++)
        {
            if (!rows[i].Leaves || !rows[i + 1].Arrives)
            {
                continue;
            }

            var aAxis = rows[i].Point.OnAxis;
            var bAxis = rows[i + 1].Point.OnAxis;
            for (var s = 0; s < segments; s++)
            {
                if (welded && leaveOut is not null && leaveOut(i, s))
                {
                    continue;
                }

                var next = welded ? (s + 1) % segments : s + 1;
                int A(int k) => first[i] + (welded && aAxis ? 0 : k);
                int B(int k) => first[i + 1] + (welded && bAxis ? 0 : k);

                // Along the outline × around the axis points inward, so each quad is wound the other way.
                if (!bAxis)
                {
                    indices.Add(A(s));
                    indices.Add(B(next));
                    indices.Add(B(s));
                }

                if (!aAxis)
                {
                    indices.Add(A(s));
                    indices.Add(A(next));
                    indices.Add(B(next));
                }
            }
        }

        return new PotMesh(positions, normals, uv, [.. indices]);
    }

    /// <summary>The segment count a mesh is built with.</summary>
    public static int Segments(int asked) => Math.Clamp(asked, MinSegments, MaxSegments);

    /// <summary>The vertex of a welded mesh at outline point <paramref name="row"/> (off the axis) and segment <paramref name="segment"/>.</summary>
    public static int WeldedVertex(IReadOnlyList<OutlinePoint> outline, int segments, int row, int segment)
    {
        segments = Segments(segments);
        var first = 0;
        for (var i = 0; i < row; i++)
        {
            first += outline[i].OnAxis ? 1 : segments;
        }

        return first + (((segment % segments) + segments) % segments);
    }
}
