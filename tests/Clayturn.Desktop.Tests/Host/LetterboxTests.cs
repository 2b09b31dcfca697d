/*
 * Checks the geometry that places a 540 × 960 screen inside a window of another shape, and the way
 * back from window points to screen points. The expected numbers follow from one scale, the
 * smaller of the two window-to-screen ratios.
 */
using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Tests.Host;

public class LetterboxTests
{
    /// <summary>
    /// For 800 × 600 the scale is min(800/540, 600/960) = 0.625, so the width is 337.5 and each
    /// side bar is (800 − 337.5) / 2 = 231.25.
    /// </summary>
    [Theory]
    // window W, H → where the 540 × 960 screen lands
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(800, 600, 231.25f, 0f, 337.5f, 600f)]
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)]
    public void Fits_the_screen_centred_with_bars_on_the_long_side(int w, int h, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(width, box.Width, 3);
        Assert.Equal(height, box.Height, 3);
    }

    /// <summary>
    /// The last row: (265 − 231.25) / 0.625 = 54 across, and 960 − 60 / 0.625 = 864 up.
    /// </summary>
    [Theory]
    // window point (y down) in an 800 × 600 window → virtual point (y up)
    [InlineData(400f, 300f, 270f, 480f)]
    [InlineData(231.25f, 0f, 0f, 960f)]
    [InlineData(568.75f, 600f, 540f, 0f)]
    [InlineData(231.25f + 33.75f, 60f, 54f, 864f)]
    public void Maps_window_points_to_virtual_pixels_with_y_up(float wx, float wy, float vx, float vy)
    {
        var box = Letterbox.Fit(800, 600);

        var v = box.ToVirtual(new Vector2(wx, wy));

        Assert.Equal(vx, v.X, 2);
        Assert.Equal(vy, v.Y, 2);
    }

    /// <summary>
    /// The screen spans x from 231.25 to 568.75, so 700 clamps to 540, while 232 gives 0.75 / 0.625
    /// = 1.2.
    /// </summary>
    [Theory]
    // window point on an 800 × 600 window → on the screen?, virtual x it maps to
    [InlineData(100f, 300f, false, 0f)]
    [InlineData(700f, 300f, false, 540f)]
    [InlineData(400f, 300f, true, 270f)]
    [InlineData(232f, 1f, true, 1.2f)]
    public void A_point_on_a_bar_is_off_the_screen_and_maps_to_the_nearest_edge(float wx, float wy, bool inside, float vx)
    {
        var box = Letterbox.Fit(800, 600);

        Assert.Equal(inside, box.Contains(new Vector2(wx, wy)));
        var v = box.ToVirtual(new Vector2(wx, wy));
        Assert.Equal(vx, v.X, 2);
        Assert.InRange(v.Y, 0f, 960f);
    }
}
