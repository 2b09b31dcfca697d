/*
 * Checks what pointer strokes do to joint widths, using a PlayScenePlayer opened per test case and
 * disposed after it. Tests that need a given pot size search the shipped levels for it, and some
 * then flatten the pot with GenerateShape to get a known starting width. Strokes left held let a
 * test read the width before the release.
 */
using System.Numerics;

namespace Clayturn.Game.Tests;

/// <summary>Sculpting as a player does it in the real play scene: the rim, the first stroke, the drag's scale, the choice of joint.</summary>
public sealed class SculptInPlaySceneTests : IDisposable
{
    private readonly PlayScenePlayer player = new();

    public void Dispose() => player.Dispose();

    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(20)]
    public void A_stroke_on_the_rim_keeps_its_width_when_released(int joints)
    {
        player.PlayFirstWithJoints(joints);
        var rim = joints - 1;
        // Kept held so the width can be compared on both sides of the release.
        var p = player.Stroke(player.OnPot(rim), 60f, release: false);
        var held = player.Width(rim);
        Assert.True(held > 0.6f, "the rim was widened while held");

        player.Release(p);
        Assert.Equal(held, player.Width(rim), 5);
    }

    [Fact]
    public void On_level_one_the_first_stroke_with_the_tutorial_showing_shapes_the_pot_and_dismisses_the_tutorial()
    {
        var tutorial = EngineObject.FindObjectOfType<OnboardingView>()!;
        // Start without Play keeps the level the scene opened with; tapping the panel must leave
        // the tutorial fully visible.
        player.Start();
        Assert.Equal(1, Prefs.GetInt(GameKeys.CurrentLevel));
        Assert.All(tutorial.obSprites, s => Assert.Equal(1f, s.Color.A));

        var before = player.Width(6);
        player.Stroke(player.OnPot(6), 80f);
        Assert.True(player.Width(6) > before + 0.02f, $"joint 6 went from {before} to {player.Width(6)}");

        player.Runtime.StepSeconds(tutorial.fadeOutDuration + 0.1f, PlayScenePlayer.Frame);
        Assert.All(tutorial.obSprites, s => Assert.Equal(0f, s.Color.A));
    }

    [Fact]
    public void A_380_pixel_stroke_moves_the_edge_as_760_reference_pixels_do_on_the_phone()
    {
        player.PlayFirstWithJoints(20);
        const int joint = 10;
        player.Molder.GenerateShape(PotScene.Flat(20, 0.3f));
        var before = player.Edge(joint);
        // Twenty steps of 19 pixels plus one extra pixel: the joint trails the pointer by a step,
        // so it takes exactly 380.
        var p = player.Stroke(player.OnPot(joint), 380f, release: false);

        // 380 pixels of this 540-pixel screen are 760 of the 1080 reference pixels: 0.38 of width.
        Assert.Equal(0.3f + 0.38f, player.Width(joint), 4);
        var y = player.Molder.Joints[joint].Position.Y;
        // Screen pixels per world unit at this joint's height, to turn the width gain into the
        // expected shift of the edge.
        var pixelsPerUnit = player.Camera.WorldToScreenPoint(new Vector3(1f, y, 0f)).X - player.Camera.WorldToScreenPoint(new Vector3(0f, y, 0f)).X;
        Assert.Equal(0.38f * PotModel.RadiusAtFullWidth * pixelsPerUnit, player.Edge(joint).X - before.X, 1);
        player.Release(p);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(14)]
    [InlineData(19)]
    public void A_press_beside_the_pot_picks_the_joint_at_that_height_and_pushing_in_narrows_it(int joint)
    {
        player.PlayFirstWithJoints(20);
        player.Molder.GenerateShape(PotScene.Flat(20, 0.6f));

        // Beside the drag area, which is as wide as a pot of full width.
        player.Molder.Joints[joint].LocalScale = Vector3.One;
        // Measured while the joint has full width, so the point lies 30 pixels outside the widest
        // edge.
        var beside = player.Edge(joint) + new Vector2(30f, 0f);
        player.Molder.GenerateShape(PotScene.Flat(20, 0.6f));
        // The ray hits no collider, so the joint must be picked without touching the pot.
        Assert.Null(PressHit(beside));

        player.Press(beside);
        Assert.Equal(joint, player.Molder.selectedSegment);
        player.Release(beside);

        // At 0.001 of width a pixel (0.38 for 380), 100 pixels inward take 0.6 down to 0.5.
        player.Stroke(beside, -100f, release: false);
        Assert.Equal(0.5f, player.Width(joint), 2);
    }

    private Collider? PressHit(Vector2 at) =>
        Physics.Raycast(player.Camera.ScreenPointToRay(new Vector3(at, 0f)), out var hit) ? hit.Collider : null;
}
