/// <summary>
/// Composes "PlayScene" as a scene editor would have set it: the pot rig, the level manager, the rating
/// service and the rewarded-paint counter, the interface on its canvas, and last the game manager, which
/// finds the rest when it is created. The level itself is set up by the game manager once the scene runs.
/// </summary>
public static class PlaySceneBuilder
{
    /// <summary>Draw order of the interface canvas: above the backdrop and the pot, below the SDK's overlays.</summary>
    public const int InterfaceSortingOrder = 10;

    public static void Register(SceneDirector scenes) => scenes.Register(GameManager.PlaySceneName, Build);

    public static void Build(Scene scene)
    {
        var levels = LevelContent.Shipped();
        var paints = PaintContent.Shipped();
        var rig = PlayScenePot.Build(levels, paints);

        var levelManager = Inactive("LevelManager").AddComponent<LevelManager>();
        levelManager.config = levels;
        levelManager.GameObject.SetActive(true);

        var rateUs = Inactive("RateUsService").AddComponent<RateUsService>();
        rateUs.rateUsData = new RateUsData();
        rateUs.GameObject.SetActive(true);

        new GameObject("RvPaintButtonManager").AddComponent<RvPaintButtonManager>();

        PlaySceneUi.Build(InterfaceCanvas(), new PlaySceneRefs
        {
            Rig = rig,
            LevelManager = levelManager,
            Levels = levels,
            Paints = paints,
        });

        var manager = Inactive("GameManager").AddComponent<GameManager>();
        manager.config = levels;
        manager.configV1 = levels;
        manager.paintsConfig = paints;
        manager.GameObject.SetActive(true);
    }

    private static Canvas InterfaceCanvas()
    {
        var root = new GameObject("Interface", rect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = InterfaceSortingOrder;
        return canvas;
    }

    // Created switched off so that the scene's settings are in place before the component wakes.
    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
