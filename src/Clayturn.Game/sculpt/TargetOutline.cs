/// <summary>
/// The target's outline drawn in front of everything of the pot rig: a thin line down each side of the
/// target pot's profile, from the foot to the rim, drawn by its own camera after the pot camera (which
/// it follows), so neither wider clay nor the wheel hides any of it. Where a joint matches the target the
/// line takes the match colour, in the variant that shows matches; once sculpting is over it goes.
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
    private int[] seenVersions = [];
    private int[] seenFlags = [];
    private bool seenColour;
    private bool seenEnded;

    /// <summary>The colour of the line at joint <paramref name="joint"/> now.</summary>
    public Color ColorAt(int joint) =>
        molder is { } m && Molder.ShowMatchRings() && joint < m.correctJoints.Length && m.correctJoints[joint] == 1 ? MatchColor : LineColor;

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

    /// <summary>Rebuilds the line if the target, the match flags or the end of sculpting changed.</summary>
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

        if (!Changed(molder, target, n))
        {
            return;
        }

        Build(target, n);
    }

    private bool Changed(Molder m, BakedPot target, int n)
    {
        var colour = Molder.ShowMatchRings();
        var changed = seenVersions.Length != n || colour != seenColour || seenEnded != m.gameEnded;
        if (seenVersions.Length != n)
        {
            seenVersions = new int[n];
            seenFlags = new int[n];
        }

        for (var k = 0; k < n; k++)
        {
            var version = target.joints[k].Version + (target.jointGroup?.Version ?? 0);
            var flag = k < m.correctJoints.Length ? m.correctJoints[k] : 0;
            changed |= version != seenVersions[k] || flag != seenFlags[k];
            seenVersions[k] = version;
            seenFlags[k] = flag;
        }

        seenColour = colour;
        seenEnded = m.gameEnded;
        return changed;
    }

    // Two ribbons, one per side, each a quad strip along the profile in the vertical plane through the axis;
    // both windings, so it shows from any side.
    private void Build(BakedPot target, int n)
    {
        if (n < 2)
        {
            mesh.SetData([], [], [], []);
            return;
        }

        var positions = new Vector3[4 * n];
        var normals = new Vector3[4 * n];
        var uvs = new Vector2[4 * n];
        var colors = new Color32[4 * n];
        var indices = new ushort[2 * 12 * (n - 1)];
        var points = new Vector2[n];
        for (var k = 0; k < n; k++)
        {
            var joint = target.joints[k];
            points[k] = new Vector2(PotModel.RadiusAtFullWidth * joint.LocalScale.X, joint.Position.Y - Transform.Position.Y);
        }

        var t = 0;
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1f : 1f;
            var first = side * 2 * n;
            for (var k = 0; k < n; k++)
            {
                var along = points[Math.Min(k + 1, n - 1)] - points[Math.Max(k - 1, 0)];
                var normal = Vector2.Normalize(new Vector2(along.Y, -along.X)) * halfWidth;
                var centre = points[k];
                var colour = ColorAt(k).ToColor32();
                for (var e = 0; e < 2; e++)
                {
                    var offset = e == 0 ? -normal : normal;
                    var i = first + (2 * k) + e;
                    positions[i] = new Vector3(sign * (centre.X + offset.X), centre.Y + offset.Y, 0f);
                    normals[i] = -Vector3.UnitZ;
                    uvs[i] = new Vector2(e, (float)k / (n - 1));
                    colors[i] = colour;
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

        mesh.SetData(positions, normals, uvs, indices, colors);
    }
}
