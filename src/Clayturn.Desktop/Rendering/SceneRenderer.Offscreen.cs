/*
 * Fills the engine's render textures before the screen cameras draw, so those cameras can show
 * this frame's pictures. DrawOffscreen gathers queued captures and enabled cameras with a target
 * texture, and returns without touching the framebuffer when there are neither. Otherwise it
 * leaves the host's framebuffer, draws the captures, then the cameras in depth order, and binds
 * the host again for the rest of Draw.
 */
using Raylib_cs;
using RenderCapture = Clayturn.Engine.RenderCapture;
using RenderCaptureQueue = Clayturn.Engine.RenderCaptureQueue;

namespace Clayturn.Desktop.Rendering;

// Pictures drawn into textures before the screen: render-once snapshots and target-texture cameras.
internal sealed partial class SceneRenderer
{
    private readonly List<RenderCapture> captures = [];
    private readonly List<Camera> textureCameras = [];

    private void DrawOffscreen(EngineRuntime runtime)
    {
        var scene = runtime.Scenes.ActiveScene.Handle;
        // Comes before the early return so that targets of a scene just left are freed even when
        // nothing is drawn offscreen.
        targets.ReleaseOtherScenes(scene);
        captures.Clear();
        var queue = RenderCaptureQueue.For(runtime);
        if (queue.Count > 0)
        {
            queue.Drain(captures.Add);
        }

        textureCameras.Clear();
        foreach (var c in runtime.Objects.Behaviours)
        {
            if (c is Camera cam && cam.IsActiveAndEnabled && cam.TargetTexture is not null)
            {
                textureCameras.Add(cam);
            }
        }

        if (captures.Count == 0 && textureCameras.Count == 0)
        {
            return;
        }

        textureCameras.Sort(ByDepth);

        // Raylib does not nest texture modes: leave the host's virtual screen, draw, and bind it again.
        var host = Rlgl.GetActiveFramebuffer();
        // Read while the host is still bound, since the rebind at the end needs its size.
        var hostWidth = Rlgl.GetFramebufferWidth();
        var hostHeight = Rlgl.GetFramebufferHeight();
        Raylib.EndTextureMode();

        foreach (var capture in captures)
        {
            var target = targets.GetOrCreate(capture.Target, scene);
            Raylib.BeginTextureMode(target);
            Clear(capture.Camera, capture.Target.Width, capture.Target.Height);
            DrawView(capture.Camera, capture.Items);
            Raylib.EndTextureMode();
            capture.Target.MarkRendered();
            // Only after the draw, because DrawView fetches the GPU meshes from the same cache.
            ReleaseCopies(capture.Items);
        }

        foreach (var cam in textureCameras)
        {
            var state = cam.State;
            var target = targets.GetOrCreate(cam.TargetTexture!, scene);
            Raylib.BeginTextureMode(target);
            Clear(state, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            // A capture brings its own items, but cameras share one list, so each must be drawn
            // before the next Collect.
            list.Collect(state, runtime);
            DrawView(state, list);
            Raylib.EndTextureMode();
            cam.TargetTexture.MarkRendered();
        }

        // BeginTextureMode needs just the framebuffer id and the size for its viewport, so a
        // target with only those fields restores the host.
        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = host,
            Texture = new Raylib_cs.Texture2D { Width = hostWidth, Height = hostHeight },
        });
    }

    // A snapshot's meshes are copies made for it alone.
    private void ReleaseCopies(RenderList items)
    {
        foreach (var item in items.Opaque)
        {
            if (item.Mesh is not null)
            {
                meshes.Release(item.Mesh);
            }
        }

        foreach (var item in items.Transparent)
        {
            if (item.Mesh is not null)
            {
                meshes.Release(item.Mesh);
            }
        }
    }
}
