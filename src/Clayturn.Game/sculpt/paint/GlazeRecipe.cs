/// <summary>One glaze as the paint file describes it: {"name","color","gloss","pattern","patternColor","patternScale"}.</summary>
public sealed class GlazeRecipe
{
    public string name = string.Empty;

    /// <summary>Base colour, "#RRGGBB".</summary>
    public string color = "#FFFFFF";

    /// <summary>0 matte … 1 glossy.</summary>
    public float gloss = 0.5f;

    /// <summary>A name of <see cref="GlazePattern.Kinds"/>; absent = solid.</summary>
    public string? pattern;

    /// <summary>Pattern colour, "#RRGGBB" or "#RRGGBBAA".</summary>
    public string? patternColor;

    public float patternScale = 6f;
}
