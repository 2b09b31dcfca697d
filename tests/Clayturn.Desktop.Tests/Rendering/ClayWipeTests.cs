using System.Numerics;
using Clayturn.Desktop.Rendering;
using Clayturn.Engine;

namespace Clayturn.Desktop.Tests.Rendering;

/// <summary>
/// The plain clay program has no discard, no pattern and no wipe glow: a draw sent to it by mistake would
/// show a pot the kiln has not revealed yet, or lose its glaze. Offsets are the cut mask's y offset; the
/// wipe line is at 1 − 2 × offset.
/// </summary>
public class ClayWipeTests
{
    [Theory]
    [InlineData(-1f, 0.5f, 0f, true)]    // sculpting: keep above a line at the bottom, nothing cut
    [InlineData(-1f, 0.3f, 0f, false)]   // the kiln's wipe moving up: cuts and glows
    [InlineData(-1f, 0f, 0f, false)]     // wiped to the top: everything cut away
    [InlineData(1f, 0.5f, 0f, false)]    // the fired target before its reveal: everything cut away
    [InlineData(1f, 0f, 0f, true)]       // the target fully revealed
    [InlineData(1f, -0.2f, 0f, true)]    // beyond fully revealed (clamped)
    [InlineData(0f, 0.5f, 0f, true)]     // blending side: never cuts
    [InlineData(0f, 0.25f, 0f, false)]   // blending while the line moves: its edge glows
    [InlineData(0f, 0f, 0f, true)]       // blending, the line at the top
    [InlineData(1f, 0f, 3f, false)]      // a glaze pattern needs the full program
    public void Only_draws_that_cut_nothing_show_no_glow_and_have_no_pattern_are_plain(float side, float offset, float pattern, bool plain)
    {
        var m = Material.CreateClay(Color.White);
        m.SetFloat(Material.CutSideProperty, side);
        m.SetTextureOffset(Material.CutMaskProperty, new Vector2(0f, offset));
        m.SetFloat(Material.PatternKindProperty, pattern);

        Assert.Equal(plain, ClayWipe.IsPlain(m));
    }
}
