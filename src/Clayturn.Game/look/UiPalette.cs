/// <summary>The interface's pastel colours, shared by scenes so every panel and button belongs to one look.</summary>
public static class UiPalette
{
    /// <summary>Main action (play, next level).</summary>
    public static readonly Color Mint = Color.FromHex("#5DC49B");

    /// <summary>Secondary action (paint, settings).</summary>
    public static readonly Color Apricot = Color.FromHex("#FFA95E");

    /// <summary>Warnings, close and rewarded actions.</summary>
    public static readonly Color Coral = Color.FromHex("#FF7A85");

    public static readonly Color Sky = Color.FromHex("#72BFEF");

    public static readonly Color Lilac = Color.FromHex("#AE94F0");

    public static readonly Color Butter = Color.FromHex("#FFD05A");

    /// <summary>Panel body.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF7EE");

    /// <summary>Insets, tracks and off states on cream panels.</summary>
    public static readonly Color Sand = Color.FromHex("#EEDCCD");

    /// <summary>Text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#5B3F37");

    public static readonly Color InkSoft = Color.FromHex("#977A70");

    /// <summary>Darkening overlay behind panels.</summary>
    public static readonly Color Dim = new(0.16f, 0.1f, 0.09f, 0.5f);
}
