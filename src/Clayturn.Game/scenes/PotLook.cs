/// <summary>The play scene's look around the pot: warm clay, honey wood, pastel skies, glowing rings.</summary>
public static class PotLook
{
    public static readonly Color Clay = Color.FromHex("D9875C");
    public static readonly Color Fired = Color.FromHex("F3D6B8");
    public static readonly Color Wood = Color.FromHex("C98B55");
    public static readonly Color WoodGrain = Color.FromHex("9E6236");
    public static readonly Color WoodDark = Color.FromHex("8E5A35");

    /// <summary>The rings' hue; their alpha (0 at first) shows the match.</summary>
    public static readonly Color Ring = Color.FromHex("8CF2A6").WithAlpha(0f);

    public static readonly Color Shadow = new(0.42f, 0.24f, 0.18f, 0.38f);
    public static readonly Color Arrow = Color.FromHex("FFF8EE");
    public static readonly Color KeyLight = new(1f, 0.95f, 0.88f);
    public static readonly Color KilnLight = Color.FromHex("FFB25C");

    /// <summary>The target silhouette's tint over the sky.</summary>
    public static readonly Color Silhouette = new(1f, 0.97f, 0.95f, 0.5f);

    /// <summary>Sky gradients (top, bottom) the background picks from.</summary>
    public static readonly (Color Top, Color Bottom)[] Skies =
    [
        (Color.FromHex("F6D9F0"), Color.FromHex("FFE2C7")),
        (Color.FromHex("D7F5EA"), Color.FromHex("FFF1D6")),
        (Color.FromHex("D6ECFF"), Color.FromHex("FCE6F0")),
        (Color.FromHex("FFF4C9"), Color.FromHex("FFD9CF")),
        (Color.FromHex("E6DEFF"), Color.FromHex("D9F3F7")),
    ];

    /// <summary>The sculpted pot: clay that the kiln's wipe takes away from the bottom up.</summary>
    public static Material SculptedClay()
    {
        var m = Material.CreateClay(Clay, "Sculpted Clay");
        m.SetFloat(Material.CutSideProperty, -1f);
        return m;
    }

    /// <summary>The target pot: fired clay revealed from the bottom up by the kiln's wipe.</summary>
    public static Material FiredTarget()
    {
        var m = Material.CreateClay(Fired, "Fired Target");
        m.SetFloat(Material.CutSideProperty, 1f);
        return m;
    }

    public static Material WheelWood()
    {
        var m = Material.CreateWood(Wood, "Wheel");
        m.SetColor(Material.GrainColorProperty, WoodGrain);
        return m;
    }

    public static List<Material> SkyMaterials()
    {
        var list = new List<Material>();
        for (var i = 0; i < Skies.Length; i++)
        {
            list.Add(Material.CreateGradient(Skies[i].Top, Skies[i].Bottom, "Sky " + i));
        }

        return list;
    }
}
