/*
 * Hands the game's progression events to ZVPAnalytics and fixes the event names for mission ends.
 * The outer methods report to DeltaDNA and Firebase; the nested FirebaseEvents report to Firebase
 * alone and take a numeric mission id. Each start should be followed by an end call of the same
 * form, since the start attaches the mission extras and the end removes them.
 */
namespace Velmora.ZVPlugins;

/// <summary>Game-progression events: level-ups and missions, in the DeltaDNA form and the Firebase form.</summary>
public static class ZVPGameProgression
{
    public static void LevelUp(string skinName, string levelUpName, int level, Dictionary<string, object>? additionalParams) =>
        ZVPAnalytics.LevelUp(skinName, levelUpName, level, additionalParams);

    public static void MissionStarted(string missionID, string missionName, string missionType, string? missionStartedType, Dictionary<string, object>? additionalParams) =>
        ZVPAnalytics.MissionStarted(missionID, missionName, missionType, missionStartedType, additionalParams);

    public static void MissionComplete(Dictionary<string, object>? additionalParams) =>
        ZVPAnalytics.MissionComplete("missionCompleted", additionalParams);

    /// <summary>The mission events of the Firebase target, as the game sends them.</summary>
    public static class FirebaseEvents
    {
        public static void MissionStarted(int missionID, Dictionary<string, object>? additionalParams)
        {
            // Logged before the call, so the line appears even where ZVPAnalytics returns early
            // for lack of a native object.
            Log.Warning("FirebaseEvents:MissionStarted: missionID=" + missionID);
            ZVPAnalytics.MissionStartedFirebase(missionID, additionalParams);
        }

        public static void MissionComplete(Dictionary<string, object>? additionalParams)
        {
            Log.Warning("FirebaseEvents:MissionComplete:");
            ZVPAnalytics.MissionCompleteFirebase("missionCompleted", additionalParams);
        }

        /// <summary>
        /// Takes the same path as completion with another event name, so a failed mission's extras
        /// are cleared as well.
        /// </summary>
        public static void MissionFailed(Dictionary<string, object>? additionalParams)
        {
            Log.Warning("FirebaseEvents:MissionFailed:");
            ZVPAnalytics.MissionCompleteFirebase("missionFailed", additionalParams);
        }

        /// <summary>
        /// An abandoned mission needs this call too: otherwise its id stays attached to later
        /// events until another mission call removes it.
        /// </summary>
        public static void MissionAbandoned(Dictionary<string, object>? additionalParams)
        {
            Log.Warning("FirebaseEvents: MissionAbandoned:");
            ZVPAnalytics.MissionCompleteFirebase("missionAbandoned", additionalParams);
        }
    }
}
