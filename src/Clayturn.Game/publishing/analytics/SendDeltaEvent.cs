using System.Globalization;

namespace HyperCasual.Analytics;

/// <summary>
/// The mission events of a level's life: started when sculpting begins, completed at the win, failed when
/// the player leaves through the home button. Each carries the mission id (the stored "CurrentLevel"),
/// the mission type and how the level was started.
/// </summary>
public static partial class SendDeltaEvent
{
    public const string MissionTypeLevels = "levels";

    public const string StartRetry = "retry";

    public const string StartNew = "new";

    /// <summary>The number of the level set up last; 0 before any.</summary>
    public static int MissionId => StoredLevel.Current;

    public static void MissionStarted()
    {
        var data = new Dictionary<string, object>();
        AddMissionBase(data);
        AddMissionStartType(data, false);
        LogDNA.MissionStarted(MissionId, data);
    }

    public static void MissionFailed()
    {
        var data = new Dictionary<string, object>();
        AddMissionBase(data);
        AddMissionStartType(data, false);
        LogDNA.MissionFailed(data);
    }

    /// <summary>Sent at the win; nothing that goes wrong here reaches the caller.</summary>
    public static void MissionCompleted()
    {
        try
        {
            var data = new Dictionary<string, object>();
            AddMissionBase(data);
            AddMissionStartType(data, true);
            LogDNA.MissionComplete(data);
        }
        catch (Exception ex)
        {
            Log.Error("SendDeltaEvent::MissionCompleted: " + ex.Message);
        }
    }

    public static Dictionary<string, object> AddMissionBase(Dictionary<string, object> data)
    {
        data[EventParams.missionName] = MissionId.ToString(CultureInfo.InvariantCulture);
        data[EventParams.missionType] = MissionTypeLevels;
        return data;
    }

    /// <summary>"retry" for a level marked failed, else the shelf button that started it ("play"/"replay"), else "new".</summary>
    public static Dictionary<string, object> AddMissionStartType(Dictionary<string, object> data, bool missionComplete)
    {
        var level = StoredLevel.Current;
        var manager = GameManager.instance;

        // Before the first play scene there is no manager; the mark is the stored key all the same.
        var failed = manager.IsAlive() ? manager.GetLevelFailed(level) : Prefs.HasKey(GameKeys.LevelFailed(level));
        var button = manager.IsAlive() ? manager.missionStartedButton : string.Empty;
        data[EventParams.missionStartedType] = failed ? StartRetry : !string.IsNullOrEmpty(button) ? button : StartNew;
        return data;
    }
}
