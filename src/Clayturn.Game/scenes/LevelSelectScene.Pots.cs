using System.Collections.Immutable;

// The pot templates: a finished-pot model per size class, the block of an unplayed level and of a locked
// shelf, and the completion burst and the lasting shine.
public static partial class LevelSelectScene
{
    /// <summary>Canvas-stack units per pot unit: a pot of full width is this wide.</summary>
    public const float PotScale = 390f;

    /// <summary>Pot units of finished height per unit of a level's height (the tallest pots stand about 380 units high).</summary>
    public const float HeightPerLevelHeight = 205f / PotScale;

    /// <summary>Height the model of each size class is drawn for, in the middle of its band (the scene's content).</summary>
    private static readonly ImmutableArray<float> ClassHeights = [1.8f, 1.45f, 1.15f, 0.85f];

    private static List<Prefab> CylinderTemplates()
    {
        var fired = ClayMaterial(FiredPot, "UnpaintedPot", 0.35f);
        var templates = new List<Prefab>();
        for (var i = 0; i < PotModel.SizeMarkers.Length; i++)
        {
            var joints = PotModel.TopJoints[i];
            var spacing = ModelHeight(i) / Math.Max(1, joints - 1);
            templates.Add(new Prefab("ShelfCylinder" + i, parent => CylinderPot(parent, joints, spacing, fired)));
        }

        return templates;
    }

    /// <summary>
    /// The model height of size class i, chosen so that after the shelf view's stretch, (height − 0.4) / marker
    /// of the class above, a pot stands about <see cref="HeightPerLevelHeight"/> × its level height tall.
    /// </summary>
    public static float ModelHeight(int sizeClass)
    {
        var height = ClassHeights[sizeClass];
        var marker = sizeClass == 0 ? 1f : PotModel.SizeMarkers[sizeClass - 1];
        return HeightPerLevelHeight * height * marker / (height - 0.4f);
    }

    private static GameObject CylinderPot(Transform? parent, int joints, float spacing, Material material)
    {
        var root = PotRoot(parent, "Pot");
        var group = Node(root, "Joints", Vector3.Zero);
        for (var k = 0; k < joints; k++)
        {
            Node(group, "Joint" + k, new Vector3(0f, k * spacing, 0f));
        }

        var model = Node(root, "Cylinder", Vector3.Zero).GameObject;
        var lathe = model.AddComponent<LatheRenderer>();
        lathe.JointGroup = group;
        lathe.BaseRadius = 0.5f;
        lathe.Segments = 24;
        lathe.Subdivisions = 1;
        lathe.SharedMaterial = material;
        root.GameObject.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.55f, 0f), Size = new Vector3(0.95f, 1.1f, 0.95f) });
        root.GameObject.AddComponent(new UIPot { jointGroup = group, cylinder = model });
        return root.GameObject;
    }

    private static Prefab NormalBlockTemplate()
    {
        var clay = ClayMaterial(RawClay, "RawClayBlock", 0.2f);
        var mesh = MeshBuilder.Box(new Vector3(0.6f, 0.46f, 0.6f));
        return new Prefab("NormalBlock", parent => Block(parent, "Block", mesh, clay, 0.46f));
    }

    private static Prefab LockedBlockTemplate()
    {
        var stone = ClayMaterial(LockedClay, "LockedBlock", 0.1f);
        var mesh = MeshBuilder.Box(new Vector3(0.54f, 0.4f, 0.54f));
        return new Prefab("LockedBlock", parent => Block(parent, "LockedBlock", mesh, stone, 0.4f));
    }

    private static GameObject Block(Transform? parent, string name, Mesh mesh, Material material, float height)
    {
        var root = PotRoot(parent, name);
        var model = Model(root, "Model", mesh, material, new Vector3(0f, height / 2f, 0f)).GameObject;
        root.GameObject.AddComponent(new BoxCollider { Center = new Vector3(0f, height / 2f, 0f), Size = new Vector3(0.7f, height + 0.1f, 0.7f) });
        root.GameObject.AddComponent(new UIPot { cylinder = model });
        return root.GameObject;
    }

    private static Transform PotRoot(Transform? parent, string name)
    {
        var root = new GameObject(name) { Layer = StackLayer }.Transform;
        root.SetParent(parent, worldPositionStays: false);
        root.LocalScale = new Vector3(PotScale);
        return root;
    }

    private static Prefab BurstTemplate() => new("CompletionBurst", parent =>
    {
        var go = new GameObject("CompletionBurst") { Layer = LayerMask.UI3DLayer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.3f);
        ParticlePresets.CompletionBurst(go);
        return go;
    });

    private static Prefab ShineTemplate() => new("Shine", parent =>
    {
        var go = new GameObject("Shine");
        go.Transform.SetParent(parent, worldPositionStays: false);
        var sparkle = new GameObject("Sparkle");
        sparkle.Transform.SetParent(go.Transform, worldPositionStays: false);
        ParticlePresets.LastingShine(sparkle).PlayOnAwake = false;
        return go;
    });
}
