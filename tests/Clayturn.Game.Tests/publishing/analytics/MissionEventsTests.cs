using System.Text.Json.Nodes;
using HyperCasual.Analytics;
using Velmora.ZVPlugins;

namespace Clayturn.Game.Tests.Publishing.Analytics;

/// <summary>A level's mission events as the stand-in's analytics file records them, with the game's callers' order.</summary>
public sealed class MissionEventsTests : IDisposable
{
    private readonly StandInRun run = new();
    private readonly GameManager manager;

    /// <summary>
    /// The SDK is made ready before any mission event is sent, and the manager is there to hold the
    /// start text and failed marks.
    /// </summary>
    public MissionEventsTests()
    {
        run.StartReady();
        manager = new GameObject("GameManager").AddComponent<GameManager>();
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Before_any_level_the_mission_is_0_and_new()
    {
        // With no level stored, no button pressed and no failed mark, the id falls back to 0 and
        // the start type to "new".
        SendDeltaEvent.MissionStarted();

        var started = Assert.Single(run.Events("missionStarted"));
        Assert.Equal(4, (long)started["targets"]!);
        Assert.Equal(
            """{"missionID":0,"missionName":"0","missionType":"levels","missionStartedType":"new","isTutorial":false}""",
            started["parameters"]!.ToJsonString());
        Assert.Equal("""{"missionID":0}""", started["extras"]!.ToJsonString());
    }

    [Fact]
    public void Home_then_a_reload_reads_retry_until_the_win_and_a_replay_reads_replay()
    {
        Prefs.SetInt(GameKeys.CurrentLevel, 6);

        // The button text gives "play", and Home then leaves a failed mark, so the next start
        // reads "retry". Win removes the mark, so the shelf's "replay" counts again; after the
        // second win neither text nor mark is left, which gives "new". The last Home marks the
        // level once more, and "play" gives way to "retry".
        StartFromShelf("play");
        Home();
        StartWithoutShelf();
        Win();
        StartFromShelf("replay");
        Win();
        StartWithoutShelf();
        Home();
        StartFromShelf("play");

        Assert.Equal(
            [
                "missionStarted play", "missionFailed play",
                "missionStarted retry", "missionCompleted retry",
                "missionStarted replay", "missionCompleted replay",
                "missionStarted new", "missionFailed new",
                "missionStarted retry",
            ],
            run.Events().Where(IsMission).Select(e => (string)e["name"]! + " " + (string)e["parameters"]!["missionStartedType"]!));

        // Nothing here moves CurrentLevel on after a win, so each event belongs to level 6.
        foreach (var e in run.Events().Where(IsMission))
        {
            Assert.Equal("6", (string)e["parameters"]!["missionName"]!);
            Assert.Equal("levels", (string)e["parameters"]!["missionType"]!);

            // The mission's id travels as an extra with its events, including the one that ends it.
            Assert.Equal(6, (long)e["extras"]!["missionID"]!);
        }
    }

    [Fact]
    public void The_mission_context_is_cleared_once_the_mission_ends()
    {
        Prefs.SetInt(GameKeys.CurrentLevel, 3);
        StartFromShelf("play");
        Win();
        // A frame passes first, so the later event is logged after the mission has fully ended.
        run.Runtime.Step(1f / 60f);
        ZVPAnalytics.LogEvent(4, "afterWin", null, false, false);

        Assert.Equal("{}", Assert.Single(run.Events("afterWin"))["extras"]!.ToJsonString());
    }

    [Fact]
    public void A_level_marked_failed_reads_retry_even_from_the_shelfs_play_button()
    {
        Prefs.SetInt(GameKeys.CurrentLevel, 9);
        // The failed mark takes precedence over the button text, so "play" is not reported.
        manager.SetLevelFailed(9);
        StartFromShelf("play");

        Assert.Equal("retry", (string)Assert.Single(run.Events("missionStarted"))["parameters"]!["missionStartedType"]!);
    }

    [Fact]
    public void The_win_writes_its_console_record_line_for_line()
    {
        using var logs = Log.Capture();
        Prefs.SetInt(GameKeys.CurrentLevel, 6);
        manager.SetMissionStartedButton("play");

        SendDeltaEvent.MissionCompleted();

        // The console record is named MissionComplete, while the event in the analytics file is
        // missionCompleted; a rename of one does not cover the other.
        Assert.Contains(
            "#### FIREBASE EVENT\nEvent Name::MissionComplete\nmissionName::6\nmissionType::levels\nmissionStartedType::play",
            logs.Lines);
    }

    [Fact]
    public void Without_a_game_manager_the_stored_failed_mark_still_reads_retry()
    {
        // Destroyed at once rather than at the end of the frame, so the call below already runs
        // without a manager.
        EngineObject.DestroyImmediate(manager.GameObject);
        Prefs.SetInt(GameKeys.CurrentLevel, 2);
        // The mark is written straight to Prefs under the key of level 2, so it can be found
        // without the manager.
        Prefs.SetInt(GameKeys.LevelFailed(2), 2);

        var data = SendDeltaEvent.AddMissionStartType(SendDeltaEvent.AddMissionBase([]), missionComplete: false);

        // The order of the keys is checked as well, since the console record prints them in that
        // order.
        Assert.Equal(["missionName", "missionType", "missionStartedType"], data.Keys);
        Assert.Equal("retry", data["missionStartedType"]);
    }

    /// <summary>
    /// The match is case-sensitive, and an event without a name counts as no mission event.
    /// </summary>
    private static bool IsMission(JsonObject e) => ((string?)e["name"])?.StartsWith("mission", StringComparison.Ordinal) == true;

    // The shelf's play or replay button sets the start text, then the player begins sculpting.
    private void StartFromShelf(string button)
    {
        manager.SetMissionStartedButton(button);
        SendDeltaEvent.MissionStarted();
    }

    private static void StartWithoutShelf() => SendDeltaEvent.MissionStarted();

    // The home button sends the failed event first, then marks the level failed and clears the start text.
    private void Home()
    {
        // The event reads the start text and the mark, so it has to be sent before the two calls
        // below change them.
        SendDeltaEvent.MissionFailed();
        manager.SetLevelFailed(Prefs.GetInt(GameKeys.CurrentLevel));
        manager.SetMissionStartedButton(string.Empty);
    }

    // The win sends the completed event before it removes the mark and clears the start text.
    private void Win()
    {
        // A win after a retry has no start text, so "retry" can only come from the mark; removing
        // it first would lose that type.
        SendDeltaEvent.MissionCompleted();
        manager.RemoveLevelFailed(Prefs.GetInt(GameKeys.CurrentLevel));
        manager.SetMissionStartedButton(string.Empty);
    }
}
