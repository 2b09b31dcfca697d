/*
 * Checks the text that LogDNA writes to the console for an event: a heading, the event name, then
 * one key::value line for each parameter. Each test creates an engine runtime and captures the log
 * before it calls LogDNA, then compares the captured lines.
 */
using HyperCasual.Analytics;

namespace Clayturn.Game.Tests.Publishing.Analytics;

public sealed class LogDNATests
{
    /// <summary>
    /// Empty and null data must both give just the heading and the name. The mixed case has keys
    /// out of alphabetical order, to show that they are not sorted, and a value of each kind: 2.5f
    /// is written as 2.5.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>?, string> Records => new()
    {
        { "removeUsers", new Dictionary<string, object>(), "#### FIREBASE EVENT\nEvent Name::removeUsers" },
        { "MissionStarted", null, "#### FIREBASE EVENT\nEvent Name::MissionStarted" },
        {
            "MissionComplete",
            new Dictionary<string, object> { ["missionName"] = "6", ["missionType"] = "levels", ["missionStartedType"] = "play" },
            "#### FIREBASE EVENT\nEvent Name::MissionComplete\nmissionName::6\nmissionType::levels\nmissionStartedType::play"
        },
        {
            "mixed",
            new Dictionary<string, object> { ["z"] = true, ["a"] = false, ["n"] = 12, ["f"] = 2.5f, ["big"] = 1234567L },
            "#### FIREBASE EVENT\nEvent Name::mixed\nz::True\na::False\nn::12\nf::2.5\nbig::1234567"
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_console_record_is_one_entry_in_the_maps_order_without_a_final_break(string name, Dictionary<string, object>? data, string expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var logs = Log.Capture();

        LogDNA.LogEventToConsole(name, data);

        // Comparing the whole list also proves that the record is one log entry, with its line
        // breaks inside it.
        Assert.Equal([expected], logs.Lines);
    }

    [Fact]
    public void Mission_calls_without_a_native_side_still_write_their_record()
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var logs = Log.Capture();

        LogDNA.MissionAbandoned(new Dictionary<string, object> { ["missionName"] = "1" });
        LogDNA.Send("custom", null);

        // Contains is used here, so other log lines may appear beside the two records.
        Assert.Contains("#### FIREBASE EVENT\nEvent Name::MissionAbandoned\nmissionName::1", logs.Lines);
        Assert.Contains("#### FIREBASE EVENT\nEvent Name::custom", logs.Lines);
    }
}
