/*
 * Pins down the edge behaviour of the scalar math helpers with small tables of inputs and expected
 * results. The cases dwell on where such helpers tend to differ: fractions outside 0 to 1,
 * reversed or empty ranges, halves in rounding, and the sign of zero. Exact equality is used
 * except where wrapping may leave float noise.
 */
namespace Clayturn.Engine.Tests.Math;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(10f, 0f, 1.5f, 0f)]
    [InlineData(-2f, 2f, 0.5f, 0f)]
    public void Lerp_clamps_its_fraction(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathf.Lerp(a, b, t));
        // Mirrored components run the same case with opposite signs, so the vector versions must
        // clamp just as the scalar one does.
        Assert.Equal(new Vector2(expected, -expected), VectorMath.Lerp(new Vector2(a, -a), new Vector2(b, -b), t));
        Assert.Equal(new Vector3(expected, expected, -expected), VectorMath.Lerp(new Vector3(a, a, -a), new Vector3(b, b, -b), t));
    }

    /// <summary>
    /// 0 + (10 − 0) × 2 = 20, where the clamped version stops at 10.
    /// </summary>
    [Fact]
    public void Lerp_unclamped_extrapolates() => Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));

    /// <summary>
    /// Exact halves go to the even neighbour, so 1.5 and 2.5 both give 2. The values just beside
    /// 2.5 show that only a true half is treated this way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    [InlineData(-2.6f, -3)]
    public void Rounding_goes_to_the_nearest_with_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    /// <summary>
    /// Zero counts as positive, unlike MathF.Sign, which returns 0 for it. The tiny values show
    /// that no tolerance is applied around zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(1e-30f, 1f)]
    [InlineData(-1e-30f, -1f)]
    [InlineData(-7f, -1f)]
    public void Sign_of_zero_is_plus_one(float value, float expected) => Assert.Equal(expected, Mathf.Sign(value));

    /// <summary>
    /// Negative zero compares equal to zero but has its sign bit set, so an implementation that
    /// read the bit would answer −1.
    /// </summary>
    [Fact]
    public void Sign_of_negative_zero_is_plus_one_too() => Assert.Equal(1f, Mathf.Sign(-0f));

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.2f, 1f)]
    public void Clamp_01_keeps_to_the_unit_range(float value, float expected) => Assert.Equal(expected, Mathf.Clamp01(value));

    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-5f, 0f, 10f, 0f)]
    [InlineData(15f, 0f, 10f, 10f)]
    public void Clamp_keeps_to_the_range(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        // The same case through the integer overload.
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
    }

    /// <summary>
    /// A reversed range works by the same formula: (2.5 − 10) / (0 − 10) = 0.75. Equal ends would
    /// divide zero by zero, so they must answer 0 and not NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2.5f, 0.25f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void Inverse_lerp_is_clamped_and_zero_for_an_empty_range(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));

    /// <summary>
    /// The second value in the first row is the next float above 1. Around 1000 floats lie further
    /// apart, so a gap of about 0.0001 there is still noise, while 0.001 at 1 is a real difference.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f + 1e-7f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 0f, true)]
    public void Approximately_allows_float_noise(float a, float b, bool expected) => Assert.Equal(expected, Mathf.Approximately(a, b));

    /// <summary>
    /// The step is a positive distance whichever way the target lies: 10 towards 0 by 4 gives 6,
    /// and 9 towards 10 by 3 stops at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    public void Move_towards_steps_without_overshoot(float current, float target, float delta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, delta));

    /// <summary>
    /// Negative input wraps upwards: −0.5 lies in the turn that starts at −2, so the result is −0.5
    /// + 2 = 1.5. The % operator would return −0.5.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) => Assert.Equal(expected, Mathf.Repeat(t, length), 5);
}
