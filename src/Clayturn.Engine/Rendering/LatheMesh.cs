namespace Clayturn.Engine;

/// <summary>
/// Writes a pot into a <see cref="Mesh"/> from a <see cref="LatheProfile"/>: bottom, outer wall, a
/// rounded rim, inner wall and floor, each a run of rings of <see cref="Segments"/> + 1 vertices.
/// The vertex and index layout is made once per ring count; later builds rewrite positions and
/// normals in place (no allocation). uv.x runs around, uv.y is the height fraction of the outer wall
/// (0 at the bottom, 1 at the rim), which the clay shader's masks use.
/// </summary>
public sealed class LatheMesh
{
    private float[] cos = [];
    private float[] sin = [];

    // What each ring was last written with, so a rebuild rewrites (and the renderer sends) only rings that moved.
    private float[] ringR = [];
    private float[] ringY = [];
    private float[] ringNr = [];
    private float[] ringNy = [];
    private readonly VertexRange[] dirty = new VertexRange[Mesh.MaxChangedRanges];
    private int dirtyCount;
    private bool rewriteAll;
    private int layoutRings = -1;
    private int layoutSegments = -1;
    private int layoutRimSteps = -1;
    private int layoutInner = -1;

    /// <summary>A builder with an empty mesh of that name.</summary>
    public LatheMesh(string name = "Pot") => Mesh = new Mesh(name);

    /// <summary>The mesh <see cref="Build"/> fills.</summary>
    public Mesh Mesh { get; }

    /// <summary>Vertices around each ring.</summary>
    public int Segments { get; set; } = 48;

    /// <summary>Rings of the rounded rim.</summary>
    public int RimSteps { get; set; } = 4;

    /// <summary>Wall thickness (at most half the radius of any ring).</summary>
    public float WallThickness { get; set; } = 0.05f;

    /// <summary>Floor thickness above the bottom (at most a third of the pot's height).</summary>
    public float FloorThickness { get; set; } = 0.06f;

    /// <summary>How many rings a profile needs: bottom, outer wall, rim, inner wall (at the joints' rings only: it is seen little), floor.</summary>
    public int RingsFor(LatheProfile profile) => 2 + profile.RingCount + (Math.Clamp(RimSteps, 1, 32) + 1) + InnerRings(profile) + 2;

    // The inner wall follows every subdivision-th ring of the outer one, and always its top and bottom.
    private static int InnerRings(LatheProfile profile) => ((profile.RingCount - 1) / profile.Subdivisions) + 1;

    /// <summary>Rebuilds the mesh for the profile; answers false (mesh unchanged) when there is nothing to build or it would not fit 16-bit indices.</summary>
    public bool Build(LatheProfile profile)
    {
        var rings = profile.RingCount;
        if (rings < 2)
        {
            return false;
        }

        var segments = Math.Clamp(Segments, 3, 512);
        var rimSteps = Math.Clamp(RimSteps, 1, 32);
        if (RingsFor(profile) * (segments + 1) > Mesh.MaxVertices)
        {
            Log.Error($"pot mesh {Mesh.Name}: {rings} rings × {segments} segments exceed 16-bit indices");
            return false;
        }

        var inner = InnerRings(profile);
        var relayout = rings != layoutRings || inner != layoutInner || segments != layoutSegments || rimSteps != layoutRimSteps;
        if (relayout)
        {
            Layout(rings, inner, segments, rimSteps);
        }

        WriteRings(profile, segments, rimSteps, relayout);
        return true;
    }

    private void Layout(int rings, int inner, int segments, int rimSteps)
    {
        layoutRings = rings;
        layoutInner = inner;
        layoutSegments = segments;
        layoutRimSteps = rimSteps;
        cos = new float[segments + 1];
        sin = new float[segments + 1];
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            cos[s] = MathF.Cos(a);
            sin[s] = MathF.Sin(a);
        }

        cos[segments] = 1f;
        sin[segments] = 0f;

        var totalRings = 2 + rings + (rimSteps + 1) + inner + 2;
        ringR = new float[totalRings];
        ringY = new float[totalRings];
        ringNr = new float[totalRings];
        ringNy = new float[totalRings];
        var stride = segments + 1;
        var vertexCount = totalRings * stride;

        // Quads join consecutive rings inside each section; sections meet at duplicated rings.
        Span<int> sectionRings = [2, rings, rimSteps + 1, inner, 2];
        var quads = 0;
        foreach (var r in sectionRings)
        {
            quads += (r - 1) * segments;
        }

        var indices = new ushort[quads * 6];
        var w = 0;
        var ring = 0;
        foreach (var r in sectionRings)
        {
            for (var k = 0; k < r - 1; k++)
            {
                var row = (ring + k) * stride;
                for (var s = 0; s < segments; s++)
                {
                    // Rings advance along the outline and the outline's right-hand side is the front, so the
                    // quad (a, next ring, next ring + 1, a + 1) faces front; stored clockwise.
                    var a = row + s;
                    var b = a + stride;
                    var c = b + 1;
                    var d = a + 1;
                    indices[w++] = (ushort)a;
                    indices[w++] = (ushort)c;
                    indices[w++] = (ushort)b;
                    indices[w++] = (ushort)a;
                    indices[w++] = (ushort)d;
                    indices[w++] = (ushort)c;
                }
            }

            ring += r;
        }

        Mesh.SetData(new Vector3[vertexCount], new Vector3[vertexCount], new Vector2[vertexCount], indices);
    }

    private void WriteRings(LatheProfile profile, int segments, int rimSteps, bool relayout)
    {
        var positions = Mesh.Vertices.AsSpan();
        var normals = Mesh.Normals.AsSpan();
        var uv = Mesh.Uv.AsSpan();
        var heights = profile.Heights;
        var radii = profile.Radii;
        var nrs = profile.NormalRadial;
        var nys = profile.NormalVertical;
        var rings = profile.RingCount;
        var bottom = heights[0];
        var top = heights[rings - 1];
        var height = MathF.Max(1e-4f, top - bottom);
        var floorY = bottom + MathF.Min(FloorThickness, height / 3f);
        var inScale = (top - floorY) / height;
        var stride = segments + 1;
        var uvChanged = relayout;
        var ring = 0;
        dirtyCount = 0;
        rewriteAll = relayout;

        // Bottom: centre to edge, facing down.
        WriteRing(positions, normals, uv, ring++, stride, 0f, bottom, 0f, -1f, 0f, ref uvChanged);
        WriteRing(positions, normals, uv, ring++, stride, radii[0], bottom, 0f, -1f, 0f, ref uvChanged);

        // Outer wall, upwards.
        for (var k = 0; k < rings; k++)
        {
            WriteRing(positions, normals, uv, ring++, stride, radii[k], heights[k], nrs[k], nys[k], (heights[k] - bottom) / height, ref uvChanged);
        }

        // Rim: a half round from the outer top over to the inner top.
        var topRadius = radii[rings - 1];
        var topWall = Wall(topRadius);
        var lip = topWall * 0.5f;
        var lipCentre = topRadius - lip;
        for (var i = 0; i <= rimSteps; i++)
        {
            var a = MathF.PI * i / rimSteps;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            WriteRing(positions, normals, uv, ring++, stride, lipCentre + (lip * c), top + (lip * s), c, s, 1f, ref uvChanged);
        }

        // Inner wall, downwards, facing the axis; heights squeezed between the floor and the rim.
        for (var k = rings - 1; k >= 0; k -= profile.Subdivisions)
        {
            var r = radii[k] - Wall(radii[k]);
            var y = floorY + ((heights[k] - bottom) * inScale);
            WriteRing(positions, normals, uv, ring++, stride, r, y, -nrs[k], -nys[k], (y - bottom) / height, ref uvChanged);
        }

        // Floor: edge to centre, facing up.
        var floorRadius = radii[0] - Wall(radii[0]);
        var floorV = (floorY - bottom) / height;
        WriteRing(positions, normals, uv, ring++, stride, floorRadius, floorY, 0f, 1f, floorV, ref uvChanged);
        WriteRing(positions, normals, uv, ring, stride, 0f, floorY, 0f, 1f, floorV, ref uvChanged);

        var max = profile.MaxRadius;
        Mesh.MarkVerticesChanged(Bounds.FromMinMax(new Vector3(-max, bottom, -max), new Vector3(max, top + lip, max)), dirty.AsSpan(0, dirtyCount));
        if (uvChanged)
        {
            Mesh.MarkUvChanged();
        }
    }

    // Neighbouring rings join one run; past the last run the run grows to cover the rest.
    private void AddDirty(int first, int count)
    {
        if (dirtyCount > 0 && dirty[dirtyCount - 1] is var last && (last.First + last.Count == first || dirtyCount == dirty.Length))
        {
            dirty[dirtyCount - 1] = last with { Count = first + count - last.First };
            return;
        }

        dirty[dirtyCount++] = new VertexRange(first, count);
    }

    private float Wall(float radius) => MathF.Min(WallThickness, radius * 0.5f);

    private void WriteRing(Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uv, int ring, int stride, float r, float y, float nr, float ny, float v, ref bool uvChanged)
    {
        var first = ring * stride;
        if (rewriteAll || ringR[ring] != r || ringY[ring] != y || ringNr[ring] != nr || ringNy[ring] != ny)
        {
            ringR[ring] = r;
            ringY[ring] = y;
            ringNr[ring] = nr;
            ringNy[ring] = ny;
            var p = positions.Slice(first, stride);
            var n = normals.Slice(first, stride);
            var c = cos.AsSpan(0, stride);
            var s = sin.AsSpan(0, stride);
            for (var i = 0; i < p.Length; i++)
            {
                p[i] = new Vector3(r * c[i], y, r * s[i]);
                n[i] = new Vector3(nr * c[i], ny, nr * s[i]);
            }

            AddDirty(first, stride);
        }

        // Texture coordinates change only when heights do (rarely: joints move up and down seldom).
        if (uvChanged || uv[first].Y != v)
        {
            uvChanged = true;
            var t = uv.Slice(first, stride);
            var segments = stride - 1;
            for (var i = 0; i < t.Length; i++)
            {
                t[i] = new Vector2((float)i / segments, v);
            }
        }
    }
}
