namespace Clayturn.Desktop.Gallery;

/// <summary>
/// The toolkit on one screen (<c>--scene gallery</c>): a turning pot on the wheel inside its target
/// rings, with handles, the projector glow and sparkles; floating primitives, a painted pot and a
/// numbered block beside it; confetti; a gradient backdrop on its own camera; and the interface widgets
/// on a canvas of the main camera, so the 3D lands over them.
/// </summary>
internal static partial class GalleryScene
{
    public const string Name = "gallery";

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = LayerMask.Everything & ~(1 << LayerMask.UIBackgroundLayer);
        // The widgets leave the screen's band from 140 to 460 pixels down clear: the wheel sits there.
        camera.Transform.Position = new Vector3(0f, 1.4f, -10.8f);
        camera.Transform.LookAt(new Vector3(0f, -0.62f, 0f));

        var sun = new GameObject("Key Light");
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.88f);
        sun.Transform.LookAt(new Vector3(0.55f, -0.7f, 0.45f));

        Backdrop(cam);
        var motion = new GameObject("Gallery Motion").AddComponent<GalleryMotion>();
        Turntable(motion);
        Showcase(motion);
        Effects();

        // The widgets ride on the main camera, so its 3D (confetti, sparkles) lands over them.
        var canvas = UiGallery.Build();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 5f;
    }

    // A big gradient card behind everything, filling the view, drawn by its own camera before the main one.
    private static void Backdrop(Camera cam)
    {
        var bgCamera = new GameObject("Background Camera");
        var bg = bgCamera.AddComponent<Camera>();
        bg.FieldOfView = cam.FieldOfView;
        bg.Depth = -1f;
        bg.ClearFlags = CameraClearFlags.SolidColor;
        bg.BackgroundColor = GalleryPalette.SkyBottom;
        bg.CullingMask = 1 << LayerMask.UIBackgroundLayer;
        bgCamera.Transform.Position = cam.Transform.Position;
        bgCamera.Transform.Rotation = cam.Transform.Rotation;

        var back = new GameObject("Background") { Tag = "Background", Layer = LayerMask.UIBackgroundLayer };
        back.Transform.Position = cam.Transform.Position + (cam.Transform.Forward * 14f);
        back.Transform.Rotation = cam.Transform.Rotation;
        var h = 2f * 14f * MathF.Tan(15f * Mathf.Deg2Rad) * 1.05f;
        back.AddComponent<MeshFilter>().Mesh = MeshBuilder.Quad(h * 9f / 16f, h);
        back.AddComponent<MeshRenderer>().SharedMaterial = Material.CreateGradient(GalleryPalette.SkyTop, GalleryPalette.SkyBottom, "Backdrop");
    }
}
