/*
 * Checks a keyframe curve whose segments are cubic Hermite pieces, shaped by the value and
 * tangents at each key. Tests either compare evaluated values with hand-computed ones, or estimate
 * the slope numerically with the two helpers at the bottom. Between them they cover key order,
 * automatic and given tangents, straight lines, and curves with one key or none.
 */
namespace Clayturn.Engine.Tests.Math;

public class AnimationCurveTests
{
    [Fact]
    public void Passes_through_its_keys_and_holds_the_end_values_outside()
    {
        // The keys are given out of order on purpose: the curve has to sort them by time before it
        // can find a segment.
        var curve = new AnimationCurve(new Keyframe(1f, 0.6f), new Keyframe(0f, 0.2f), new Keyframe(0.5f, 0.9f));

        Assert.Equal(0.2f, curve.Evaluate(0f), 5);
        Assert.Equal(0.9f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.6f, curve.Evaluate(1f), 5);
        Assert.Equal(0.2f, curve.Evaluate(-3f));
        Assert.Equal(0.6f, curve.Evaluate(7f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
    }

    [Fact]
    public void Flat_ends_ease_between_two_keys()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // At t = 0.25 this is 3 × 0.0625 − 2 × 0.015625 = 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5); // 3t² − 2t³
        Assert.Equal(0f, StartSlope(curve, 0f), 2);
        // Starting one step before the end puts the second sample exactly on the last key, since
        // beyond it the value is held and would hide the slope.
        Assert.Equal(0f, StartSlope(curve, 1f - 1e-3f), 2);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void A_straight_line_curve_is_linear(float t)
    {
        var curve = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        Assert.Equal(1f + (2f * t), curve.Evaluate(t), 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0.25f)]
    public void An_inner_key_gets_the_mean_of_the_slopes_to_its_neighbours(float secondGap)
    {
        // Slope 1 on the left, 0 on the right: the smooth tangent at the middle key is 0.5 whatever the spacing.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(1f + secondGap, 1f));

        // The plain mean is (1 + 0) / 2. A slope taken straight across both neighbours would
        // depend on spacing: with a gap of 3 it gives 1 / 4.
        Assert.Equal(0.5f, curve[1].InTangent, 5);
        Assert.Equal(0.5f, curve[1].OutTangent, 5);
        Assert.Equal(0.5f, Slope(curve, 1f), 2);
        Assert.Equal(0f, curve[0].OutTangent);
        Assert.Equal(0f, curve[2].InTangent);
    }

    [Fact]
    public void Given_tangents_are_kept_and_shape_the_segment()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 2f, 0f));

        Assert.Equal(2f, StartSlope(curve, 0f), 1);
        Assert.Equal(2f, StartSlope(curve, 1f - 1e-3f), 1);
        // At the midpoint each tangent counts for an eighth, with opposite signs, so two equal
        // tangents cancel and leave 0.5.
        Assert.Equal(0.5f + (0.125f * 2f) - (0.125f * 2f), curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Keys_are_copies_and_add_key_keeps_the_order()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        var keys = curve.Keys;
        // Overwrites an element of the returned array only; the curve must still start at 0.
        keys[0] = new Keyframe(0f, 5f);
        Assert.Equal(0f, curve.Evaluate(0f));

        var index = curve.AddKey(0.5f, 0.2f);

        Assert.Equal(1, index);
        Assert.Equal(3, curve.Length);
        Assert.Equal(0.2f, curve.Evaluate(0.5f), 5);
        // Without keys the curve answers 0, and with a single key it answers that key's value at
        // any time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(0.3f));
    }

    /// <summary>
    /// Forward difference, so it samples nothing before the given time and works at the first key.
    /// </summary>
    private static float StartSlope(AnimationCurve curve, float at)
    {
        const float h = 1e-3f;
        return (curve.Evaluate(at + h) - curve.Evaluate(at)) / h;
    }

    /// <summary>
    /// Central difference across an inner key, averaging the slopes on both sides.
    /// </summary>
    private static float Slope(AnimationCurve curve, float at)
    {
        const float h = 1e-3f;
        return (curve.Evaluate(at + h) - curve.Evaluate(at - h)) / (2f * h);
    }
}
