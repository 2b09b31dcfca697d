using Clayturn.Desktop.Host;
using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Draws the active scene: first the pictures cameras draw into textures (render-once snapshots,
/// then cameras with a target texture), then every other enabled camera in depth order — each
/// clears as its flags say, draws the interface canvases it owns, then its 3D (opaque things, then
/// transparent ones back to front: rings, particles, labels, glows) — and last the overlay canvases.
/// </summary>
internal sealed partial class SceneRenderer : IFrameRenderer
{
    private static readonly Comparison<Camera> ByDepth = static (a, b) =>
    {
        var c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    };

    private readonly RenderTargets targets = new();
    private readonly ShaderLibrary shaders = new();
    private readonly GpuMeshCache meshes = new();
    private readonly LightRig lights = new();
    private readonly TextMeshDrawer labels = new();
    private readonly RenderList list = new();
    private readonly LayerCache layer = new();
    private readonly List<Camera> cameras = [];
    private readonly ICanvasLayer? canvases;
    private readonly TextureLibrary textures;
    private readonly MaterialBinder binder;
    private readonly ParticleDrawer particles;
    private readonly MaterialPainter painter;
    private readonly Engine.Material backdrop = new(Engine.Shader.Gradient, "Backdrop");
    private readonly EngineRuntime? runtime;
    private float time;

    /// <param name="runtime">The runtime whose exports it draws pictures for; none: it offers none.</param>
    public SceneRenderer(ICanvasLayer? canvases = null, EngineRuntime? runtime = null)
    {
        this.canvases = canvases;
        this.runtime = runtime;
        textures = new TextureLibrary(targets);
        binder = new MaterialBinder(textures);
        particles = new ParticleDrawer(shaders, textures);
        painter = new MaterialPainter(shaders, textures);
    }

    /// <summary>GPU mesh uploads and buffer updates so far (bench).</summary>
    public (int Uploads, int Updates) MeshTraffic => (meshes.Uploads, meshes.Updates);

    public void Load()
    {
        targets.Load();
        shaders.Load();
        textures.Load();
        MaterialPainter.Shared = painter;
        canvases?.Load();
        runtime?.Services.Set<IPotPictureRenderer>(this);
    }

    public void Draw(EngineRuntime runtime)
    {
        time = runtime.Time.RealtimeSinceStartup;
        lights.Collect(runtime);
        DrawOffscreen(runtime);

        cameras.Clear();
        foreach (var c in runtime.Objects.Behaviours)
        {
            if (c is Camera cam && cam.IsActiveAndEnabled && cam.TargetTexture is null)
            {
                cameras.Add(cam);
            }
        }

        // No camera draws nothing of the 3D world (a scene with its own drawing, or only an interface).
        cameras.Sort(ByDepth);

        foreach (var cam in cameras)
        {
            var state = cam.State;
            list.Collect(state, runtime);
            var keep = list.Count == 0 && (state.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) &&
                canvases is not null && canvases.TryRecord(runtime, cam, layer.Current);
            if (keep && layer.TryReuse(cam, state, Letterbox.VirtualWidth, Letterbox.VirtualHeight))
            {
                continue;
            }

            Clear(state, Letterbox.VirtualWidth, Letterbox.VirtualHeight);
            canvases?.DrawCanvases(runtime, cam);
            DrawView(state, list);
            if (keep)
            {
                layer.AfterDraw(cam, state, Letterbox.VirtualWidth, Letterbox.VirtualHeight);
            }
        }

        canvases?.DrawCanvases(runtime, null);
        meshes.EndFrame();
    }

    public void Unload()
    {
        if (runtime is not null && ReferenceEquals(runtime.Services.Get<IPotPictureRenderer>(), this))
        {
            runtime.Services.Remove<IPotPictureRenderer>();
        }

        canvases?.Unload();
        if (ReferenceEquals(MaterialPainter.Shared, painter))
        {
            MaterialPainter.Shared = null;
        }

        layer.Unload();
        meshes.Clear();
        binder.Unload();
        labels.Unload();
        textures.Unload();
        shaders.Unload();
        targets.Unload();
    }

    private void Clear(in CameraState state, int width, int height)
    {
        switch (state.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Backdrop(state.BackgroundColor, width, height);
                break;
            case CameraClearFlags.SolidColor:
                GlClear.All(GlSpace.ToRaylib(state.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                GlClear.Depth();
                break;
        }
    }

    // The studio backdrop: a soft vertical gradient lighter at the top, with a glow behind the subject.
    private void Backdrop(Engine.Color background, int width, int height)
    {
        GlClear.All(GlSpace.ToRaylib(background));
        var top = Engine.Color.Lerp(background, Engine.Color.White, 0.42f);
        var bottom = new Engine.Color(background.R * 0.97f, background.G * 0.9f, background.B * 0.93f);
        var look = backdrop;
        look.SetColor(Engine.Material.TopColorProperty, top);
        look.SetColor(Engine.Material.BottomColorProperty, bottom);
        look.SetColor(Engine.Material.GlowColorProperty, new Engine.Color(1f, 0.98f, 0.95f, 0.45f));
        Rlgl.DrawRenderBatchActive();
        GradientMesh.Draw(look, new Rectangle(0, 0, width, height), Engine.Color.White, textures.White.Id);
        Rlgl.DrawRenderBatchActive();
    }
}
