using System.Collections.Frozen;

namespace Velmora.ZVPlugins;

/// <summary>The native cross-promotion source (the session-start ad): show at a location, readiness, and its callbacks.</summary>
public static class ZVPCrossPromotion
{
    private static readonly ZVPFullScreenPlugin Core = new(
        "ZVPCrossPromotion",
        getter: "getCrossPromotion",
        showMethod: "show",
        readyMethod: "isReady",
        loaded: "OnCrossPromotionReady",
        shown: "OnCrossPromotionShown",
        closed: "OnCrossPromotionClosed",
        logsReadiness: true);

    public static event Action<bool> ReadyEvent
    {
        add => Core.AddReadyListener(value);
        remove => Core.RemoveReadyListener(value);
    }

    internal static FrozenDictionary<string, Action<string>> Callbacks => Core.Callbacks;

    /// <summary>
    /// Shows the cross-promotion. When the native side refuses, the continue callback runs at once, so the
    /// caller hears the close before this returns false.
    /// </summary>
    public static bool Show(string location, Action? onContinueAction) => Core.Show(location, onContinueAction);

    public static bool IsReady() => Core.IsReady();
}
