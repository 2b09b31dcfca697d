/*
 * Forwards event names and parameters unchanged to the native attribution plugin and keeps no
 * state.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>Install-attribution events through the native tool.</summary>
public sealed class ZunoAppsFlyerService : IZunoAppsFlyer
{
    public ZunoAppsFlyerService(IZunoServiceManager manager)
    {
    }

    public object? GetImplementation() => null;

    public bool LogEvent(string eventName, Dictionary<string, object>? eventParams)
    {
        ZVPAppsFlyer.LogEvent(eventName, eventParams);
        // Means only that the event was handed over; no delivery result is read.
        return true;
    }

    public void zunoStartedEvent()
    {
    }
}
