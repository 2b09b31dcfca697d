/*
 * Checks how a kept studio shape is turned into a level the game can play. StudioLevel.Data builds
 * the shape, KeptPotLevel.Playable or PlayableText adapts its height, joint count, handles and
 * tuning, and LevelCheck.CheckLevel then serves as the judge, so its rules and these results have
 * to stay in step. PotModel.Resample, which changes the number of widths, is tested on its own at
 * the end.
 */
namespace Clayturn.Game.Tests;

public sealed class KeptPotLevelTests
{
    // Shapes as the Studio keeps them: any joint count, tuning of its own, heights at and past the models' ends;
    // then the joint count its level is played with.
    public static TheoryData<string, float, int, int> Shapes => new()
    {
        { "a vase of the tall cylinder's count", 1.8f, 20, 20 },
        { "a tall vase thrown with more joints", 1.9f, 36, 36 },
        { "a vase with the most joints", 2.0f, 40, PotModel.MaxJoints },
        { "more joints than a pot may have", 2.0f, 48, PotModel.MaxJoints },
        { "a wide bowl with more joints than its cylinder", 0.8f, 16, 16 },
        { "a bowl with fewer joints than its cylinder's", 1.1f, 7, 13 },
        { "a squat pot", 0.7f, 10, 10 },
        { "past the tallest height", 2.6f, 24, 24 },
        { "below the lowest height", 0.4f, 12, 12 },
        { "below the lowest height with fewer joints than its cylinder's", 0.4f, 6, 10 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_kept_shape_becomes_a_level_text_the_level_check_finds_nothing_wrong_with_keeping_its_foot_and_rim(string what, float height, int joints, int played)
    {
        // A half sine wave: 0.3 at foot and rim, up to 0.9 between. Dividing by joints - 1 puts
        // the last joint at the end of the wave, and needs at least two joints.
        var widths = Enumerable.Range(0, joints).Select(i => 0.3f + (0.6f * MathF.Sin(MathF.PI * i / (joints - 1)))).ToArray();
        var shape = StudioLevel.Data(height, widths, StudioPot.NoHandle, false);

        var text = KeptPotLevel.PlayableText(shape);

        Assert.True(text is not null, what);
        Assert.Empty(LevelCheck.CheckLevel("studio-1.json", text));
        var level = JsonRecord.FromJson<LevelManager.LevelData>(text)!;
        Assert.InRange(level.height, PotModel.MinHeight, PotModel.MaxHeight);
        Assert.Equal(played, level.values.Length);
        Assert.Equal(shape.values[0], level.values[0], 0.001f);
        Assert.Equal(shape.values[^1], level.values[^1], 0.001f);
        // Looser than the ends, since a resampled joint can fall beside the widest one and miss
        // its peak.
        Assert.Equal(shape.values.Max(), level.values.Max(), 0.1f);
    }

    [Fact]
    public void Handles_that_sit_on_the_pot_are_kept_and_handles_left_off_the_pot_by_a_lower_height_are_dropped()
    {
        var widths = Enumerable.Range(0, 20).Select(i => 0.4f + (0.02f * i)).ToArray();
        var fitting = StudioLevel.Data(1.8f, widths, 1, mirrored: true);
        var kept = KeptPotLevel.Playable(fitting)!;
        Assert.True(kept.hasHandles);
        Assert.Equal((1, 1, 2), (kept.design, kept.flip, kept.side));

        // Placed high on a pot of 2.4, taller than any level's: the level's pot of 2 does not reach them.
        var high = StudioLevel.Data(1.9f, widths, 0, mirrored: false);
        // Set after the handles are made, so that the shape is taller than a level may be and the
        // handles can sit at 2.2.
        high.height = 2.4f;
        high.handleLeftTransform!.position[1] = high.handleRightTransform!.position[1] = 2.2f;
        var dropped = KeptPotLevel.PlayableText(high)!;
        Assert.Empty(LevelCheck.CheckLevel("studio-2.json", dropped));
        Assert.False(JsonRecord.FromJson<LevelManager.LevelData>(dropped)!.hasHandles);
    }

    [Fact]
    public void Unfair_tuning_is_replaced_by_a_fair_one_for_the_joint_count()
    {
        var shape = StudioLevel.Data(1.1f, [.. Enumerable.Repeat(0.6f, 13)], StudioPot.NoHandle, false);
        // Each value breaks its own rule: reach below 1, reach beyond the 13 joints, and a
        // tolerance and smoothing outside LevelCheck's limits.
        shape.minInfluence = 0;
        shape.maxInfluence = 40;
        shape.errorMargin = 0.9f;
        shape.smoothingFactor = -1f;

        var level = KeptPotLevel.Playable(shape)!;

        Assert.InRange(level.minInfluence, 1, level.maxInfluence);
        Assert.InRange(level.maxInfluence, level.minInfluence, 13);
        Assert.InRange(level.errorMargin, 0.01f, LevelCheck.MaxErrorMargin);
        Assert.InRange(level.smoothingFactor, 0f, LevelCheck.MaxSmoothing);
    }

    [Theory]
    [InlineData(float.NaN, 2)]
    [InlineData(1.2f, 1)]
    [InlineData(1.2f, 0)]
    public void A_shape_with_no_height_or_fewer_than_two_widths_is_no_level(float height, int joints)
    {
        var shape = new LevelManager.LevelData { height = height, values = [.. Enumerable.Repeat(0.5f, joints)] };

        Assert.Null(KeptPotLevel.Playable(shape));
        Assert.Null(KeptPotLevel.PlayableText(null));
    }

    /// <summary>
    /// New joints are spaced evenly over the old ones: taking three widths to five places the
    /// second halfway between 0.5 and 0.9, which is 0.7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 1f }, 3, new[] { 0.2f, 0.6f, 1f })]
    [InlineData(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, 3, new[] { 0.2f, 0.6f, 1f })]
    [InlineData(new[] { 0.5f, 0.9f, 0.5f }, 5, new[] { 0.5f, 0.7f, 0.9f, 0.7f, 0.5f })]
    public void Resampling_keeps_the_ends_and_follows_the_line_between_neighbours(float[] widths, int count, float[] expected) =>
        Assert.Equal(expected, PotModel.Resample(widths, count), new FloatNear(0.0001f));

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, and one
        /// constant for all is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
