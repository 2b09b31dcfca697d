using System.Collections.Immutable;

/// <summary>
/// The pot model's limits that content must respect, shared by the scene's sculptor set-up, the level
/// generator and the level check. Cylinder models are chosen by height: cylinder i serves heights from
/// <see cref="SizeMarkers"/>[i] up (the tallest from the first marker to <see cref="MaxHeight"/>) and has
/// <see cref="TopJoints"/>[i] active joints; the first cylinder has the most, and the joint group holds
/// that many joints.
/// <para>Proportions in the pot object's space: the foot at y = 0, the pot as tall as the level's height,
/// radius <see cref="RadiusAtFullWidth"/> × width; joint i of N sits at y = height × i / N.</para>
/// </summary>
public static class PotModel
{
    public const float MinWidth = 0.1f;
    public const float MaxWidth = 1f;

    /// <summary>Tallest pot a level may ask for: the first cylinder stretched by this factor still reads well.</summary>
    public const float MaxHeight = 2f;

    public const float RadiusAtFullWidth = 0.8f;

    /// <summary>Smallest pot height each cylinder serves; decreasing.</summary>
    public static readonly ImmutableArray<float> SizeMarkers = [1.6f, 1.3f, 1f, 0.7f];

    /// <summary>Active joint count of each cylinder; the first is the largest.</summary>
    public static readonly ImmutableArray<int> TopJoints = [20, 16, 13, 10];

    /// <summary>The first cylinder's count, the most any height band has; the joint group holds <see cref="MaxJoints"/>.</summary>
    public static int JointCount => TopJoints[0];

    /// <summary>
    /// The most joints a pot may have: the joint groups of the sculptor and the target, the free cylinder, its
    /// rings and the sculptor's judgements are sized for it. Twice the tallest band: a joint every 0.05 up the
    /// tallest pot, as fine as a drag can still pick one joint at the play scene's framing.
    /// </summary>
    public const int MaxJoints = 40;

    public static float MinHeight => SizeMarkers[^1];

    /// <summary>The cylinder the sculptor picks for a height: the first whose marker is at most the height; −1 below every marker.</summary>
    public static int CylinderFor(float height)
    {
        for (var i = 0; i < SizeMarkers.Length; i++)
        {
            if (SizeMarkers[i] <= height)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Active joints of a height's band; 0 below every marker.</summary>
    public static int JointCountFor(float height) => CylinderFor(height) is var i and >= 0 ? TopJoints[i] : 0;

    /// <summary>
    /// Active joints of a pot of this height with this many widths. A level with its band's count (every shipped
    /// level) plays on that band's cylinder; one with more widths, up to <see cref="MaxJoints"/>, plays on the
    /// free cylinder with one joint per width; more than that are cut to the limit. Fewer widths than the band's
    /// count answer the band's count (such a level leaves joints without a target). 0 below every marker.
    /// </summary>
    public static int JointCountFor(float height, int widths) =>
        JointCountFor(height) is var band and > 0 ? Math.Clamp(widths, band, Math.Max(band, MaxJoints)) : 0;

    /// <summary>The joints a Studio pot of this height has: one every <see cref="MaxHeight"/> / <see cref="MaxJoints"/> of height, never fewer than its band's.</summary>
    public static int StudioJointCountFor(float height) =>
        JointCountFor(height, (int)MathF.Round(MaxJoints * height / MaxHeight));

    /// <summary>
    /// Widths sampled at <paramref name="count"/> joints along the same wall: the bottom and the top joint keep
    /// theirs, the joints between take the straight line between their two neighbours in the source.
    /// </summary>
    public static float[] Resample(IReadOnlyList<float> widths, int count)
    {
        var result = new float[Math.Max(0, count)];
        if (count == 0 || widths.Count == 0)
        {
            return result;
        }

        for (var i = 0; i < count; i++)
        {
            var at = count == 1 ? 0f : i * (widths.Count - 1) / (float)(count - 1);
            var below = Math.Min((int)at, widths.Count - 1);
            var above = Math.Min(below + 1, widths.Count - 1);
            result[i] = widths[below] + ((widths[above] - widths[below]) * (at - below));
        }

        return result;
    }

    /// <summary>Height of joint <paramref name="joint"/> of <paramref name="jointCount"/> on a pot of this height.</summary>
    public static float JointHeight(int joint, int jointCount, float height) =>
        jointCount <= 0 ? 0f : height * joint / jointCount;
}
