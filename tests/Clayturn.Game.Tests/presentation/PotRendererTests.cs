/*
 * Drives a PotScene frame by frame through its runtime and reads back the camera sizes, positions,
 * layers and pot widths that result. The zoom tests take one step before they publish a message,
 * then check the camera against the renderer's own sizes and durations. The snapshot test depends
 * on an exact count of steps, because the layers, the capture queue and the pot's widths change
 * together in a single frame. Each test builds and disposes its own scene, and two small comparers
 * at the end allow a tolerance on vectors.
 */
namespace Clayturn.Game.Tests;

/// <summary>The pot camera's start zoom, its end framing, and the target snapshot before the random start.</summary>
public sealed class PotRendererTests
{
    private const float Frame = PotScene.Frame;

    [Fact]
    public void Without_a_bus_the_start_zoom_runs_at_once_from_the_start_size_to_the_play_size()
    {
        using var scene = new PotScene(withBus: false);
        var cam = scene.Rig.PotCamera;
        var r = scene.Rig.PotRenderer;
        scene.Runtime.Step(Frame);
        Assert.Equal(r.initSize, cam.OrthographicSize, 5); // the first step applies fraction 0

        // The first step contributed no time to the zoom, so after this one the elapsed time is
        // exactly 0.25 s and the fraction is 0.25 / lerpDuration.
        scene.Runtime.Step(0.25f);
        Assert.Equal(Mathf.Lerp(r.initSize, r.finalSize, 0.25f / r.lerpDuration), cam.OrthographicSize, 4);
        // Runs a full duration plus 0.2 s on top of the 0.25 s already elapsed, so the zoom is
        // past its end and the size must hold at finalSize rather than overshoot.
        scene.Runtime.StepSeconds(r.lerpDuration + 0.2f, Frame);
        Assert.Equal(r.finalSize, cam.OrthographicSize, 2);
    }

    [Fact]
    public void With_a_bus_the_start_zoom_waits_for_its_message()
    {
        using var scene = new PotScene();
        var cam = scene.Rig.PotCamera;
        // The size is compared without a tolerance: while no message has come, the zoom must not
        // move it at all.
        scene.Runtime.StepFrames(30, Frame);
        Assert.Equal(scene.Rig.PotRenderer.initSize, cam.OrthographicSize);

        GameEvents.Publish(new GameEvents.LerpCam());
        // This wait is a fixed 1.5 s and not taken from lerpDuration, so a duration clearly longer
        // than that would fail here.
        scene.Runtime.StepSeconds(1.5f, Frame);
        Assert.Equal(scene.Rig.PotRenderer.finalSize, cam.OrthographicSize, 2);
    }

    [Fact]
    public void The_end_message_stops_the_start_zoom_and_moves_from_where_the_camera_is_with_the_play_size_as_the_start()
    {
        using var scene = new PotScene();
        var cam = scene.Rig.PotCamera;
        var r = scene.Rig.PotRenderer;
        scene.Runtime.Step(Frame);
        GameEvents.Publish(new GameEvents.LerpCam());
        // The zoom has to be still running when the end message comes. If lerpDuration fitted into
        // ten frames, the size would already be finalSize and the check below could not tell a
        // jump from a finished zoom.
        scene.Runtime.StepFrames(10, Frame);
        // Read before the message is published, since publishing already runs the move's first
        // step. X and Z are compared with this point again at the end, because only Y may change.
        var from = cam.Transform.Position;

        // The move's first step runs as it starts.
        GameEvents.Publish(new GameEvents.LerpCamEndGame());
        Assert.Equal(r.finalSize, cam.OrthographicSize, 5); // not the size the zoom had reached
        Assert.Equal(from, cam.Transform.Position);

        scene.Runtime.StepSeconds(r.endGameLerpDuration + 0.2f, Frame);
        Assert.Equal(r.endGameSize, cam.OrthographicSize, 2);
        Assert.Equal(PotRenderer.EndGameHeight, cam.Transform.Position.Y, 2);
        Assert.Equal(from.X, cam.Transform.Position.X, 5);
        Assert.Equal(from.Z, cam.Transform.Position.Z, 5);
    }

    [Fact]
    public void The_start_zoom_is_ignored_once_the_end_move_has_started()
    {
        using var scene = new PotScene();
        var cam = scene.Rig.PotCamera;
        scene.Runtime.Step(Frame);
        // Calls the method directly instead of publishing the end message, so the block on later
        // zooms must come from the renderer's own state.
        scene.Rig.PotRenderer.LerpCamToEndGamePos();
        scene.Runtime.StepSeconds(2f, Frame);
        // Whatever size two seconds of the end move have produced is the reference, and the later
        // zoom message must leave it exactly as it is.
        var size = cam.OrthographicSize;

        GameEvents.Publish(new GameEvents.LerpCam());
        scene.Runtime.StepSeconds(1f, Frame);
        Assert.Equal(size, cam.OrthographicSize);
    }

    [Fact]
    public void The_snapshot_draws_the_target_once_then_the_pot_gets_a_random_start_and_plays_on_the_block_layer()
    {
        using var scene = new PotScene();
        // Thirteen widths rising from 0.2 to 0.8 in steps of 0.05. The ends lie outside the 0.5 to
        // 0.7 of the random start, so the two shapes cannot be confused.
        var target = Enumerable.Range(0, 13).Select(k => 0.2f + (0.05f * k)).ToArray();
        scene.LevelManager.Initialize(PotScene.Level(1.1f, target), 0, 0, fromTool: false, willPaint: false);
        var snapshot = LayerMask.NameToLayer("Snapshot");
        // Collected once, inactive objects included, so the same transforms are checked before and
        // after the picture is taken.
        var tree = scene.Molder.GetComponentsInChildren<Transform>(includeInactive: true);
        var sky = scene.Rig.Sky.GameObject;
        var captures = RenderCaptureQueue.For(scene.Runtime);

        // Set-up and three frames of waiting with the pot tree, the target pot included, and the sky on the
        // snapshot layer; the picture is taken when the fourth wait ends.
        for (var i = 0; i < 4; i++)
        {
            // The pass with i = 0 checks the state Initialize leaves behind before any frame has
            // run. The loop therefore takes three steps, and the one after it is the fourth.
            if (i > 0)
            {
                scene.Runtime.Step(Frame);
            }

            Assert.True(scene.Rig.SnapshotCamera.GameObject.ActiveSelf);
            Assert.All(tree, t => Assert.Equal(snapshot, t.GameObject.Layer));
            Assert.Equal(snapshot, sky.Layer);
            Assert.Equal(0, captures.Count);
            Assert.Equal(target, Enumerable.Range(0, 13).Select(scene.Width));
        }

        // Within this one step the capture is queued, the snapshot camera switches off and the
        // layers change, so the picture still holds the target although the pot has its random
        // shape afterwards.
        scene.Runtime.Step(Frame);
        Assert.Equal(1, captures.Count);
        var picture = captures.Pending[0];
        Assert.Same(scene.Rig.SnapshotTexture, picture.Target);
        Assert.Contains(picture.Items.Opaque, item => item.Material?.Name == "Sculpted Clay");
        Assert.False(scene.Rig.SnapshotCamera.GameObject.ActiveSelf);
        Assert.Equal(LayerMask.NameToLayer("UIBackground"), sky.Layer);
        Assert.All(tree, t => Assert.Equal(LayerMask.NameToLayer("Block"), t.GameObject.Layer));

        // A nearly straight random cylinder.
        Assert.All(Enumerable.Range(0, 13).Select(scene.Width), w => Assert.InRange(w, 0.5f, 0.7f));
        Assert.NotNull(scene.Molder.creationCurve);
        Assert.Equal((0.3f, 1f), (scene.Molder.minWidth, scene.Molder.maxWidth));
    }

    [Fact]
    public void The_pot_camera_sees_the_pot_on_every_layer_it_plays_on_but_not_the_sky_which_its_own_camera_draws()
    {
        using var scene = new PotScene();
        var mask = scene.Rig.PotCamera.CullingMask;
        foreach (var layer in new[] { "Default", "Snapshot", "Block" })
        {
            // The layer name is passed as the failure message, so a failing run tells which of the
            // three is missing from the mask.
            Assert.True(LayerMask.Contains(mask, LayerMask.NameToLayer(layer)), layer);
        }

        Assert.False(LayerMask.Contains(mask, LayerMask.NameToLayer("UIBackground")));
        // Equality with a single bit means that the snapshot camera draws this layer and no other.
        Assert.Equal(1 << LayerMask.NameToLayer("Snapshot"), scene.Rig.SnapshotCamera.CullingMask);
        Assert.Same(scene.Rig.BackgroundCamera, scene.Rig.BackgroundCanvas.WorldCamera);
        Assert.True(scene.Rig.BackgroundCamera.Depth < scene.Rig.PotCamera.Depth);
    }

    /// <summary>
    /// The height stays at 0.3 up to a percent of 0.1, then rises evenly to 3.6 at 1. For example,
    /// 0.55 is halfway between 0.1 and 1, which gives (0.3 + 3.6) / 2 = 1.95.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f, 3.6f)]
    [InlineData(0.55f, 1.95f)]
    public void The_sculptor_can_move_the_camera_with_the_pots_size_up_to_its_highest_height(float percent, float y)
    {
        using var scene = new PotScene();
        var z = scene.Rig.PotCamera.Transform.Position.Z;
        scene.Molder.ChangeCameraYPos(percent);
        Assert.Equal(new Vector3(0f, y, z), scene.Rig.PotCamera.Transform.Position, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void The_silhouette_lies_where_the_snapshot_cameras_view_lies_while_the_pot_camera_zooms()
    {
        using var scene = new PotScene();
        var rect = scene.Rig.Silhouette.GameObject.RectTransform!;
        var canvas = scene.Rig.BackgroundCanvas;
        scene.Runtime.Step(Frame);
        // An orthographic view's extent is proportional to its size. While the pot camera still
        // stands at InitSize, the area seen at FinalSize fills only this share of the screen, and
        // dividing by ScaleFactor turns pixels into canvas units.
        var k = PlayScenePot.FinalSize / PlayScenePot.InitSize;
        Assert.Equal(new Vector2(Screen.Width, Screen.Height) * k / canvas.ScaleFactor, rect.SizeDelta, new Vector2Tolerance(0.01f));

        // With the camera at its final size the share becomes 1, so the silhouette covers the
        // whole screen.
        scene.Rig.PotRenderer.SetCamToFinalPos();
        scene.Runtime.Step(Frame);
        Assert.Equal(new Vector2(Screen.Width, Screen.Height) / canvas.ScaleFactor, rect.SizeDelta, new Vector2Tolerance(0.01f));
        Assert.Equal(canvas.Size / 2f, rect.AnchoredPosition, new Vector2Tolerance(0.01f));

        // A world point draws at the same screen point in the picture and on the screen.
        var world = new Vector3(0.4f, 0.8f, 0f);
        var onScreen = scene.Rig.PotCamera.WorldToScreenPoint(world);
        var inPicture = scene.Rig.SnapshotCamera.WorldToScreenPoint(world);
        Assert.Equal(onScreen.X, inPicture.X, 3);
        Assert.Equal(onScreen.Y, inPicture.Y, 3);
    }

    /// <summary>
    /// Equality here means lying within the tolerance. Two vectors that count as equal can differ
    /// in their components, so the hash code is one constant and cannot contradict Equals.
    /// </summary>
    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
