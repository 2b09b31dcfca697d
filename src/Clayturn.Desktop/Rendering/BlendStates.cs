using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Blending that keeps the virtual screen opaque: colour blends as usual while alpha accumulates as
/// coverage (never below what was there), so the window's black never shows through translucent
/// 3D things when the screen is blitted, and pictures drawn into textures keep a true alpha.
/// </summary>
internal static class BlendStates
{
    /// <summary>Ordinary transparency: colour over, alpha as coverage.</summary>
    public static void Coverage()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Added light (glows, sparkles): colour adds, alpha stays as it was.</summary>
    public static void Additive()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's default blending.</summary>
    public static void End() => Raylib.EndBlendMode();
}
