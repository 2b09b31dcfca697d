using Clayturn.Sdk.Tests;
using Clayturn.Sdk.Tests.Fakes;
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>
/// One app run for a facade test: the bridge's world with the scripted native side, the facade's
/// class-wide state cleared, a plain scene ("Game") active and "LevelSelect" known. A trace collects the
/// facade's events and the native banner requests in the order they happen.
/// </summary>
public sealed class FacadeWorld : IDisposable
{
    public const string GameScene = "Game";
    public const string ShelfScene = "LevelSelect";

    private readonly BridgeWorld bridge;

    public FacadeWorld(bool developmentBuild = false, string? config = BridgeWorld.DefaultConfig)
    {
        bridge = new BridgeWorld(config);
        Runtime.Application.IsDevelopmentBuild = developmentBuild;
        Runtime.Application.ReachabilityProvider = () => Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Runtime.Scenes.Register(GameScene, _ => { });
        Runtime.Scenes.Register(ShelfScene, _ => { });
        Runtime.Scenes.LoadNow(GameScene);
        Sdk.Banners.Answer("show", _ =>
        {
            Trace.Add("banner");
            return BannerAccepted;
        });
        ZUNOWrapper.BlockTouchesEvent += block => Trace.Add(block ? "block" : "unblock");
        ZUNOWrapper.RVClosedEvent += success => Trace.Add("rv closed " + success);
        ZUNOWrapper.ZUNOReadyEvent += () => Trace.Add("ready event");
    }

    public EngineRuntime Runtime => bridge.Runtime;

    public FakeNativeSdk Sdk => bridge.Sdk;

    public ZunoEventSystem Hub => bridge.Hub;

    public IReadOnlyList<string> Lines => bridge.Lines;

    /// <summary>Facade events and native banner requests, in order.</summary>
    public List<string> Trace { get; } = [];

    /// <summary>What the reachability provider answers.</summary>
    public bool Online { get; set; } = true;

    /// <summary>What the native banner show answers.</summary>
    public bool BannerAccepted { get; set; } = true;

    /// <summary>The facade, created on first use.</summary>
    public ZUNOWrapper Zuno => Singleton<ZUNOWrapper>.Instance ?? throw new InvalidOperationException("no facade");

    /// <summary>The facade with the SDK started and its ready report received (consent done, then the 0.2 s wait).</summary>
    public ZUNOWrapper Ready()
    {
        var zuno = Zuno;
        zuno.InitializeZUNOCore();
        Sdk.Post("OnConsentProcessDone");
        Runtime.StepSeconds(0.3f);
        Assert.True(ZUNOWrapper.IsZunoReady, "the facade did not become ready");
        return zuno;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);

    public bool Logged(string line) => Lines.Contains(line);

    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>Native log lines carry the seconds since start in front: "12.3:" + the line.</summary>
    public int CountNative(string line) => Lines.Count(l => l.EndsWith(":" + line, StringComparison.Ordinal));

    public int CountCalls(ScriptedNativeObject target, string call) => Sdk.CallsOn(target).Count(c => c == call);

    /// <summary>The result of a promise if it is settled already, or none.</summary>
    public static bool? Now(IPromise<bool> promise)
    {
        bool? result = null;
        promise.Then(r => result = r);
        return result;
    }

    public void Dispose()
    {
        bridge.Dispose();
    }
}
