// The wheel, the drag arrows, the glow under the pot and the kiln's light and effects.
public static partial class PlayScenePot
{
    /// <summary>
    /// Shared with the hint arrows, which scale it by 1.4 (0.2 becomes 0.28), so a change here
    /// resizes both kinds.
    /// </summary>
    private const float ArrowSize = 0.2f;

    /// <summary>
    /// Returns only the wheel's transform, which Build gives the molder as its base model. The
    /// stand and the shadow are separate roots, so moving the wheel does not carry them along.
    /// </summary>
    private static Transform Wheel()
    {
        var stand = new GameObject("Stand");
        stand.Transform.Position = new Vector3(0f, -0.3f, 0f);
        stand.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(0.3f, 0.3f, 48);
        stand.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateWood(PotLook.WoodDark, "Stand");

        var shadow = new GameObject("Floor Shadow");
        shadow.Transform.Position = new Vector3(0f, -0.449f, 0f);
        shadow.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(1.9f, 1.9f);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateBlob(PotLook.Shadow, "Floor Shadow");

        var wheel = new GameObject("Wheel");
        wheel.AddComponent<MeshFilter>().Mesh = MeshBuilder.Wheel(0.92f, 0.15f, 0.09f);
        wheel.AddComponent<MeshRenderer>().SharedMaterial = PotLook.WheelWood();
        return wheel.Transform;
    }

    /// <summary>
    /// The molder is already attached to the pot when this runs, so its arrows and projector are
    /// not yet set at the moment it is added.
    /// </summary>
    private static void Aids(Molder molder)
    {
        molder.arrowLeft = Arrow("Arrow Left", -1f);
        molder.arrowRight = Arrow("Arrow Right", 1f);

        // Straight above the pot looking down: the glow's radius follows the field of view the widest joint sets.
        var go = new GameObject("Pot Glow");
        go.Transform.Position = new Vector3(0f, 4f, 0f);
        go.Transform.LookAt(Vector3.Zero);
        var projector = go.AddComponent<Projector>();
        projector.Material = Material.CreateBlob(PotLook.Shadow, "Pot Glow");
        projector.ReceiverHeight = 0.002f;
        molder.projector = projector;
    }

    /// <summary>
    /// The direction, -1 for left and 1 for right, goes only into the mesh; the scale is the same
    /// positive one for both. Arrows start hidden and at the origin.
    /// </summary>
    private static GameObject Arrow(string name, float direction)
    {
        var go = new GameObject(name);
        go.Transform.LocalScale = new Vector3(ArrowSize, ArrowSize, 1f);
        go.AddComponent<MeshFilter>().Mesh = ArrowMesh.Create(direction);
        go.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateUnlit(PotLook.Arrow, name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Each effect is set up first and then switched off, and the molder keeps the object, so
    /// activating that object is what brings the effect up.
    /// </summary>
    private static void Kiln(Molder molder)
    {
        var lightGo = new GameObject("Bake Light");
        lightGo.Transform.Position = new Vector3(0f, -0.2f, -1.1f);
        var light = lightGo.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = PotLook.KilnLight;
        light.Intensity = 1.1f;
        light.Range = 2.2f;

        // The embers rise round the pot's foot and follow the light up.
        var embers = new GameObject("Kiln Embers");
        embers.Transform.SetParent(lightGo.Transform, false);
        // Undoes the light's own offset: (0, -0.2, -1.1) plus (0, 0.25, 1.1) puts the embers at
        // (0, 0.05, 0), on the pot's axis. Move the light's start and this must change with it.
        embers.Transform.LocalPosition = new Vector3(0f, 0.25f, 1.1f);
        molder.bakeParticles = [ParticlePresets.KilnEmbers(embers)];
        // Hides the embers too, as they are its child.
        lightGo.SetActive(false);
        molder.bakeLight = lightGo;

        var confetti = new GameObject("Confetti");
        // Negative z is the side the pot camera looks from, so the burst starts in front of the
        // pot's axis.
        confetti.Transform.Position = new Vector3(0f, 0.05f, -0.6f);
        ParticlePresets.Confetti(confetti);
        confetti.SetActive(false);
        molder.confetti = confetti;

        var sparkles = new GameObject("Sparkles");
        // Close to the height the pot camera aims at, 0.95, so the sparkles sit near the middle of
        // the view.
        sparkles.Transform.Position = new Vector3(0f, 0.9f, 0f);
        ParticlePresets.Sparkles(sparkles);
        sparkles.SetActive(false);
        molder.sparkles = sparkles;
    }
}
