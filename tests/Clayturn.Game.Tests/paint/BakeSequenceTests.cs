/*
 * Steps the sweeps that end a level one frame at a time and compares light, cut values and effects
 * with the expected curve. A rig supplies the molder and its scene objects; each test sets the
 * duration or speed, starts the routine and then advances the runtime itself. The bake and the
 * paint sweep wipe alike, but only the bake lights the sparkles and sets the kiln's duration.
 */
namespace Clayturn.Game.Tests;

public sealed class BakeSequenceTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_bake_sweep_starts_at_fraction_zero_rises_by_frame_time_and_ends_with_sparkles()
    {
        using var rig = new PaintRig(["A", "B"], [4]);
        var kiln = new GameObject("Kiln").AddComponent<ParticleSystem>();
        rig.Molder.bakeParticles.Add(kiln);
        rig.Molder.Init(0, 0);
        // Not a whole number of frames: six frames make 0.1 s, still inside the sweep, and the
        // seventh reaches 0.117 s and ends it.
        rig.Molder.bakeDuration = 0.11f;
        var from = rig.BakeLight.Transform.LocalPosition;
        rig.Runtime.Step(Frame);

        rig.Molder.StartCoroutine(rig.Molder.BakeRoutine());

        // No step has run since the start, so these checks cover what the routine does at once,
        // before its first wait.
        Assert.Equal(0.11f, kiln.Duration);
        Assert.True(rig.BakeLight.ActiveSelf);
        Assert.Equal(from, rig.BakeLight.Transform.Position);
        Assert.Equal(0.5f, rig.TargetCut);
        Assert.Equal(0.5f, rig.CylinderCut);
        Assert.True(rig.Confetti.ActiveSelf);
        Assert.False(rig.Sparkles.ActiveSelf);

        var topOfPot = rig.Molder.Joints[3].Position.Y + Molder.BakeLightRise;
        for (var k = 1; k <= 6; k++)
        {
            rig.Runtime.Step(Frame);
            // At k = 3, t is 0.05 / 0.11 = 0.45, so the cut has fallen from 0.5 to about 0.27.
            var t = k * Frame / 0.11f;
            Assert.Equal(Mathf.Lerp(0.5f, 0f, t), rig.TargetCut, 4);
            Assert.Equal(Mathf.Lerp(0.5f, 0f, t), rig.CylinderCut, 4);
            Assert.Equal(Mathf.Lerp(from.Y, topOfPot, t), rig.BakeLight.Transform.Position.Y, 4);
            Assert.False(rig.Sparkles.ActiveSelf);
        }

        rig.Runtime.Step(Frame);
        Assert.Equal(0f, rig.TargetCut);
        Assert.Equal(0f, rig.CylinderCut);
        Assert.True(rig.Sparkles.ActiveSelf);
        Assert.True(rig.BakeLight.ActiveSelf);
    }

    [Fact]
    public void The_paint_sweep_wipes_the_same_way_but_lights_no_sparkles_and_leaves_the_kiln_alone()
    {
        using var rig = new PaintRig(["A", "B"], [4]);
        var kiln = new GameObject("Kiln").AddComponent<ParticleSystem>();
        // Differs from the 0.1 s sweep, so a kiln duration overwritten by the paint sweep would
        // show in the last check.
        kiln.Duration = 5f;
        rig.Molder.bakeParticles.Add(kiln);
        rig.Molder.Init(0, 0);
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
        // 95 frames are about 1.58 s, just past the 1.5 s that the bound below divides by. The
        // speed may hold but never rise on the way.
        for (var i = 0; i < 95; i++)
        {
            rig.Runtime.Step(Frame);
            Assert.True(rig.Molder.rotationSpeed <= last);
            last = rig.Molder.rotationSpeed;
        }

        // The upper limit works out at about 1.11, so the wheel may stop slightly above one
        // degree.
        Assert.InRange(rig.Molder.rotationSpeed, 1f, 1f + (5f * 2f * Frame / 1.5f));
        rig.Runtime.StepSeconds(1f);
        // Exact equality: another second must not move the speed at all.
        Assert.Equal(last, rig.Molder.rotationSpeed);
    }
}
