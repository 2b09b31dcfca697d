using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

/// <summary>
/// One run of the whole game, as the desktop executable starts it, headless: a fresh world with the stand-in
/// SDK, the store of a data folder (the same folder for a restart), the shipped assets and the game's scenes,
/// starting in the loading scene. A player's hands: taps on named controls, presses and drags.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Longer than the interface's pop-ins.</summary>
    public const float SettleSeconds = 0.5f;

    private readonly GameWorld world;
    private readonly LogCapture log;
    private bool disposed;

    /// <summary>Stand-in settings that lift the publisher's hold on ads before the player has played.</summary>
    public const string EarlyAds = """{"publisher":{"holdBack":false}}""";

    /// <param name="sdkSettings">A JSON object merged over the stand-in's settings, as the environment variable is.</param>
    /// <param name="reachability">Whether the internet is reachable; reachable when none.</param>
    /// <param name="streamingAssets">The streaming assets folder (its levels folder beside it); the shipped one when none.</param>
    public GameRun(string dataFolder, int seed, bool answerConsent = true, string? sdkSettings = null, Func<NetworkReachability>? reachability = null, string? streamingAssets = null)
    {
        DataFolder = dataFolder;
        log = Log.Capture();
        world = Worlds.Open(new GameWorldSettings
        {
            Seed = seed,
            DataFolder = dataFolder,
            StreamingAssets = streamingAssets ?? Worlds.ShippedAssets,
            RethrowComponentExceptions = true,
            Reachability = reachability,
            Sdk = new NativeSdkInstallSettings { AnswerConsentAutomatically = answerConsent, SettingsOverrides = sdkSettings },
        });
    }

    public string DataFolder { get; }

    public EngineRuntime Runtime => world.Runtime;

    public StandInSdk Sdk => world.Sdk!;

    public string SceneName => Runtime.Scenes.ActiveScene.Name;

    public string AnalyticsPath => Path.Combine(DataFolder, "analytics.jsonl");

    public void Seconds(float seconds) => Runtime.StepSeconds(seconds, Frame);

    public void Frames(int frames) => Runtime.StepFrames(frames, Frame);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> done, float maxSeconds, string what)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (done())
            {
                return;
            }

            Runtime.Step(Frame);
        }

        Assert.Fail($"not {what} after {maxSeconds} s (scene {SceneName}); last console lines:\n{RecentLog()}");
    }

    public bool CanTap(string name) => Runtime.TapTargets.Find(name) is not null;

    /// <summary>
    /// Waits for a control to be tappable and its pop-in to settle (a player does not hit a button that is
    /// still growing from nothing), then presses and releases it over two frames.
    /// </summary>
    public void Tap(string name, float maxWait = 10f)
    {
        Until(() => CanTap(name), maxWait, name + " to be tappable");
        Seconds(SettleSeconds);
        Until(() => CanTap(name), maxWait, name + " to be tappable");
        var at = Runtime.TapTargets.Find(name)!.Value;
        Runtime.Input.PointerDown(at);
        Runtime.Step(Frame);
        Runtime.Input.PointerUp(at);
        Runtime.Step(Frame);
    }

    /// <summary>Runs until the play scene is up, closing the session-start ad if the SDK shows one.</summary>
    public void UntilPlayScene(float maxSeconds = 15f)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (SceneName == GameManager.PlaySceneName && GameManager.instance is not null)
            {
                Frames(2);
                return;
            }

            if (CanTap(OverlayNames.AdClose))
            {
                Tap(OverlayNames.AdClose);
                continue;
            }

            Runtime.Step(Frame);
        }

        Assert.Fail($"the play scene did not come up; scene {SceneName}; last console lines:\n{RecentLog()}");
    }

    /// <summary>Taps the start panel and lets the camera's zoom to play size finish.</summary>
    public void StartLevel()
    {
        // The first stroke on the pot dismisses a tutorial; the camera settles first.
        Tap("StartPanel");
        Seconds(1.2f);
    }

    /// <summary>Starts the level set up and sculpts it to a win with the pointer, as a player does.</summary>
    public void WinLevel()
    {
        StartLevel();
        var hand = new PotHand(Runtime);
        Assert.True(hand.SculptToWin(), "level " + Prefs.GetInt(GameKeys.CurrentLevel) + " not won after " + hand.Strokes + " strokes");
    }

    /// <summary>Whether the stand-in shows the overlay panel of that id now.</summary>
    public bool Shows(string panelId) => Runtime.Services.Get<OverlayHost>()?.Find(panelId) is not null;

    /// <summary>The console lines of this run so far.</summary>
    public IReadOnlyList<string> LogLines => log.Lines;

    public string RecentLog(int count = 40) => string.Join("\n", log.Lines.TakeLast(count));

    public List<JsonObject> AnalyticsLines() => File.Exists(AnalyticsPath)
        ? File.ReadAllLines(AnalyticsPath).Where(l => l.Length > 0).Select(l => JsonNode.Parse(l)!.AsObject()).ToList()
        : [];

    /// <summary>The start type of every mission-started event so far, in order (parameters or extras).</summary>
    public List<string> MissionStartTypes() => AnalyticsLines()
        .Where(l => l["name"]?.GetValue<string>() == "missionStarted")
        .Select(l => (l["parameters"] as JsonObject)?["missionStartedType"]?.GetValue<string>()
            ?? (l["extras"] as JsonObject)?["missionStartedType"]?.GetValue<string>()
            ?? "(none)")
        .ToList();

    /// <summary>Ends the run as a closed process would, keeping the data folder for the next.</summary>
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
}
