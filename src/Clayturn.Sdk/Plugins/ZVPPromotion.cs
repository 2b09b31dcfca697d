using System.Collections.Frozen;

namespace Velmora.ZVPlugins;

/// <summary>The native promotion stand (the publisher's "more apps" screen).</summary>
public static class ZVPPromotion
{
    private static readonly ZVPFullScreenPlugin Core = new(
        "ZVPPromotion",
        getter: "getPromotion",
        showMethod: "showStand",
        readyMethod: "isStandReady",
        loaded: "OnPromotionLoaded",
        shown: null,
        closed: "OnPromotionClosed");

    public static event Action<bool> ReadyEvent
    {
        add => Core.AddReadyListener(value);
        remove => Core.RemoveReadyListener(value);
    }

    internal static FrozenDictionary<string, Action<string>> Callbacks => Core.Callbacks;

    /// <summary>Shows the stand; a native refusal runs the continue callback before this returns false.</summary>
    public static bool ShowStand(string location, Action? onContinueAction) => Core.Show(location, onContinueAction);

    public static bool IsReady() => Core.IsReady();
}
