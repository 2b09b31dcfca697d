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
public sealed partial class LatheMesh
{
    // Changed rings this few rings apart are reported as one run: sending a few unchanged rings costs less than another buffer update.
    private const int JoinGap = 2;

    // One ring's vertices as floats, (cos, 1, sin) per vertex: a ring is these times the repeating (radius, height, radius).
    private float[] around = [];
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
    private int movedFirst;
    private int movedLast;
    private LatheProfile? builtFrom;
    private int builtFromVersion;
    private float builtWall;
    private float builtFloor;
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
        for (var s = 0; s < segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            around[3 * s] = MathF.Cos(a);
            around[(3 * s) + 1] = 1f;
            around[(3 * s) + 2] = MathF.Sin(a);
        }

        // The seam's copy of the first vertex closes the ring exactly.
        around[3 * segments] = 1f;
        around[(3 * segments) + 1] = 1f;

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
}
