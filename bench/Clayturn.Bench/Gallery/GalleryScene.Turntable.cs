/*
 * Builds the centrepiece that both gallery scenes share: stand, wheel, blob shadow, clay pot with
 * two handles, target rings and a projector above. Turntable creates the parts from the bottom up,
 * then stores the ones that change over time on the motion component, which the caller must have
 * created beforehand. The pot and the rings rely on the same joint count, joint spacing and width
 * function, so a change to one of these has to reach both or the rings stop fitting the pot.
 */
namespace Clayturn.Bench.Gallery;

// The wheel, the pot on it, its handles and rings, the glow under it.
internal static partial class GalleryScene
{
    /// <summary>
    /// Passed to the pot and used again in the ring loop; the top joint sits at 23 × 0.06 = 1.38
    /// above the pot's base.
    /// </summary>
    private const int PotJoints = 24;

    private static void Turntable(GalleryMotion motion)
    {
        var stand = new GameObject("Stand");
        stand.Transform.Position = new Vector3(0f, -0.3f, 0f);
        stand.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(0.3f, 0.3f, 40);
        stand.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateWood(GalleryPalette.WoodDark, "Stand");

        var wheel = new GameObject("Wheel");
        wheel.AddComponent<MeshFilter>().Mesh = MeshBuilder.Wheel(0.92f, 0.15f, 0.09f, 56);
        var wood = Material.CreateWood(GalleryPalette.Wood, "Wheel");
        wood.SetColor(Material.GrainColorProperty, GalleryPalette.WoodGrain);
        wheel.AddComponent<MeshRenderer>().SharedMaterial = wood;

        var shadow = new GameObject("Blob Shadow");
        // A stand 0.3 high centred on y -0.3 ends at -0.45, so the shadow lies 0.001 above its
        // base instead of in the same plane.
        shadow.Transform.Position = new Vector3(0f, -0.449f, 0f);
        shadow.AddComponent<MeshFilter>().Mesh = MeshBuilder.Plane(1.9f, 1.9f);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateBlob(new Color(0.45f, 0.25f, 0.2f, 0.35f), "Shadow");

        var clay = Material.CreateClay(GalleryPalette.Clay, "Clay");
        clay.SetColor(Material.CutColorProperty, GalleryPalette.Fired);
        var (pot, group, lathe) = GalleryPot.Create("Pot", null, PotJoints, GalleryPot.VaseWidth, clay);
        // The small lift keeps the pot's base off the wheel's origin plane and above the
        // projector's receiver height of 0.001.
        pot.Transform.Position = new Vector3(0f, 0.002f, 0f);

        // Handles hang on the pot object (not its joints), the right one turned round.
        var handleHeight = 0.7f;
        var handleMaterial = Material.CreateClay(GalleryPalette.Clay, "Handle");
        // Both handles share one material, so a later change to it shows on both.
        Handle("Handle Left", pot.Transform, HandleMesh.Loop(0.42f, 0.26f, 0.045f), new Vector3(-0.42f, handleHeight, 0f), 0f, handleMaterial);
        Handle("Handle Right", pot.Transform, HandleMesh.Loop(0.42f, 0.26f, 0.045f), new Vector3(0.42f, handleHeight, 0f), 180f, handleMaterial);

        // Target rings: thin glowing tori a little outside the pot at every third joint.
        var rings = new GameObject("Rings");
        var ringMaterial = Material.CreateRing(GalleryPalette.Ring.WithAlpha(0.38f), "Ring");
        // Visits joints 2, 5, 8 … 23, which gives eight rings, the last one exactly at the rim.
        for (var i = 2; i < PotJoints; i += 3)
        {
            var f = (float)i / (PotJoints - 1);
            // The 0.5 must equal the BaseRadius that GalleryPot.Create sets, and f must follow its
            // joint fraction. At the rim the width is about 0.54, so the ring's radius is about
            // 0.27 + 0.07 = 0.34.
            var radius = (0.5f * GalleryPot.VaseWidth(f)) + 0.07f;
            var ring = new GameObject("Ring" + i);
            ring.Transform.SetParent(rings.Transform, false);
            ring.Transform.LocalPosition = new Vector3(0f, i * GalleryPot.JointSpacing, 0f);
            ring.AddComponent<MeshFilter>().Mesh = MeshBuilder.Torus(radius, 0.022f, 48, 6);
            var r = ring.AddComponent<MeshRenderer>();
            r.SharedMaterial = ringMaterial;
            motion.Rings.Add(r);
        }

        var projectorGo = new GameObject("Projector");
        projectorGo.Transform.Position = new Vector3(0f, 3.4f, 0f);
        // A quarter turn about x points the projector straight down at the wheel from y 3.4.
        projectorGo.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var projector = projectorGo.AddComponent<Projector>();
        projector.Material = Material.CreateBlob(GalleryPalette.Glow.WithAlpha(0.75f), "Glow");
        projector.ReceiverHeight = 0.001f;

        motion.Wheel = wheel.Transform;
        motion.JointGroup = group;
        motion.Pot = lathe;
        motion.Projector = projector;
    }

    /// <summary>
    /// Position and yaw, in degrees, are relative to the pot, so a handle follows the pot object
    /// when it moves or turns.
    /// </summary>
    private static void Handle(string name, Transform pot, Mesh mesh, Vector3 position, float yaw, Material material)
    {
        var h = new GameObject(name);
        h.Transform.SetParent(pot, false);
        h.Transform.LocalPosition = position;
        h.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        h.AddComponent<MeshFilter>().Mesh = mesh;
        h.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
