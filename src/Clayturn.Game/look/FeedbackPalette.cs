/// <summary>
/// The colours of the match feedback: the rings, the target's outline, the match meter and the hint band. A
/// matched mark differs from an unmatched one in brightness (a contrast ratio of 3:1 or more) as well as in
/// shape, so it reads in greyscale; the colour-blind palette swaps green and brown for a light blue and a deep
/// orange, told apart with any of the three common colour blindnesses.
/// </summary>
public sealed record FeedbackPalette(Color Matched, Color Unmatched, Color OutlineMatched, Color MeterFill, Color Hint)
{
    /// <summary>The game's own palette.</summary>
    public static readonly FeedbackPalette Standard = new(
        Matched: Color.FromHex("8CF2A6"),
        Unmatched: Color.FromHex("5B3F37"),
        OutlineMatched: Color.FromHex("22B864"),
        MeterFill: Color.FromHex("23885A"),
        Hint: Color.FromHex("FFD23F"));

    /// <summary>The colour-blind palette: blue for a match, orange for the rest and for the hint.</summary>
    public static readonly FeedbackPalette ColourBlind = new(
        Matched: Color.FromHex("9AD0F5"),
        Unmatched: Color.FromHex("A14B00"),
        OutlineMatched: Color.FromHex("9AD0F5"),
        MeterFill: Color.FromHex("0072B2"),
        Hint: Color.FromHex("E69F00"));

    /// <summary>The palette in use for the switch's state.</summary>
    public static FeedbackPalette For(bool colourBlind) => colourBlind ? ColourBlind : Standard;

    /// <summary>The contrast ratio of two colours (1 to 21), from their relative luminance as the web's accessibility rules define it.</summary>
    public static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The relative luminance of a colour's sRGB channels (alpha ignored).</summary>
    public static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
