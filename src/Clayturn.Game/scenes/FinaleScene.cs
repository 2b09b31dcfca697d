/*
 * Builds the finale in code: Register hands the scene director a builder, and Build makes the
 * camera, wall, light, display and interface in one pass. They meet in one FinaleView, which is
 * created before the tiers and the interface and is then given each tier's transform and radius,
 * the count label and the continue button. Build places no pots and attaches no click action to
 * the button. Wall colours, wood and pot templates come from LevelSelectScene, so the display
 * matches the shelves.
 */
using System.Collections.Immutable;
using static UiKit;

/// <summary>
/// The scene "Finale" as a scene editor would have set it: a warm gallery, a wooden display of five tiers that
/// turns slowly with the collection round its edges, the title, the count of pots and glazes, and the button
/// on to the shelves ("FinaleContinue").
/// </summary>
public static class FinaleScene
{
    public const string ContinueButtonName = Finale.ContinueButtonName;

    /// <summary>Radius of each tier's edge, outermost first; the pots are shared out by the edges' lengths.</summary>
    public static readonly ImmutableArray<float> TierRadii = [2.3f, 1.84f, 1.38f, 0.92f, 0.46f];

    /// <summary>
    /// Both the rise from tier to tier and the thickness of a slab, so neighbouring slabs meet
    /// without a gap or an overlap.
    /// </summary>
    public const float TierStep = 0.36f;

    /// <summary>
    /// The content is read inside the builder, so when the scene is built and not when it is
    /// registered.
    /// </summary>
    public static void Register(SceneDirector scenes) => scenes.Register(Finale.SceneName, _ => Build(LevelContent.Shipped(), PaintContent.Shipped()));

    public static FinaleView Build(LevelsConfig? levels, PaintsConfig? paints)
    {
        var cameraObject = new GameObject("FinaleCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 6.2f, -9.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4.4f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = LevelSelectScene.WallBottom;

        // A warm wall behind the display, as the shelves stand against.
        var wallCanvas = new GameObject("FinaleWall", rect: true).AddComponent<Canvas>();
        wallCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        wallCanvas.WorldCamera = camera;
        // The camera is about 10.9 units from the point it looks at and the slabs reach 2.55 from
        // their axis, so a plane at 40 lies behind the whole display.
        wallCanvas.PlaneDistance = 40f;
        var wall = new GameObject("Wall", rect: true);
        wall.Transform.SetParent(wallCanvas.Transform, false);
        wall.RectTransform!.Stretch();
        var wallImage = wall.AddComponent<Image>();
        var gradient = Material.CreateGradient(LevelSelectScene.WallTop, LevelSelectScene.WallBottom, "FinaleWall");
        gradient.SetColor(Material.GlowColorProperty, Color.FromHex("FFF6E8").WithAlpha(0.6f));
        wallImage.Material = gradient;
        wallImage.RaycastTarget = false;

        var light = new GameObject("FinaleLight");
        light.AddComponent<Light>().Color = PotLook.KeyLight;
        // The light stays at the origin, so the point it looks at serves as its direction.
        light.Transform.LookAt(new Vector3(0.45f, -0.7f, 0.6f));

        var turntable = new GameObject("Display");
        turntable.Transform.Position = new Vector3(0f, -0.2f, 0f);
        var spin = new GameObject("Turning");
        spin.Transform.SetParent(turntable.Transform, false);
        turntable.AddComponent(new TurningPreview { degreesPerSecond = 12f });

        var wood = LevelSelectScene.WoodMaterial("DisplayWood");
        var view = new GameObject("FinaleView").AddComponent(new FinaleView
        {
            config = levels,
            paints = paints,
            handles = PotHandleTemplates.Create(LevelSelectScene.ClayMaterial(LevelSelectScene.FiredPot, "FinaleHandle", 0.35f)),
            cylinders = LevelSelectScene.CylinderTemplates(),
        });
        // Tier 0 is the lowest and widest. For t = 1 the node stands at 0.36 and the slab's radius
        // is 1.84 + 0.25 = 2.09, which leaves 0.21 between it and tier 0's circle of 2.3.
        for (var t = 0; t < TierRadii.Length; t++)
        {
            var tier = new GameObject("Tier" + t);
            tier.Transform.SetParent(spin.Transform, false);
            tier.Transform.LocalPosition = new Vector3(0f, t * TierStep, 0f);
            var slab = new GameObject("Slab");
            slab.Transform.SetParent(tier.Transform, false);
            slab.Transform.LocalPosition = new Vector3(0f, -TierStep, 0f);
            slab.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(TierRadii[t] + 0.25f, TierStep, 48);
            slab.AddComponent<MeshRenderer>().SharedMaterial = wood;
            // Both lists are filled together, so one index gives a tier and its radius.
            view.tiers.Add(tier.Transform);
            view.tierRadii.Add(TierRadii[t]);
        }

        var root = new GameObject("Interface", rect: true);
        root.AddComponent<Canvas>();
        var title = SkyLabel("Title", root.Transform, 540f, 1700f, 960f, 150f, FinaleView.Title, 104f);
        title.WordWrap = false;
        view.countLabel = Label("Count", root.Transform, 540f, 1565f, 900f, 80f, string.Empty, 56f, UiPalette.Ink);
        view.continueButton = CaptionButton(ContinueButtonName, root.Transform, 540f, 230f, 620f, 150f, UiPalette.Mint, "TO THE SHELVES", Sprites.Shelf);
        return view;
    }
}
