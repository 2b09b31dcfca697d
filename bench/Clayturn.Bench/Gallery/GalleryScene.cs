namespace Clayturn.Bench.Gallery;

/// <summary>
/// The toolkit on one screen (the bench's <c>gallery</c> command): a turning pot on the wheel inside its target
/// rings, with handles, the projector glow and sparkles; floating primitives, a painted pot and a
/// numbered block beside it; confetti; a gradient backdrop on its own camera; and the interface widgets
/// on a canvas of the main camera, so the 3D lands over them.
/// </summary>
internal static partial class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>A frame like the play scene's while sculpting, for the bench: the pot in its rings on the wheel, the backdrop, ten widgets, one particle system.</summary>
    public const string PlayLikeName = "gallery-play";

    public static void Register(SceneDirector scenes)
    {
        scenes.Register(Name, Build);
        scenes.Register(PlayLikeName, BuildPlayLike);
    }

    private static void Build(Scene scene)
    {
        var cam = MainCamera();
        var snapshot = Backdrop(cam, withSilhouette: true);
        var motion = new GameObject("Gallery Motion").AddComponent<GalleryMotion>();
        Turntable(motion);
        motion.SnapshotCamera = snapshot;
        Showcase(motion);
        Effects();

        // The widgets ride on the main camera, so its 3D (confetti, sparkles) lands over them.
        var canvas = UiGallery.Build();
        OnCamera(canvas, cam);
    }

    private static void BuildPlayLike(Scene scene)
    {
        var cam = MainCamera();
        Backdrop(cam, withSilhouette: false);
        var motion = new GameObject("Gallery Motion").AddComponent<GalleryMotion>();
        Turntable(motion);
        var sparkles = new GameObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0f, 0.8f, 0f);
        ParticlePresets.Sparkles(sparkles);

        var go = new GameObject("PlayCanvas", rect: true);
        var canvas = go.AddComponent<Canvas>();
        var root = go.Transform;
        UiKit.RoundButton("HomeButton", root, 110f, 1800f, 130f, UiPalette.Sky, Sprites.Home);
        UiKit.RoundButton("ShelfButton", root, 260f, 1800f, 130f, UiPalette.Lilac, Sprites.Shelf);
        UiKit.RoundButton("SettingsButton", root, 820f, 1800f, 130f, UiPalette.Apricot, Sprites.Settings);
        UiKit.RoundButton("PauseButton", root, 970f, 1800f, 130f, UiPalette.Coral, Sprites.Pause);
        UiKit.Label("LevelText", root, 540f, 1810f, 360f, 110f, "LEVEL 12", 76f, Color.White);
        UiKit.Slider("CompletionSlider", root, 500f, 1660f, 620f, 0.375f);
        UiKit.Label("CompletionPercent", root, 900f, 1664f, 160f, 70f, "38%", 52f, Color.White);
        UiKit.CaptionButton("PaintButton", root, 290f, 260f, 440f, 130f, UiPalette.Apricot, "PAINT", Sprites.Brush);
        UiKit.CaptionButton("NextLevelButton", root, 790f, 260f, 440f, 130f, UiPalette.Mint, "NEXT", Sprites.Play);
        UiKit.RoundButton("HintButton", root, 540f, 460f, 120f, UiPalette.Sky, Sprites.Video);
        OnCamera(canvas, cam);
    }

    private static Camera MainCamera()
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
        return cam;
    }

    private static void OnCamera(Canvas canvas, Camera cam)
    {
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 5f;
    }

    // The background camera clears, then draws its canvas: a full-screen image with the gradient
    // material (as the game's backgrounds are) and the target pot's silhouette over it.
    private static Camera? Backdrop(Camera cam, bool withSilhouette)
    {
        var bgCamera = new GameObject("Background Camera");
        var bg = bgCamera.AddComponent<Camera>();
        bg.Depth = -1f;
        bg.ClearFlags = CameraClearFlags.SolidColor;
        bg.BackgroundColor = GalleryPalette.SkyBottom;
        bg.CullingMask = LayerMask.Nothing;
        bgCamera.Transform.Position = cam.Transform.Position;
        bgCamera.Transform.Rotation = cam.Transform.Rotation;

        var canvasGo = new GameObject("Background Canvas", rect: true) { Layer = LayerMask.UIBackgroundLayer };
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = bg;

        var backGo = new GameObject("Background", rect: true) { Tag = "Background", Layer = LayerMask.UIBackgroundLayer };
        backGo.Transform.SetParent(canvasGo.Transform, false);
        backGo.RectTransform!.Stretch();
        var back = backGo.AddComponent<Image>();
        back.Material = Material.CreateGradient(GalleryPalette.SkyTop, GalleryPalette.SkyBottom, "Backdrop");
        back.RaycastTarget = false;
        if (!withSilhouette)
        {
            return null;
        }

        var silhouetteGo = new GameObject("Target Silhouette", rect: true) { Layer = LayerMask.UIBackgroundLayer };
        silhouetteGo.Transform.SetParent(canvasGo.Transform, false);
        silhouetteGo.RectTransform!.Stretch();
        var silhouette = silhouetteGo.AddComponent<RawImage>();
        silhouette.Color = new Color(1f, 0.96f, 0.94f, 0.55f);
        silhouette.RaycastTarget = false;

        var snapGo = new GameObject("Snapshot Camera");
        var snap = snapGo.AddComponent<Camera>();
        snap.FieldOfView = cam.FieldOfView;
        snap.ClearFlags = CameraClearFlags.SolidColor;
        snap.BackgroundColor = Color.Clear;
        snap.CullingMask = 1 << LayerMask.SnapshotLayer;
        snap.TargetTexture = new RenderTexture(Screen.Width, Screen.Height, "Target Silhouette");
        snapGo.Transform.Position = cam.Transform.Position;
        snapGo.Transform.Rotation = cam.Transform.Rotation;
        silhouette.Texture = snap.TargetTexture;
        snapGo.SetActive(false);
        return snap;
    }
}
