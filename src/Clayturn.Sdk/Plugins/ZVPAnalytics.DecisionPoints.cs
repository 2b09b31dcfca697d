using System.Collections;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

public static partial class ZVPAnalytics
{
    /// <summary>
    /// Asks the remote analytics for a decision. Only one request is pending at a time: a later request
    /// replaces the earlier callback. A refusal answers the callback with no parameters at the end of the frame.
    /// </summary>
    public static bool CallDecisionPoint(
        string decisionPoint,
        Dictionary<string, object>? parameters,
        Action<string?, Dictionary<string, object?>?> onDecisionPointResponseAction,
        double timeout)
    {
        Current.DecisionPointResponse = onDecisionPointResponseAction;
        var accepted = Impl?.CallBool("requestEngagement", decisionPoint, ZunoJson.WriteParameters(parameters), timeout) ?? false;
        if (!accepted)
        {
            var core = ZVPCore.CoreComponent;
            if (core is null)
            {
                Log.Warning("ZVPAnalytics::CallDecisionPoint: the plugin core object is unavailable; no answer for " + decisionPoint);
            }
            else
            {
                core.StartCoroutine(CallDecisionPointResponseAction(decisionPoint));
            }
        }

        return accepted;
    }

    private static IEnumerator CallDecisionPointResponseAction(string decisionPoint)
    {
        yield return WaitForEndOfFrame.Instance;
        Log.Warning("ZVPAnalytics::CallDecisionPointResponseAction: failed to reach DDNA for decision point, calling action for " + decisionPoint);
        Current.DecisionPointResponse?.Invoke(decisionPoint, null);
    }

    private static void OnDecisionPointResponse(string message)
    {
        Log.Info("ZVPAnalytics::AnalyticsDelegate::OnDecisionPointResponse: " + message);

        // A response that does not parse still answers the request, with the defaults.
        var obj = ZVPMessages.Parse(message, "ZVPAnalytics::OnDecisionPointResponse");
        var decisionPoint = obj is null ? null : ZunoJson.GetText(obj, "decisionPoint");
        var parameters = obj?.GetValueOrDefault("parameters") as Dictionary<string, object?> ?? [];
        var action = Current.DecisionPointResponse;
        Current.DecisionPointResponse = null;
        action?.Invoke(decisionPoint, parameters);
    }
}
