/*
 * Compares the match meter and the target outline with values worked out again from the molder's
 * widths and targets. PlayScenePlayer sets up the level, and GenerateShape puts the pot into a
 * known shape; touching a joint is what gets it judged, so a right width alone does not count as a
 * match. Both tests run with match rings on and off, chosen through a static delegate before the
 * level is played.
 */
namespace Clayturn.Game.Tests;

/// <summary>What a player sees of the target and of their progress in the real play scene, in both test groups.</summary>
public sealed class TargetAndMeterTests : IDisposable
{
    private readonly PlayScenePlayer player = new();

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_meter_shows_the_share_of_joints_within_tolerance_in_either_group(bool matchColour)
    {
        Molder.ShowMatchRings = () => matchColour;
        player.PlayFirstWithJoints(20);
        var meter = EngineObject.FindObjectOfType<MatchMeter>()!;
        Assert.True(meter.panel!.ActiveInHierarchy);
        Assert.Equal(0f, meter.Shown);

        // The lower joints at their target, the upper ones well off it; every joint then touched and judged.
        var m = player.Molder;
        var target = m.winValues!;
        // The first nine joints keep their target; the others move 0.35 towards the side with more
        // room, so 0.5 becomes 0.85 and 0.8 becomes 0.45.
        m.GenerateShape([.. target.Take(player.N).Select((t, k) => k < 9 ? t : Math.Clamp(t + (t < 0.6f ? 0.35f : -0.35f), 0.1f, 1f))]);
        for (var k = 0; k < player.N; k++)
        {
            player.Touch(k);
        }

        // Counted from the widths after the touches instead of assumed to be nine, since touching
        // can shape the pot.
        var inTolerance = Enumerable.Range(0, player.N).Count(k => player.Width(k) >= target[k] - m.errorMargin && player.Width(k) <= target[k] + m.errorMargin);
        // Keeps the case between the extremes, so a meter stuck at empty or full would fail. Nine
        // of 20 joints, for example, must show 0.45 and "45%".
        Assert.InRange(inTolerance, 1, player.N - 3);
        Assert.False(m.gameEnded);
        Assert.Equal((float)inTolerance / player.N, meter.Shown, 4);
        Assert.Equal(Mathf.RoundToInt(100f * inTolerance / player.N) + "%", meter.percent!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_outline_runs_along_the_targets_walls_in_front_of_the_pot_and_colours_matched_joints_in_the_default_group(bool matchColour)
    {
        Molder.ShowMatchRings = () => matchColour;
        player.PlayFirstWithJoints(13);
        var rig = EngineObject.FindObjectOfType<TargetOutline>()!;
        var cam = rig.outlineCamera!;
        var potCamera = player.Camera;
        // The greater depth draws the outline after the pot, and clearing only depth keeps the
        // pot's picture beneath it. The masks leave the outline's layer to this camera alone.
        Assert.True(cam.Depth > potCamera.Depth);
        Assert.Equal(CameraClearFlags.Depth, cam.ClearFlags);
        Assert.Equal(1 << rig.GameObject.Layer, cam.CullingMask);
        Assert.Equal(0, potCamera.CullingMask & (1 << rig.GameObject.Layer));
        Assert.Equal(potCamera.OrthographicSize, cam.OrthographicSize);

        var m = player.Molder;
        var target = m.winValues!;
        var mesh = rig.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        // Each side has two vertices per joint, so the right side starts at 2N: with 13 joints,
        // joint 3 uses vertices 32 and 33.
        for (var k = 0; k < player.N; k++)
        {
            // Right side: the second pair of each side's strip; its two edges straddle the target's wall.
            var inner = mesh.Vertices[(2 * player.N) + (2 * k)];
            var outer = mesh.Vertices[(2 * player.N) + (2 * k) + 1];
            Assert.Equal(PotModel.RadiusAtFullWidth * target[k], (inner.X + outer.X) / 2f, 3);
            Assert.Equal(m.bakedPot!.joints[k].Position.Y, (inner.Y + outer.Y) / 2f, 3);
        }

        m.GenerateShape([.. target.Take(player.N)]);
        player.Touch(2);
        player.Runtime.Step(PlayScenePlayer.Frame);
        Assert.Equal(1, m.correctJoints[2]);
        // The last joint has its target width too but was not touched, so it stays unmatched and
        // keeps the plain line colour below.
        Assert.Equal(0, m.correctJoints[player.N - 1]);
        for (var k = 0; k < player.N; k++)
        {
            var expected = matchColour && m.correctJoints[k] == 1 ? TargetOutline.MatchColor : TargetOutline.LineColor;
            // Checks one edge on the left strip and the other edge on the right, so both sides
            // have to be coloured.
            Assert.Equal(expected.ToColor32(), mesh.Colors![2 * k]);
            Assert.Equal(expected.ToColor32(), mesh.Colors[(2 * player.N) + (2 * k) + 1]);
        }

        m.GameEnd();
        player.Runtime.Step(PlayScenePlayer.Frame);
        Assert.False(rig.GameObject.GetComponent<MeshRenderer>()!.Enabled);
    }
}
