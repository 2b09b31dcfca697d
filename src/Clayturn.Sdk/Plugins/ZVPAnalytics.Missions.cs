/*
 * Sends mission and level-up events through LogEvent, and surrounds each mission with extras that
 * the native side attaches to later events. A start method adds the mission entries; the matching
 * complete method logs the end event first and removes the entries afterwards. Both pairs clear
 * the same key list, so either complete method also removes what the other start added. No mission
 * state is held in these methods: the context lives in the native extras between the two calls.
 */
using Velmora.Plugins.ZUNO;
using System.Collections.Immutable;

namespace Velmora.ZVPlugins;

public static partial class ZVPAnalytics
{
    /// <summary>
    /// RemoveExtras turns this list into "missionID;missionName;missionType;missionStartedType;". A
    /// key newly added as an extra at mission start must be listed here too, or it stays attached
    /// after the mission ends.
    /// </summary>
    private static readonly ImmutableArray<string> MissionExtraKeys = ["missionID", "missionName", "missionType", "missionStartedType"];

    /// <summary>Starts a mission's context (the id travels with every later event) and sends "missionStarted" to Firebase.</summary>
    public static void MissionStartedFirebase(int missionID, Dictionary<string, object>? additionalParams)
    {
        if (!HasNativeObject)
        {
            return;
        }

        // All four keys go first because only the id is added next: a name or type left by an
        // unfinished MissionStarted would otherwise travel with this mission.
        RemoveExtras(MissionExtraKeys);
        AddExtras(new Dictionary<string, object> { ["missionID"] = missionID });
        // The id is in place before the merge, so it wins: for mission 12, a "missionID" of 7 in
        // additionalParams is dropped with a warning.
        var parameters = new Dictionary<string, object> { ["missionID"] = missionID };
        AddAll(parameters, additionalParams, "ZVPAnalytics::MissionStartedFirebase");
        // Written after the merge through the indexer, so it replaces a caller's "isTutorial"
        // without a warning.
        parameters["isTutorial"] = false;
        LogEvent(AnalyticsTargets.ANALYTICS_TARGET_FIREBASE, "missionStarted", parameters, false, false);
    }

    /// <summary>Sends the mission's end event with its context still attached, then clears the context.</summary>
    public static void MissionCompleteFirebase(string eventName, Dictionary<string, object>? additionalParams)
    {
        if (!HasNativeObject)
        {
            return;
        }

        var parameters = additionalParams is null ? [] : new Dictionary<string, object>(additionalParams);
        LogEvent(AnalyticsTargets.ANALYTICS_TARGET_FIREBASE, eventName, parameters, false, false);
        // Must follow LogEvent, because the id is not put into the end event's parameters and
        // reaches it only as an extra.
        RemoveExtras(MissionExtraKeys);
    }

    /// <summary>The DeltaDNA form: the four mission entries as extras, "missionStarted" to DeltaDNA and Firebase.</summary>
    public static void MissionStarted(string missionID, string missionName, string missionType, string? missionStartedType, Dictionary<string, object>? additionalParams)
    {
        if (!HasNativeObject)
        {
            return;
        }

        // Calls the native method directly because missionStartedType may be null, which the value
        // type of AddExtras does not admit.
        Impl?.Call("addExtras", ZunoJson.WriteParameters(new Dictionary<string, object?>
        {
            ["missionID"] = missionID,
            ["missionName"] = missionName,
            ["missionType"] = missionType,
            ["missionStartedType"] = missionStartedType,
        }));
        // Starts empty, unlike the Firebase form: the mission entries reach the event only as
        // extras, so nothing in additionalParams can clash during the merge.
        var parameters = new Dictionary<string, object>();
        AddAll(parameters, additionalParams, "ZVPAnalytics::MissionStarted");
        parameters["isTutorial"] = false;
        LogEvent(AnalyticsTargets.ANALYTICS_TARGET_DELTA_DNA | AnalyticsTargets.ANALYTICS_TARGET_FIREBASE, "missionStarted", parameters, false, false);
    }

    /// <summary>
    /// Ends a mission begun with MissionStarted: the event goes to both targets while the extras
    /// are still attached, and the extras are removed afterwards.
    /// </summary>
    public static void MissionComplete(string eventName, Dictionary<string, object>? additionalParams)
    {
        if (!HasNativeObject)
        {
            return;
        }

        var parameters = additionalParams is null ? [] : new Dictionary<string, object>(additionalParams);
        LogEvent(AnalyticsTargets.ANALYTICS_TARGET_DELTA_DNA | AnalyticsTargets.ANALYTICS_TARGET_FIREBASE, eventName, parameters, false, false);
        RemoveExtras(MissionExtraKeys);
    }

    /// <summary>A level-up event to DeltaDNA and Firebase.</summary>
    public static void LevelUp(string skinName, string levelUpName, int level, Dictionary<string, object>? additionalParams)
    {
        // These three entries are set before the merge, so additionalParams can add to them but
        // not replace them. There is no early return: off Android the merge still runs and
        // LogEvent then drops the event.
        var parameters = new Dictionary<string, object>
        {
            ["skinName"] = skinName,
            ["levelUpName"] = levelUpName,
            ["level"] = level,
        };
        AddAll(parameters, additionalParams, "ZVPAnalytics::LevelUp");
        LogEvent(AnalyticsTargets.ANALYTICS_TARGET_DELTA_DNA | AnalyticsTargets.ANALYTICS_TARGET_FIREBASE, "levelUp", parameters, false, false);
    }
}
