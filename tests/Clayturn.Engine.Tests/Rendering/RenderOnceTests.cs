/*
 * Tests one-off camera renders into a texture. Render does not draw at once: it collects the scene
 * into a capture on the runtime's queue, and Drain later hands the waiting captures to a drawing
 * callback. Because objects may change in between, a capture must hold its own state, and a
 * texture has at most one capture waiting.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class RenderOnceTests
{
    [Fact]
    public void Render_captures_the_scene_as_it_is_at_that_moment()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var snapshot = LayerMask.NameToLayer("Snapshot");
        var pot = new PotFixture(PotFixture.Uniform(10, 0.9f));
        pot.Renderer.GameObject.Layer = snapshot;
        var other = new GameObject("Other");
        other.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cube();
        other.AddComponent<MeshRenderer>();

        var camGo = new GameObject("RenderCam");
        var cam = camGo.AddComponent<Camera>();
        // The second object is not put on the Snapshot layer, so the mask leaves the pot as the
        // single captured item.
        cam.CullingMask = LayerMask.GetMask("Snapshot");
        cam.TargetTexture = new RenderTexture(256, 512, "Silhouette");

        cam.Render();
        // The snapshot sequence changes everything right after rendering, in the same frame.
        pot.Renderer.GameObject.Layer = LayerMask.NameToLayer("Block");
        pot.Joints[3].LocalScale = new Vector3(0.2f, 1f, 0.2f);
        pot.Renderer.Material!.Color = Color.Red;
        camGo.SetActive(false);
        // Asks for the live mesh after the joint has changed, so that any rebuild happens before
        // the capture is examined.
        _ = pot.Renderer.GetDrawMesh();

        var capture = Assert.Single(RenderCaptureQueue.For(rt).Pending);
        Assert.Same(cam.TargetTexture, capture.Target);
        var item = Assert.Single(capture.Items.Opaque);
        Assert.NotSame(pot.Renderer.Mesh, item.Mesh);
        // The half width is the base radius 0.5 × joint width 0.9 = 0.45.
        Assert.Equal(0.45f, item.Mesh!.Bounds.Extents.X, 3);
        Assert.Equal(Material.ClayColor, item.Material!.Color);
        Assert.Equal(256, capture.Camera.PixelWidth);
    }

    [Fact]
    public void Only_the_latest_waiting_capture_of_a_texture_is_kept()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.TargetTexture = new RenderTexture(64, 64);
        cam.Render();
        cam.Render();
        // Both renders aim at the same texture, so the second replaces the first and does not
        // queue behind it.
        Assert.Equal(1, RenderCaptureQueue.For(rt).Count);

        var drawn = new List<RenderCapture>();
        RenderCaptureQueue.For(rt).Drain(drawn.Add);
        Assert.Single(drawn);
        Assert.Equal(0, RenderCaptureQueue.For(rt).Count);
    }

    [Fact]
    public void Render_without_target_texture_queues_nothing()
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        new GameObject("Cam").AddComponent<Camera>().Render();
        Assert.Equal(0, RenderCaptureQueue.For(rt).Count);
        Assert.True(log.Contains("no target texture"));
    }
}
