using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace HyperCasual;

/// <summary>
/// The loading scene's starter of the A/B test: runs the service once with its test data and hands the
/// group it gets to the test's subject. The pause menu's A/B switch flips the variant through it.
/// </summary>
public sealed class ABTestController : Component
{
    /// <summary>The first controller created in this run.</summary>
    public static ABTestController? instance
    {
        get => AbTestRunState.Current.controller;
        private set => AbTestRunState.Current.controller = value;
    }

    public ABTestData? abTestData;

    /// <summary>A request is outstanding.</summary>
    public bool waitingForABTest;

    /// <summary>Raised by the debug switch before the variant flips (the game reloads its scene on it).</summary>
    public static event Action OnABDebugToggle
    {
        add => AbTestRunState.Current.onABDebugToggle += value;
        remove
        {
            var state = AbTestRunState.Current;
            state.onABDebugToggle = (state.onABDebugToggle - value) ?? delegate { };
        }
    }

    public void ABTestInitialize()
    {
        if (Singleton<ZUNOWrapper>.Instance is null)
        {
            return;
        }

        ZunoUtils.NativeLog("= I ab test");
        AbTestService.OnRecievedConfiguration += OnRecieveABTestConfiguration;
        if (abTestData is null)
        {
            ZunoUtils.NativeLog("= I ab Test Data null ");
            return;
        }

        ZunoUtils.NativeLog("= I ab Test Data not null");
        waitingForABTest = true;
        AbTestService.Initialize(this, abTestData);
    }

    public void OnDebugToggle()
    {
        AbTestRunState.Current.onABDebugToggle();
        test1_potteryBehavior.SwitchABState();
    }

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = this;
        }
    }

    // The answer may arrive after the loading scene is gone; nothing here needs the scene.
    private void OnRecieveABTestConfiguration(ABTestData? testData, string result)
    {
        waitingForABTest = false;
        ZunoUtils.NativeLog("= R ab test data");
        if (testData is null)
        {
            ZunoUtils.NativeLog("= R ab test data null");
            return;
        }

        if (testData.test_key == test1_potteryBehavior.AbTest.testKey)
        {
            test1_potteryBehavior.HandleResponse(result);
        }
    }
}
