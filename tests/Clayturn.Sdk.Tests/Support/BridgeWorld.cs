using Clayturn.Sdk.Tests.Fakes;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

/// <summary>
/// One app run for a bridge test: a fresh runtime with the scripted native side registered, asset and
/// cache folders of its own, the SDK configuration file and captured console lines; the bridge's class-wide
/// state belongs to the runtime, so each run starts afresh. <see cref="Restart"/> starts a new run that
/// keeps the persistent store.
/// </summary>
public sealed class BridgeWorld : IDisposable
{
    public const string DefaultConfig =
        """{"locationMgr":{"locations":{"sessionStart":{},"moreApps":{},"preLevel":{},"postLevel":{}}},"desktopStandIn":{}}""";

    private readonly string root;
    private readonly LogCapture logs;

    public BridgeWorld(string? config = DefaultConfig)
    {
        root = Path.Combine(Path.GetTempPath(), "clayturn-bridge-" + Guid.NewGuid().ToString("N"));
        AssetsDir = Path.Combine(root, "streaming");
        Directory.CreateDirectory(AssetsDir);
        Directory.CreateDirectory(Path.Combine(root, "cache"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        if (config is not null)
        {
            File.WriteAllText(Path.Combine(AssetsDir, "zuno_google.json"), config);
        }

        logs = Log.Capture();
        Runtime = NewRuntime(null);
        Sdk = new FakeNativeSdk(Runtime).Register();
    }

    public EngineRuntime Runtime { get; private set; }

    public FakeNativeSdk Sdk { get; private set; }

    public string AssetsDir { get; }

    public string CacheDir => Path.Combine(root, "cache");

    public string DataDir => Path.Combine(root, "data");

    public IReadOnlyList<string> Lines => logs.Lines;

    public ZunoEventSystem Hub => ZunoEventSystem.Instance ?? throw new InvalidOperationException("no hub");

    public ZUNOMgr Setup()
    {
        ZUNOMgr.Instance.Setup();
        return ZUNOMgr.Instance;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);

    public bool Logged(string fragment) => logs.Contains(fragment);

    public int CountLines(string fragment) => Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Ends this app run and starts another with the same persistent store and folders.</summary>
    public void Restart()
    {
        var store = Runtime.Store;
        Runtime.Dispose();
        Runtime = NewRuntime(store);
        Sdk = new FakeNativeSdk(Runtime).Register();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        logs.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private EngineRuntime NewRuntime(IKeyValueStore? store)
    {
        var rt = EngineRuntime.CreateCurrent();
        rt.RethrowComponentExceptions = false;
        rt.Application.StreamingAssetsPath = AssetsDir;
        rt.Application.TemporaryCachePath = CacheDir;
        rt.Application.PersistentDataPath = DataDir;
        if (store is not null)
        {
            rt.Store = store;
        }

        return rt;
    }
}
