/// <summary>
/// The target's outline drawn in front of everything of the pot rig: a thin line down each side of the
/// target pot's profile, from the foot to the rim, drawn by its own camera after the pot camera (which
/// it follows), so neither wider clay nor the wheel hides any of it. Where a joint matches the target the
/// line is twice as thick and, in the variant that shows matches, takes the palette's bright match colour;
/// once sculpting is over it goes.
/// </summary>
public sealed class TargetOutline : Component
{
    /// <summary>Colour of the line where the clay does not match yet.</summary>
    public static readonly Color LineColor = Color.FromHex("5B3F37").WithAlpha(0.9f);

    /// <summary>Colour of the line where the joint matches.</summary>
    public static readonly Color MatchColor = Color.FromHex("22B864");

    public Molder? molder;

    /// <summary>The camera that draws the pot; the outline's camera copies its framing.</summary>
    public Camera? potCamera;

    /// <summary>The outline's own camera, drawn after the pot camera on a cleared depth.</summary>
    public Camera? outlineCamera;

    /// <summary>Half the line's thickness, in world units.</summary>
    public float halfWidth = 0.012f;

    private readonly Mesh mesh = new("Target Outline");

    // What the line was last built from, per joint: the profile point (radius, height over the outline) and
    // its colour. The target turns with the wheel every frame, which moves neither.
    private Vector2[] points = [];
    private Color32[] colours = [];
    private float[] widths = [];

    /// <summary>How much thicker the line runs where the joint matches.</summary>
    public const float MatchedWidth = 2f;

    /// <summary>The colour of the line at joint <paramref name="joint"/> now.</summary>
    public Color ColorAt(int joint)
    {
        var palette = FeedbackPalette.For(AccessSwitches.ColourBlindPalette);
        if (!Matches(joint) || !Molder.ShowMatchRings())
        {
            return palette == FeedbackPalette.Standard ? LineColor : palette.Unmatched.WithAlpha(LineColor.A);
        }

        return palette == FeedbackPalette.Standard ? MatchColor : palette.OutlineMatched;
    }

    /// <summary>Half the line's thickness at joint <paramref name="joint"/> now, in world units.</summary>
    public float HalfWidthAt(int joint) => Matches(joint) ? halfWidth * MatchedWidth : halfWidth;

    private bool Matches(int joint) => molder is { } m && joint < m.correctJoints.Length && m.correctJoints[joint] == 1;

    protected override void Awake()
    {
        var filter = GameObject.GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
    }

    protected override void LateUpdate()
    {
        if (outlineCamera is not null && potCamera is not null && outlineCamera.OrthographicSize != potCamera.OrthographicSize)
        {
            outlineCamera.OrthographicSize = potCamera.OrthographicSize;
        }

        Refresh();
    }

    /// <summary>Rewrites the line where the target's profile or a joint's colour changed; a new joint count lays it out anew.</summary>
    public void Refresh()
    {
        if (molder?.bakedPot is not { } target || GameObject.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        var n = Math.Min(molder.ActiveJointCount, target.joints.Length);
        if (renderer.Enabled == molder.gameEnded)
        {
            renderer.Enabled = !molder.gameEnded;
        }

        var laidOut = points.Length != n;
        if (laidOut)
        {
            LayOut(n);
        }

        if (n < 2)
        {
            return;
        }

        var profile = ReadProfile(target);
        var marks = ReadColours();
        if (profile || marks || laidOut)
        {
            WritePositions();
        }

        if (marks || laidOut)
        {
            WriteColours();
        }
    }

    private bool ReadProfile(BakedPot target)
    {
        var changed = false;
        var baseY = Transform.Position.Y;
        for (var k = 0; k < points.Length; k++)
        {
            var joint = target.joints[k];
            var point = new Vector2(PotModel.RadiusAtFullWidth * joint.LocalScale.X, joint.Position.Y - baseY);
            changed |= point != points[k];
            points[k] = point;
        }

        return changed;
    }

    // The colour and the thickness of each joint's stretch of line.
    private bool ReadColours()
    {
        var changed = false;
        for (var k = 0; k < colours.Length; k++)
        {
            var colour = ColorAt(k).ToColor32();
            var width = HalfWidthAt(k);
            changed |= colour != colours[k] || width != widths[k];
            colours[k] = colour;
            widths[k] = width;
        }

        return changed;
    }

    // Two ribbons, one per side, each a quad strip along the profile in the vertical plane through the axis;
    // both windings, so it shows from any side. Vertex 2k + e of a side is edge e of joint k.
    private void LayOut(int n)
    {
        points = new Vector2[n];
        colours = new Color32[n];
        widths = new float[n];
        if (n < 2)
        {
            mesh.SetData([], [], [], []);
            return;
        }

        var normals = new Vector3[4 * n];
        var uvs = new Vector2[4 * n];
        var indices = new ushort[2 * 12 * (n - 1)];
        var t = 0;
        for (var side = 0; side < 2; side++)
        {
            var first = side * 2 * n;
            for (var k = 0; k < n; k++)
            {
                for (var e = 0; e < 2; e++)
                {
                    var i = first + (2 * k) + e;
                    normals[i] = -Vector3.UnitZ;
                    uvs[i] = new Vector2(e, (float)k / (n - 1));
                }

                if (k == n - 1)
                {
                    continue;
                }

                var a = (ushort)(first + (2 * k));
                ushort b = (ushort)(a + 1), c = (ushort)(a + 2), d = (ushort)(a + 3);
                foreach (var index in (ReadOnlySpan<ushort>)[a, c, b, b, c, d, a, b, c, b, d, c])
                {
                    indices[t++] = index;
                }
            }
        }

        mesh.SetData(new Vector3[4 * n], normals, uvs, indices, new Color32[4 * n]);
    }

    private void WritePositions()
    {
        var n = points.Length;
        var positions = mesh.Vertices;
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1f : 1f;
            var first = side * 2 * n;
            for (var k = 0; k < n; k++)
            {
                var along = points[Math.Min(k + 1, n - 1)] - points[Math.Max(k - 1, 0)];
                var normal = Vector2.Normalize(new Vector2(along.Y, -along.X)) * widths[k];
                var centre = points[k];
                for (var e = 0; e < 2; e++)
                {
                    var offset = e == 0 ? -normal : normal;
                    positions[first + (2 * k) + e] = new Vector3(sign * (centre.X + offset.X), centre.Y + offset.Y, 0f);
                }
            }
        }

        mesh.MarkPositionsChanged();
    }

    private void WriteColours()
    {
        var n = colours.Length;
        var vertexColours = mesh.Colors!;
        for (var side = 0; side < 2; side++)
        {
            for (var k = 0; k < n; k++)
            {
                var i = (side * 2 * n) + (2 * k);
                vertexColours[i] = colours[k];
                vertexColours[i + 1] = colours[k];
            }
        }

        mesh.MarkColorsChanged();
    }
}
