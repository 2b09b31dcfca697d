using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace HyperCasual;

/// <summary>
/// Puts the player once into a group of an A/B test: asks the remote analytics at the first start, keeps
/// the answer in the store, and hands the kept group to the game at every later start. Players without a
/// usable answer are excluded for good, and the analytics are told once to remove them.
/// </summary>
public static partial class AbTestService
{
    public const string ControlGroup = "control";

    public const string decisionPoint = "needGLD";

    /// <summary>The test being run; none until <see cref="Initialize"/> is given one.</summary>
    public static ABTestData? testData
    {
        get => AbTestRunState.Current.testData;
        private set => AbTestRunState.Current.testData = value;
    }

    /// <summary>Raised with the group to use; an empty group means the default game.</summary>
    public static event Action<ABTestData?, string> OnRecievedConfiguration
    {
        add => AbTestRunState.Current.onRecievedConfiguration += value;
        remove
        {
            var state = AbTestRunState.Current;
            state.onRecievedConfiguration = (state.onRecievedConfiguration - value) ?? delegate { };
        }
    }

    /// <summary>Starts the service for <paramref name="data"/>; its timed sequences run on <paramref name="owner"/>.</summary>
    public static void Initialize(Component owner, ABTestData? data)
    {
        ZunoUtils.NativeLog("===AB Test Service::Initializing");
        if (data is null)
        {
            ZunoUtils.NativeLog("===AB Test Service::Error, AB test data is NULL!");
            RaiseConfiguration(testData, string.Empty);
            return;
        }

        testData = data;
        if (data.State.Length == 0)
        {
            SetState(ABTestState.Pending);
        }

        switch (data.State)
        {
            case ABTestState.Pending:
                ZunoUtils.NativeLog("===AB Test Service:: State is Pending, starting request from ZUNO");
                owner.StartCoroutine(RequestResponse());
                break;
            case ABTestState.Included:
                var group = LoadSavedGroup(data);
                ZunoUtils.NativeLog("===AB Test Service:: State is Included, group = " + group);
                RaiseConfiguration(testData, group);

                // A kept group this build no longer knows excludes the player before the SDK can carry the event.
                if (data.State == ABTestState.Excluded && !data.DidSendRemoveUsers)
                {
                    owner.StartCoroutine(SendRemoveUsersCoro());
                }

                break;
            case ABTestState.Excluded:
                ZunoUtils.NativeLog("===AB Test Service:: State is Excluded");
                RaiseConfiguration(testData, string.Empty);
                owner.StartCoroutine(SendRemoveUsersCoro());
                break;
        }
    }

    /// <summary>The group to use from the kept one: "" for the control group and for groups this build does not know.</summary>
    public static string LoadSavedGroup(ABTestData data)
    {
        var group = data.Group;
        if (group == ControlGroup)
        {
            return string.Empty;
        }

        for (var i = 0; i < data.validResponses.Count; i++)
        {
            ZunoUtils.NativeLog("=== AB Test Valid response " + i + "::" + data.validResponses[i]);
        }

        ZunoUtils.NativeLog("=== AB Test My valid response :: " + group);
        if (data.validResponses.Contains(group))
        {
            return group;
        }

        ZunoUtils.NativeLog("=== AB Test saved group " + group + " has no meaning in test " + data.test_key + ", excluding");
        SetState(ABTestState.Excluded);
        return string.Empty;
    }

    private static void SetState(string state)
    {
        ZunoUtils.NativeLog("===AB Test Service::Setting state " + state);
        if (testData is null)
        {
            return;
        }

        testData.State = state;
        if (state == ABTestState.Excluded)
        {
            SendRemoveUsersEvent();
        }
    }

    private static bool IsZunoReady => ZUNOWrapper.IsZunoReady;

    private static void RaiseConfiguration(ABTestData? data, string group) => AbTestRunState.Current.onRecievedConfiguration(data, group);
}
