/*
 * Checks how the sculptor turns a level's height, widths and handle data into a pot, and that the
 * target pot follows it. Tests that want their own markers or joint counts build a SmallPot and
 * call the Molder directly; the others set up a whole PotScene from level data. The height picks a
 * cylinder first, and the joint count N that comes with it decides which joints a shape reaches,
 * so the expected widths and positions here are worked out from N.
 */
namespace Clayturn.Game.Tests;

/// <summary>The pot model before the player touches it: cylinder and vertical scale from the height, shapes, handles.</summary>
public sealed class PotShapeTests
{
    /// <summary>
    /// Markers run from tall to short, and the first one at or below the height wins. The scale
    /// divides the height by the marker above the chosen one: 0.5 takes cylinder 2 and gives 0.5 /
    /// 1.0. Cylinder 0 has no marker above it, so it gets the plain height.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1, 0.8f)] // in the band of cylinder 1: scaled relative to the top of the band, 1.2 / 1.5
    [InlineData(1.6f, 0, 1.6f)] // the tallest cylinder is scaled by the height itself
    [InlineData(1.0f, 1, 1.0f / 1.5f)] // a height on a marker takes that marker's cylinder
    [InlineData(0.5f, 2, 0.5f)]
    [InlineData(0.3f, 0, 1f)] // below every marker: nothing changes
    public void The_height_picks_the_first_cylinder_whose_marker_it_reaches_and_scales_both_pots(float height, int cylinder, float factor)
    {
        using var pot = new SmallPot([1.5f, 1.0f, 0.5f], [8, 6, 4], 8);
        pot.Molder.ChangeShapeSize(height);

        Assert.Equal(cylinder, pot.Molder.cylinderIndex);
        Assert.Equal(factor, pot.Molder.jointGroup!.LocalScale.Y, 5);
        Assert.Equal(factor, pot.Baked.jointGroup!.LocalScale.Y, 5);
        // A height of 0.3 reaches no marker, so there is no freshly chosen model to look at; that
        // row ends with the index and the joint scale.
        if (height >= 0.5f)
        {
            Assert.Equal(new Vector3(1f, factor, 1f), pot.Molder.cylinders[cylinder].Transform.LocalScale);
            Assert.Equal(new Vector3(1f, factor, 1f), pot.Baked.pots[cylinder].Transform.LocalScale);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == cylinder), pot.Molder.cylinders.Select(c => c.GameObject.ActiveSelf));
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == cylinder), pot.Molder.winLoops.Select(w => w.loop!.GameObject.ActiveSelf));
        }
    }

    // The band's own counts, then more widths than the band has: those play on the free cylinder.
    [Theory]
    [InlineData(2.0f, 20)]
    [InlineData(1.75f, 20)]
    [InlineData(1.4f, 16)]
    [InlineData(1.1f, 13)]
    [InlineData(0.8f, 10)]
    [InlineData(2.0f, 40)]
    [InlineData(1.4f, 30)]
    [InlineData(0.8f, 14)]
    public void On_the_game_pot_joint_i_of_N_sits_at_height_times_i_over_N_and_the_drag_area_is_as_tall_as_the_pot(float height, int n)
    {
        using var scene = new PotScene();
        scene.SetUp(PotScene.Level(height, PotScene.Flat(n, 0.7f)));

        Assert.Equal(n, scene.N);
        var free = n > PotModel.JointCountFor(height);
        Assert.Equal(free ? scene.Molder.FreeCylinder : PotModel.CylinderFor(height), scene.Molder.cylinderIndex);
        // The per-joint array may be longer than the level needs, so its length is not the number
        // of joints in play. The count of visible rings below is what has to equal n.
        Assert.InRange(scene.Molder.correctJoints.Length, n, PotModel.MaxJoints);
        Assert.Equal(n, scene.Molder.winLoops[scene.Molder.cylinderIndex].loops.Count(r => r.ActiveSelf));
        for (var i = 0; i < n; i++)
        {
            // Joint 0 sits at the foot and the last joint one step below the rim: with height 1.4
            // and 16 widths, joint 8 is at 0.7 and joint 15 at 1.3125.
            Assert.Equal(height * i / n, scene.Joints[i].Position.Y, 4);
            Assert.Equal(height * i / n, scene.Rig.BakedPot.joints[i].Position.Y, 4);
        }

        // The collider has to reach the full height; if it ended at the last joint, a drag could
        // not start on the top height / n of the pot.
        var area = scene.Rig.Colliders[scene.Molder.cylinderIndex].Bounds;
        Assert.Equal(0f, area.Min.Y, 4);
        Assert.Equal(height, area.Max.Y, 4);
    }

    [Fact]
    public void A_random_shape_samples_the_curve_from_time_1_down_to_1_over_N_and_clamps_to_the_bounds()
    {
        // Six joints with only four in play, as the single marker has a top joint count of 4. The
        // start width of 0.9 lies outside the bounds, so an untouched joint is easy to tell from a
        // clamped one.
        using var pot = new SmallPot([1f], [4], 6, width: 0.9f);
        pot.Molder.GenerateRandomShape(AnimationCurve.Linear(0f, 0f, 1f, 1f), 0.3f, 0.8f);

        // Times 1, 0.75, 0.5, 0.25 clamped to [0.3, 0.8]; joints past N keep their width.
        Assert.Equal([0.8f, 0.75f, 0.5f, 0.3f, 0.9f, 0.9f], pot.Widths);
        // The bounds and the curve are kept with the sculptor because a later change of cylinder
        // samples the same curve again for its own joint count.
        Assert.Equal(0.3f, pot.Molder.minWidth);
        Assert.Equal(0.8f, pot.Molder.maxWidth);
        Assert.NotNull(pot.Molder.creationCurve);
    }

    [Fact]
    public void A_cylinder_change_after_a_random_shape_resets_the_new_active_joints_and_reapplies_the_curve()
    {
        using var pot = new SmallPot([1.5f, 1.0f], [6, 3], 6, width: 0.9f);
        pot.Molder.GenerateRandomShape(AnimationCurve.Linear(0f, 0.2f, 1f, 0.6f), 0.1f, 1f);
        // Going to cylinder 1 cuts N from 6 to 3, so the stored curve is read at other times:
        // joint 1 moves from time 5/6 to time 2/3.
        pot.Molder.AdjustShapeToSize(1);

        // N = 3: times 1, 2/3, 1/3 of the same curve; the joints past 3 keep the first pass's widths.
        var w = pot.Widths;
        Assert.Equal(0.6f, w[0], 4);
        Assert.Equal(0.2f + (0.4f * 2f / 3f), w[1], 4);
        Assert.Equal(0.2f + (0.4f / 3f), w[2], 4);
        // Time 3/6 gives 0.4. That differs from the start width of 0.9 and from the reset width of
        // 1, so a second pass that touched this joint would be noticed.
        Assert.Equal(0.2f + (0.4f * 3f / 6f), w[3], 4);
    }

    [Fact]
    public void Shapes_from_widths_touch_only_the_listed_joints_and_a_reset_widens_every_joint()
    {
        using var pot = new SmallPot([1f], [3], 5, width: 0.4f);
        pot.Molder.GenerateShape([0.2f, 0.7f]);
        Assert.Equal([0.2f, 0.7f, 0.4f, 0.4f, 0.4f], pot.Widths);

        // Win values land on the target pot's joints, and like GenerateShape they leave the joints
        // past the end of the list at their old width.
        pot.Molder.SetWinValues([0.6f, 0.5f, 0.3f]);
        Assert.Equal([0.6f, 0.5f, 0.3f, 0.4f, 0.4f], pot.Baked.joints.Select(j => j.LocalScale.X));

        pot.Molder.ResetShape();
        // All five joints are compared although N is 3: the reset also reaches the joints that are
        // not in play.
        Assert.All(pot.Molder.Joints, j => Assert.Equal(Vector3.One, j.LocalScale));
    }

    /// <summary>
    /// Side 0 gives the left handle and 1 the right; the row with 7 shows that a value past 2
    /// counts as both.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(7, 1, 1)]
    public void The_side_spawns_left_right_or_both_handles_on_each_pot(int side, int lefts, int rights)
    {
        using var scene = new PotScene();
        var data = PotScene.Level(1.4f, PotScene.Flat(16, 0.6f));
        data.hasHandles = true;
        data.side = side;
        data.handleLeftTransform = new HandleTransform { position = [-0.4f, 0.7f, 0f], rotation = [0f, 0f, 10f], scale = [0.5f, 0.6f, 1f] };
        data.handleRightTransform = new HandleTransform { position = [0.4f, 0.7f, 0f], rotation = [0f, 180f, 0f], scale = [0.45f, 0.6f, 1f] };
        scene.SetUp(data);

        foreach (var owner in new[] { scene.Molder.Transform, scene.Rig.BakedPot.Transform })
        {
            var handles = owner.Children.Where(c => c.Name.StartsWith("Handle", StringComparison.Ordinal)).ToList();
            Assert.Equal(lefts + rights, handles.Count);
        }

        // The last spawn is the target pot's: its handles take the level's places; the sculpted pot's wait at the start places.
        if (rights > 0)
        {
            var right = scene.Molder.handleRight!;
            Assert.Same(scene.Rig.BakedPot.Transform, right.Transform.Parent);
            Assert.Equal(new Vector3(0.4f, 0.7f, 0f), right.Transform.LocalPosition);
            Assert.Equal(180f, right.Transform.LocalEulerAngles.Y, 3);
            Assert.Equal(new Vector3(0.45f, 0.6f, 1f), right.Transform.LocalScale);
        }

        if (lefts > 0)
        {
            // The handle fields now point at the target pot's handles, so the sculpted one is
            // looked up among the children. Left and right are told apart by their turn about Y,
            // which the level data sets to 0 and 180 degrees.
            var sculpted = scene.Molder.Transform.Children.First(c => c.Name.StartsWith("Handle", StringComparison.Ordinal) && c.LocalEulerAngles.Y < 90f);
            Assert.Equal(scene.Molder.leftHandleStartPos!.Position, sculpted.LocalPosition);
            Assert.Equal(10f, sculpted.LocalEulerAngles.Z, 3);
        }
    }

    [Fact]
    public void A_flipped_level_takes_the_mirrored_model_of_its_design()
    {
        using var scene = new PotScene();
        var data = PotScene.Level(1.4f, PotScene.Flat(16, 0.6f));
        data.hasHandles = true;
        data.design = 2;
        data.flip = 1;
        data.side = 0;
        data.handleLeftTransform = new HandleTransform();
        data.handleRightTransform = new HandleTransform();
        scene.SetUp(data);

        // The object's name tells which model was spawned. Side 0 asks for a left handle only, so
        // the right one stays null even though the level carries a transform for it.
        Assert.Equal("Handle scroll mirrored", scene.Molder.handleLeft!.Name);
        Assert.Null(scene.Molder.handleRight);
    }
}
