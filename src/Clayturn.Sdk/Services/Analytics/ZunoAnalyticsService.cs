/*
 * Routes game events to the plugin's analytics and progression classes, choosing the target and
 * flags for each kind. String-valued events go to the Velmora target; complex events, tutorial
 * steps and the main screen go to the Delta DNA target; levels and missions go through
 * ZVPGameProgression. Two answers travel back to the hub, ZunoEventSystem: the ready signal, once
 * Setup has subscribed to it, and the response to a decision point, written as JSON. The service
 * itself keeps no changing state.
 */
using System.Globalization;
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>
/// The analytics service: events to the native analytics through the plugin, remote decision points
/// answered through the hub, and the native analytics-ready signal passed on as the hub's onConfigurationLoaded.
/// </summary>
public sealed class ZunoAnalyticsService : IZunoAnalytics, IDisposable
{
    private const double EngagementTimeoutSeconds = 4.0;

    public ZunoAnalyticsService(IZunoServiceManager manager)
    {
    }

    public bool Setup()
    {
        ZVPAnalytics.OnDeltaDnaReadyEvent += OnDeltaDnaReady;
        return true;
    }

    public void LogEvent(long targets, string eventName, Dictionary<string, object>? eventParams, bool timed) =>
        ZVPAnalytics.LogEvent(targets, eventName, eventParams, timed, false);

    public void LogEvent(long targets, string eventName, Dictionary<string, object>? eventParams, bool timed, bool zunoEvent) =>
        ZVPAnalytics.LogEvent(targets, eventName, eventParams, timed, zunoEvent);

    public void EndLogEvent(string eventName, Dictionary<string, object>? eventParams) =>
        ZVPAnalytics.EndLogEvent(eventName, eventParams);

    public void LogEvent(string eventName, Dictionary<string, string>? eventParams, bool timed)
    {
        // The plugin takes object values, and a dictionary of strings cannot be passed as a
        // dictionary of objects, so the entries are copied. Null stays null instead of becoming an
        // empty dictionary.
        Dictionary<string, object>? copy = null;
        if (eventParams is not null)
        {
            copy = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, value) in eventParams)
            {
                copy[key] = value;
            }
        }

        ZVPAnalytics.LogEvent(AnalyticsTargets.ANALYTICS_TARGET_VELMORA, eventName, copy, timed, false);
    }

    public void EndLogEvent(string eventName, Dictionary<string, string>? eventParams)
    {
    }

    public void LogComplexEvent(string eventName, Dictionary<string, object>? eventParams) =>
        ZVPAnalytics.LogEvent(AnalyticsTargets.ANALYTICS_TARGET_DELTA_DNA, eventName, eventParams, false, false);

    public void TutorialStep(bool isMandatory, int tutorialStepID, string tutorialName, string tutorialStepName, Dictionary<string, object>? additionalParams)
    {
        // The fixed parameters go in first, so that they win over extras of the same name.
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["stepType"] = isMandatory ? "mandatory" : "optional",
            ["tutorialStepID"] = tutorialStepID,
            ["tutorialName"] = tutorialName,
            ["tutorialStepName"] = tutorialStepName,
        };
        if (additionalParams is not null)
        {
            foreach (var (key, value) in additionalParams)
            {
                // TryAdd leaves an existing entry alone: an extra "tutorialName" is logged and
                // dropped, while an extra "coins" is added. Assigning by key would let the caller
                // overwrite the step's own data.
                if (!parameters.TryAdd(key, value))
                {
                    Log.Warning("ZunoAnalyticsService::TutorialStep: parameter " + key + " is already set; the extra value is dropped");
                }
            }
        }

        ZVPAnalytics.LogEvent(AnalyticsTargets.ANALYTICS_TARGET_DELTA_DNA, "tutorialStep", parameters, false, false);
    }

    public void ReachedMainScreen(Dictionary<string, object>? additionalParams) =>
        ZVPAnalytics.LogEvent(AnalyticsTargets.ANALYTICS_TARGET_DELTA_DNA, "mainScreen", additionalParams, false, false);

    public void LevelUp(string skinName, string levelUpName, int level, Dictionary<string, object>? additionalParams) =>
        ZVPGameProgression.LevelUp(skinName, levelUpName, level, additionalParams);

    public void MissionStarted(int id, string name, string type, Dictionary<string, object>? additionalParams)
    {
        string? missionStartedType = "NA";
        // Remove takes the entry out of the caller's own dictionary, so the type travels once, as
        // an argument, and not again among the parameters. "NA" stands only when the key is
        // absent.
        if (additionalParams is not null && additionalParams.Remove("missionStartedType", out var value))
        {
            // A value that is not a string becomes null rather than "NA": "replay" stays "replay",
            // the number 3 gives null.
            missionStartedType = value as string;
        }

        // The invariant culture keeps the id's text the same under any device language; 42 is sent
        // as "42".
        ZVPGameProgression.MissionStarted(id.ToString(CultureInfo.InvariantCulture), name, type, missionStartedType, additionalParams);
    }

    public void MissionComplete(Dictionary<string, object>? additionalParams) =>
        ZVPGameProgression.MissionComplete(additionalParams);

    /// <summary>
    /// The returned bool is the plugin's own answer to the request; the decision itself comes
    /// separately, through OnDecisionPointResponse.
    /// </summary>
    public bool RequestEngagement(string decisionPoint, Dictionary<string, object>? parameters) =>
        ZVPAnalytics.CallDecisionPoint(decisionPoint, parameters, OnDecisionPointResponse, EngagementTimeoutSeconds);

    public object? GetImplementation() => null;

    public void zunoStartedEvent()
    {
    }

    /// <summary>
    /// The subscribed handler is static and does not depend on this instance, so without this step
    /// ready signals would go on reaching the hub.
    /// </summary>
    public void Dispose() => ZVPAnalytics.OnDeltaDnaReadyEvent -= OnDeltaDnaReady;

    /// <summary>{"parameters":{…},"decisionPoint":"…"}: the answer as the hub's handler reads it.</summary>
    internal static string EngagementCompleteMessage(string? decisionPoint, Dictionary<string, object?>? parameters) =>
        ZunoJson.WriteObject(
            ("parameters", parameters ?? new Dictionary<string, object?>()),
            ("decisionPoint", decisionPoint));

    /// <summary>
    /// The signal alone counts: the hub is told whether the value is true or false.
    /// </summary>
    private static void OnDeltaDnaReady(bool ready) => ZunoEventSystem.Instance?.OnConfigurationLoaded();

    /// <summary>
    /// Without a hub the response is dropped and the JSON is not even built, since the null check
    /// skips the arguments too. Null parameters are written as an empty object: "intro" gives
    /// {"parameters":{},"decisionPoint":"intro"}.
    /// </summary>
    private static void OnDecisionPointResponse(string? decisionPoint, Dictionary<string, object?>? parameters) =>
        ZunoEventSystem.Instance?.CallHandler("OnRequestEngagementComplete", EngagementCompleteMessage(decisionPoint, parameters));
}
