using System.Runtime.CompilerServices;

namespace HyperCasual;

/// <summary>
/// The A/B test's class-wide values. Each running world keeps its own, so a world started afresh (a
/// restart, or a test beside another) begins as a new process would: no test, no controller, no subject.
/// </summary>
internal sealed class AbTestRunState
{
    private static readonly ConditionalWeakTable<EngineRuntime, AbTestRunState> states = new();

    public ABTestData? testData;

    public Action<ABTestData?, string> onRecievedConfiguration = delegate { };

    public ABTestController? controller;

    public Action onABDebugToggle = delegate { };

    public test1_potteryBehavior? subject;

    public static AbTestRunState Current => states.GetValue(EngineRuntime.Current, static _ => new AbTestRunState());
}
