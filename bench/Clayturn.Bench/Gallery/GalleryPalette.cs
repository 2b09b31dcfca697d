/*
 * Fixed colours that the gallery's builders read when they create materials, lights and
 * backgrounds, each parsed from a hex string once, when the class is first initialised.
 */
using System.Collections.Immutable;

namespace Clayturn.Bench.Gallery;

/// <summary>The gallery's colours: pastel backdrop, warm clay, honey wood and glaze paints.</summary>
internal static class GalleryPalette
{
    public static readonly Color SkyTop = Color.FromHex("F6D9F0");
    public static readonly Color SkyBottom = Color.FromHex("FFE2C7");
    public static readonly Color Clay = Color.FromHex("D9875C");
    public static readonly Color Fired = Color.FromHex("F3D6B8");
    public static readonly Color Wood = Color.FromHex("C98B55");
    public static readonly Color WoodGrain = Color.FromHex("9E6236");
    public static readonly Color WoodDark = Color.FromHex("8E5A35");
    public static readonly Color Ring = Color.FromHex("FFE27A");
    public static readonly Color Glow = Color.FromHex("FFF1D6");

    /// <summary>
    /// Callers pick paints by position: the showcase takes indices 0 to 4, so reordering recolours
    /// its models and shortening the list below five makes it fail.
    /// </summary>
    public static readonly ImmutableArray<Color> Paints =
    [
        Color.FromHex("6FC3DF"), Color.FromHex("F28DB2"), Color.FromHex("9FD67A"),
        Color.FromHex("B59CF2"), Color.FromHex("FFC857"), Color.FromHex("F08A5D"),
    ];
}
