namespace Clayturn.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A cube of edge <paramref name="size"/> centred on the origin (24 vertices, flat faces).</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box of <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Any u across the face, and v = n × u, so that u × v = n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var hu = u * h;
            var hv = v * h;
            var i0 = b.AddVertex(c - hu - hv, n, new Vector2(0f, 0f));
            b.AddVertex(c + hu - hv, n, new Vector2(1f, 0f));
            b.AddVertex(c + hu + hv, n, new Vector2(1f, 1f));
            b.AddVertex(c - hu + hv, n, new Vector2(0f, 1f));
            b.AddQuad(i0, i0 + 1, i0 + 2, i0 + 3);
        }

        return b.ToMesh("Cube");
    }

    /// <summary>A quad in the XY plane centred on the origin, facing −Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        float hw = width / 2f, hh = height / 2f;
        var i0 = b.AddVertex(new Vector3(-hw, -hh, 0f), n, new Vector2(0f, 0f));
        b.AddVertex(new Vector3(-hw, hh, 0f), n, new Vector2(0f, 1f));
        b.AddVertex(new Vector3(hw, hh, 0f), n, new Vector2(1f, 1f));
        b.AddVertex(new Vector3(hw, -hh, 0f), n, new Vector2(1f, 0f));
        b.AddQuad(i0, i0 + 1, i0 + 2, i0 + 3);
        return b.ToMesh("Quad");
    }

    /// <summary>A flat plane in XZ centred on the origin, facing +Y, split into cells.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int cells = 1)
    {
        cells = Math.Clamp(cells, 1, 128);
        var b = new MeshBuilder();
        var first = b.VertexCount;
        for (var r = 0; r <= cells; r++)
        {
            for (var c = 0; c <= cells; c++)
            {
                float u = (float)c / cells, v = (float)r / cells;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        // Rows advance along +Z and columns along +X: Z × X = +Y, the front.
        var stride = cells + 1;
        for (var r = 0; r < cells; r++)
        {
            for (var c = 0; c < cells; c++)
            {
                var a = first + (r * stride) + c;
                b.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }

        return b.ToMesh("Plane");
    }

    /// <summary>A UV sphere of <paramref name="radius"/> centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int segments = 24)
    {
        rings = Math.Clamp(rings, 3, 128);
        segments = Math.Clamp(segments, 3, 256);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings; // 0 at the bottom pole
            var y = -MathF.Cos(phi);
            var ring = MathF.Sin(phi);
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(ring * MathF.Cos(theta), y, ring * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        AddRevolvedGrid(b, 0, segments, rings);
        return b.ToMesh("Sphere");
    }

    /// <summary>A closed cylinder of <paramref name="radius"/> and <paramref name="height"/> centred on the origin, axis Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 32)
    {
        var h = height / 2f;
        var profile = new LatheOutline()
            .MoveTo(new Vector2(0f, -h)).LineTo(new Vector2(radius, -h))
            .MoveTo(new Vector2(radius, -h)).LineTo(new Vector2(radius, h))
            .MoveTo(new Vector2(radius, h)).LineTo(new Vector2(0f, h));
        return Revolve(profile, segments, "Cylinder");
    }

    /// <summary>A torus lying in the XZ plane around the Y axis.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.05f, int majorSegments = 64, int minorSegments = 12)
    {
        majorSegments = Math.Clamp(majorSegments, 3, 512);
        minorSegments = Math.Clamp(minorSegments, 3, 64);
        var b = new MeshBuilder();
        for (var m = 0; m <= minorSegments; m++)
        {
            // Round the tube from its inner side down, out and up, so that the front faces outward.
            var a = (2f * MathF.PI * m / minorSegments) + MathF.PI;
            var nr = MathF.Cos(a);
            var ny = MathF.Sin(a);
            var r = majorRadius + (minorRadius * nr);
            var y = minorRadius * ny;
            for (var s = 0; s <= majorSegments; s++)
            {
                var theta = 2f * MathF.PI * s / majorSegments;
                float c = MathF.Cos(theta), si = MathF.Sin(theta);
                b.AddVertex(new Vector3(r * c, y, r * si), new Vector3(nr * c, ny, nr * si), new Vector2((float)s / majorSegments, (float)m / minorSegments));
            }
        }

        AddRevolvedGrid(b, 0, majorSegments, minorSegments);
        return b.ToMesh("Torus");
    }

    /// <summary>A flat disc in XZ facing +Y.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 48)
    {
        var profile = new LatheOutline().MoveTo(new Vector2(radius, 0f)).LineTo(Vector2.Zero);
        return Revolve(profile, segments, "Disc");
    }

    /// <summary>
    /// A potter's wheel head: a thick disc of <paramref name="radius"/> with a rounded raised rim, its plate
    /// at y = 0 and its underside at −<paramref name="thickness"/>.
    /// </summary>
    public static Mesh Wheel(float radius = 0.9f, float thickness = 0.14f, float rimWidth = 0.08f, int segments = 72)
    {
        var lip = rimWidth * 0.5f;
        var fillet = lip * 0.6f;
        var rimCenter = new Vector2(radius - lip, lip * 0.6f);
        var outline = new LatheOutline()
            .MoveTo(new Vector2(0f, -thickness))
            .ArcTo(new Vector2(radius - lip, -thickness + lip), lip, -MathF.PI / 2f, 0f, 4)
            .LineTo(new Vector2(radius, rimCenter.Y))
            .ArcTo(rimCenter, lip, 0f, MathF.PI, 8)
            .ArcTo(new Vector2(radius - (2f * lip) - fillet, rimCenter.Y), fillet, 0f, -MathF.PI / 2f, 3)
            .LineTo(new Vector2(radius * 0.55f, 0f))
            .LineTo(new Vector2(0f, 0f));
        return Revolve(outline, segments, "Wheel");
    }

    /// <summary>
    /// Revolves an outline (points in the (radius, height) plane whose front is to the right of the
    /// direction of travel) about the Y axis.
    /// </summary>
    public static Mesh Revolve(LatheOutline outline, int segments, string name)
    {
        segments = Math.Clamp(segments, 3, 512);
        var b = new MeshBuilder();
        var points = outline.Points;
        var pointNormals = outline.Normals;
        var rows = points.Count;
        for (var p = 0; p < rows; p++)
        {
            var pt = points[p];
            var n2 = pointNormals[p];
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                float c = MathF.Cos(theta), si = MathF.Sin(theta);
                b.AddVertex(new Vector3(pt.X * c, pt.Y, pt.X * si), new Vector3(n2.X * c, n2.Y, n2.X * si), new Vector2((float)s / segments, outline.V(p)));
            }
        }

        var stride = segments + 1;
        for (var p = 0; p + 1 < rows; p++)
        {
            if (outline.IsBreak(p))
            {
                continue;
            }

            for (var s = 0; s < segments; s++)
            {
                var a = (p * stride) + s;
                // (outline step) × (θ step) is the outline's right-hand normal revolved: the front.
                b.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }

        return b.ToMesh(name);
    }

    // Grid of rings made by revolving: columns are θ steps, rows run up the profile (front outward).
    private static void AddRevolvedGrid(MeshBuilder b, int first, int segments, int rows)
    {
        var stride = segments + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + (r * stride) + s;
                b.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }
}
