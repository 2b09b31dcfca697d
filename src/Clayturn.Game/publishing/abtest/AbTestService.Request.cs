/*
 * Asks the remote analytics for the player's group while the stored state is Pending, and settles
 * that state. RequestResponse, started by Initialize, builds the parameters, subscribes to the
 * engagement event and sends the request. An answer goes through ProcessResponse, which stores
 * group and state; when no request is accepted, HandleNoResponse excludes the player instead. Both
 * end by raising the configuration event, from which the game learns its group.
 */
using System.Collections;
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace HyperCasual;

public static partial class AbTestService
{
    private const int MaxAttempts = 5;
    private const float AttemptSpacingSeconds = 0.2f;

    // Waits for the SDK, then asks up to five times, 0.2 s of real time apart; an accepted request is answered
    // later through ProcessResponse, with no time limit.
    private static IEnumerator RequestResponse()
    {
        ZunoUtils.NativeLog("===AB Test Service::Requesting Response::Waiting for ZUNO");
        yield return new WaitUntil(() => IsZunoReady);

        ZunoUtils.NativeLog("===AB Test Service::Requesting Response:: Requesting engagement");
        // Built once after the SDK is ready, so all attempts send the same values, including the
        // connection state read here.
        var parameters = GenerateDecisionEventData();
        // Subscribing before the first request means an answer raised during the call itself is
        // still heard.
        Subscribe();

        var accepted = false;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            accepted = Request(parameters);
            if (accepted)
            {
                break;
            }

            // The pause also follows the fifth refusal, so five refusals take about 5 × 0.2 = 1 s
            // before the player is excluded.
            yield return new WaitForSecondsRealtime(AttemptSpacingSeconds);
        }

        // Leaves the handler subscribed for the answer. If the game closes first, the stored state
        // is still Pending and the next start asks again.
        if (accepted && testData?.State == ABTestState.Pending)
        {
            ZunoUtils.NativeLog("===AB Test Service::Waiting For Response");
            yield break;
        }

        HandleNoResponse();
    }

    private static bool Request(Dictionary<string, object> parameters)
    {
        // A missing wrapper or analytics service counts as a refusal and uses up one attempt.
        var analytics = ZUNOWrapper.Instance?.AnalyticsService;
        return analytics is not null && analytics.RequestEngagement(decisionPoint, parameters);
    }

    private static Dictionary<string, object> GenerateDecisionEventData()
    {
        // A missing entry reads as 0 and gives false; any other stored integer gives true.
        var zvexclude = Prefs.GetInt("FTUE", 0) != 0;
        var parameters = new Dictionary<string, object>
        {
            ["testName"] = testData?.test_key ?? string.Empty,
            ["zvexclude"] = zvexclude,
        };
        ZunoUtils.NativeLog("AB test service: zvexclude=" + (zvexclude ? "True" : "False"));

        // The key is added only when true; otherwise the request carries no "excludeUser" entry at
        // all.
        var exclude = ShouldBeExcluded();
        if (exclude)
        {
            parameters["excludeUser"] = true;
        }

        ZunoUtils.NativeLog("AB test service: excludeUser=" + (exclude ? "True" : "False"));
        return parameters;
    }

    private static bool ShouldBeExcluded()
    {
        var state = testData?.State;
        if (state == ABTestState.Excluded)
        {
            return true;
        }

        // A missing wrapper counts as no connection, so a Pending player is then flagged too. This
        // only marks the request; the stored state does not change here.
        return state == ABTestState.Pending && !(ZUNOWrapper.Instance?.HasInternetConnection() ?? false);
    }

    private static void Subscribe()
    {
        if (ZunoEventSystem.Instance is { } hub)
        {
            // Removing first keeps a single subscription when Subscribe runs again, so one answer
            // is not processed twice.
            hub.OnRequestEngagementCompleteEvent -= ProcessResponse;
            hub.OnRequestEngagementCompleteEvent += ProcessResponse;
        }
    }

    private static void Unsubscribe()
    {
        if (ZunoEventSystem.Instance is { } hub)
        {
            hub.OnRequestEngagementCompleteEvent -= ProcessResponse;
        }
    }

    private static void ProcessResponse(string? name, Dictionary<string, object?>? response)
    {
        Unsubscribe();
        ZunoUtils.NativeLog("===AB Test Service::Processing Response::" + name);
        LogTestData(name, response);

        var group = GetGroupNameFromIncomingData(response);
        ZunoUtils.NativeLog("===AB Test Service::Group Name::" + group);
        if (testData is null)
        {
            return;
        }

        // The group must be stored first, because LoadSavedGroup reads it back. It may also turn
        // Included into Excluded: a group missing from validResponses is set Included, then
        // Excluded, and listeners get the empty group. That happens before the event is raised, so
        // listeners see the final state.
        testData.Group = group;
        SetState(group == ControlGroup ? ABTestState.Excluded : ABTestState.Included);
        RaiseConfiguration(testData, LoadSavedGroup(testData));
    }

    /// <summary>
    /// The group in an engagement response: the text under "parameters" → "gldVersion". Anything missing,
    /// empty or of another shape counts as the control group.
    /// </summary>
    public static string GetGroupNameFromIncomingData(Dictionary<string, object?>? response)
    {
        ZunoUtils.NativeLog("===AB Test Service::Generating Group Name");
        if (response is null || response.Count == 0)
        {
            ZunoUtils.NativeLog("===AB Test Service::Empty Response Data");
            return ControlGroup;
        }

        if (!response.TryGetValue("parameters", out var parametersEntry))
        {
            ZunoUtils.NativeLog("===AB Test Service::Missing Parameters Key");
            return ControlGroup;
        }

        // A message from outside may hold anything here: only a map with a text counts.
        if (parametersEntry is not Dictionary<string, object?> parameters)
        {
            ZunoUtils.NativeLog("===AB Test Service::Parameters Is Not A Map");
            return ControlGroup;
        }

        if (!parameters.TryGetValue("gldVersion", out var version))
        {
            ZunoUtils.NativeLog("===AB Test Service::Missing gldVersion Key");
            return ControlGroup;
        }

        if (version is not string group)
        {
            ZunoUtils.NativeLog("===AB Test Service::gldVersion Is Not Text");
            return ControlGroup;
        }

        var name = group.Length == 0 ? ControlGroup : group;
        ZunoUtils.NativeLog("===AB Test Service::gldVersion::" + name);
        return name;
    }

    private static void HandleNoResponse()
    {
        Unsubscribe();
        ZunoUtils.NativeLog("===AB Test Service::Handling No Response Pending");
        // Only Pending is overwritten, so a state already settled stays. The exclusion is stored,
        // so later starts do not ask again.
        if (testData?.State == ABTestState.Pending)
        {
            SetState(ABTestState.Excluded);
        }

        RaiseConfiguration(testData, string.Empty);
    }

    private static void LogTestData(string? name, Dictionary<string, object?>? response)
    {
        var text = response is null ? "null" : ZunoJson.WriteParameters(response);
        ZunoUtils.NativeLog("===AB Test Service::Test Data::" + (name ?? string.Empty) + "::" + text);
    }
}
