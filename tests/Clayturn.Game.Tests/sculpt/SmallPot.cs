/// <summary>
/// A sculptor with only what its pot model needs: a joint group, one cylinder model, target pot model and ring
/// group per size marker. For tables that want markers or joint counts other than the game's.
/// </summary>
internal sealed class SmallPot : IDisposable
{
    /// <summary>
    /// Entry i of markers and of tops describes the same cylinder, so tops needs at least as many
    /// entries as markers. The joint count is separate and may exceed every top count, which gives
    /// tests joints that are not in play.
    /// </summary>
    public SmallPot(float[] markers, int[] tops, int joints, float width = 0.5f)
    {
        // The runtime is made current before the first GameObject, since the objects below are
        // created without being handed one.
        Runtime = EngineRuntime.CreateCurrent(3);
        // An exception inside a component then fails the test that caused it.
        Runtime.RethrowComponentExceptions = true;
        var root = new GameObject("Pot");
        var group = Group(root.Transform, joints, width);
        var targetGo = new GameObject("Target");
        targetGo.Transform.SetParent(root.Transform, false);
        // The joint group is set before the component is added because a pot reads its joints when
        // it is created.
        Baked = targetGo.AddComponent(new BakedPot { jointGroup = Group(targetGo.Transform, joints, width) });
        var ringMaterial = Material.CreateRing(new Color(0.5f, 1f, 0.6f, 0f));
        Molder = new Molder { jointGroup = group, bakedPot = Baked, sizeMarkers = [.. markers], topJoints = [.. tops] };
        for (var i = 0; i < markers.Length; i++)
        {
            // Each cylinder follows the sculpted joints and each target model the target's own
            // group, so the two pots can hold different shapes at once.
            Molder.cylinders.Add(Model("Cylinder " + i, root.Transform, group));
            Baked.pots.Add(Model("Target " + i, targetGo.Transform, Baked.jointGroup!));
            var rings = new GameObject("Rings " + i);
            rings.Transform.SetParent(root.Transform, false);
            for (var k = 0; k < tops[i]; k++)
            {
                var ring = new GameObject("Ring " + k);
                ring.Transform.SetParent(rings.Transform, false);
                ring.AddComponent<MeshFilter>().Mesh = MeshBuilder.Torus();
                ring.AddComponent<MeshRenderer>().SharedMaterial = ringMaterial;
            }

            Molder.winLoops.Add(new Molder.WinLoops { loop = rings.Transform });
        }

        // The sculptor is added only after its models and ring groups are listed, and Init comes
        // last, so both find complete lists.
        root.AddComponent(Molder);
        Molder.Init(0, 0);
    }

    public EngineRuntime Runtime { get; }

    public Molder Molder { get; }

    public BakedPot Baked { get; }

    /// <summary>
    /// X stands for the whole width, as joints are scaled alike in X and Z. Joints past the active
    /// count are included.
    /// </summary>
    public float[] Widths => Molder.Joints.Select(j => j.LocalScale.X).ToArray();

    /// <summary>
    /// Sets the first joints and leaves the rest alone; more widths than joints fail with an index
    /// error.
    /// </summary>
    public void SetWidths(params float[] widths)
    {
        for (var i = 0; i < widths.Length; i++)
        {
            Molder.Joints[i].LocalScale = new Vector3(widths[i], 1f, widths[i]);
        }
    }

    /// <summary>
    /// Reads from the ring group of the cylinder now in use, so a change of cylinder changes which
    /// ring this refers to.
    /// </summary>
    public Color RingColor(int joint) => Molder.winLoops[Molder.cylinderIndex].loopMats[joint].Material!.Color;

    public void SetRingAlpha(int joint, float alpha)
    {
        var m = Molder.winLoops[Molder.cylinderIndex].loopMats[joint].Material!;
        m.Color = m.Color with { A = alpha };
    }

    public void Dispose() => Runtime.Dispose();

    private static Transform Group(Transform parent, int joints, float width)
    {
        var group = new GameObject("Joints").Transform;
        group.SetParent(parent, false);
        for (var k = 0; k < joints; k++)
        {
            var joint = new GameObject("Joint " + k).Transform;
            joint.SetParent(group, false);
            // Joints start 0.1 apart whatever the markers are, so joint 5 is at 0.5 before any
            // scaling of the group.
            joint.LocalPosition = new Vector3(0f, 0.1f * k, 0f);
            joint.LocalScale = new Vector3(width, 1f, width);
        }

        return group;
    }

    private static LatheRenderer Model(string name, Transform parent, Transform joints)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var lathe = go.AddComponent<LatheRenderer>();
        lathe.JointGroup = joints;
        lathe.SharedMaterial = Material.CreateClay(Material.ClayColor);
        return lathe;
    }
}
