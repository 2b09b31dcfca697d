/// <summary>
/// The shelf scene "LevelSelect" as a scene editor would have set it: the gallery camera over a warm wall, the
/// scrolling stack the shelf manager fills from the shelf template, the pot templates of each size class, the
/// blocks, the effects, and the level window with its buttons above everything on a camera of its own.
/// Objects a script or the bot taps keep stable names (<see cref="BackButtonName"/>, the window's buttons,
/// and the pots, "ShelfPot_shelf_level").
/// </summary>
public static partial class LevelSelectScene
{
    public const string Name = GameManager.LevelSelectSceneName;

    public const string BackButtonName = "ShelfBackButton";
    public const string PlayButtonName = "LevelWindowPlay";
    public const string PaintButtonName = "LevelWindowPaint";
    public const string RvPaintButtonName = "LevelWindowRvPaint";
    public const string CloseButtonName = "LevelWindowClose";
    public const string LevelWindowName = "LevelWindow";
    public const string ContentName = "ShelfContent";
    public const string ScrollName = "ShelfScroll";
    public const string ManagerName = "ShelfManager";

    /// <summary>The name a spawned pot takes: "ShelfPot_" + shelf + "_" + level.</summary>
    public static string PotName(int shelf, int level) => ShelfView.PotName(shelf, level);

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene) => Build(LevelContent.Shipped(), PaintContent.Shipped());

    /// <summary>Builds the scene in the scene being built from these configurations (tests pass their own).</summary>
    public static ShelfManager Build(LevelsConfig? levels, PaintsConfig? paints)
    {
        // Opened straight from the command line there is no game manager to give the scene its bus; the
        // level window relies on it to keep the shelves from taking touches while it is open.
        if (!GameEvents.IsInitialized())
        {
            GameEvents.Init();
        }

        var (galleryCam, windowCam, stackCam) = BuildCameras();
        var (scroll, content, picture) = BuildStack(galleryCam, stackCam);
        var window = BuildWindow(windowCam);

        var viewObject = new GameObject("ShelfView");
        var view = viewObject.AddComponent<ShelfView>();
        view.content = content;
        view.galleryCam = galleryCam;
        view.shelfPrefab = ShelfTemplate();
        view.normalBlock = NormalBlockTemplate();
        view.lockedBlock = LockedBlockTemplate();
        view.silhouette = ClayMaterial(Silhouette, "Silhouette", 0.05f);
        view.lockedSilhouette = ClayMaterial(LockedSilhouette, "LockedSilhouette", 0f);
        view.potHandleConfig = PotHandleTemplates.Create(ClayMaterial(FiredPot, "ShelfHandle", 0.35f));
        view.sizeMarkers = [.. PotModel.SizeMarkers];
        view.cylinders = CylinderTemplates();
        view.particleEffect = BurstTemplate();
        view.shinningEffect = ShineTemplate();
        view.studioInvite = StudioInviteTemplate();
        window.Bind(view);
        ScreenKeys.Scene(viewObject, view.BackToLevel, null);
        viewObject.AddComponent<LevelSelectBannerManager>();

        var manager = new GameObject(ManagerName).AddComponent<ShelfManager>();
        manager.config = levels;
        manager.paintsConfig = paints;
        manager.shelfView = view;
        manager.content = content;
        manager.scrollView = scroll.GameObject;
        scroll.GameObject.AddComponent<EventTrigger>().EndDrag.AddListener(_ => manager.EndDrag());
        manager.GameObject.AddComponent<ShelfCulling>().Bind(manager);
        var redraw = manager.GameObject.AddComponent<StackRedraw>();
        redraw.Bind(stackCam, galleryCam, content, picture);

        // At rest only once the stack's picture is complete: a kept frame must not be a half-built stack.
        manager.GameObject.AddComponent<StillScene>().When = () => manager.IsAtRest() && redraw.IsSettled;
        manager.GameObject.AddComponent<ShelfPotTapTargets>().scrollView = scroll.GameObject;
        manager.GameObject.AddComponent(new ShelfHeader { manager = manager, label = window.Header });

        // Over the level window: the kept pot's window, the export window both open, the toast over all.
        var toast = BuildToast(window.Root);
        var export = BuildExportWindow(window.Root, toast);
        manager.keptPotWindow = BuildKeptPotWindow(window.Root, view, manager, export);
        export.Transform.SetAsLastSibling();
        toast.panel?.Transform.SetAsLastSibling();
        view.exportChooser = export;
        return manager;
    }
}
