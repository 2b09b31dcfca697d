// The sculptor's pot and the target pot: joint groups, cylinder models, drag areas, rings, handle places.
public static partial class PlayScenePot
{
    /// <summary>Width of the joints before a level shapes them.</summary>
    private const float RestWidth = 0.6f;

    private const float DragAreaDepth = 1f;

    // The sculpted pot's own handles wait out of sight below the wheel; the target pot's handles, at the
    // level's places, show where the wall has to reach.
    private static readonly Vector3 HandleStartLeft = new(-0.5f, -6f, 0f);
    private static readonly Vector3 HandleStartRight = new(0.5f, -6f, 0f);

    private static (Molder Molder, BakedPot Baked, List<BoxCollider> Colliders) Pot(LevelsConfig? levels, PaintsConfig? paints)
    {
        var markers = PotModel.SizeMarkers;
        var tops = PotModel.TopJoints;
        var root = new GameObject("Pot");
        var joints = JointGroup("Joints", root.Transform);

        var targetGo = new GameObject("Target Pot");
        targetGo.Transform.SetParent(root.Transform, false);
        var targetJoints = JointGroup("Joints", targetGo.Transform);
        var baked = targetGo.AddComponent(new BakedPot { jointGroup = targetJoints });

        var clay = PotLook.SculptedClay();
        var fired = PotLook.FiredTarget();
        // A matched ring is thick and glows; an unmatched one is a thin dashed mark (see RingMarks).
        var ring = MeshBuilder.Torus(1f, 0.024f, 72, 8);
        var ringMaterial = Material.CreateRing(PotLook.Ring, "Ring");
        var dashes = DashedRingMesh.Create();
        var markMaterial = Material.CreateUnlit(FeedbackPalette.Standard.Unmatched.WithAlpha(RingMarks.MarkAlpha), "Ring Mark");
        var cylinders = new List<Renderer>();
        var winLoops = new List<Molder.WinLoops>();
        var colliders = new List<BoxCollider>();
        // One cylinder per band, then the free cylinder past them, whose joint count a level with more widths
        // than its band sets (authored 1 tall, as the first).
        for (var i = 0; i <= tops.Length; i++)
        {
            var free = i == tops.Length;
            var count = free ? PotModel.MaxJoints : tops[i];
            var height = i == 0 || free ? 1f : markers[i - 1];
            var model = Lathe("Cylinder " + i, root.Transform, joints, count, clay);
            var area = model.GameObject.AddComponent<BoxCollider>();
            area.Center = new Vector3(0f, height / 2f, 0f);
            area.Size = new Vector3(2f * PotModel.RadiusAtFullWidth, height, DragAreaDepth);
            model.GameObject.SetActive(i == 0);
            cylinders.Add(model);
            colliders.Add(area);

            var target = Lathe("Target Cylinder " + i, targetGo.Transform, targetJoints, count, fired);
            target.GameObject.SetActive(false);
            baked.pots.Add(target);

            winLoops.Add(Rings(i, root.Transform, count, (ring, ringMaterial), (dashes, markMaterial), baked));
        }

        // The handles belong to the target (the sculpted pot's own wait out of sight), so they wear its fired look.
        var handleClay = Material.CreateClay(PotLook.Fired, "Handle");
        var molder = new Molder
        {
            levelsConfig = levels,
            paintsConfig = paints,
            potHandleConfig = PotHandleTemplates.Create(handleClay),
            jointGroup = joints,
            jointsToForgive = JointsToForgive,
            cylinders = cylinders,
            sizeMarkers = [.. markers],
            topJoints = [.. tops, PotModel.MaxJoints],
            winLoops = winLoops,
            bakedPot = baked,
            leftHandleStartPos = Marker("Left Handle Start", root.Transform, HandleStartLeft),
            rightHandleStartPos = Marker("Right Handle Start", root.Transform, HandleStartRight),
        };
        root.AddComponent(molder);
        foreach (var marks in root.GetComponentsInChildren<RingMarks>(includeInactive: true))
        {
            marks.molder = molder;
        }

        root.AddComponent<KeyboardSculpt>().molder = molder;

        // The first cylinder is the one in use until a level picks another.
        var spacing = molder.ModelHeight(0) / tops[0];
        PotJointLayout.LayOut(joints, spacing);
        PotJointLayout.LayOut(targetJoints, spacing);
        return (molder, baked, colliders);
    }

    private static Transform JointGroup(string name, Transform parent)
    {
        var group = new GameObject(name).Transform;
        group.SetParent(parent, false);
        for (var k = 0; k < PotModel.MaxJoints; k++)
        {
            var joint = new GameObject("Joint " + k).Transform;
            joint.SetParent(group, false);
            joint.LocalScale = new Vector3(RestWidth, 1f, RestWidth);
        }

        return group;
    }

    private static LatheRenderer Lathe(string name, Transform parent, Transform joints, int jointCount, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var lathe = go.AddComponent<LatheRenderer>();
        lathe.JointGroup = joints;
        lathe.JointCount = jointCount;
        lathe.BaseRadius = PotModel.RadiusAtFullWidth;
        lathe.Subdivisions = 2;
        lathe.SharedMaterial = material;
        return lathe;
    }

    private static Molder.WinLoops Rings(int cylinder, Transform parent, int count, (Mesh Mesh, Material Material) glow, (Mesh Mesh, Material Material) dashed, BakedPot target)
    {
        var group = new GameObject("Rings " + cylinder);
        group.Transform.SetParent(parent, false);
        for (var k = 0; k < count; k++)
        {
            var ring = new GameObject("Ring " + k);
            ring.Transform.SetParent(group.Transform, false);
            ring.AddComponent<MeshFilter>().Mesh = glow.Mesh;
            ring.AddComponent<MeshRenderer>().SharedMaterial = glow.Material;
        }

        group.AddComponent(new WinLoopLayout { target = target });
        group.SetActive(cylinder == 0);

        // Beside the rings, not among them: the rings' group is the ring list the molder walks.
        var marks = new GameObject("Unmatched Marks " + cylinder);
        marks.Transform.SetParent(parent, false);
        marks.AddComponent<MeshFilter>();
        marks.AddComponent<MeshRenderer>().SharedMaterial = dashed.Material;
        marks.AddComponent(new RingMarks { cylinder = cylinder, rings = group.Transform, dash = dashed.Mesh });
        return new Molder.WinLoops { loop = group.Transform };
    }

    private static Transform Marker(string name, Transform parent, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = position;
        return t;
    }
}
