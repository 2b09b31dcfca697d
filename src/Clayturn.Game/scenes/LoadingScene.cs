using HyperCasual.ZunoSupport;

/// <summary>
/// The scene the application starts in: a turning pot on a wheel over a pastel backdrop, the game's name
/// and a progress bar, while <see cref="ZunoStartup"/> starts the publishing SDK and waits briefly for the
/// session-start interstitial before it loads "PlayScene".
/// </summary>
public static partial class LoadingScene
{
    public const string Name = "Loading";

    public const string StartupObjectName = "ZunoStartup";

    public const string AbTestObjectName = "ABTest";

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = BuildStage();
        BuildScreen(camera);

        // Last, so that the screen exists when the flow starts the SDK.
        new GameObject(StartupObjectName).AddComponent<ZunoStartup>();

        // The A/B test's controller with its data, and its subject; the test starts on the first frame.
        HyperCasual.AbTestSceneSetup.AddTo(new GameObject(AbTestObjectName));
    }
}
