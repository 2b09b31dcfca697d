/*
 * Forwards attribution events to the native object named by "getAppsFlyer", through one service
 * held in a WorldLocal; off Android Impl is null, so nothing is written or sent.
 */
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>The native install-attribution tool.</summary>
public static class ZVPAppsFlyer
{
    private static readonly WorldLocal<ZVPNativeService> native =
        new(() => new("getAppsFlyer", "ZVPAppsFlyer::AndroidImpl: failed to get AppsFlyer Tool native instance."));

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? native.Value : null;

    public static void LogEvent(string eventName, Dictionary<string, object>? eventParams) =>
        Impl?.Call("logEvent", eventName, ZunoJson.WriteParameters(eventParams));
}
