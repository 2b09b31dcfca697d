using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// One headless run of the whole game for a hardening harness, started as the executable starts it: the
/// stand-in SDK, the game's scenes from the loading scene on, a store, and content read from a folder the
/// harness chooses (a private <see cref="AssetCopy"/> it may break). Exceptions are not rethrown: the
/// harness looks at what reached the engine's guards (<see cref="Escapes"/>) after the fact.
/// </summary>
internal sealed class HardenedGame : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Short SDK delays: the loading flow takes about a second instead of several.</summary>
    public const string FastSdk = """
        {"consent":{"delay":0},"interstitial":{"loadDelay":0.1,"closeDelay":0.3},"crossPromotion":{"loadDelay":0.1,"closeDelay":0.3},
         "promotion":{"loadDelay":0.1,"closeDelay":0.3},"rewarded":{"loadDelay":0.1,"videoSeconds":0.5},"banner":{"loadDelay":0.1},
         "analytics":{"readyDelay":0.1},"engagement":{"responseDelay":0.1}}
        """;

    private readonly LogCapture log;
    private readonly GameWorld world;
    private bool disposed;

    public HardenedGame(string streamingFolder, IKeyValueStore store, int seed, string? dataFolder = null, string? sdkSettings = FastSdk, bool online = true)
    {
        log = Log.Capture();
        Online = online;
        world = Worlds.Open(new GameWorldSettings
        {
            Seed = seed,
            Store = store,
            DataFolder = dataFolder,
            StreamingAssets = streamingFolder,
            Reachability = () => Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
            Sdk = new NativeSdkInstallSettings { AnswerConsentAutomatically = true, SettingsOverrides = sdkSettings },
        });
    }

    public EngineRuntime Runtime => world.Runtime;

    public StandInSdk Sdk => world.Sdk!;

    public bool Online { get; set; }

    public string SceneName => Runtime.Scenes.ActiveScene.Name;

    public IReadOnlyList<string> LogLines => log.Lines;

    /// <summary>Exceptions that reached a guard of the engine: per component, posted work, handlers, renderers.</summary>
    public IReadOnlyList<string> Escapes =>
        [.. log.Lines.Where(l => l.Contains("Exception in", StringComparison.Ordinal)).Select(FirstLine)];

    public void Frames(int frames) => Runtime.StepFrames(frames, Frame);

    public void Seconds(float seconds) => Runtime.StepSeconds(seconds, Frame);

    public bool Logged(string fragment) => log.Contains(fragment);

    public bool CanTap(string name) => Runtime.TapTargets.Find(name) is not null;

    /// <summary>Presses and releases a named control over two frames; false when it is not on screen.</summary>
    public bool Tap(string name)
    {
        if (Runtime.TapTargets.Find(name) is not { } at)
        {
            return false;
        }

        Runtime.Input.PointerDown(at);
        Runtime.Step(Frame);
        Runtime.Input.PointerUp(at);
        Runtime.Step(Frame);
        return true;
    }

    /// <summary>
    /// Steps until the play scene runs its game manager, closing the session-start ad when the SDK shows
    /// one; false after <paramref name="maxSeconds"/>.
    /// </summary>
    public bool UntilPlayScene(float maxSeconds = 15f)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (SceneName == GameManager.PlaySceneName && GameManager.instance.IsAlive())
            {
                Frames(2);
                return true;
            }

            if (!Tap(OverlayNames.AdClose))
            {
                Runtime.Step(Frame);
            }
        }

        return false;
    }

    /// <summary>
    /// Moves the game on to <paramref name="scene"/> the way the game itself gets there: the loading scene is
    /// where it starts, the play scene follows it, the shelf scene is reached from a level. False when the
    /// game could not be brought there.
    /// </summary>
    public bool GoTo(string scene)
    {
        if (SceneName == scene)
        {
            return true;
        }

        if (scene == GameManager.PlaySceneName)
        {
            return UntilPlayScene(20f);
        }

        if (scene != GameManager.LevelSelectSceneName || EngineObject.FindObjectOfType<LevelManager>() is not { } level)
        {
            return false;
        }

        level.ReturnToShelf();
        for (var i = 0; i < 120 && SceneName != scene; i++)
        {
            Frames(1);
        }

        return SceneName == scene;
    }

    /// <summary>What went wrong, for a failure message: the escapes and the last console lines.</summary>
    public string Report(int lines = 25)
    {
        var all = log.Lines.ToList();
        var first = all.FindIndex(l => l.Contains("Exception in", StringComparison.Ordinal));
        var context = first < 0 ? all.TakeLast(lines) : all.Skip(Math.Max(0, first - lines)).Take(lines);
        return $"scene {SceneName}, {Runtime.ComponentExceptionCount} component exceptions\n" +
            string.Join("\n", Escapes.Take(5)) + "\n--- the first in full:\n" +
            (first < 0 ? "(none)" : all[first]) +
            (first < 0 ? "\n--- last console lines:\n" : "\n--- console lines before it:\n") +
            string.Join("\n", context.Select(l => HostileText.Show(l)));
    }

    /// <summary>Ends the run as a closed process would; the store stays with its owner.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        world.Quit();
        world.Dispose();
        log.Dispose();
    }

    private static string FirstLine(string line)
    {
        var end = line.IndexOf('\n', StringComparison.Ordinal);
        return HostileText.Show(end < 0 ? line : line[..end]);
    }
}
