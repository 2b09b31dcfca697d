/*
 * Steps the Molder's coroutines frame by frame to check what follows a finished pot: the firing,
 * the win stages, the paint sweep and the slowing wheel. A PaintRig supplies the pots, lights and
 * effects, and each test calls Init before it plays a firing, a win or a sweep. The wipe offsets
 * serve as the common measure: the target pot is hidden at 0.5 and fully shown at 0. Time moves
 * only when a test steps the runtime, so timings are compared with a tolerance of a few frames.
 */
namespace Clayturn.Game.Tests;

public sealed class BakeSequenceTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_firing_glows_the_clay_through_the_kiln_s_heat_to_bisque_then_the_fired_pot_takes_its_place()
    {
        using var rig = new PaintRig(["A", "B"], [4]);
        var kiln = new GameObject("Kiln").AddComponent<ParticleSystem>();
        rig.Molder.bakeParticles.Add(kiln);
        rig.Molder.Init(0, 0);
        var clay = rig.Cylinder.SharedMaterial!.Color;
        var bisque = rig.TargetModel.SharedMaterial!.Color;
        var from = rig.BakeLight.Transform.LocalPosition;
        rig.Runtime.Step(Frame);

        // The coroutine runs up to its first wait inside this call, so the state checked next is
        // set without a further step.
        rig.Molder.StartCoroutine(rig.Molder.BakeRoutine());

        Assert.Equal(Molder.FiringSeconds, kiln.Duration);
        Assert.True(rig.BakeLight.ActiveSelf);
        Assert.Equal(from, rig.BakeLight.Transform.Position);
        Assert.Equal(clay, rig.Cylinder.Material!.Color);
        Assert.Equal(0.5f, rig.TargetCut);
        Assert.Equal(0.5f, rig.CylinderCut);

        rig.Runtime.StepSeconds(Molder.FiringSeconds / 2f);
        var hot = rig.Cylinder.Material!.Color;
        // A direct blend from clay to bisque serves as the yardstick: the real colour must be less
        // than half as far from the glow, which shows that it passes through the heat instead of
        // fading straight across.
        var plainMix = Color.Lerp(clay, bisque, 0.5f);
        Assert.True(Distance(hot, Molder.FiringGlow) < Distance(plainMix, Molder.FiringGlow) / 2f, "half way the pot glows with the kiln's heat");
        Assert.True(rig.BakeLight.Transform.Position.Y > from.Y, "the kiln light rises along the pot");
        Assert.Equal(0.5f, rig.TargetCut);

        // Two frames more than the remaining half, so that rounding in the step count cannot leave
        // the routine just short of its end.
        rig.Runtime.StepSeconds((Molder.FiringSeconds / 2f) + (2f * Frame));
        Assert.True(Distance(bisque, rig.Cylinder.Material!.Color) < 0.001f, "the clay ends as bisque");
        Assert.Equal(0f, rig.TargetCut);
        Assert.Equal(0f, rig.CylinderCut);
        Assert.False(rig.BakeLight.ActiveSelf);
        Assert.False(rig.Confetti.ActiveSelf);
        Assert.False(rig.Sparkles.ActiveSelf);
    }

    [Fact]
    public void The_win_runs_morph_firing_reveal_and_buttons_in_order_within_two_and_a_half_seconds()
    {
        using var rig = WinRig();
        var stages = new List<(WinStage Stage, float At)>();
        var t = 0f;

        rig.Molder.GameEnd();
        stages.Add((rig.Molder.winStage, 0f));
        // The limit of 5 s turns a stage that never ends into a failed comparison below instead of
        // an endless loop.
        while (rig.Molder.winStage != WinStage.Buttons && t < 5f)
        {
            rig.Runtime.Step(Frame);
            t += Frame;
            if (rig.Molder.winStage != stages[^1].Stage)
            {
                stages.Add((rig.Molder.winStage, t));
            }

            // Confetti and sparkles belong to the reveal, not to the morph or the kiln.
            Assert.Equal(rig.Molder.winStage >= WinStage.Reveal, rig.Confetti.ActiveSelf);
        }

        Assert.Equal([WinStage.Morph, WinStage.Firing, WinStage.Reveal, WinStage.Buttons], stages.Select(s => s.Stage));
        // A stage change is seen only at the end of a step, so it may appear up to two frames
        // late, or one early through rounding.
        Assert.InRange(stages[1].At, rig.Molder.winLerpDuration - Frame, rig.Molder.winLerpDuration + (2 * Frame));
        Assert.InRange(stages[2].At - stages[1].At, Molder.FiringSeconds - Frame, Molder.FiringSeconds + (2 * Frame));
        Assert.True(rig.Sparkles.ActiveSelf);
        Assert.Equal(0f, rig.TargetCut);

        // The buttons still pop in after the last stage; all of it fits in about 2.5 s.
        Assert.True(stages[^1].At + 0.36f <= 2.5f, "the buttons are due at " + stages[^1].At + " s");
    }

    [Fact]
    public void Each_tap_ends_the_stage_playing_and_only_that_one()
    {
        using var rig = WinRig();
        rig.Molder.GameEnd();
        rig.Runtime.Step(Frame);
        var seen = new List<WinStage> { rig.Molder.winStage };

        for (var tap = 0; tap < 3; tap++)
        {
            // Press and release take a frame each, so three taps use six frames, 0.1 s. One tap
            // must end one stage even though it spans two steps.
            rig.Runtime.PressAndStep(new Vector2(270f, 500f), Frame);
            rig.Runtime.ReleaseAndStep(new Vector2(270f, 500f), Frame);
            seen.Add(rig.Molder.winStage);
        }

        Assert.Equal([WinStage.Morph, WinStage.Firing, WinStage.Reveal, WinStage.Buttons], seen);
        // Cutting the morph short has to put the joints on their targets at once; they must not
        // stay somewhere between 0.5 and 0.9.
        Assert.Equal(0.9f, rig.Molder.Joints[0].LocalScale.X, 4);
        Assert.Equal(0f, rig.TargetCut);
        Assert.True(rig.Confetti.ActiveSelf);
    }

    // A pot of four joints at width 0.5 whose target is 0.9 everywhere.
    private static PaintRig WinRig()
    {
        var rig = new PaintRig(["A", "B"], [4]);
        rig.Molder.Init(0, 0);
        // The targets differ from the widths by 0.4, which gives the morph a visible way to go.
        rig.Molder.winValues = [0.9f, 0.9f, 0.9f, 0.9f];
        rig.Molder.GenerateShape([0.5f, 0.5f, 0.5f, 0.5f]);
        rig.Runtime.Step(Frame);
        return rig;
    }

    /// <summary>
    /// Sums the differences of the three colour channels and ignores alpha; black against white
    /// gives 3.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void The_paint_sweep_wipes_the_same_way_but_lights_no_sparkles_and_leaves_the_kiln_alone()
    {
        using var rig = new PaintRig(["A", "B"], [4]);
        var kiln = new GameObject("Kiln").AddComponent<ParticleSystem>();
        // A firing would overwrite this duration with its own, so finding 5 again at the end shows
        // that the sweep did not touch the kiln.
        kiln.Duration = 5f;
        rig.Molder.bakeParticles.Add(kiln);
        rig.Molder.Init(0, 0);
        // Shortened so that the 0.2 s stepped below covers the whole sweep.
        rig.Molder.bakeDuration = 0.1f;
        rig.Runtime.Step(Frame);

        rig.Molder.PaintPot();
        Assert.Equal(0.5f, rig.TargetCut);
        rig.Runtime.StepSeconds(0.2f);

        Assert.Equal(0f, rig.TargetCut);
        Assert.Equal(0f, rig.CylinderCut);
        Assert.True(rig.Confetti.ActiveSelf);
        Assert.False(rig.Sparkles.ActiveSelf);
        Assert.Equal(5f, kiln.Duration);
    }

    [Fact]
    public void The_wheel_eases_down_to_about_one_degree_per_frame_and_stays_there()
    {
        using var rig = new PaintRig(["A", "B"], [4]);
        rig.Molder.rotationSpeed = 6f;
        rig.Runtime.Step(Frame);

        rig.Molder.StartCoroutine(rig.Molder.SlowDownRotation());
        Assert.Equal(6f, rig.Molder.rotationSpeed);

        var last = rig.Molder.rotationSpeed;
        for (var i = 0; i < 95; i++)
        {
            rig.Runtime.Step(Frame);
            // Equal speeds are allowed because the wheel may already have settled before the 95
            // frames are over.
            Assert.True(rig.Molder.rotationSpeed <= last);
            last = rig.Molder.rotationSpeed;
        }

        // 95 frames are about 1.58 s. The upper bound allows two frames of a steady drop from 6 to
        // 1 over 1.5 s: 5 * 2 / 60 / 1.5, or about 0.11 above the final speed.
        Assert.InRange(rig.Molder.rotationSpeed, 1f, 1f + (5f * 2f * Frame / 1.5f));
        rig.Runtime.StepSeconds(1f);
        // Compared without a tolerance: once the slowdown is over, nothing may change the speed
        // any more.
        Assert.Equal(last, rig.Molder.rotationSpeed);
    }
}
