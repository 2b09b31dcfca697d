using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>
/// A runtime with the stand-in installed, a data folder of its own and recorders on the plugin receiver
/// and the event hub, reached the way the bridge reaches the native side: classes and methods by name.
/// </summary>
internal sealed class StandInFixture : IDisposable
{
    /// <summary>Short delays so that each step of a source takes a few frames.</summary>
    public const string FastSection = """
        {
          "consent": { "formType": "ANY", "delay": 0, "automaticAnswer": "accept" },
          "interstitial": { "loadDelay": 0.1, "retryDelay": 0.2, "closeDelay": 0.5 },
          "crossPromotion": { "loadDelay": 0.1, "retryDelay": 0.2, "closeDelay": 0.5 },
          "promotion": { "loadDelay": 0.1, "retryDelay": 0.2, "closeDelay": 0.5 },
          "rewarded": { "loadDelay": 0.1, "retryDelay": 0.2, "videoSeconds": 1.0 },
          "banner": { "loadDelay": 0.1, "height": 80 },
          "analytics": { "readyDelay": 0.1 },
          "engagement": { "responseDelay": 0.1, "tests": [ { "decisionPoint": "needGLD", "testName": "test1_potteryBehaviour",
            "parameter": "gldVersion", "groups": [ "test1_defaultA", "test1_noGreenB", "control" ] } ] },
          "session": { "backgroundSeconds": 10 },
          "publisher": { "holdBack": false }
        }
        """;

    private readonly bool ownsFolder;
    private NativeObject? manager;

    public StandInFixture(string? dataFolder = null, bool automaticConsent = true, NativeSdkInstallSettings? install = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "clayturn-standin-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        var world = Worlds.Open(new GameWorldSettings
        {
            RequireLevels = false,
            DataFolder = DataFolder,
            Store = new MemoryKeyValueStore(),
            StreamingAssets = string.Empty,
            RethrowComponentExceptions = true,
            Clock = null,
            Scenes = _ => { },
            Sdk = (install ?? new NativeSdkInstallSettings()) with { AnswerConsentAutomatically = automaticConsent },
            FirstScene = null,
        });
        Runtime = world.Runtime;
        Sdk = world.Sdk!;
        Plugin = new GameObject("ZVP").AddComponent<MessageRecorder>();
        Hub = new GameObject("ZunoEventSystem").AddComponent<MessageRecorder>();
        EngineObject.DontDestroyOnLoad(Plugin.GameObject);
        EngineObject.DontDestroyOnLoad(Hub.GameObject);
    }

    public string DataFolder { get; }

    public EngineRuntime Runtime { get; }

    public StandInSdk Sdk { get; }

    public MessageRecorder Plugin { get; }

    public MessageRecorder Hub { get; }

    /// <summary>The stand-in's activity, reached as the game reaches it: through the current world, which must be this one.</summary>
    public NativeObject Activity => ReferenceEquals(EngineRuntime.Current, Runtime)
        ? new NativeClass("com.velmora.zvp.ZVPActivity").CallStatic<NativeObject>("getActivityInstance")!
        : throw new InvalidOperationException("another world is current: native calls would reach it");

    public NativeObject Manager => manager ??= Activity.Call<NativeObject>("getServiceManager")!;

    public OverlayHost Overlays => Runtime.Services.Get<OverlayHost>()!;

    /// <summary>The configuration file as shipped, with the fast test section in place of its own.</summary>
    public static string FastConfiguration(string? section = null)
    {
        var root = JsonNode.Parse(File.ReadAllText(ShippedConfigurationPath))!.AsObject();
        root["desktopStandIn"] = JsonNode.Parse(section ?? FastSection);
        return root.ToJsonString();
    }

    public static string ShippedConfigurationPath
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Clayturn.sln")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir!.FullName, "assets", "streaming", "zuno_google.json");
        }
    }

    public void Start(string? configuration = null) =>
        new NativeClass("com.velmora.zuno.ZunoServiceManager").CallStatic("start", configuration ?? FastConfiguration(), Activity);

    /// <summary>Starts and runs until the consent process is done and every source has filled.</summary>
    public void StartReady(string? configuration = null)
    {
        Start(configuration);
        Seconds(0.5f);
        Assert.True(Sdk.ConsentDone);
    }

    public NativeObject Service(string getter) => Manager.Call<NativeObject>(getter)!;

    public void Frames(int n) => Runtime.StepFrames(n);

    public void Seconds(float s) => Runtime.StepSeconds(s);

    /// <summary>Presses and releases a named overlay control over two frames, as an input script's tap does.</summary>
    public void Tap(string name)
    {
        var at = Runtime.TapTargets.Find(name) ?? throw new InvalidOperationException("no control named " + name);
        Runtime.Input.PointerDown(at);
        Runtime.Step(1f / 60f);
        Runtime.Input.PointerUp(at);
        Runtime.Step(1f / 60f);
    }

    public List<string> PluginMethods() => Plugin.Messages.Select(m => m.Method).ToList();

    public List<string> TextsOf(string method) => Plugin.Messages.Where(m => m.Method == method).Select(m => m.Text).ToList();

    public string AnalyticsPath => Path.Combine(DataFolder, "analytics.jsonl");

    public List<JsonObject> AnalyticsLines() => File.Exists(AnalyticsPath)
        ? File.ReadAllLines(AnalyticsPath).Where(l => l.Length > 0).Select(l => JsonNode.Parse(l)!.AsObject()).ToList()
        : [];

    /// <summary>Ends this run but keeps the data folder for the next one.</summary>
    public void EndRun() => Runtime.Dispose();

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
