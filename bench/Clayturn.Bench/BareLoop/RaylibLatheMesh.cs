/*
 * Builds the triangles of an open pot by sweeping a radius profile round the Y axis. Build makes
 * one Builder, whose wall, rim and floor steps append to shared vertex and index lists; Upload
 * then copies the lists into a raylib mesh. Each step notes the vertex count before adding, so its
 * indices start at its own vertices. A window must be open by then, and the caller has to unload
 * the returned mesh.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;
using Mesh = Raylib_cs.Mesh;

namespace Clayturn.Bench.BareLoop;

/// <summary>
/// A pot as a surface of revolution: an outer wall of <c>rings</c> × <c>segments</c>, a rim, an inner wall
/// and a floor, so the open top reads as a vessel. Built and uploaded once.
/// </summary>
internal static class RaylibLatheMesh
{
    private const float WallThickness = 0.06f;
    private const float FloorFraction = 0.08f;

    /// <param name="radiusAt">Outer radius at a height fraction 0 (foot) .. 1 (lip).</param>
    /// <param name="colorAt">Vertex colour at an angle (radians) and height fraction; white when none.</param>
    public static Mesh Build(Func<float, float> radiusAt, float height, int rings, int segments, Func<float, float, Color>? colorAt = null)
    {
        var builder = new Builder(radiusAt, height, rings, segments, colorAt);
        builder.AddWall(outer: true);
        builder.AddWall(outer: false);
        builder.AddRim();
        builder.AddFloor();
        return builder.Upload();
    }

    private sealed class Builder(Func<float, float> radiusAt, float height, int rings, int segments, Func<float, float, Color>? colorAt)
    {
        /// <summary>
        /// Positions, normals and colours grow together, one entry each per Add, so an index means
        /// the same vertex in all three.
        /// </summary>
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Color> colors = [];
        private readonly List<ushort> indices = [];

        public void AddWall(bool outer)
        {
            var first = positions.Count;
            var bottom = outer ? 0f : FloorFraction;
            for (var i = 0; i < rings; i++)
            {
                // Spreads the rings from bottom to lip inclusive, so at least 2 are needed or this
                // divides by zero. With 40 rings the inner wall runs from 0.08 at i = 0 to 1 at i
                // = 39.
                var t = bottom + ((1f - bottom) * i / (rings - 1));
                var r = Radius(t, outer);
                // Change of radius per unit of height, sampled 0.01 either side. The profile's
                // tangent is (slope, 1), so (1, -slope) is perpendicular to it: where the pot
                // widens upward, the outer normal tilts down.
                var slope = (Radius(t + 0.01f, outer) - Radius(t - 0.01f, outer)) / (0.02f * height);
                // The last column repeats the first after a full turn, so 64 segments take 65
                // vertices per ring and the quads need no wrap-around index.
                for (var j = 0; j <= segments; j++)
                {
                    var angle = MathF.Tau * j / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    var n = Vector3.Normalize(new Vector3(cos, -slope, sin));
                    Add(new Vector3(r * cos, t * height, r * sin), outer ? n : -n, angle, t);
                }
            }

            var stride = segments + 1;
            for (var i = 0; i < rings - 1; i++)
            {
                for (var j = 0; j < segments; j++)
                {
                    var a = first + (i * stride) + j;
                    Quad(a, a + 1, a + stride, a + stride + 1);
                }
            }
        }

        public void AddRim()
        {
            var outerR = Radius(1f, true);
            var innerR = Radius(1f, false);
            var first = positions.Count;
            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                // Outer and inner vertices alternate, so one step round is 2 indices. They are not
                // shared with the walls, whose normals differ; sharing would blur the lip's edge.
                Add(new Vector3(outerR * cos, height, outerR * sin), Vector3.UnitY, angle, 1f);
                Add(new Vector3(innerR * cos, height, innerR * sin), Vector3.UnitY, angle, 1f);
            }

            for (var j = 0; j < segments; j++)
            {
                var a = first + (2 * j);
                Quad(a, a + 2, a + 1, a + 3);
            }
        }

        public void AddFloor()
        {
            var y = FloorFraction * height;
            // The radius and height match the inner wall's first ring, so floor and wall meet
            // without a gap.
            var r = Radius(FloorFraction, false);
            var centre = positions.Count;
            Add(new Vector3(0f, y, 0f), Vector3.UnitY, 0f, FloorFraction);
            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                Add(new Vector3(r * cos, y, r * sin), Vector3.UnitY, angle, FloorFraction);
            }

            for (var j = 0; j < segments; j++)
            {
                // A fan round the centre: with 64 segments the last triangle uses centre + 64 and
                // centre + 65, the repeated column.
                Triangle(centre, centre + 1 + j, centre + 2 + j);
            }
        }

        public Mesh Upload()
        {
            // The bare loop's 40 × 64 pot has 5200 wall, 130 rim and 66 floor vertices, 5396 in
            // all.
            if (positions.Count > ushort.MaxValue)
            {
                throw new InvalidOperationException($"a lathe mesh of {positions.Count} vertices exceeds 16-bit indices");
            }

            var mesh = new Mesh(positions.Count, indices.Count / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocIndices();
            positions.ToArray().CopyTo(mesh.VerticesAs<Vector3>());
            normals.ToArray().CopyTo(mesh.NormalsAs<Vector3>());
            colors.ToArray().CopyTo(mesh.ColorsAs<Color>());
            indices.ToArray().CopyTo(mesh.IndicesAs<ushort>());
            // Writes the buffer ids into the struct, so it must run before the mesh is returned by
            // value.
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }

        private float Radius(float t, bool outer)
        {
            var r = radiusAt(Math.Clamp(t, 0f, 1f));
            // The lower bound keeps a narrow inner wall from crossing the axis: an outer radius of
            // 0.05 gives 0.01, not -0.01.
            return outer ? r : MathF.Max(0.01f, r - WallThickness);
        }

        private void Add(Vector3 position, Vector3 normal, float angle, float t)
        {
            positions.Add(position);
            normals.Add(normal);
            colors.Add(colorAt?.Invoke(angle, t) ?? Color.White);
        }

        /// <summary>Two triangles over a quad of the grid: lower pair (a, b), upper pair (c, d).</summary>
        private void Quad(int a, int b, int c, int d)
        {
            Triangle(a, c, b);
            Triangle(b, c, d);
        }

        // Back faces are culled, so each triangle is wound to face the way its vertex normals point.
        private void Triangle(int a, int b, int c)
        {
            // The cross product points to the side from which a, b, c run counter-clockwise, the
            // front face. Only the sign against the summed normals matters, so neither is
            // normalised. The three vertices must already have been added.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            var intended = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(face, intended) < 0f)
            {
                (b, c) = (c, b);
            }

            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
    }
}
