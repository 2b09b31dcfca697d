/*
 * Checks how joints are judged against the target widths and what follows from it, up to the end
 * of the level. EvaluateWinShape sets a joint's flag in correctJoints and fades its ring, and
 * EvaluateWinCondition weighs the flags against N minus jointsToForgive to set CompletionFraction
 * and gameEnded. Tests of these rules call the two methods directly on a SmallPot, often with
 * flags filled in by hand. Tests of drags, events, coroutines and ring placement use a full
 * PotScene, where the frames have to be stepped for the morph and the fade to advance.
 */
namespace Clayturn.Game.Tests;

/// <summary>Judging joints against the target, the rings, the completion, and the end of the level.</summary>
public sealed class MatchTests
{
    [Theory]
    [InlineData(0.375f, true)] // both ends of the tolerance count
    [InlineData(0.625f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.37f, false)]
    [InlineData(0.63f, false)]
    public void A_joint_matches_within_the_margin_both_ends_included(float width, bool matches)
    {
        // Target 0.5 and margin 0.125 give the limits 0.375 and 0.625. These values are exact in
        // binary, so the two ends can be tested without rounding error.
        using var pot = Judged(4, 0.5f);
        pot.SetWidths(width);
        pot.Molder.EvaluateWinShape(0);
        Assert.Equal(matches ? 1 : 0, pot.Molder.correctJoints[0]);
    }

    [Theory]
    [InlineData(0.375f, true, 0.38f)] // capped at full strength, not 0.385
    [InlineData(0.2f, true, 0.21f)]
    [InlineData(0.005f, false, 0f)] // floored at 0
    [InlineData(0.3f, false, 0.29f)]
    public void Each_judgement_fades_the_joints_ring_one_step_in_or_out(float alpha, bool match, float expected)
    {
        using var pot = Judged(4, 0.5f);
        // 0.9 is well outside the matching range of 0.375 to 0.625, so it makes the ring fade out.
        pot.SetWidths(match ? 0.5f : 0.9f);
        pot.SetRingAlpha(0, alpha);
        var hue = pot.RingColor(0);
        pot.Molder.EvaluateWinShape(0);
        // One step is 0.01 at the default highlight speed: 0.375 would become 0.385 and is capped
        // at 0.38, and 0.005 would fall below 0 and is floored.
        Assert.Equal(expected, pot.RingColor(0).A, 5);
        Assert.Equal((hue.R, hue.G, hue.B), (pot.RingColor(0).R, pot.RingColor(0).G, pot.RingColor(0).B));
    }

    [Fact]
    public void A_ring_needs_38_matching_judgements_to_reach_full_strength_and_the_highlight_speed_scales_the_step()
    {
        using var pot = Judged(4, 0.5f);
        pot.SetWidths(0.5f);
        // 37 steps of 0.01 from 0 reach 0.37, one short of full strength.
        for (var i = 0; i < 37; i++)
        {
            pot.Molder.EvaluateWinShape(0);
        }

        Assert.True(pot.RingColor(0).A < 0.38f);
        pot.Molder.EvaluateWinShape(0);
        Assert.Equal(0.38f, pot.RingColor(0).A, 5);

        pot.Molder.highlightSpeed = 3f;
        pot.SetWidths(0.9f);
        pot.Molder.EvaluateWinShape(0);
        // At speed 3 a step is 0.03, so one failed judgement takes 0.38 to 0.35.
        Assert.Equal(0.35f, pot.RingColor(0).A, 5);
    }

    [Theory]
    [InlineData(20, 2f, 18, true)]
    [InlineData(20, 2f, 17, false)]
    [InlineData(20, 2.5f, 18, true)] // 17.5 ≤ 18
    [InlineData(20, 2.5f, 17, false)]
    [InlineData(20, 20f, 0, true)] // forgiving every joint ends the level at the first drag frame
    [InlineData(20, 25f, 0, true)]
    [InlineData(20, 0f, 19, false)]
    public void The_level_ends_when_the_matching_joints_reach_N_minus_the_forgiven(int n, float forgive, int matching, bool ends)
    {
        using var pot = Judged(n, 0.5f);
        pot.Molder.jointsToForgive = forgive;
        // Filling the flags directly tests the threshold apart from the judging of widths.
        Array.Fill(pot.Molder.correctJoints, 1, 0, matching);
        pot.Molder.EvaluateWinCondition();
        Assert.Equal(ends, pot.Molder.gameEnded);
        if (ends)
        {
            // The fraction is exactly 1 at the end, even where a plain division would not give it:
            // 18 / 17.5 is above 1, and forgiving all 20 joints leaves a threshold of 0.
            Assert.Equal(1f, pot.Molder.CompletionFraction);
        }
    }

    [Theory]
    [InlineData(9, 0.5f)]
    [InlineData(0, 0f)]
    [InlineData(3, 1f / 6f)]
    public void The_completion_fraction_is_the_matching_joints_over_the_threshold(int matching, float fraction)
    {
        using var pot = Judged(20, 0.5f);
        // The threshold is 20 - 2 = 18, so 9 matching joints give 0.5 and 3 give 1/6.
        pot.Molder.jointsToForgive = 2f;
        Array.Fill(pot.Molder.correctJoints, 1, 0, matching);
        pot.Molder.EvaluateWinCondition();
        Assert.Equal(fraction, pot.Molder.CompletionFraction, 6);
        Assert.False(pot.Molder.gameEnded);
    }

    [Fact]
    public void With_no_target_values_no_joint_is_judged_and_only_a_threshold_of_zero_or_less_ends_the_level()
    {
        using var pot = new SmallPot([1f], [4], 4);
        pot.Molder.SetWinValues([]);
        pot.SetWidths(0.5f);
        pot.SetRingAlpha(0, 0.2f);
        // The flag and the ring's alpha start at values a judgement would change, so a write in
        // either direction would show.
        pot.Molder.correctJoints[0] = 1;
        pot.Molder.EvaluateWinShape(0);
        Assert.Equal(1, pot.Molder.correctJoints[0]); // untouched
        Assert.Equal(0.2f, pot.RingColor(0).A);

        pot.Molder.correctJoints[0] = 0;
        // No joint matches from here on: with 3 of 4 forgiven the threshold is 1 and is missed,
        // and with 4 forgiven it is 0 and is met.
        pot.Molder.jointsToForgive = 3f;
        pot.Molder.EvaluateWinCondition();
        Assert.False(pot.Molder.gameEnded);
        pot.Molder.jointsToForgive = 4f;
        pot.Molder.EvaluateWinCondition();
        Assert.True(pot.Molder.gameEnded);
    }

    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    public void The_completion_reaches_the_pause_menu_shown_as_a_rounded_percent(float fraction, string shown)
    {
        using var scene = new PotScene();
        scene.SetUp(PotScene.Level(1.1f, PotScene.Flat(13, 0.9f)));
        var view = new GameObject("Pause").AddComponent<PauseMenuView>();
        view.completionPercent = new GameObject("Percent", rect: true).AddComponent<Label>();
        // The view is handed over through the event bus, which PotScene has set up, so this must
        // come before the evaluation that writes the label.
        GameEvents.Publish(new GameEvents.PauseMenuViewReference(view));

        // Threshold 8: 13 joints, 5 forgiven.
        scene.Molder.jointsToForgive = 5f;
        Array.Clear(scene.Molder.correctJoints);
        Array.Fill(scene.Molder.correctJoints, 1, 0, (int)(fraction * 8));
        scene.Molder.EvaluateWinCondition();
        // One of 8 is 12.5 percent and shows as 12, three of 8 is 37.5 and shows as 38: halves
        // round to the even number.
        Assert.Equal(shown, view.completionPercent.Text);
    }

    [Fact]
    public void Drag_frames_judge_only_the_joints_they_write()
    {
        using var scene = new PotScene();
        // With target 0.6 and margin 0.5, widths from 0.1 to 1.1 match, which covers whatever
        // random start the level gets. A reach of 1 keeps the drag to a single joint.
        scene.SetUp(PotScene.Level(1.1f, PotScene.Flat(13, 0.6f), errorMargin: 0.5f, minInfluence: 1, maxInfluence: 1));

        // Every joint matches the start shape, but a joint counts only once a drag has moved it.
        Assert.All(scene.Molder.correctJoints, f => Assert.Equal(0, f));
        var p = scene.JointPoint(3);
        scene.Press(p);
        p.X += 10f;
        scene.Move(p);
        // One move is enough: the joint is judged when it is written, even though this first frame
        // writes back its old width.
        Assert.Equal(Enumerable.Range(0, PotModel.JointCount).Select(k => k == 3 ? 1 : 0), scene.Molder.correctJoints);
        Assert.Equal(1f / (13 - PlayScenePot.JointsToForgive), scene.Molder.CompletionFraction, 5);
    }

    [Fact]
    public void The_win_shows_the_rings_announces_the_end_morphs_to_the_target_and_shows_the_target_model()
    {
        using var scene = new PotScene();
        var ends = 0;
        var games = new List<GameEvents.GameEnd>();
        // Subscribed before the level is set up, so an end announced too early would be counted as
        // well.
        GameEvents.Receive<GameEvents.LerpCamEndGame>().Subscribe(_ => ends++);
        GameEvents.Receive<GameEvents.GameEnd>().Subscribe(games.Add);
        var target = Enumerable.Range(0, 13).Select(k => 0.4f + (0.03f * k)).ToArray();
        scene.SetUp(PotScene.Level(1.1f, target));
        var rings = scene.Molder.winLoops[2].loops;
        // One ring is hidden first, so the check below shows that the end of the level switches
        // the rings on.
        rings[4].SetActive(false);

        scene.Molder.GameEnd();
        Assert.Equal(1, ends);
        Assert.Equal([new GameEvents.GameEnd(0, 0)], games);
        Assert.All(rings, r => Assert.True(r.ActiveSelf));
        // Index 2 is the cylinder for height 1.1, so its baked model is the one shown.
        Assert.Equal(Enumerable.Range(0, scene.Rig.BakedPot.pots.Count).Select(i => i == 2), scene.Rig.BakedPot.pots.Select(p => p.GameObject.ActiveSelf));
        Assert.Contains(HapticImpulse.HeavyImpact, scene.Haptics.Played);

        // The extra 0.1 seconds carries the frames safely past the end of the morph.
        scene.Runtime.StepSeconds(scene.Molder.winLerpDuration + 0.1f, PotScene.Frame);
        for (var k = 0; k < 13; k++)
        {
            Assert.Equal(target[k], scene.Width(k), 2);
        }

        // No more drags or judgements. The release still smooths, which leaves this even profile as it is below
        // the top joint (that one is interior to the joint array and is smoothed with the unused joint above it).
        var flags = (int[])scene.Molder.correctJoints.Clone();
        scene.Drag(6, 200f);
        Assert.Equal(flags, scene.Molder.correctJoints);
        // The target rises by 0.03 per joint, less than the smoothing factor of 0.1, so a joint
        // takes the mean of its neighbours. On a straight slope that mean is the joint's own
        // width.
        for (var k = 0; k < 12; k++)
        {
            Assert.Equal(target[k], scene.Width(k), 2);
        }

        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_morph_applies_fraction_zero_first_and_then_eases_in_from_where_it_left_off()
    {
        using var scene = new PotScene();
        scene.SetUp(PotScene.Level(1.1f, PotScene.Flat(13, 0.9f)));
        scene.Molder.GenerateShape(PotScene.Flat(13, 0.5f));
        scene.Molder.winLerpDuration = 1.5f;
        scene.Molder.StartCoroutine(nameof(Molder.LerpToFinalShape), scene.Molder.LerpToFinalShape());
        // The coroutine runs up to its first yield when it is started, so fraction 0 is already
        // applied and nothing has moved.
        Assert.Equal(0.5f, scene.Width(0), 6);

        scene.Runtime.Step(0.15f);
        var first = scene.Width(0);
        Assert.Equal(0.5f + (0.4f * 0.1f), first, 4); // elapsed 0.15 of 1.5
        scene.Runtime.Step(0.15f);
        // Each step starts from the current width and uses the total elapsed fraction: 0.54 + 0.36
        // × 0.2 = 0.612, where a linear morph would be at 0.58.
        Assert.Equal(first + ((0.9f - first) * 0.2f), scene.Width(0), 4);
    }

    [Fact]
    public void The_end_fade_gives_every_ring_the_first_rings_hue_from_alpha_96_down_to_0_over_50_steps()
    {
        using var scene = new PotScene();
        scene.SetUp(PotScene.Level(1.1f, PotScene.Flat(13, 0.9f)));
        var mats = scene.Molder.winLoops[2].loopMats;
        mats[0].Material!.Color = new Color(1f, 0.2f, 0.4f, 0.1f);
        // Ring 5 gets its own hue and alpha, so the checks below show that the fade replaces both.
        mats[5].Material!.Color = new Color(0f, 0f, 1f, 0.3f);

        scene.Molder.StartCoroutine(nameof(Molder.FadeOutEnd), scene.Molder.FadeOutEnd());
        // Sampled before the first frame, because the fade sets its starting alpha as soon as it
        // is started.
        var alphas = new List<byte> { mats[5].Material!.Color.ToColor32().A };
        for (var i = 0; i < 52; i++)
        {
            scene.Runtime.Step(PotScene.Frame);
            alphas.Add(mats[5].Material!.Color.ToColor32().A);
        }

        // The alpha falls by 2 per step, so 49 values lead from 96 to 0 and two more zeros follow.
        // The samples after these 51 are not compared.
        Assert.Equal(Enumerable.Range(0, 49).Select(i => (byte)(96 - (2 * i))).Append((byte)0).Append((byte)0), alphas.Take(51));
        var c = mats[5].Material!.Color.ToColor32();
        Assert.Equal(((byte)255, (byte)51, (byte)102), (c.R, c.G, c.B));
    }

    [Fact]
    public void Switching_the_highlight_off_clears_every_ring_and_later_judgements_leave_them_alone()
    {
        using var pot = Judged(4, 0.5f);
        // Ring 1 is lit first, so that switching the highlight off has something to clear.
        pot.SetRingAlpha(1, 0.3f);
        pot.Molder.ToggleHighlight();
        Assert.All(pot.Molder.winLoops.SelectMany(w => w.loopMats), r => Assert.Equal(0f, r.Material!.Color.A));

        pot.SetWidths(0.5f);
        pot.Molder.EvaluateWinShape(0);
        Assert.Equal(0f, pot.RingColor(0).A);
        // The joint still counts as matching; the switch affects the rings alone.
        Assert.Equal(1, pot.Molder.correctJoints[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_variants_light_the_rings_of_matched_joints_and_only_the_default_one_in_green(bool colour)
    {
        using var scene = new PotScene();
        // Set before the level is set up, so that the variant is in force from the start.
        Molder.ShowMatchRings = () => colour;
        scene.SetUp(PotScene.Level(1.1f, PotScene.Flat(13, 0.5f)));
        scene.Molder.GenerateShape(PotScene.Flat(20, 0.5f));
        Assert.All(scene.Molder.winLoops[2].loops, r => Assert.True(r.ActiveSelf));
        var before = scene.Molder.winLoops[2].loopMats[6].Material!.Color;
        // A drag of 2 pixels is one moved frame. It rewrites joint 6 at 0.5, right on the target,
        // so the joint is judged a match.
        scene.Drag(6, 2f);
        Assert.All(scene.Molder.winLoops[2].loops, r => Assert.True(r.ActiveSelf));
        var after = scene.Molder.winLoops[2].loopMats[6].Material!.Color;
        Assert.Equal(1, scene.Molder.correctJoints[6]);
        Assert.True(after.A > before.A, "the matched joint's ring fades in");
        var hue = colour ? PotLook.Ring : Molder.PlainRing;
        Assert.Equal((hue.R, hue.G, hue.B), (after.R, after.G, after.B));

        scene.Molder.GameEnd();
        Assert.All(scene.Molder.winLoops[2].loops, r => Assert.True(r.ActiveSelf));
    }

    [Fact]
    public void The_rings_trace_the_target_just_outside_its_wall_at_each_joints_height()
    {
        using var scene = new PotScene();
        var target = Enumerable.Range(0, 16).Select(k => 0.3f + (0.04f * k)).ToArray();
        scene.SetUp(PotScene.Level(1.4f, target));
        // Height 1.4 uses cylinder 1, which has 16 joints.
        var rings = scene.Molder.winLoops[1].loops;
        Assert.Equal(16, rings.Count);
        for (var k = 0; k < 16; k++)
        {
            var ring = rings[k].Transform;
            // Joint k sits at k sixteenths of the height, so ring 4 is at 0.35 and the last ring
            // stays one segment below the rim.
            Assert.Equal(1.4f * k / 16, ring.Position.Y, 4);
            Assert.Equal((PotModel.RadiusAtFullWidth * target[k]) + 0.02f, ring.LocalScale.X, 4);
        }
    }

    /// <summary>
    /// Makes a single-cylinder pot with n joints, all active, and the same target for each one. The
    /// caller must dispose it.
    /// </summary>
    private static SmallPot Judged(int n, float target)
    {
        var pot = new SmallPot([1f], [n], n);
        pot.Molder.SetWinValues(Enumerable.Repeat(target, n).ToArray());
        pot.Molder.errorMargin = 0.125f;
        return pot;
    }
}
