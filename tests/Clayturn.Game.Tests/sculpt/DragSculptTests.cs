/*
 * Plays pointer input through the pot rig one frame at a time and checks what the Molder does to
 * the joint widths. Most tests start from Flat, which gives a 13-joint pot of even width, then
 * press, move and release at screen points computed from joint heights. A moved frame writes the
 * running width to the selected joint before adding the new pointer delta, so expected widths lag
 * the pointer by one move. Tests of the bounds, smoothing and noise passes skip the input and call
 * the Molder on a SmallPot with hand-set widths.
 */
namespace Clayturn.Game.Tests;

/// <summary>The drag step: selection, the running width, the neighbours' fall-off, bounds and the release.</summary>
public sealed class DragSculptTests
{
    private const float Height = 1.1f; // cylinder 2: 13 joints

    [Fact]
    public void A_press_picks_the_joint_at_the_pointers_height_on_the_drag_area()
    {
        using var scene = Flat(0.5f);
        // With 13 joints this visits 0, 3, 6, 9 and 12, so both end joints are covered.
        for (var k = 0; k < scene.N; k += 3)
        {
            scene.Press(scene.JointPoint(k));
            Assert.Equal(k, scene.Molder.selectedSegment);
            scene.Release(scene.JointPoint(k));
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.49f)]
    [InlineData(0.01f)]
    public void A_side_hit_in_the_upper_half_of_the_top_segment_is_limited_to_the_top_active_joint(float belowTop)
    {
        using var scene = Flat(0.5f);
        var n = scene.N;

        // nearest(y / (H / N)) is N here: one past the top active joint.
        var y = Height * (n - belowTop) / n;
        var p = scene.ScreenAt(y);
        // For 0.49 the height is 12.51 segments, which rounds to 13 and is cut back to joint 12.
        scene.Press(p);
        Assert.Equal(n - 1, scene.Molder.selectedSegment);

        p.X += 40f;
        scene.Move(p);
        // A second move is needed because the first one still writes the old width to the joint.
        p.X += 40f;
        scene.Move(p);
        scene.Release(p);
        Assert.True(scene.Width(n - 1) > 0.5f, "the top joint was dragged wider");
    }

    [Fact]
    public void A_press_on_the_top_face_picks_the_top_joint_and_a_press_above_or_below_the_pot_the_end_joints()
    {
        using var scene = Flat(0.5f);
        // This point is on the top face at z = 0.2, not on the drag area's front at z = -0.5 that
        // ScreenAt uses.
        var top = scene.Rig.PotCamera.WorldToScreenPoint(new Vector3(0f, Height, 0.2f));
        scene.Press(new Vector2(top.X, top.Y));
        Assert.Equal(scene.N - 1, scene.Molder.selectedSegment);
        scene.Release(new Vector2(top.X, top.Y));

        // Moved 250 pixels sideways, so that the presses below differ in height from the pot and
        // do not land on it.
        var beside = scene.JointPoint(6) + new Vector2(250f, 0f);

        scene.Press(new Vector2(beside.X, 955f));
        Assert.Equal(scene.N - 1, scene.Molder.selectedSegment);
        scene.Release(new Vector2(beside.X, 955f));
        scene.Press(new Vector2(beside.X, 5f));
        Assert.Equal(0, scene.Molder.selectedSegment);
    }

    [Fact]
    public void Two_hundred_reference_pixels_right_in_one_frame_add_a_tenth_to_the_running_width_which_the_joint_takes_a_step_later()
    {
        using var scene = Flat(0.5f);
        var p = scene.JointPoint(6);
        scene.Press(p);
        Assert.Equal(0.5f, scene.Molder.startingSize, 5);

        // 100 screen pixels are 200 reference pixels, and at 0.0005 of width per reference pixel
        // that is 0.1.
        p.X += 100f; // half the reference width on this 540-pixel screen
        scene.Move(p);
        Assert.Equal(0.6f, scene.Molder.startingSize, 5);
        Assert.Equal(0.5f, scene.Width(6), 5); // trails the pointer by one step

        p.X += 2f;
        scene.Move(p);
        // The joint gets the 0.6 reached in the previous frame; this frame's own 2 pixels go into
        // the running width for the next one.
        Assert.Equal(0.6f, scene.Width(6), 5);
    }

    [Fact]
    public void At_full_width_pulling_outward_changes_nothing_and_turning_inward_loses_a_frame_then_narrows()
    {
        using var scene = Flat(1f);
        var p = scene.JointPoint(6);
        scene.Press(p);
        // Three outward moves would add 0.06 if the running width were not held at 1.
        for (var i = 0; i < 3; i++)
        {
            p.X += 20f;
            scene.Move(p);
        }

        Assert.All(scene.Joints.Take(scene.N), j => Assert.Equal(1f, j.LocalScale.X));

        p.X -= 20f;
        scene.Move(p); // only records the direction
        Assert.Equal(1f, scene.Molder.startingSize);
        Assert.Equal(1f, scene.Width(5));

        p.X -= 20f;
        scene.Move(p); // rewrites width 1, lowers the running width; the neighbours already narrow
        Assert.Equal(1f, scene.Width(6));
        Assert.Equal(0.98f, scene.Molder.startingSize, 5);
        Assert.True(scene.Width(5) < 1f && scene.Width(7) < 1f);

        // Each 20-pixel move is 40 reference pixels, or 0.02. This third inward move writes the
        // 0.98 left by the second one to the joint.
        p.X -= 20f;
        scene.Move(p);
        Assert.Equal(0.98f, scene.Width(6), 5);
    }

    [Fact]
    public void Neighbours_follow_by_one_minus_the_fall_off_and_only_upwards_from_the_bottom_joint()
    {
        // Equal minimum and maximum influence fix the reach at 3, whatever the width of the
        // selected joint.
        using var scene = Flat(0.5f, minInfluence: 3, maxInfluence: 3);
        var p = scene.JointPoint(0);
        scene.Press(p);
        Assert.Equal(3, scene.Molder.influence);

        p.X += 40f; // 80 reference pixels: d.x = 0.04
        scene.Move(p);
        var curve = scene.Molder.curve;
        // The selected joint still shows its old width in this frame, while its neighbours have
        // already taken the delta.
        Assert.Equal(0.5f, scene.Width(0), 5);
        Assert.Equal(0.5f + (0.04f * (1f - curve.Evaluate(1f / 3f))), scene.Width(1), 5);
        Assert.Equal(0.5f + (0.04f * (1f - curve.Evaluate(2f / 3f))), scene.Width(2), 5);
        // Joint 3 lies a full reach away from joint 0 and gets nothing.
        Assert.Equal(0.5f, scene.Width(3), 5);

        // Every component of a neighbour's scale moves, the vertical one included.
        Assert.Equal(1f + (0.04f * (1f - curve.Evaluate(1f / 3f))), scene.Joints[1].LocalScale.Y, 5);
    }

    [Fact]
    public void With_a_reach_of_one_only_the_selected_joint_changes()
    {
        using var scene = Flat(0.5f, minInfluence: 1, maxInfluence: 1);
        var before = Enumerable.Range(0, scene.N).Select(scene.Width).ToArray();
        var p = scene.JointPoint(6);
        scene.Press(p);
        for (var i = 0; i < 5; i++)
        {
            p.X += 40f;
            scene.Move(p);
        }

        for (var k = 0; k < scene.N; k++)
        {
            // Five moves of 40 pixels add 0.04 each, but the joint trails by one, so it ends at
            // 0.5 + 4 × 0.04 = 0.66.
            Assert.Equal(k == 6 ? 0.66f : before[k], scene.Width(k), 5);
        }
    }

    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(1f, 6)]
    [InlineData(0.55f, 4)] // lerp(2, 6, 0.5) = 4
    [InlineData(0.325f, 3)] // lerp(2, 6, 0.25) = 3
    [InlineData(0.2125f, 2)] // 2.5 rounds to even
    [InlineData(0.6625f, 4)] // 4.5 rounds to even
    public void The_reach_grows_linearly_with_the_selected_width_and_rounds_halves_to_even(float width, int reach)
    {
        // The fraction is (width - 0.1) / 0.9. Width 0.2125 gives 0.125 and lerp(2, 6, 0.125) =
        // 2.5, which becomes 2; width 0.6625 gives 0.625 and 4.5, which becomes 4.
        using var scene = Flat(width, minInfluence: 2, maxInfluence: 6);
        scene.Press(scene.JointPoint(6));
        Assert.Equal(reach, scene.Molder.influence);
    }

    [Theory]
    [InlineData(-1f, 5, 0.105f)]
    [InlineData(1f, 7, 0.995f)]
    public void A_neighbour_pushed_past_the_limits_snaps_to_the_thinnest_or_the_full_scale(float direction, int neighbour, float width)
    {
        using var scene = Flat(0.5f, minInfluence: 3, maxInfluence: 3);
        // The neighbour starts 0.005 inside its limit, so the share of a 0.04 step that reaches it
        // is meant to carry it over.
        scene.Joints[neighbour].LocalScale = new Vector3(width, 1f, width);
        var p = scene.JointPoint(6);
        scene.Press(p);
        for (var i = 0; i < 3; i++)
        {
            p.X += direction * 40f;
            scene.Move(p);
        }

        // The whole vector is compared: the vertical component, which the drag moves as well, must
        // also end at the constant's value.
        Assert.Equal(direction < 0f ? Molder.minScale : Molder.unitScale, scene.Joints[neighbour].LocalScale);
    }

    [Fact]
    public void The_bounds_clamp_every_joint_and_the_glow_widens_with_the_widest()
    {
        // Four joints are active out of six, so the last two widths set below belong to unused
        // joints.
        using var pot = new SmallPot([1f], [4], 6);
        pot.Molder.projector = new GameObject("Glow").AddComponent<Projector>();
        pot.SetWidths(0.05f, 1.3f, 0.4f, 0.55f, 0.09f, 2f);
        pot.Molder.RespectBounds();

        Assert.Equal(Molder.minScale, pot.Molder.Joints[0].LocalScale);
        Assert.Equal(Molder.unitScale, pot.Molder.Joints[1].LocalScale);
        Assert.Equal(2f, pot.Molder.Joints[5].LocalScale.X); // joints past N are not part of the pot
        // The widest active joint is clamped to width 1, which gives the upper end of the glow's
        // range, 25.
        Assert.Equal(25f, pot.Molder.projector.FieldOfView, 4);

        pot.SetWidths(0.1f, 0.55f, 0.1f, 0.1f, 0.1f, 0.1f);
        pot.Molder.RespectBounds();
        // 0.55 is halfway between the limits 0.1 and 1, so the field of view is halfway between 4
        // and 25, at 14.5.
        Assert.Equal(Mathf.Lerp(4f, 25f, 0.5f), pot.Molder.projector.FieldOfView, 4);
    }

    [Theory]
    [InlineData(new[] { 0.5f, 0.2f, 0.5f }, new[] { 0.5f, 0.5f, 0.5f })] // a notch deeper than s is filled
    [InlineData(new[] { 0.5f, 0.5f, 0.8f }, new[] { 0.5f, 0.5f, 0.8f })] // a step of at least s stays
    [InlineData(new[] { 0.3f, 0.5f, 0.3f }, new[] { 0.3f, 0.3f, 0.3f })] // no neighbour reaches C + s: the mean
    [InlineData(new[] { 0.6f, 0.5f, 0.3f }, new[] { 0.6f, 0.5f, 0.3f })] // a neighbour exactly at C + s: kept
    [InlineData(new[] { 0.2f, 0.8f, 0.2f, 0.8f, 0.2f }, new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.2f })] // in place: joint 2 sees the smoothed joint 1
    [InlineData(new[] { 0.9f, 0.1f, 0.1f, 0.9f }, new[] { 0.9f, 0.1f, 0.1f, 0.9f })] // a wide trench keeps its floor
    public void The_smoothing_pass_fills_notches_flattens_bumps_and_keeps_steps(float[] widths, float[] expected)
    {
        // The rows follow one rule: an inner joint takes the mean of its two neighbours when both
        // or neither are at least s wider than it, and stays when just one is. In the fifth row
        // joint 1 drops from 0.8 to 0.2; joint 2 then has only joint 3 wider and stays; joint 3
        // drops to 0.2. The joints at the two ends of the array keep their widths.
        using var pot = new SmallPot([1f], [widths.Length], widths.Length);
        pot.SetWidths(widths);
        pot.Molder.smoothing = 0.1f;
        pot.Molder.PreventJaggedEdges();

        Assert.Equal(expected.Length, pot.Widths.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], pot.Widths[i], 5);
        }
    }

    [Fact]
    public void Releasing_smooths_hides_the_arrows_moves_the_band_off_and_gives_a_light_impulse_also_after_the_win()
    {
        using var scene = Flat(0.5f);
        scene.Molder.GenerateShape([0.5f, 0.5f, 0.5f, 0.5f, 0.2f, 0.5f]);
        var p = scene.JointPoint(10);
        scene.Press(p);
        Assert.True(scene.Molder.arrowLeft!.ActiveSelf && scene.Molder.arrowRight!.ActiveSelf);
        // The level is ended between press and release, so the release below is handled with the
        // win already in effect.
        scene.Molder.GameEnd();
        scene.Release(p);

        Assert.False(scene.Molder.arrowLeft.ActiveSelf || scene.Molder.arrowRight.ActiveSelf);
        // An offset of (0, 1) is the band's parked position, away from the pot.
        Assert.Equal(new Vector2(0f, 1f), scene.Molder.cylinders[2].Material!.GetTextureOffset(Material.DetailMaskProperty));
        Assert.True(scene.Width(4) > 0.2f, "the notch was smoothed");
        Assert.Contains(HapticImpulse.LightImpact, scene.Haptics.Played);

        scene.Press(scene.JointPoint(6));
        Assert.False(scene.Molder.arrowLeft.ActiveSelf, "after the win a press is ignored");
    }

    [Fact]
    public void The_light_impulse_of_a_release_follows_the_haptics_switch()
    {
        using var scene = Flat(0.5f);
        Prefs.SetInt(GameKeys.HapticsToggle, 0);
        scene.Drag(3, 20f);
        Assert.Empty(scene.Haptics.Played);

        Prefs.SetInt(GameKeys.HapticsToggle, 1);
        scene.Drag(3, 20f);
        // The first drag recorded nothing, so this list holds just the one impulse of the second
        // drag.
        Assert.Equal([HapticImpulse.LightImpact], scene.Haptics.Played);
    }

    [Fact]
    public void A_press_over_the_interface_does_nothing_until_the_release_and_that_frame_the_wheel_stands_still()
    {
        using var scene = Flat(0.5f);
        scene.Runtime.Input.PointerOverInterfaceQuery = _ => true;
        var wheel = scene.Rig.Wheel.Rotation;
        var p = scene.JointPoint(6);
        scene.Press(p);
        Assert.True(scene.Molder.isOverUI);
        Assert.Equal(wheel, scene.Rig.Wheel.Rotation);
        Assert.False(scene.Molder.arrowLeft!.ActiveSelf);

        // The pointer is no longer over the interface, but the press began there. The isOverUI
        // flag lasts until the release, so the move below must not sculpt.
        scene.Runtime.Input.PointerOverInterfaceQuery = null;
        p.X += 100f;
        scene.Move(p);
        Assert.Equal(0.5f, scene.Width(6));
        // Just the frame of the press holds the wheel; it turns again while the pointer is still
        // down.
        Assert.NotEqual(wheel, scene.Rig.Wheel.Rotation);

        scene.Release(p);
        Assert.False(scene.Molder.isOverUI);
    }

    [Theory]
    [InlineData(true, false)] // a press on a control: its release leaves the pot alone
    [InlineData(false, true)] // a press on the pot: its release smooths
    public void Only_the_release_of_a_press_the_sculptor_took_smooths_the_pot(bool overInterface, bool smooths)
    {
        using var scene = Flat(0.5f);
        // The notch at joint 4 is the probe: it is six joints away from the pressed joint 10 and
        // the reach is at most 4, so a change there comes from the smoothing pass.
        scene.Molder.GenerateShape([0.5f, 0.5f, 0.5f, 0.5f, 0.2f, 0.5f]);
        scene.Runtime.Input.PointerOverInterfaceQuery = _ => overInterface;
        scene.Press(scene.JointPoint(10));
        scene.Release(scene.JointPoint(10));

        Assert.Equal(smooths, scene.Width(4) > 0.2f);
        // The impulse plays in both rows, so it belongs to the release itself and not to the
        // smoothing.
        Assert.Contains(HapticImpulse.LightImpact, scene.Haptics.Played);
    }

    // A screen drawn at a lower rate must not turn the wheel slower.
    [Theory]
    [InlineData(10, 1)]
    [InlineData(5, 2)]
    [InlineData(20, 0.5f)]
    public void The_wheel_and_both_pots_turn_by_the_rotation_speed_per_sixtieth_of_a_second_at_any_frame_rate(int frames, float sixtieths)
    {
        using var scene = Flat(0.5f);
        scene.Molder.rotationSpeed = 2f;
        var before = scene.Molder.jointGroup!.EulerAngles.Y;
        // Every row spans ten sixtieths of a second, for example 20 frames of half a sixtieth, so
        // at speed 2 the turn is 20 degrees.
        scene.Runtime.StepFrames(frames, PotScene.Frame * sixtieths);
        // Repeat brings the difference back into 0 to 360 when the angle wraps: from 350 to 10 is
        // -340, which becomes 20.
        var turned = Mathf.Repeat(scene.Molder.jointGroup.EulerAngles.Y - before, 360f);
        Assert.Equal(20f, turned, 2);
        // The baked pot must stay in step, since it takes the sculpted pot's place when the level
        // is won.
        Assert.Equal(scene.Molder.jointGroup.Rotation, scene.Rig.BakedPot.jointGroup!.Rotation);
    }

    [Fact]
    public void The_band_follows_the_dragged_joint_and_its_width_follows_the_largest_reach()
    {
        using var scene = Flat(0.5f, minInfluence: 2, maxInfluence: 10);
        scene.Press(scene.JointPoint(6));
        var m = scene.Molder.cylinders[2].Material!;
        // The band is sized by the maximum influence, 10 of 13 joints, and not by the current
        // reach, which depends on the selected width.
        var a = 10f / scene.N;
        Assert.Equal(new Vector2(1f, Mathf.Lerp(3f, 1f, a)), m.GetTextureScale(Material.DetailMaskProperty));
        // The inner lerp gives about -0.96 as the offset for the top of the pot; joint 6 lies 6/13
        // of the way there from 0.5, at about -0.17.
        Assert.Equal(new Vector2(0f, Mathf.Lerp(0.5f, Mathf.Lerp(-2.5f, -0.5f, a), 6f / 13f)), m.GetTextureOffset(Material.DetailMaskProperty));

        var joint = scene.Joints[6];
        // Width 0.5 is 0.444 of the way from 0.1 to 1, so the arrows stand 0.48 to either side of
        // the axis.
        var w = Mathf.Lerp(0.16f, 0.88f, (0.5f - 0.1f) / 0.9f);
        Assert.Equal(new Vector3(-w, joint.Position.Y + 0.05f, -0.5f), scene.Molder.arrowLeft!.Transform.Position);
        Assert.Equal(new Vector3(w, joint.Position.Y + 0.05f, -0.5f), scene.Molder.arrowRight!.Transform.Position);
    }

    [Fact]
    public void The_noise_filter_averages_a_forward_window_and_never_moves_the_bottom_joint()
    {
        using var pot = new SmallPot([1f], [5], 5);
        pot.SetWidths(0.2f, 0.8f, 0.2f, 0.8f, 0.2f);
        // Later joints see averaged values: joint 2 takes (0.5 + 0.2) / 2 = 0.35, and joint 3 then
        // takes (0.35 + 0.8) / 2 = 0.575.
        pot.Molder.NoiseReduction(pot.Molder.Joints, 1);

        // In place: joint i takes the mean of joints i − 1 and i.
        Assert.Equal([0.2f, 0.5f, 0.35f, 0.575f, 0.3875f], pot.Widths.Select(w => MathF.Round(w, 4)));
    }

    /// <summary>
    /// Builds a 13-joint level whose target is 0.9 throughout, then gives the joints one even
    /// width. The caller owns the scene and must dispose it.
    /// </summary>
    private static PotScene Flat(float width, int minInfluence = 2, int maxInfluence = 4)
    {
        var scene = new PotScene();
        scene.SetUp(PotScene.Level(Height, PotScene.Flat(13, 0.9f), minInfluence: minInfluence, maxInfluence: maxInfluence));
        // Must come after SetUp, which leaves a random start shape. It covers PotModel.JointCount
        // joints, so the unused ones above N are even too and do not disturb the smoothing of the
        // top joint.
        scene.Molder.GenerateShape(PotScene.Flat(PotModel.JointCount, width));
        return scene;
    }
}
