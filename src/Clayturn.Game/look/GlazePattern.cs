using System.Collections.Immutable;

/// <summary>
/// The patterns a glaze may carry, as the clay shader draws them: a second colour laid over the base colour
/// by a pattern kind, repeated a number of times around and up the pot. The names are the ones the paint
/// file uses; the numbers are what the shader reads from "_PatternKind".
/// </summary>
public static class GlazePattern
{
    /// <summary>Colour of the pattern (alpha = its strength).</summary>
    public const string ColorProperty = Material.PatternColorProperty;

    /// <summary>Which pattern, as a number of <see cref="Kinds"/>; 0 draws none.</summary>
    public const string KindProperty = Material.PatternKindProperty;

    /// <summary>How many times the pattern repeats up the pot (and, scaled by the pot's girth, around it).</summary>
    public const string ScaleProperty = Material.PatternScaleProperty;

    /// <summary>Pattern names in order of their numbers.</summary>
    public static readonly ImmutableArray<string> Kinds = ["solid", "bands", "dots", "waves", "checks", "speckles", "drips", "spiral"];

    /// <summary>The number of a pattern name (case-insensitive); −1 for a name that is not a pattern.</summary>
    public static int KindOf(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return 0;
        }

        for (var i = 0; i < Kinds.Length; i++)
        {
            if (string.Equals(Kinds[i], name.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }
}
