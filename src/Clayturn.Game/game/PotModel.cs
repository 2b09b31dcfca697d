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

    /// <summary>Joints in the joint group: the first cylinder's count, which no other exceeds.</summary>
    public static int JointCount => TopJoints[0];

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

    /// <summary>Active joints for a height; 0 below every marker.</summary>
    public static int JointCountFor(float height) => CylinderFor(height) is var i and >= 0 ? TopJoints[i] : 0;

    /// <summary>Height of joint <paramref name="joint"/> of <paramref name="jointCount"/> on a pot of this height.</summary>
    public static float JointHeight(int joint, int jointCount, float height) =>
        jointCount <= 0 ? 0f : height * joint / jointCount;
}
