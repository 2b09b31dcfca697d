using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

public sealed partial class ZUNOWrapper
{
    /// <summary>The SDK's analytics service, once the facade is ready; none before or without one.</summary>
    public IZunoAnalytics? AnalyticsService => analyticsService;

    /// <summary>A plain DeltaDNA event through the SDK's analytics service; false before ready or without a service.</summary>
    public static bool LogEvent(string eventName, Dictionary<string, object>? eventData)
    {
        if (!IsZunoReady)
        {
            Log.Warning("failed to log deltaDNA event because ZUNO is not ready");
            return false;
        }

        var service = Instance?.analyticsService;
        if (service is null)
        {
            Log.Warning("failed to log deltaDNA event because the analytics service is null");
            return false;
        }

        service.LogEvent(AnalyticsTargets.ANALYTICS_TARGET_DELTA_DNA, eventName, eventData, false);
        return true;
    }
}
