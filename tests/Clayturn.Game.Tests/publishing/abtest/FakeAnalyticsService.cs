/*
 * Stands in for the analytics service so that tests can decide each engagement answer and read
 * back what was asked. Requests and the events of the two LogEvent forms that take targets are
 * recorded; the remaining logging calls do nothing.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>An analytics service whose engagement answers are scripted per attempt; it records what it is asked.</summary>
public sealed class FakeAnalyticsService : IZunoAnalytics
{
    private readonly Func<int, bool> accept;

    /// <summary>
    /// Without a script, each attempt is accepted.
    /// </summary>
    public FakeAnalyticsService(Func<int, bool>? accept = null) => this.accept = accept ?? (_ => true);

    /// <summary>Each engagement request: its decision point, parameters and the real time it was made at.</summary>
    public List<(string Point, Dictionary<string, object>? Parameters, float RealTime)> Requests { get; } = [];

    /// <summary>
    /// The zunoEvent flag of the longer LogEvent form is not kept, so the two forms look alike
    /// here.
    /// </summary>
    public List<(long Targets, string Name, Dictionary<string, object>? Parameters, bool Timed)> Events { get; } = [];

    public bool RequestEngagement(string decisionPoint, Dictionary<string, object>? parameters)
    {
        // The dictionary is copied, so a caller that later changes or reuses its own does not
        // alter the record; null stays null. The time is real time, which moves on even when game
        // time stands still.
        Requests.Add((decisionPoint, parameters is null ? null : new Dictionary<string, object>(parameters), Time.RealtimeSinceStartup));
        // The request is added before the count is read, so the script gets 1 for the first
        // attempt.
        return accept(Requests.Count);
    }

    /// <summary>
    /// Unlike in Requests, the parameters are kept by reference, so later changes by the caller
    /// show in the record.
    /// </summary>
    public void LogEvent(long targets, string eventName, Dictionary<string, object>? eventParams, bool timed) =>
        Events.Add((targets, eventName, eventParams, timed));

    public bool Setup() => true;

    public void LogEvent(long targets, string eventName, Dictionary<string, object>? eventParams, bool timed, bool zunoEvent) =>
        Events.Add((targets, eventName, eventParams, timed));

    public void EndLogEvent(string eventName, Dictionary<string, object>? eventParams)
    {
    }

    /// <summary>
    /// Events sent with string values leave no trace in Events.
    /// </summary>
    public void LogEvent(string eventName, Dictionary<string, string>? eventParams, bool timed)
    {
    }

    public void EndLogEvent(string eventName, Dictionary<string, string>? eventParams)
    {
    }

    public void LogComplexEvent(string eventName, Dictionary<string, object>? eventParams)
    {
    }

    public void TutorialStep(bool isMandatory, int tutorialStepID, string tutorialName, string tutorialStepName, Dictionary<string, object>? additionalParams)
    {
    }

    public void ReachedMainScreen(Dictionary<string, object>? additionalParams)
    {
    }

    public void LevelUp(string skinName, string levelUpName, int level, Dictionary<string, object>? additionalParams)
    {
    }

    public void MissionStarted(int id, string name, string type, Dictionary<string, object>? additionalParams)
    {
    }

    public void MissionComplete(Dictionary<string, object>? additionalParams)
    {
    }

    public object? GetImplementation() => null;

    public void zunoStartedEvent()
    {
    }
}
