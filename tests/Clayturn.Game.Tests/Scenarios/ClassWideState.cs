using HyperCasual;
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

/// <summary>
/// The publishing layer's class-wide state, which a new process starts without. Tests that run whole scenes
/// (which reach the facade) clear it before and after, and run in the bridge's collection, one at a time.
/// </summary>
internal static class ClassWideState
{
    public static void Reset()
    {
        ZunoBridgeState.ResetForTests();
        ZUNOWrapper.ResetForTests();
        ZunoStartup.ResetForTests();
        AbTestService.ResetForTests();
        ABTestController.ResetForTests();
        test1_potteryBehavior.ResetForTests();
    }
}
