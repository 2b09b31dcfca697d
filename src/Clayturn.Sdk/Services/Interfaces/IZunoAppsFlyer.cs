/*
 * Contract for logging attribution events; the stub answers false, the native-backed service true.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoAppsFlyer : IZunoService
{
    object? GetImplementation();

    bool LogEvent(string eventName, Dictionary<string, object>? eventParams);
}
