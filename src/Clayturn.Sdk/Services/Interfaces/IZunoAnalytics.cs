/*
 * Contract for sending analytics: free-form events in several overloads, fixed milestones such as
 * tutorial steps, level-ups and missions, and decision requests. Parameter dictionaries are
 * declared nullable throughout, so an implementation has to accept an event without them.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoAnalytics : IZunoService
{
    bool Setup();

    void LogEvent(long targets, string eventName, Dictionary<string, object>? eventParams, bool timed);

    void LogEvent(long targets, string eventName, Dictionary<string, object>? eventParams, bool timed, bool zunoEvent);

    /// <summary>
    /// Passing a bare null for eventParams does not compile, because both EndLogEvent overloads fit
    /// it equally; cast the null to one of the two dictionary types.
    /// </summary>
    void EndLogEvent(string eventName, Dictionary<string, object>? eventParams);

    void LogEvent(string eventName, Dictionary<string, string>? eventParams, bool timed);

    void EndLogEvent(string eventName, Dictionary<string, string>? eventParams);

    void LogComplexEvent(string eventName, Dictionary<string, object>? eventParams);

    void TutorialStep(bool isMandatory, int tutorialStepID, string tutorialName, string tutorialStepName, Dictionary<string, object>? additionalParams);

    void ReachedMainScreen(Dictionary<string, object>? additionalParams);

    void LevelUp(string skinName, string levelUpName, int level, Dictionary<string, object>? additionalParams);

    void MissionStarted(int id, string name, string type, Dictionary<string, object>? additionalParams);

    void MissionComplete(Dictionary<string, object>? additionalParams);

    /// <summary>Asks the remote analytics for a decision; the answer arrives as the hub's OnRequestEngagementCompleteEvent.</summary>
    bool RequestEngagement(string decisionPoint, Dictionary<string, object>? parameters);

    object? GetImplementation();
}
