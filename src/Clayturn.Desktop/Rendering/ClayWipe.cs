using Material = Clayturn.Engine.Material;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Whether a clay draw can use the plain program: no glaze pattern, and a wipe that neither discards a
/// pixel nor shows its glowing edge, worked out as the shader does. The wipe line stands at 1 − 2 × the cut
/// mask's y offset, clamped to 0 … 1, and glows while strictly between; a side of +1 keeps what is below
/// it, −1 what is above, 0 keeps everything (blending the cut colour in below).
/// </summary>
internal static class ClayWipe
{
    public static bool IsPlain(Material material)
    {
        if (material.GetFloat(Material.PatternKindProperty) >= 0.5f)
        {
            return false;
        }

        var wipe = Math.Clamp(1f - (2f * material.GetTextureOffset(Material.CutMaskProperty).Y), 0f, 1f);
        if (wipe is > 0f and < 1f)
        {
            return false;
        }

        var side = material.GetFloat(Material.CutSideProperty);
        return MathF.Abs(side) < 0.5f || (side > 0.5f ? wipe >= 1f : wipe <= 0f);
    }
}
