/*
 * Checks how a pot's height selects its cylinder and joint count. Cylinders are tried from the
 * tallest marker down, and a height below the last marker gives cylinder -1 with 0 joints.
 */
namespace Clayturn.Game.Tests;

public sealed class PotModelTests
{
    [Theory]
    [InlineData(2.0f, 0, 20)]
    [InlineData(1.6f, 0, 20)] // a height on a marker takes that marker's cylinder
    [InlineData(1.59f, 1, 16)]
    [InlineData(1.3f, 1, 16)]
    [InlineData(1.1f, 2, 13)]
    [InlineData(0.7f, 3, 10)]
    [InlineData(0.69f, -1, 0)]
    public void A_height_picks_the_first_cylinder_whose_marker_it_reaches(float height, int cylinder, int joints)
    {
        Assert.Equal(cylinder, PotModel.CylinderFor(height));
        Assert.Equal(joints, PotModel.JointCountFor(height));
    }

    [Fact]
    public void Markers_decrease_and_no_cylinder_has_more_joints_than_the_first()
    {
        Assert.Equal(PotModel.SizeMarkers.Length, PotModel.TopJoints.Length);
        // The first marker reached wins, so the order matters: were 0.7 listed first, a height of
        // 2.0 would stop there.
        Assert.Equal(PotModel.SizeMarkers.OrderByDescending(m => m), PotModel.SizeMarkers);
        Assert.All(PotModel.TopJoints, n => Assert.InRange(n, 1, PotModel.JointCount));
    }
}
