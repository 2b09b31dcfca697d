namespace Clayturn.Engine.Tests.Rendering;

/// <summary>
/// A profile set again with some joints moved works out only the rings it reports as changed: every ring must
/// equal a fresh profile's, and the rings outside the reported ones must be those of the set before.
/// </summary>
public sealed class LatheProfileTests
{
    // joint heights, subdivisions, joint moved, its new radius, height added (one set after a first)
    public static TheoryData<float[], int, int, float, float> Moves => new()
    {
        { Even(40), 1, 20, 0.6f, 0f },
        { Even(40), 1, 0, 0.2f, 0f },
        { Even(40), 1, 39, 0.5f, 0f },
        { Even(40), 1, 1, 0.4f, 0.01f },
        { Even(8), 4, 3, 0.5f, 0f },
        { Even(8), 4, 6, 0.2f, 0f },
        { Even(20), 2, 5, 0.35f, 0.3f },
        { Even(20), 2, 12, 0.35f, -0.5f },
        { Even(3), 3, 1, 0.1f, 0f },

        // Joints bunched above a gap: the spline overshoots and the order clamp lifts ring after ring above the
        // moved joint's own segments.
        { [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.401f, 0.402f, 0.403f, 0.5f, 0.6f], 4, 3, 0.3f, -0.09f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_second_set_equals_a_fresh_one_and_reports_every_ring_it_changed(float[] jointHeights, int subdivisions, int joint, float radius, float lift)
    {
        var heights = (float[])jointHeights.Clone();
        var radii = Enumerable.Range(0, heights.Length).Select(i => 0.3f + (0.1f * MathF.Sin(i))).ToArray();
        var profile = new LatheProfile();
        profile.Set(heights, radii, subdivisions);
        var before = Snapshot(profile);

        radii[joint] = radius;
        heights[joint] += lift;
        profile.Set(heights, radii, subdivisions);

        var fresh = new LatheProfile();
        fresh.Set(heights, radii, subdivisions);
        var after = Snapshot(profile);
        Assert.Equal(Snapshot(fresh), after);
        Assert.Equal(fresh.MaxRadius, profile.MaxRadius);
        Assert.True(profile.ChangedCount > 0);
        for (var k = 0; k < profile.RingCount; k++)
        {
            var reported = k >= profile.ChangedFirst && k < profile.ChangedFirst + profile.ChangedCount;
            Assert.True(reported || before[k] == after[k], $"ring {k} changed outside {profile.ChangedFirst} + {profile.ChangedCount}");
        }
    }

    [Fact]
    public void A_set_that_moves_nothing_reports_no_ring_and_a_new_joint_count_reports_all()
    {
        float[] heights = [0f, 0.1f, 0.2f, 0.3f];
        float[] radii = [0.3f, 0.4f, 0.4f, 0.3f];
        var profile = new LatheProfile();
        profile.Set(heights, radii, 2);
        profile.Set(heights, radii, 2);
        Assert.Equal(0, profile.ChangedCount);

        profile.Set(heights.AsSpan(0, 3), radii.AsSpan(0, 3), 2);
        Assert.Equal((0, profile.RingCount), (profile.ChangedFirst, profile.ChangedCount));
    }

    private static float[] Even(int joints) => [.. Enumerable.Range(0, joints).Select(i => i * 0.05f)];

    private static (float Height, float Radius, float Nr, float Ny)[] Snapshot(LatheProfile p) =>
        [.. Enumerable.Range(0, p.RingCount).Select(k => (p.Heights[k], p.Radii[k], p.NormalRadial[k], p.NormalVertical[k]))];
}
