using System.Collections.Immutable;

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

    /// <summary>
    /// The skies the background picks from: a vertical pastel gradient (top, bottom) with a soft light behind
    /// the upper middle of the screen (glow; its alpha is the strength). All stay light, so white captions with
    /// their brown edge and the cream cards read on every one, and each keeps a warm foot for the wooden wheel.
    /// </summary>
    public static readonly ImmutableArray<(string Name, Color Top, Color Bottom, Color Glow)> Skies =
    [
        ("Peach blush", Color.FromHex("F7D6EA"), Color.FromHex("FFE4CC"), Color.FromHex("FFF6EE").WithAlpha(0.55f)),
        ("Mint morning", Color.FromHex("CFF1E4"), Color.FromHex("FFF2D9"), Color.FromHex("FFFFF6").WithAlpha(0.5f)),
        ("Cotton sky", Color.FromHex("CFE6FF"), Color.FromHex("FDE5F0"), Color.FromHex("FFFFFF").WithAlpha(0.5f)),
        ("Lemon sorbet", Color.FromHex("FFF0BE"), Color.FromHex("FFD9CF"), Color.FromHex("FFFCEC").WithAlpha(0.55f)),
        ("Lavender mist", Color.FromHex("E2D8FF"), Color.FromHex("D4F0F4"), Color.FromHex("FFFFFF").WithAlpha(0.45f)),
        ("Apricot dusk", Color.FromHex("FFDCC2"), Color.FromHex("F6CFD9"), Color.FromHex("FFF4E6").WithAlpha(0.5f)),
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
        foreach (var (name, top, bottom, glow) in Skies)
        {
            var sky = Material.CreateGradient(top, bottom, "Sky " + name);
            sky.SetColor(Material.GlowColorProperty, glow);
            list.Add(sky);
        }

        return list;
    }
}
