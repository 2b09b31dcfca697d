using System.Text;

/// <summary>
/// A pot as a level the levels folder takes as it is: its shape made playable (one width per joint of its
/// height's cylinder, a fair reach and tolerance, its handles when they sit on it), in the level files' text.
/// </summary>
public static class PotLevelText
{
    /// <summary>The level text's UTF-8 bytes, or none with the reason.</summary>
    public static byte[]? Encode(ExportPot pot, out string error)
    {
        if (KeptPotLevel.PlayableText(pot.Shape) is not { } text)
        {
            error = "the pot has no shape a level can have (fewer than two widths or no height)";
            return null;
        }

        error = string.Empty;
        return Encoding.UTF8.GetBytes(text);
    }
}
