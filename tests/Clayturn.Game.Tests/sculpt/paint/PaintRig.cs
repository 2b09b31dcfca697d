/// <summary>
/// A sculptor with what painting and baking touch: named paints, a fired look, one cylinder and one target
/// model with their own materials, the effect objects, and (optionally) the game manager whose pool it shares.
/// </summary>
internal sealed class PaintRig : IDisposable
{
    /// <summary>
    /// The runtime comes first, since the objects and materials below are made in the current
    /// engine world. The sculptor is wired last, when all it refers to exists.
    /// </summary>
    public PaintRig(string[] paintNames, int[] levelCounts, bool withGameManager = true, int seed = 7)
    {
        Runtime = EngineRuntime.CreateCurrent(seed);
        // An exception thrown inside a component then fails the test instead of staying in the
        // engine.
        Runtime.RethrowComponentExceptions = true;
        Paints = new PaintsConfig { bakedForPaint = Material.CreateClay(Material.FiredColor, "Fired") };
        foreach (var name in paintNames)
        {
            Paints.paints.Add(Material.CreateClay(Color.White, name));
        }

        Levels = LevelsConfig.FromCounts(levelCounts);
        if (withGameManager)
        {
            var managerObject = new GameObject("GameManager");
            // The object is switched off while the manager is added, so the manager wakes only at
            // SetActive(true), with its configs already in place.
            managerObject.SetActive(false);
            Manager = managerObject.AddComponent<GameManager>();
            Manager.config = Levels;
            Manager.configV1 = Levels;
            // The manager and the sculptor hold the same PaintsConfig object, so a paint drawn
            // from the manager's pool can be found by index in the sculptor's list.
            Manager.paintsConfig = Paints;
            managerObject.SetActive(true);
        }

        Confetti = new GameObject("Confetti");
        Sparkles = new GameObject("Sparkles");
        BakeLight = new GameObject("BakeLight");
        BakeLight.Transform.LocalPosition = new Vector3(0.5f, 0.2f, -1f);
        // The effects start switched off, so a test that finds one active knows the sculptor
        // turned it on.
        Confetti.SetActive(false);
        Sparkles.SetActive(false);
        BakeLight.SetActive(false);

        var target = new GameObject("BakedPot");
        // The target and the cylinder get a material each, so that a cut on one does not show on
        // the other.
        TargetModel = NewModel("TargetModel", target.Transform, Material.CreateClay(Material.FiredColor, "FiredTarget"));
        BakedPot = target.AddComponent<BakedPot>();
        BakedPot.pots.Add(TargetModel);

        var sculpted = new GameObject("Molder");
        Cylinder = NewModel("Cylinder", sculpted.Transform, Material.CreateClay(Material.ClayColor, "Clay"));
        var joints = new GameObject("Joints");
        joints.Transform.SetParent(sculpted.Transform, false);
        // Four joints at heights 0, 0.25, 0.5 and 0.75. The count has to agree with the 4 added to
        // topJoints below.
        for (var i = 0; i < 4; i++)
        {
            var joint = new GameObject("Joint" + i);
            joint.Transform.SetParent(joints.Transform, false);
            joint.Transform.LocalPosition = new Vector3(0f, i * 0.25f, 0f);
        }

        Molder = sculpted.AddComponent<Molder>();
        Molder.paintsConfig = Paints;
        Molder.levelsConfig = Levels;
        Molder.cylinders.Add(Cylinder);
        Molder.topJoints.Add(4);
        Molder.jointGroup = joints.Transform;
        Molder.bakedPot = BakedPot;
        Molder.confetti = Confetti;
        Molder.sparkles = Sparkles;
        Molder.bakeLight = BakeLight;
    }

    public EngineRuntime Runtime { get; }

    public PaintsConfig Paints { get; }

    public LevelsConfig Levels { get; }

    public GameManager? Manager { get; }

    public Molder Molder { get; }

    public BakedPot BakedPot { get; }

    public MeshRenderer TargetModel { get; }

    public MeshRenderer Cylinder { get; }

    public GameObject Confetti { get; }

    public GameObject Sparkles { get; }

    public GameObject BakeLight { get; }

    /// <summary>
    /// Gives a text even when no paint is in hand, so a test can compare names without a null
    /// check.
    /// </summary>
    public string ChosenName => Molder.chosenPaint?.Name ?? "(none)";

    /// <summary>
    /// Read afresh from the model's material at each call, so it follows the cut while a paint or
    /// bake is running.
    /// </summary>
    public float TargetCut => TargetModel.Material!.GetTextureOffset(Material.CutMaskProperty).Y;

    public float CylinderCut => Cylinder.Material!.GetTextureOffset(Material.CutMaskProperty).Y;

    /// <summary>A new pot for another level: the paint in use is gone, the pool stays with the game manager.</summary>
    public void NextPot(int shelf, int level)
    {
        // Only the sculptor's fields change here. The caller starts the new pot itself, for
        // example with PrepareForPaint.
        Molder.chosenPaint = null;
        Molder.shelf = shelf;
        Molder.level = level;
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>
    /// The parent is set without keeping the world position, so the model sits at its parent's
    /// origin.
    /// </summary>
    private static MeshRenderer NewModel(string name, Transform parent, Material material)
    {
        var model = new GameObject(name);
        model.Transform.SetParent(parent, false);
        model.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder();
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
