/*
 * Fills the space on both sides of the wheel and adds the particle effects. Showcase makes two
 * column objects and hangs a few small models on each, so a model's position is local to its
 * column and moving a column carries its models along. Each column is also added to the motion
 * component's Floaters list. Effects is independent of the columns and places its emitters in
 * world space.
 */
namespace Clayturn.Bench.Gallery;

// Two columns of small models beside the wheel: primitives, a painted pot, a numbered block; the effects.
internal static partial class GalleryScene
{
    /// <summary>
    /// Distance of each column from the centre line; the left column uses the negative, which keeps
    /// the two symmetrical.
    /// </summary>
    private const float ColumnX = 1.16f;

    private static void Showcase(GalleryMotion motion)
    {
        var left = Column("Left Column", -ColumnX, motion);
        var right = Column("Right Column", ColumnX, motion);

        // The width is 0.55 at the foot, peaks at 1.0 near t = 0.56 and ends near 0.69 at the rim,
        // because the sine stops at 0.9 of a half turn.
        var pot = GalleryPot.Create("Painted Pot", left, 12, t => 0.55f + (0.45f * MathF.Sin(MathF.PI * t * 0.9f)), Material.CreateClay(GalleryPalette.Paints[0], "Paint"));
        pot.Root.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        pot.Root.Transform.LocalScale = new Vector3(0.36f);
        Item(left, "Cube", MeshBuilder.Cube(0.24f), new Vector3(0f, 0.05f, 0f), GalleryPalette.Paints[1]);
        Item(left, "Sphere", MeshBuilder.Sphere(0.13f, 16, 24), new Vector3(0f, -0.42f, 0f), GalleryPalette.Paints[2]);

        var block = Item(right, "Block", MeshBuilder.Cube(0.3f), new Vector3(0f, 0.68f, 0f), Color.FromHex("FFF3E4"));
        var label = new GameObject("Level Number");
        label.Transform.SetParent(block.Transform, false);
        // Half the block's 0.3 edge is 0.15, so z -0.152 puts the number 0.002 in front of the
        // face towards the camera; at 0.15 or less it would coincide with the face or sink into
        // it.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.152f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "12";
        text.CharacterSize = 0.22f;
        text.Color = Color.FromHex("D0694F");
        text.Outline = false;

        Item(right, "Cylinder", MeshBuilder.Cylinder(0.1f, 0.26f, 32), new Vector3(0f, 0.12f, 0f), GalleryPalette.Paints[3]);
        var torus = Item(right, "Torus", MeshBuilder.Torus(0.11f, 0.045f, 48, 16), new Vector3(0f, -0.4f, 0f), GalleryPalette.Paints[4]);
        torus.Transform.LocalEulerAngles = new Vector3(-65f, 0f, 0f);
    }

    private static Transform Column(string name, float x, GalleryMotion motion)
    {
        var column = new GameObject(name).Transform;
        column.Position = new Vector3(x, 0.45f, -0.3f);
        motion.Floaters.Add(column);
        return column;
    }

    /// <summary>
    /// Creates a fresh clay material on each call, so the gloss set here affects this item alone.
    /// </summary>
    private static GameObject Item(Transform parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var m = Material.CreateClay(color, name);
        m.SetFloat(Material.GlossinessProperty, 0.7f);
        go.AddComponent<MeshRenderer>().SharedMaterial = m;
        return go;
    }

    // The gallery keeps confetti going without hiding the toolkit behind it.
    private static void Calm(ParticleSystem confetti)
    {
        // Clearing comes first because Add only appends: the preset's own bursts would otherwise
        // go off along with this one.
        confetti.Bursts.Clear();
        confetti.Bursts.Add(new ParticleBurst(0f, 40));
        confetti.RateOverTime = 9f;
    }

    private static void Effects()
    {
        var left = new GameObject("Confetti Left");
        left.Transform.Position = new Vector3(-1.5f, -2.6f, -1.5f);
        left.Transform.EulerAngles = new Vector3(0f, 0f, -18f);
        Calm(ParticlePresets.Confetti(left));

        // Mirrors the left emitter: x and the tilt about z change sign, so edit both together to
        // keep the sides matched.
        var right = new GameObject("Confetti Right");
        right.Transform.Position = new Vector3(1.5f, -2.6f, -1.5f);
        right.Transform.EulerAngles = new Vector3(0f, 0f, 18f);
        Calm(ParticlePresets.Confetti(right));

        var sparkles = new GameObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0f, 0.8f, 0f);
        ParticlePresets.Sparkles(sparkles);
    }
}
