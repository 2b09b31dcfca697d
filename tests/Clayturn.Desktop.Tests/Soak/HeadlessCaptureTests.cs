using Clayturn.Desktop.Host;

namespace Clayturn.Desktop.Tests.Soak;

/// <summary>
/// Headless there is no renderer to take the render-once pictures a level asks for; the headless surface
/// drops them each frame, or each one would keep its frozen copy of the scene for the rest of the run.
/// </summary>
public sealed class HeadlessCaptureTests
{
    [Fact]
    public void Pictures_taken_headless_are_gone_after_each_frame_is_drawn()
    {
        using var runtime = EngineRuntime.CreateCurrent();
        var camera = new GameObject("Snapshot").AddComponent<Camera>();
        var pot = new GameObject("Pot");
        pot.AddComponent<MeshFilter>().Mesh = MeshBuilder.Disc(1f);
        pot.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateClay(Material.ClayColor, "Clay");
        var surface = new HeadlessSurface(runtime);
        var queue = RenderCaptureQueue.For(runtime);

        for (var level = 0; level < 5; level++)
        {
            // Two pictures in one frame, into textures of their own, as a level's set-up takes them.
            foreach (var name in new[] { "Target", "Preview" })
            {
                camera.TargetTexture = new RenderTexture(16, 16, name + level);
                camera.Render();
            }

            Assert.Equal(2, queue.Count);
            runtime.Step(HeadlessSurface.FrameSeconds);
            surface.Draw();
            Assert.Equal(0, queue.Count);
        }
    }
}
