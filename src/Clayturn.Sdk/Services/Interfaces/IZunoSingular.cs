/*
 * Contract for logging named events and reporting that the tutorial is complete.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoSingular : IZunoService
{
    void LogEvent(string eventName, Dictionary<string, object>? eventParams);

    void TutorialComplete();
}
