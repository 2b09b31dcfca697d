/*
 * Parses the bytes of a binary STL into an indexed triangle mesh on which tests can assert
 * geometry. Read is the way in: it checks the length, merges equal corners into one vertex and
 * fills three lists, where FacetNormals[i] belongs to Triangles[i] and triangles hold indices into
 * Vertices. The checks only read those lists, so they can run in any order. AssertNoCrossings
 * passes over pairs that share an edge, so a full check of a solid needs AssertClosedManifold
 * beside it.
 */
using System.Buffers.Binary;

namespace Clayturn.Game.Tests;

/// <summary>
/// A binary STL read back from its bytes, its corners welded by exact position, with the checks a printer's
/// slicer relies on: closed, consistently wound outward, no slivers; and the wall's section at angle 0.
/// </summary>
internal sealed class StlSolid
{
    private StlSolid(List<Vector3> vertices, List<(int A, int B, int C)> triangles, List<Vector3> facetNormals)
    {
        Vertices = vertices;
        Triangles = triangles;
        FacetNormals = facetNormals;
    }

    public List<Vector3> Vertices { get; }

    public List<(int A, int B, int C)> Triangles { get; }

    public List<Vector3> FacetNormals { get; }

    public static StlSolid Read(byte[] bytes)
    {
        Assert.True(bytes.Length >= 84, "shorter than an STL header");
        var count = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(80));
        // After the 84 bytes of header and count, each record takes 50: 12 for the normal, 36 for
        // three corners and 2 that are not read. Two triangles make 184 bytes; a cut-off file or
        // trailing bytes fail here.
        Assert.Equal(84 + (count * 50), bytes.Length);
        var index = new Dictionary<Vector3, int>();
        var vertices = new List<Vector3>();
        var triangles = new List<(int, int, int)>(count);
        var normals = new List<Vector3>(count);
        for (var t = 0; t < count; t++)
        {
            var at = 84 + (t * 50);
            normals.Add(ReadVector(bytes, at));
            var ids = new int[3];
            for (var k = 0; k < 3; k++)
            {
                var v = ReadVector(bytes, at + 12 + (k * 12));
                // Corners merge only when their coordinates are equal, with no tolerance. A point
                // written with two slightly different values becomes two vertices, and the edges
                // there show as open.
                if (!index.TryGetValue(v, out var id))
                {
                    id = vertices.Count;
                    index[v] = id;
                    vertices.Add(v);
                }

                ids[k] = id;
            }

            triangles.Add((ids[0], ids[1], ids[2]));
        }

        return new StlSolid(vertices, triangles, normals);
    }

    /// <summary>Every edge is used once in each direction: a closed, consistently wound 2-manifold.</summary>
    public void AssertClosedManifold()
    {
        var directed = new Dictionary<(int, int), int>();
        foreach (var (a, b, c) in Triangles)
        {
            Assert.True(a != b && b != c && a != c, $"triangle with a repeated corner {a} {b} {c}");
            foreach (var e in new[] { (a, b), (b, c), (c, a) })
            {
                // Directions are counted apart: triangle (0, 1, 2) adds 0→1, 1→2 and 2→0, and the
                // neighbour across the first edge must add 1→0. One wound the wrong way makes 0→1
                // count 2.
                directed[e] = directed.GetValueOrDefault(e) + 1;
            }
        }

        foreach (var ((a, b), n) in directed)
        {
            Assert.True(n == 1, $"edge {Vertices[a]} → {Vertices[b]} used {n} times in one direction");
            Assert.True(directed.ContainsKey((b, a)), $"edge {Vertices[a]} → {Vertices[b]} has no opposite (an open border)");
        }
    }

    public void AssertNoSlivers(float minArea)
    {
        foreach (var (a, b, c) in Triangles)
        {
            // Half the length of the cross product of two sides: sides (3, 0, 0) and (0, 4, 0)
            // give 12 / 2 = 6. An area equal to minArea fails too.
            var area = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]).Length() / 2f;
            Assert.True(area > minArea, $"triangle of area {area} at {Vertices[a]}");
        }
    }

    /// <summary>The stored facet normals agree with the winding.</summary>
    public void AssertFacetNormalsMatchWinding()
    {
        for (var i = 0; i < Triangles.Count; i++)
        {
            var (a, b, c) = Triangles[i];
            // The normal is worked out from the corner order. A triangle without area normalizes
            // to NaN, which fails the comparison below; 0.99 lets a unit normal stray by about 8
            // degrees.
            var n = Vector3.Normalize(Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]));
            Assert.True(Vector3.Dot(n, FacetNormals[i]) > 0.99f, $"facet {i}: stored normal {FacetNormals[i]}, winding gives {n}");
        }
    }

    /// <summary>Volume by the divergence theorem: positive when the faces point outward.</summary>
    public double SignedVolume()
    {
        double sum = 0;
        foreach (var (a, b, c) in Triangles)
        {
            // Six times the signed volume of the tetrahedron from the origin to this face, hence
            // the division at the end. The parts outside the solid cancel between faces, which
            // holds only for a closed mesh.
            sum += Vector3.Dot(Vertices[a], Vector3.Cross(Vertices[b], Vertices[c]));
        }

        return sum / 6.0;
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }

    /// <summary>
    /// The solid's outline in the half plane at <paramref name="angle"/> about z (0: y = 0, x ≥ 0) as (r, z),
    /// chained along the mesh's own edges from the foot's centre round to the floor's centre.
    /// </summary>
    public List<Vector2> Section(float angle = 0f)
    {
        bool OnAxis(Vector3 p) => p.X == 0f && p.Y == 0f;
        // A point on the axis has no angle of its own and belongs to every half plane. The
        // remainder wraps the difference, so π against -π gives 2π, which becomes 0.
        bool InPlane(int v) => OnAxis(Vertices[v]) ||
            MathF.Abs(MathF.IEEERemainder(MathF.Atan2(Vertices[v].Y, Vertices[v].X) - angle, 2f * MathF.PI)) < 1e-4f;
        var links = new Dictionary<int, List<int>>();
        foreach (var (a, b, c) in Triangles)
        {
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Only mesh edges with both ends in the half plane are linked; no triangle is cut.
                // The angle must therefore fall on a column of vertices.
                if (InPlane(p) && InPlane(q))
                {
                    (links.TryGetValue(p, out var l) ? l : links[p] = []).Add(q);
                }
            }
        }

        var start = Vertices.FindIndex(v => v == Vector3.Zero);
        Assert.True(start >= 0, "no vertex at the foot's centre");
        var path = new List<Vector2>();
        var seen = new HashSet<int>();
        var at = start;
        while (seen.Add(at))
        {
            var p = Vertices[at];
            path.Add(new Vector2(MathF.Sqrt((p.X * p.X) + (p.Y * p.Y)), p.Z));
            // Takes the first neighbour not yet visited, so the walk cannot turn back; -1 stands
            // for both no links and no unvisited neighbour, and ends the path.
            var next = links.GetValueOrDefault(at)?.FirstOrDefault(n => !seen.Contains(n), -1) ?? -1;
            if (next < 0)
            {
                break;
            }

            at = next;
        }

        return path;
    }

    /// <summary>
    /// None of the given triangles crosses another triangle of the solid: pairs without a shared corner by any of
    /// their edges, pairs with one by the edges away from it (pairs sharing an edge are the manifold check's).
    /// </summary>
    public void AssertNoCrossings(IReadOnlyCollection<int> triangles, float cell = 2f)
    {
        var grid = new Dictionary<(int, int, int), List<int>>();
        IEnumerable<(int, int, int)> Cells(int t)
        {
            var (a, b, c) = Triangles[t];
            // A triangle is filed under each cell its bounding box touches: with cell 2, x from 1
            // to 4.5 covers cells 0, 1 and 2. Triangles that cross have a point in common and so
            // share a cell.
            var lo = Vector3.Min(Vertices[a], Vector3.Min(Vertices[b], Vertices[c])) / cell;
            var hi = Vector3.Max(Vertices[a], Vector3.Max(Vertices[b], Vertices[c])) / cell;
            for (var x = (int)MathF.Floor(lo.X); x <= (int)MathF.Floor(hi.X); x++)
            {
                for (var y = (int)MathF.Floor(lo.Y); y <= (int)MathF.Floor(hi.Y); y++)
                {
                    for (var z = (int)MathF.Floor(lo.Z); z <= (int)MathF.Floor(hi.Z); z++)
                    {
                        yield return (x, y, z);
                    }
                }
            }
        }

        for (var t = 0; t < Triangles.Count; t++)
        {
            foreach (var key in Cells(t))
            {
                (grid.TryGetValue(key, out var list) ? list : grid[key] = []).Add(t);
            }
        }

        foreach (var t in triangles)
        {
            var checkedWith = new HashSet<int> { t };
            foreach (var key in Cells(t))
            {
                foreach (var other in grid[key])
                {
                    if (checkedWith.Add(other) && Cross(t, other))
                    {
                        Assert.Fail($"triangle {t} at {Vertices[Triangles[t].A]} crosses triangle {other} at {Vertices[Triangles[other].A]}");
                    }
                }
            }
        }
    }

    private bool Cross(int t, int u)
    {
        int[] p = [Triangles[t].A, Triangles[t].B, Triangles[t].C];
        int[] q = [Triangles[u].A, Triangles[u].B, Triangles[u].C];
        var shared = p.Intersect(q).ToArray();
        if (shared.Length >= 2)
        {
            return false;
        }

        bool EdgesCross(int[] edges, int[] tri)
        {
            for (var i = 0; i < 3; i++)
            {
                var (a, b) = (edges[i], edges[(i + 1) % 3]);
                // Both edges at the shared corner touch the other triangle there, so only the edge
                // opposite it is tested.
                if (shared.Length == 1 && (a == shared[0] || b == shared[0]))
                {
                    continue;
                }

                if (SegmentHitsTriangle(Vertices[a], Vertices[b], Vertices[tri[0]], Vertices[tri[1]], Vertices[tri[2]]))
                {
                    return true;
                }
            }

            return false;
        }

        // Both ways are needed: an edge of one triangle may pierce the other's face while the
        // other's own edges pass outside the first.
        return EdgesCross(p, q) || EdgesCross(q, p);
    }

    // Möller–Trumbore in doubles: the open segment meets the closed triangle.
    private static bool SegmentHitsTriangle(Vector3 s0, Vector3 s1, Vector3 a, Vector3 b, Vector3 c)
    {
        static (double X, double Y, double Z) D(Vector3 v) => (v.X, v.Y, v.Z);
        static (double, double, double) Sub((double X, double Y, double Z) p, (double X, double Y, double Z) q) => (p.X - q.X, p.Y - q.Y, p.Z - q.Z);
        static (double, double, double) CrossD((double X, double Y, double Z) p, (double X, double Y, double Z) q) =>
            ((p.Y * q.Z) - (p.Z * q.Y), (p.Z * q.X) - (p.X * q.Z), (p.X * q.Y) - (p.Y * q.X));
        static double Dot((double X, double Y, double Z) p, (double X, double Y, double Z) q) => (p.X * q.X) + (p.Y * q.Y) + (p.Z * q.Z);

        var dir = Sub(D(s1), D(s0));
        var e1 = Sub(D(b), D(a));
        var e2 = Sub(D(c), D(a));
        var h = CrossD(dir, e2);
        var det = Dot(e1, h);
        // The segment runs parallel to the plane, or the triangle has no area: counted as no hit,
        // which includes triangles overlapping in one plane.
        if (Math.Abs(det) < 1e-12)
        {
            return false;
        }

        var f = 1.0 / det;
        var sv = Sub(D(s0), D(a));
        var u = f * Dot(sv, h);
        var qv = CrossD(sv, e1);
        var v = f * Dot(dir, qv);
        var t = f * Dot(e2, qv);
        const double eps = 1e-9;
        // u and v place the hit in the triangle, t along the segment. From (0.25, 0.25, -1) to
        // (0.25, 0.25, 1) through (0, 0, 0), (1, 0, 0), (0, 1, 0) gives u = v = 0.25 and t = 0.5.
        // An end of the segment resting on a face is no crossing.
        return u >= -eps && v >= -eps && u + v <= 1 + eps && t > eps && t < 1 - eps;
    }

    public static float DistanceToPolyline(Vector2 p, IReadOnlyList<Vector2> line)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var d = line[i + 1] - a;
            // The projection is held to the segment: p (5, 4) against (0, 0) to (2, 0) gives 2.5,
            // held to 1, so the distance is 5. A segment of no length uses its start, avoiding a
            // division by zero.
            var t = d.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + (d * t)));
        }

        return best;
    }

    private static Vector3 ReadVector(byte[] bytes, int at) => new(
        BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at)),
        BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at + 4)),
        BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at + 8)));
}
