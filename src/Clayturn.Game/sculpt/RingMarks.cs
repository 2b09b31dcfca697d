using System.Reactive;

/// <summary>
/// The unmatched rings' own mark, so a ring's state reads without its colour: a joint that does not match yet
/// shows a thin dashed ring in the palette's deep unmatched colour; a matched joint shows the thick glowing
/// ring alone. Also keeps the glowing rings' hue on the palette the switch picks (their alpha is the match's).
/// Every mark of one cylinder is one mesh drawn once (a block of dashes per ring, a hidden ring's block folded
/// to a point), rewritten only when a mark comes or goes or a ring moves: a draw per ring cost the software
/// renderer more than the rest of the rings together.
/// </summary>
public sealed class RingMarks : Component
{
    public Molder? molder;

    /// <summary>The index of the cylinder whose rings these are.</summary>
    public int cylinder;

    /// <summary>The group whose children are the rings, in ring order (the marks' object sits beside it).</summary>
    public Transform? rings;

    /// <summary>One ring's dashes at radius 1 round the Y axis, repeated for each ring.</summary>
    public Mesh? dash;

    /// <summary>The dashed marks' opacity: enough to read, not so much that a cage of them hides the clay.</summary>
    public const float MarkAlpha = 0.7f;

    private readonly Mesh marks = new("Unmatched Marks");
    private bool[] shown = [];
    private Vector3[] ringPositions = [];
    private Vector3[] ringScales = [];
    private bool? seenPalette;
    private bool started;

    /// <summary>The mesh every mark of the cylinder is drawn in.</summary>
    public Mesh Mesh => marks;

    /// <summary>Whether ring <paramref name="ring"/> shows its dashed mark now.</summary>
    public bool Shows(int ring) => ring < shown.Length && shown[ring] && GetComponent<Renderer>() is { Enabled: true };

    protected override void Awake()
    {
        if (GetComponent<MeshFilter>() is { } filter)
        {
            filter.Mesh = marks;
        }
    }

    protected override void Start()
    {
        // Shown from the start of play: the start card shows the target alone.
        if (GameEvents.IsInitialized())
        {
            GameEvents.Receive<GameEvents.StartGame>().Subscribe(_ => started = true);
        }
    }

    protected override void LateUpdate()
    {
        if (molder is null || rings is null || dash is null || GetComponent<Renderer>() is not { } renderer)
        {
            return;
        }

        if (shown.Length != rings.ChildCount)
        {
            Build(rings.ChildCount);
        }

        var colourBlind = AccessSwitches.ColourBlindPalette;
        if (seenPalette != colourBlind)
        {
            seenPalette = colourBlind;
            Recolour(FeedbackPalette.For(colourBlind));
        }

        rings.GameObject.GetComponent<WinLoopLayout>()?.Refresh();
        var n = molder.ActiveJointCount;
        var playing = started && !molder.gameEnded && molder.cylinderIndex == cylinder;
        var changed = false;
        var any = false;
        for (var k = 0; k < shown.Length; k++)
        {
            var show = playing && k < n && k < molder.correctJoints.Length && molder.correctJoints[k] == 0;
            var ring = rings.GetChild(k);
            if (show != shown[k] || (show && (ring.LocalPosition != ringPositions[k] || ring.LocalScale != ringScales[k])))
            {
                shown[k] = show;
                ringPositions[k] = ring.LocalPosition;
                ringScales[k] = ring.LocalScale;
                Write(k, show ? ring : null);
                changed = true;
            }

            any |= show;
        }

        if (changed)
        {
            Transform.LocalPosition = rings.LocalPosition;
            Transform.LocalRotation = rings.LocalRotation;
            Transform.LocalScale = rings.LocalScale;
            marks.MarkPositionsChanged();
        }

        if (renderer.Enabled != any)
        {
            renderer.Enabled = any;
        }
    }

    // One block of the dash's vertices and triangles per ring, every block folded away until it is shown.
    private void Build(int count)
    {
        var v = dash!.Vertices.Length;
        var t = dash.Indices.Length;
        var positions = new Vector3[count * v];
        var normals = new Vector3[count * v];
        var uvs = new Vector2[count * v];
        var indices = new ushort[count * t];
        for (var k = 0; k < count; k++)
        {
            Array.Copy(dash.Normals, 0, normals, k * v, v);
            Array.Copy(dash.Uv, 0, uvs, k * v, v);
            for (var i = 0; i < t; i++)
            {
                indices[(k * t) + i] = (ushort)((k * v) + dash.Indices[i]);
            }
        }

        shown = new bool[count];
        ringPositions = new Vector3[count];
        ringScales = new Vector3[count];
        marks.SetData(positions, normals, uvs, indices);
    }

    // The ring's dashes placed as the ring's own transform places it; none: folded to a point.
    private void Write(int k, Transform? ring)
    {
        var template = dash!.Vertices;
        var positions = marks.Vertices;
        var first = k * template.Length;
        for (var i = 0; i < template.Length; i++)
        {
            positions[first + i] = ring is null
                ? Vector3.Zero
                : ring.LocalPosition + Vector3.Transform(template[i] * ring.LocalScale, ring.LocalRotation);
        }
    }

    private void Recolour(FeedbackPalette palette)
    {
        if (GetComponent<Renderer>()?.Material is { } m)
        {
            m.Color = palette.Unmatched.WithAlpha(MarkAlpha);
        }

        if (!Molder.ShowMatchRings() || rings is null)
        {
            // The variant without the match colour keeps its plain white rings.
            return;
        }

        for (var i = 0; i < rings.ChildCount; i++)
        {
            if (rings.GetChild(i).GameObject.GetComponent<Renderer>()?.Material is { } ring)
            {
                ring.Color = palette.Matched.WithAlpha(ring.Color.A);
            }
        }
    }
}
