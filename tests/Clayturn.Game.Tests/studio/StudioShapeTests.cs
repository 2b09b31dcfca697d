/*
 * Pins down the rules StudioShape keeps for a pot's height and its widths, listed from foot to
 * lip. Heights and widths outside the pot model are pulled into range, and a change of height
 * resamples the wall to the Studio's joint count for the new height. A shape read from a level
 * record keeps the record's joint count, and a record that the model cannot hold gives null.
 * Results are checked against PotModel and the level check, so limits changed there are followed
 * here.
 */
namespace Clayturn.Game.Tests;

public sealed class StudioShapeTests
{
    [Theory]
    [InlineData(0.2f, 0.7f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(1.3f, 1.3f)]
    [InlineData(2.0f, 2.0f)]
    [InlineData(3.5f, 2.0f)]
    [InlineData(float.NaN, 2.0f)]
    [InlineData(float.PositiveInfinity, 2.0f)]
    public void Heights_stay_within_the_pot_model_and_joints_follow_the_height(float asked, float height)
    {
        // Asking for 0.2 gives 0.7 and 3.5 gives 2.0; NaN and infinity also end at 2.0.
        var shape = StudioShape.Lump().WithHeight(asked);

        Assert.Equal(height, shape.Height);
        Assert.Equal(PotModel.StudioJointCountFor(height), shape.JointCount);
        // The Studio may use more joints than a level needs at this height, but not fewer, or the
        // level check below would refuse the text.
        Assert.InRange(shape.JointCount, PotModel.JointCountFor(height), PotModel.MaxJoints);
        Assert.Empty(LevelCheck.CheckLevel("studio.json", StudioLevel.Text(shape.Height, shape.Widths, StudioPot.NoHandle, false)));
    }

    [Fact]
    public void The_lump_is_the_tallest_pot_with_the_most_joints()
    {
        var lump = StudioShape.Lump();

        Assert.Equal(PotModel.MaxHeight, lump.Height);
        Assert.Equal(PotModel.MaxJoints, lump.JointCount);
        Assert.All(lump.Widths, w => Assert.InRange(w, 0.4f, 0.7f));
    }

    [Fact]
    public void Moving_between_heights_keeps_the_wall_s_profile()
    {
        // A belly low and a narrow neck: the foot, the belly and the lip stay where they are up the wall.
        var n = PotModel.StudioJointCountFor(2.0f);
        var tall = new StudioShape(2.0f, Enumerable.Range(0, n).Select(i => i < n / 2 ? 0.9f : 0.3f).ToArray());

        var squat = tall.WithHeight(0.7f);
        var back = squat.WithHeight(2.0f);

        Assert.Equal(PotModel.StudioJointCountFor(0.7f), squat.JointCount);
        Assert.Equal((0.9f, 0.3f), (squat.Widths[0], squat.Widths[^1]));
        // Joint 2 is still in the lower half after shrinking, so it keeps the belly's full 0.9,
        // not a blend with the neck.
        Assert.Equal(0.9f, squat.Widths[2]);
        Assert.Equal(n, back.JointCount);
        Assert.Equal((0.9f, 0.3f), (back.Widths[0], back.Widths[^1]));
    }

    [Fact]
    public void Widths_outside_the_pot_model_are_held_to_it()
    {
        var n = PotModel.JointCountFor(1.0f);
        // Widths cycle through too wide, negative and NaN. NaN sorts below every number, so
        // InRange would fail if one got through.
        var shape = new StudioShape(1.0f, Enumerable.Range(0, n).Select(i => i % 3 == 0 ? 5f : i % 3 == 1 ? -1f : float.NaN).ToArray());

        Assert.All(shape.Widths, w => Assert.InRange(w, PotModel.MinWidth, PotModel.MaxWidth));
    }

    [Theory]
    [InlineData(2.0f, 20)]
    [InlineData(2.0f, 40)]
    [InlineData(1.0f, 13)]
    [InlineData(1.0f, 27)]
    public void A_kept_shape_keeps_its_own_joint_count_until_its_height_changes(float height, int joints)
    {
        var widths = Enumerable.Range(0, joints).Select(i => 0.3f + (0.5f * MathF.Sin(MathF.PI * i / (joints - 1)))).ToArray();

        // The trip through level text rounds widths to three decimals, hence the 0.001 tolerance
        // below.
        var shape = StudioShape.Of(LevelCheck.ReadLevel("studio-1.json", StudioLevel.Text(height, widths, StudioPot.NoHandle, false), []))!;

        Assert.Equal(widths, shape.Widths, (a, b) => MathF.Abs(a - b) < 0.001f);
        var moved = shape.WithHeight(1.6f);
        // Only the ends are compared after the move, since the joints between them are resampled
        // and no longer match one to one.
        Assert.Equal(PotModel.StudioJointCountFor(1.6f), moved.JointCount);
        Assert.Equal(widths[0], moved.Widths[0], 0.001f);
        Assert.Equal(widths[^1], moved.Widths[^1], 0.001f);
    }

    [Fact]
    public void A_level_record_the_pot_model_cannot_hold_is_no_shape()
    {
        Assert.Null(StudioShape.Of(null));
        // Two widths are too few for height 1.0; the next record has one joint more than the
        // model's maximum, and the last has exactly the count needed.
        Assert.Null(StudioShape.Of(new LevelManager.LevelData { height = 1.0f, values = [0.5f, 0.5f] }));
        Assert.Null(StudioShape.Of(new LevelManager.LevelData { height = 2.0f, values = [.. Enumerable.Repeat(0.5f, PotModel.MaxJoints + 1)] }));
        Assert.NotNull(StudioShape.Of(new LevelManager.LevelData { height = 1.0f, values = Enumerable.Repeat(0.5f, PotModel.JointCountFor(1.0f)).ToArray() }));
    }
}
