using System.Runtime.InteropServices;

namespace Clayturn.Engine;

/// <summary>
/// Writes a pot into a <see cref="Mesh"/> from a <see cref="LatheProfile"/>: bottom, outer wall, a
/// rounded rim, inner wall and floor, each a run of rings of <see cref="Segments"/> + 1 vertices.
/// The rings are stored by height rather than along the outline (the bottom's and the floor's first, then
/// each outer ring followed by the inner ring beside it, the rim last), so the rings one joint moves are
/// neighbours in the vertex buffers. The vertex and index layout is made once per ring count; later builds
/// rewrite in place only the positions and the normals that moved (no allocation). uv.x runs around, uv.y
/// is the height fraction of the outer wall (0 at the bottom, 1 at the rim), which the clay shader's masks use.
/// </summary>
public sealed class LatheMesh
{
    // Changed rings this few rings apart are reported as one run: sending a few unchanged rings costs less than another buffer update.
    private const int JoinGap = 2;

    // One ring's vertices as floats: (cos, 0, sin) and (0, 1, 0) per vertex, so a ring is radius × around + height × up.
    private float[] around = [];
    private float[] up = [];
    private float[] rimCos = [];
    private float[] rimSin = [];

    // The storage slot of each ring along the outline (bottom, outer wall, rim, inner wall, floor).
    private int[] slots = [];

    // By slot: what each ring was last written with, so a rebuild rewrites (and the renderer sends) only what moved.
    private float[] ringR = [];
    private float[] ringY = [];
    private float[] ringNr = [];
    private float[] ringNy = [];
    private float[] ringV = [];
    private bool[] movedPositions = [];
    private bool[] movedNormals = [];
    private readonly VertexRange[] positionRuns = new VertexRange[Mesh.MaxChangedRanges];
    private readonly VertexRange[] normalRuns = new VertexRange[Mesh.MaxChangedRanges];
    private bool rewriteAll;
    private bool uvChanged;
    private int layoutRings = -1;
    private int layoutSegments = -1;
    private int layoutRimSteps = -1;
    private int layoutSubdivisions = -1;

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

    /// <summary>
    /// The first vertex of a ring, counted along the outline: the bottom's two rings (centre, edge), the outer
    /// wall's from the bottom up, the rim's from outside in, the inner wall's from the top down, the floor's two
    /// (edge, centre). Valid after a <see cref="Build"/>.
    /// </summary>
    public int FirstVertexOf(int ring) => slots[ring] * (layoutSegments + 1);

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

        var relayout = rings != layoutRings || profile.Subdivisions != layoutSubdivisions || segments != layoutSegments || rimSteps != layoutRimSteps;
        if (relayout)
        {
            Layout(rings, profile.Subdivisions, segments, rimSteps);
        }

        WriteRings(profile, relayout);
        return true;
    }

    private void Layout(int rings, int subdivisions, int segments, int rimSteps)
    {
        layoutRings = rings;
        layoutSubdivisions = subdivisions;
        layoutSegments = segments;
        layoutRimSteps = rimSteps;
        var stride = segments + 1;
        around = new float[stride * 3];
        up = new float[stride * 3];
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            around[3 * s] = MathF.Cos(a);
            around[(3 * s) + 2] = MathF.Sin(a);
        }

        // The seam's copy of the first vertex closes the ring exactly.
        around[3 * segments] = 1f;
        for (var s = 0; s <= segments; s++)
        {
            up[(3 * s) + 1] = 1f;
        }

        rimCos = new float[rimSteps + 1];
        rimSin = new float[rimSteps + 1];
        for (var i = 0; i <= rimSteps; i++)
        {
            var a = MathF.PI * i / rimSteps;
            rimCos[i] = MathF.Cos(a);
            rimSin[i] = MathF.Sin(a);
        }

        var inner = ((rings - 1) / subdivisions) + 1;
        var totalRings = 2 + rings + (rimSteps + 1) + inner + 2;
        slots = Slots(rings, subdivisions, rimSteps, inner);
        ringR = new float[totalRings];
        ringY = new float[totalRings];
        ringNr = new float[totalRings];
        ringNy = new float[totalRings];
        ringV = new float[totalRings];
        movedPositions = new bool[totalRings];
        movedNormals = new bool[totalRings];
        var vertexCount = totalRings * stride;

        // Quads join consecutive rings of the outline inside each section; sections meet at duplicated rings.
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
                var row = slots[ring + k] * stride;
                var next = slots[ring + k + 1] * stride;
                for (var s = 0; s < segments; s++)
                {
                    // Rings advance along the outline and the outline's right-hand side is the front, so the
                    // quad (a, next ring, next ring + 1, a + 1) faces front; stored clockwise.
                    var a = row + s;
                    var b = next + s;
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

    // Storage by height: bottom centre, floor centre, bottom edge, floor edge, then each outer ring with the
    // inner ring at its height (every subdivision-th), then the rim.
    private static int[] Slots(int rings, int subdivisions, int rimSteps, int inner)
    {
        var outerFirst = 2;
        var rimFirst = outerFirst + rings;
        var innerFirst = rimFirst + rimSteps + 1;
        var floorFirst = innerFirst + inner;
        var slots = new int[floorFirst + 2];
        slots[0] = 0;
        slots[floorFirst + 1] = 1;
        slots[1] = 2;
        slots[floorFirst] = 3;
        var next = 4;
        for (var k = 0; k < rings; k++)
        {
            slots[outerFirst + k] = next++;
            if ((rings - 1 - k) % subdivisions == 0)
            {
                slots[innerFirst + ((rings - 1 - k) / subdivisions)] = next++;
            }
        }

        for (var i = 0; i <= rimSteps; i++)
        {
            slots[rimFirst + i] = next++;
        }

        return slots;
    }

    private void WriteRings(LatheProfile profile, bool relayout)
    {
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
        var ring = 0;
        rewriteAll = relayout;
        uvChanged = relayout;

        // Bottom: centre to edge, facing down.
        WriteRing(ring++, 0f, bottom, 0f, -1f, 0f);
        WriteRing(ring++, radii[0], bottom, 0f, -1f, 0f);

        // Outer wall, upwards.
        for (var k = 0; k < rings; k++)
        {
            WriteRing(ring++, radii[k], heights[k], nrs[k], nys[k], (heights[k] - bottom) / height);
        }

        // Rim: a half round from the outer top over to the inner top.
        var topRadius = radii[rings - 1];
        var topWall = Wall(topRadius);
        var lip = topWall * 0.5f;
        var lipCentre = topRadius - lip;
        for (var i = 0; i < rimCos.Length; i++)
        {
            float c = rimCos[i], s = rimSin[i];
            WriteRing(ring++, lipCentre + (lip * c), top + (lip * s), c, s, 1f);
        }

        // Inner wall, downwards, facing the axis; heights squeezed between the floor and the rim.
        for (var k = rings - 1; k >= 0; k -= profile.Subdivisions)
        {
            var r = radii[k] - Wall(radii[k]);
            var y = floorY + ((heights[k] - bottom) * inScale);
            WriteRing(ring++, r, y, -nrs[k], -nys[k], (y - bottom) / height);
        }

        // Floor: edge to centre, facing up.
        var floorRadius = radii[0] - Wall(radii[0]);
        var floorV = (floorY - bottom) / height;
        WriteRing(ring++, floorRadius, floorY, 0f, 1f, floorV);
        WriteRing(ring, 0f, floorY, 0f, 1f, floorV);

        var stride = layoutSegments + 1;
        var max = profile.MaxRadius;
        var positions = Runs(movedPositions, stride, positionRuns);
        var normals = Runs(movedNormals, stride, normalRuns);
        Mesh.MarkVerticesChanged(Bounds.FromMinMax(new Vector3(-max, bottom, -max), new Vector3(max, top + lip, max)), positionRuns.AsSpan(0, positions), normalRuns.AsSpan(0, normals));
        if (uvChanged)
        {
            Mesh.MarkUvChanged();
        }
    }

    // The moved slots as runs of vertices, in storage order, clearing the marks: rings close together join one
    // run, and past the last run the run grows to cover the rest.
    private static int Runs(bool[] moved, int stride, VertexRange[] runs)
    {
        var count = 0;
        var start = -1;
        var end = -1;
        for (var s = 0; s < moved.Length; s++)
        {
            if (!moved[s])
            {
                continue;
            }

            moved[s] = false;
            if (start >= 0 && s - end - 1 > JoinGap && count < runs.Length - 1)
            {
                runs[count++] = new VertexRange(start * stride, (end - start + 1) * stride);
                start = -1;
            }

            if (start < 0)
            {
                start = s;
            }

            end = s;
        }

        if (start >= 0)
        {
            runs[count++] = new VertexRange(start * stride, (end - start + 1) * stride);
        }

        return count;
    }

    private float Wall(float radius) => MathF.Min(WallThickness, radius * 0.5f);

    private void WriteRing(int ring, float r, float y, float nr, float ny, float v)
    {
        var slot = slots[ring];
        var stride = layoutSegments + 1;
        var first = slot * stride;
        if (rewriteAll || ringR[slot] != r || ringY[slot] != y)
        {
            ringR[slot] = r;
            ringY[slot] = y;
            Revolve(Mesh.Vertices.AsSpan(first, stride), r, y);
            movedPositions[slot] = true;
        }

        if (rewriteAll || ringNr[slot] != nr || ringNy[slot] != ny)
        {
            ringNr[slot] = nr;
            ringNy[slot] = ny;
            Revolve(Mesh.Normals.AsSpan(first, stride), nr, ny);
            movedNormals[slot] = true;
        }

        // Texture coordinates change only when heights do (rarely: joints move up and down seldom).
        if (rewriteAll || ringV[slot] != v)
        {
            ringV[slot] = v;
            uvChanged = true;
            var t = Mesh.Uv.AsSpan(first, stride);
            var segments = stride - 1;
            for (var i = 0; i < t.Length; i++)
            {
                t[i] = new Vector2((float)i / segments, v);
            }
        }
    }

    // A ring of (radial × cos, vertical, radial × sin), as a run of floats several at a time.
    private void Revolve(Span<Vector3> ring, float radial, float vertical)
    {
        var dst = MemoryMarshal.Cast<Vector3, float>(ring);
        ReadOnlySpan<float> a = around.AsSpan(0, dst.Length);
        ReadOnlySpan<float> u = up.AsSpan(0, dst.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var r = new Vector<float>(radial);
            var y = new Vector<float>(vertical);
            for (; i <= dst.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                ((new Vector<float>(a[i..]) * r) + (new Vector<float>(u[i..]) * y)).CopyTo(dst[i..]);
            }
        }

        for (; i < dst.Length; i++)
        {
            dst[i] = (a[i] * radial) + (u[i] * vertical);
        }
    }
}
