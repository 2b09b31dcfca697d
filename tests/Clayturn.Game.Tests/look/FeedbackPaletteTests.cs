/*
 * Checks the colours as numbers, without running the game. Each pair of matched and unmatched
 * colours must reach a contrast of 3 to 1 in both palettes, the contrast formula itself is tested
 * on known pairs, and the colour-blind palette is held to its hues by comparing channels.
 */
namespace Clayturn.Game.Tests;

/// <summary>The match feedback's colours tell matched from unmatched by brightness alone, in both palettes.</summary>
public sealed class FeedbackPaletteTests
{
    public static TheoryData<bool, string> Pairs => new()
    {
        { false, "rings" }, { false, "outline" }, { false, "meter" },
        { true, "rings" }, { true, "outline" }, { true, "meter" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Matched_and_unmatched_differ_by_a_contrast_of_at_least_3_to_1(bool colourBlind, string what)
    {
        var p = FeedbackPalette.For(colourBlind);
        // Rings and outline are both measured against the unmatched colour, while the meter's fill
        // is measured against cream.
        var (matched, unmatched) = what switch
        {
            "rings" => (p.Matched, p.Unmatched),
            "outline" => (p.OutlineMatched, p.Unmatched),
            _ => (p.MeterFill, UiPalette.Cream),
        };

        Assert.True(FeedbackPalette.Contrast(matched, unmatched) >= 3f, $"{what}: {FeedbackPalette.Contrast(matched, unmatched):0.00}");
    }

    /// <summary>
    /// White on black is (1 + 0.05) / (0 + 0.05) = 21, the largest ratio; a colour against itself
    /// gives 1. Results are compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData("FFFFFF", "000000", 21f)]
    [InlineData("777777", "FFFFFF", 4.48f)]
    [InlineData("3366CC", "3366CC", 1f)]
    public void Contrast_follows_the_relative_luminance_rule(string a, string b, float ratio) =>
        Assert.Equal(ratio, FeedbackPalette.Contrast(Color.FromHex(a), Color.FromHex(b)), 2);

    [Fact]
    public void The_colour_blind_palette_leaves_green_and_red_for_blue_and_orange()
    {
        var p = FeedbackPalette.ColourBlind;
        Assert.True(p.Matched.B > p.Matched.R && p.Matched.B > p.Matched.G, "a match is blue");
        Assert.True(p.Unmatched.R > p.Unmatched.G && p.Unmatched.G > p.Unmatched.B, "the rest is orange");
        Assert.True(p.Hint.R > p.Hint.G && p.Hint.G > p.Hint.B, "the hint is orange");
    }
}
