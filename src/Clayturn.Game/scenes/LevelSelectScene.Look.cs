// The shelf scene's look: a warm plaster wall, honey wood, raw clay blocks, pale fired pots, soft shadows.
public static partial class LevelSelectScene
{
    public static readonly Color WallTop = Color.FromHex("FBEADB");
    public static readonly Color WallBottom = Color.FromHex("F1CDB6");
    public static readonly Color Wood = PotLook.Wood;
    public static readonly Color WoodGrain = PotLook.WoodGrain;
    public static readonly Color WoodDark = PotLook.WoodDark;
    public static readonly Color RawClay = Color.FromHex("D68E66");
    public static readonly Color LockedClay = Color.FromHex("B8AEB6");
    public static readonly Color FiredPot = Material.FiredColor;

    /// <summary>The padlock of a locked shelf: old brass.</summary>
    public static readonly Color LockMetal = Color.FromHex("C9A25A");

    /// <summary>Dark clay: a level not won yet, in its target's shape.</summary>
    public static readonly Color Silhouette = Color.FromHex("7A5040");

    /// <summary>The silhouettes of a locked shelf: darker and greyer still, shapes in the dim rather than pale clay.</summary>
    public static readonly Color LockedSilhouette = Color.FromHex("5A4842");
    public static readonly Color NumberInk = Color.FromHex("FFF3E2");
    public static readonly Color ShadowTint = new(0.3f, 0.16f, 0.1f, 0.55f);
    public static readonly Color WallShadow = new(0.45f, 0.26f, 0.18f, 0.32f);

    internal static Material WoodMaterial(string name)
    {
        var m = Material.CreateWood(Wood, name);
        m.SetColor(Material.GrainColorProperty, WoodGrain);
        return m;
    }

    internal static Material ClayMaterial(Color color, string name, float gloss)
    {
        var m = Material.CreateClay(color, name);
        m.SetFloat(Material.GlossinessProperty, gloss);
        return m;
    }
}
