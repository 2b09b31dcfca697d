namespace Clayturn.Engine;

/// <summary>
/// Draws a pot as a surface of revolution of its joints: one ring per joint at the joint's height
/// (its local position y in the joint group), radius = <see cref="BaseRadius"/> × the joint's width
/// (its local scale x), smooth between rings. Like a model bound to its joints, the pot is drawn in
/// the joint group's space, so the group's vertical scale stretches it and its turn turns it; the
/// renderer's own transform is not applied while a joint group is set.
/// <para>The mesh is rebuilt only when a joint changed (compared by transform versions), when the
/// settings changed, or when it is first needed.</para>
/// </summary>
public sealed class LatheRenderer : Renderer
{
    private readonly LatheProfile profile = new();
    private readonly LatheMesh builder = new();
    private Transform?[] joints = [];
    private int[] jointVersions = [];
    private float[] ringHeights = [];
    private float[] ringRadii = [];
    private float[] fixedHeights = [];
    private float[] fixedWidths = [];
    private Transform? jointGroup;
    private int jointCount;
    private float baseRadius = 0.5f;
    private int subdivisions;
    private bool settingsDirty = true;

    /// <summary>The parent of the joints (bottom joint first); none = the fixed profile of <see cref="SetProfile"/>.</summary>
    public Transform? JointGroup
    {
        get => jointGroup;
        set => Change(ref jointGroup, value);
    }

    /// <summary>How many joints, from the bottom, shape this pot; 0 = every child of the joint group.</summary>
    public int JointCount
    {
        get => jointCount;
        set => Change(ref jointCount, Math.Max(0, value));
    }

    /// <summary>Radius of a joint of width 1.</summary>
    public float BaseRadius
    {
        get => baseRadius;
        set => Change(ref baseRadius, value);
    }

    /// <summary>
    /// Smooth rings per joint interval (1 = the joints' rings alone); 0 (the default) picks enough for
    /// about <see cref="AutoRings"/> rings up the wall.
    /// </summary>
    public int Subdivisions
    {
        get => subdivisions;
        set => Change(ref subdivisions, Math.Clamp(value, 0, 16));
    }

    /// <summary>Rings up the outer wall that automatic subdivision aims for.</summary>
    public const int AutoRings = 40;

    /// <summary>How thick the pot's wall is, in the object's units.</summary>
    public float WallThickness
    {
        get => builder.WallThickness;
        set
        {
            builder.WallThickness = value;
            settingsDirty = true;
        }
    }

    /// <summary>Vertices around each ring.</summary>
    public int Segments
    {
        get => builder.Segments;
        set
        {
            builder.Segments = value;
            settingsDirty = true;
        }
    }

    /// <summary>The pot's mesh in the joint group's space (kept up to date by <see cref="Refresh"/>).</summary>
    public Mesh Mesh => builder.Mesh;

    /// <summary>The smooth profile the mesh was last built from (local heights and radii).</summary>
    public LatheProfile Profile
    {
        get
        {
            Refresh();
            return profile;
        }
    }

    /// <summary>How many times the mesh has been rebuilt.</summary>
    public int RebuildCount { get; private set; }

    /// <inheritdoc/>
    public override Matrix4x4 DrawMatrix => SceneSpace.LocalToWorld(jointGroup is { IsDestroyed: false } g ? g : Transform);

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            Refresh();
            return TransformBounds(Mesh.Bounds, DrawMatrix);
        }
    }

    /// <summary>A fixed shape for a pot without joints: ring heights and widths, bottom first.</summary>
    public void SetProfile(float[] heights, float[] widths)
    {
        fixedHeights = (float[])heights.Clone();
        fixedWidths = (float[])widths.Clone();
        settingsDirty = true;
    }

    /// <inheritdoc/>
    public override Mesh? GetDrawMesh()
    {
        Refresh();
        return Mesh.VertexCount > 0 ? Mesh : null;
    }

    /// <summary>The first vertex of a ring of <see cref="Mesh"/>, counted along the outline (see <see cref="LatheMesh.FirstVertexOf"/>).</summary>
    public int FirstVertexOf(int ring)
    {
        Refresh();
        return builder.FirstVertexOf(ring);
    }

    /// <summary>Rebuilds the mesh when a joint or a setting changed; answers whether it did.</summary>
    public bool Refresh()
    {
        var moved = false;
        var n = jointGroup is { IsDestroyed: false } g ? ReadJoints(g, ref moved) : ReadFixedProfile();
        if (!settingsDirty && !moved && n == profile.JointCount)
        {
            return false;
        }

        settingsDirty = false;
        if (n < 2)
        {
            return false;
        }

        var sub = subdivisions > 0 ? subdivisions : Math.Clamp((int)MathF.Round((float)AutoRings / (n - 1)), 1, 4);
        profile.Set(ringHeights.AsSpan(0, n), ringRadii.AsSpan(0, n), sub);
        if (builder.Build(profile))
        {
            RebuildCount++;
        }

        return true;
    }

    // One pass over the joints: a joint whose version moved is read again (every joint after a change of settings or of the joints themselves).
    private int ReadJoints(Transform g, ref bool moved)
    {
        var n = jointCount > 0 ? Math.Min(jointCount, g.ChildCount) : g.ChildCount;
        if (joints.Length < n)
        {
            Array.Resize(ref joints, n);
            Array.Resize(ref jointVersions, n);
            settingsDirty = true;
        }

        EnsureRings(n);
        var all = settingsDirty;
        for (var i = 0; i < n; i++)
        {
            var j = g.GetChild(i);
            if (!ReferenceEquals(joints[i], j))
            {
                joints[i] = j;
                settingsDirty = true;
            }

            if (all || j.Version != jointVersions[i])
            {
                ReadJoint(i, j);
                moved = true;
            }
        }

        if (settingsDirty && !all)
        {
            for (var i = 0; i < n; i++)
            {
                ReadJoint(i, joints[i]!);
            }
        }

        return n;
    }

    private void ReadJoint(int i, Transform j)
    {
        jointVersions[i] = j.Version;
        ringHeights[i] = j.LocalPosition.Y;
        ringRadii[i] = baseRadius * MathF.Abs(j.LocalScale.X);
    }

    private int ReadFixedProfile()
    {
        var n = Math.Min(fixedHeights.Length, fixedWidths.Length);
        if (settingsDirty)
        {
            EnsureRings(n);
            for (var i = 0; i < n; i++)
            {
                ringHeights[i] = fixedHeights[i];
                ringRadii[i] = baseRadius * MathF.Abs(fixedWidths[i]);
            }
        }

        return n;
    }

    private void EnsureRings(int n)
    {
        if (ringHeights.Length < n)
        {
            ringHeights = new float[n];
            ringRadii = new float[n];
            settingsDirty = true;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            settingsDirty = true;
        }
    }
}
