/// <summary>
/// Pot handles: a round tube swept along a smooth curve (Catmull-Rom through control points) with
/// rounded ends. The ready-made shapes attach at x = 0 (the pot wall) and bulge towards −x, so a
/// handle on the left side of a pot is used as it is and the right one is turned 180° about y.
/// Mirrored variants flip the curve upside down (the control points, so the faces stay outward).
/// </summary>
public static class HandleMesh
{
    private const float RootInset = 0.02f;

    /// <summary>Tube radius of the game's handle models (one unit tall); a level's scale stretches it with the handle.</summary>
    public const float ModelThickness = 0.09f;

    /// <summary>A tube of <paramref name="radius"/> along the curve through <paramref name="controlPoints"/>.</summary>
    public static Mesh Create(IReadOnlyList<Vector3> controlPoints, float radius, bool mirrored = false, int lengthSegments = 24, int radialSegments = 10, string name = "Handle")
    {
        var b = new MeshBuilder();
        if (controlPoints.Count < 2)
        {
            return b.ToMesh(name);
        }

        var pts = new Vector3[controlPoints.Count];
        for (var i = 0; i < pts.Length; i++)
        {
            var p = controlPoints[i];
            pts[i] = mirrored ? new Vector3(p.X, -p.Y, p.Z) : p;
        }

        lengthSegments = Math.Clamp(lengthSegments, 2, 512);
        radialSegments = Math.Clamp(radialSegments, 3, 64);
        var centres = new Vector3[lengthSegments + 1];
        for (var i = 0; i <= lengthSegments; i++)
        {
            centres[i] = Sample(pts, (float)i / lengthSegments);
        }

        // Frames by parallel transport keep the tube from twisting.
        var tangent = Vector3.Normalize(centres[1] - centres[0]);
        var normal = Perpendicular(tangent);
        var stride = radialSegments + 1;
        var cap = 3;

        // Start cap: a dome from the tip back to the tube (rows run along the tube, so the front is outward).
        AddDome(b, centres[0], -tangent, normal, radius, cap, radialSegments, reverse: false);
        var first = b.VertexCount;
        for (var i = 0; i <= lengthSegments; i++)
        {
            var next = i < lengthSegments ? centres[i + 1] - centres[i] : centres[i] - centres[i - 1];
            var t = next.LengthSquared() > 1e-12f ? Vector3.Normalize(next) : tangent;
            normal = Vector3.Normalize(normal - (t * Vector3.Dot(normal, t)));
            tangent = t;
            var binormal = Vector3.Cross(tangent, normal);
            for (var s = 0; s <= radialSegments; s++)
            {
                var a = 2f * MathF.PI * s / radialSegments;
                var n = (normal * MathF.Cos(a)) + (binormal * MathF.Sin(a));
                b.AddVertex(centres[i] + (n * radius), n, new Vector2((float)s / radialSegments, (float)i / lengthSegments));
            }
        }

        for (var i = 0; i < lengthSegments; i++)
        {
            for (var s = 0; s < radialSegments; s++)
            {
                var a = first + (i * stride) + s;
                // Around the tube (towards the binormal) × along it is (T × N) × T = N: outward.
                b.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }

        AddDome(b, centres[^1], tangent, normal, radius, cap, radialSegments, reverse: true);
        return b.ToMesh(mirrored ? name + " (mirrored)" : name);
    }

    /// <summary>
    /// The ready-made shapes: control points as fractions of (reach, height), from the upper root (x slightly
    /// inside the wall) to the lower one, with the default size of each.
    /// </summary>
    public static readonly IReadOnlyList<HandleShape> Shapes =
    [
        // A rounded C between its two roots.
        new("Loop handle", 0.5f, 0.28f, 0.045f, [(0f, 0.5f), (-0.55f, 0.58f), (-1f, 0.3f), (-0.95f, -0.1f), (-0.5f, -0.42f), (0f, -0.5f)]),

        // A small ear: a tight curl near the top that comes back into the wall lower down.
        new("Ear handle", 0.36f, 0.22f, 0.04f, [(0f, 0.45f), (-0.7f, 0.62f), (-1f, 0.25f), (-0.55f, -0.2f), (0f, -0.5f)]),

        // A scroll: an S-curve that leaves the wall high, swings out and curls under.
        new("Scroll handle", 0.55f, 0.3f, 0.04f, [(0f, 0.5f), (-0.8f, 0.55f), (-1f, 0.15f), (-0.45f, -0.05f), (-0.55f, -0.38f), (-0.2f, -0.52f), (0f, -0.45f)]),
    ];

    /// <summary>A rounded C-shaped handle: <paramref name="height"/> between its two roots, reaching <paramref name="reach"/> out.</summary>
    public static Mesh Loop(float? height = null, float? reach = null, float? thickness = null, bool mirrored = false) =>
        Build(Shapes[0], height, reach, thickness, mirrored);

    /// <summary>A small ear: a tight curl near the top that comes back into the wall lower down.</summary>
    public static Mesh Ear(float? height = null, float? reach = null, float? thickness = null, bool mirrored = false) =>
        Build(Shapes[1], height, reach, thickness, mirrored);

    /// <summary>A scroll: an S-curve that leaves the wall high, swings out and curls under.</summary>
    public static Mesh Scroll(float? height = null, float? reach = null, float? thickness = null, bool mirrored = false) =>
        Build(Shapes[2], height, reach, thickness, mirrored);

    /// <summary>The mesh of <paramref name="shape"/> at the given size (its defaults where none is given).</summary>
    public static Mesh Build(HandleShape shape, float? height = null, float? reach = null, float? thickness = null, bool mirrored = false) =>
        Create(ControlPoints(shape, height ?? shape.Height, reach ?? shape.Reach), thickness ?? shape.Thickness, mirrored, name: shape.Name);

    /// <summary>The control points of <paramref name="shape"/>'s curve at a size, from the upper root to the lower one.</summary>
    public static Vector3[] ControlPoints(HandleShape shape, float height, float reach)
    {
        var points = new Vector3[shape.Points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var (along, up) = shape.Points[i];
            // The roots sit a hair inside the wall so the tube's rounded ends meet it.
            points[i] = new Vector3(along == 0f ? RootInset : along * reach, up * height, 0f);
        }

        return points;
    }

    /// <summary>The point at <paramref name="t"/> ∈ [0, 1] of the Catmull-Rom curve through the points.</summary>
    public static Vector3 Sample(IReadOnlyList<Vector3> points, float t)
    {
        var segments = points.Count - 1;
        var x = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)x, segments - 1);
        var u = x - i;
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : (2f * p1) - p2;
        var p3 = i + 2 <= segments ? points[i + 2] : (2f * p2) - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((-p0 + p2) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + ((-p0 + (3f * p1) - (3f * p2) + p3) * u3));
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }

    // A half-sphere end cap facing along `axis`, built ring by ring from its tip (or towards it when reversed).
    private static void AddDome(MeshBuilder b, Vector3 centre, Vector3 axis, Vector3 normal, float radius, int rings, int segments, bool reverse)
    {
        normal = Vector3.Normalize(normal - (axis * Vector3.Dot(normal, axis)));
        // Keep the cap's ring order consistent with the tube: around-direction = axisTube × normal.
        var tubeAxis = reverse ? axis : -axis;
        var binormal = Vector3.Cross(tubeAxis, normal);
        var first = b.VertexCount;
        var stride = segments + 1;
        for (var r = 0; r <= rings; r++)
        {
            // From the tip (r = 0) to the equator (r = rings), or the other way when reversed.
            var k = reverse ? rings - r : r;
            var phi = MathF.PI / 2f * k / rings; // 0 at the tip
            var along = MathF.Cos(phi);
            var ring = MathF.Sin(phi);
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                var n = (axis * along) + (((normal * MathF.Cos(a)) + (binormal * MathF.Sin(a))) * ring);
                b.AddVertex(centre + (n * radius), n, new Vector2((float)s / segments, reverse ? 1f : 0f));
            }
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + (r * stride) + s;
                b.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }
}
