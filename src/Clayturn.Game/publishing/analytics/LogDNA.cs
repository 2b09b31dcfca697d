using System.Globalization;
using System.Text;
using HyperCasual.ZunoSupport;
using Velmora.ZVPlugins;

namespace HyperCasual.Analytics;

/// <summary>
/// Hands events to the publisher's analytics plugin and writes each one to the console as a record:
/// "#### FIREBASE EVENT", "Event Name::" + name, then one "key::value" line per entry, no final break.
/// </summary>
public static class LogDNA
{
    public const string ConsoleHeader = "#### FIREBASE EVENT";

    public static void MissionStarted(int missionId, Dictionary<string, object>? data)
    {
        ZVPGameProgression.FirebaseEvents.MissionStarted(missionId, data);
        LogEventToConsole("MissionStarted", data);
    }

    public static void MissionComplete(Dictionary<string, object>? data)
    {
        ZVPGameProgression.FirebaseEvents.MissionComplete(data);
        LogEventToConsole("MissionComplete", data);
    }

    public static void MissionFailed(Dictionary<string, object>? data)
    {
        ZVPGameProgression.FirebaseEvents.MissionFailed(data);
        LogEventToConsole("MissionFailed", data);
    }

    public static void MissionAbandoned(Dictionary<string, object>? data)
    {
        ZVPGameProgression.FirebaseEvents.MissionAbandoned(data);
        LogEventToConsole("MissionAbandoned", data);
    }

    /// <summary>A plain event to the Firebase target, not timed.</summary>
    public static void Send(string event_name, Dictionary<string, object>? event_data)
    {
        ZVPAnalytics.LogEvent(AnalyticsTargets.ANALYTICS_TARGET_FIREBASE, event_name, event_data, false, false);
        LogEventToConsole(event_name, event_data);
    }

    public static void LogEventToConsole(string event_name, Dictionary<string, object>? data) =>
        ZUNOWrapper.NativeLog(ConsoleRecord(event_name, data));

    /// <summary>The console record of an event, entries in the map's order.</summary>
    public static string ConsoleRecord(string event_name, Dictionary<string, object>? data)
    {
        var text = new StringBuilder(ConsoleHeader).Append('\n').Append("Event Name::").Append(event_name);
        if (data is not null)
        {
            foreach (var (key, value) in data)
            {
                text.Append('\n').Append(key).Append("::").Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }
}
