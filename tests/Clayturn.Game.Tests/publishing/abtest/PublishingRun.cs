using Clayturn.Sdk.Tests;
using Clayturn.Sdk.Tests.Fakes;
using HyperCasual;
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>
/// One app run of the publishing layer on the scripted native side: the bridge world plus the facade, with
/// the class-wide state of the facade, the A/B test and its subject cleared. <see cref="Restart"/> begins
/// the next run with the same store.
/// </summary>
public sealed class PublishingRun : IDisposable
{
    private readonly BridgeWorld bridge;

    public PublishingRun()
    {
        bridge = new BridgeWorld();
    }

    public EngineRuntime Runtime => bridge.Runtime;

    public FakeNativeSdk Sdk => bridge.Sdk;

    public IReadOnlyList<string> Lines => bridge.Lines;

    public string AssetsDir => bridge.AssetsDir;

    public bool Online
    {
        set => Runtime.Application.ReachabilityProvider = value
            ? static () => NetworkReachability.ReachableViaLocalAreaNetwork
            : static () => NetworkReachability.NotReachable;
    }

    public ZUNOWrapper Zuno => ZUNOWrapper.Instance ?? throw new InvalidOperationException("no facade");

    /// <summary>Creates the facade, starts the SDK and runs until the facade is ready.</summary>
    public ZUNOWrapper StartReady()
    {
        var zuno = Zuno;
        zuno.InitializeZUNOCore();
        Sdk.Post("OnConsentProcessDone");
        for (var i = 0; i < 120 && !ZUNOWrapper.IsZunoReady; i++)
        {
            Runtime.Step(1f / 60f);
        }

        Assert.True(ZUNOWrapper.IsZunoReady);
        return zuno;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds);

    public int CountLines(string fragment) => bridge.CountLines(fragment);

    /// <summary>The calls of the native analytics object with one method, as text.</summary>
    public IReadOnlyList<string> AnalyticsCalls(string method) =>
        Sdk.Calls.Where(c => c.Target == Sdk.Analytics.ClassName && c.Method == method).Select(c => c.ToString()).ToArray();

    public void Restart() => bridge.Restart();

    public void Dispose() => bridge.Dispose();
}
