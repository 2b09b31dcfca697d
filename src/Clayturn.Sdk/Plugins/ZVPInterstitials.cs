using System.Collections.Frozen;

namespace Velmora.ZVPlugins;

/// <summary>The native interstitial source: show at a location, readiness, and its callbacks.</summary>
public static class ZVPInterstitials
{
    private static readonly ZVPFullScreenPlugin Core = new(
        "ZVPInterstitials",
        getter: "getInterstitials",
        showMethod: "show",
        readyMethod: "isReady",
        loaded: "OnInterstitialLoaded",
        shown: "OnInterstitialShown",
        closed: "OnInterstitialClosed");

    public static event Action<bool> ReadyEvent
    {
        add => Core.AddReadyListener(value);
        remove => Core.RemoveReadyListener(value);
    }

    internal static FrozenDictionary<string, Action<string>> Callbacks => Core.Callbacks;

    /// <summary>
    /// Shows the interstitial. When the native side refuses, the continue callback runs at once, so the
    /// caller hears the close before this returns false.
    /// </summary>
    public static bool Show(string location, Action? onContinueAction) => Core.Show(location, onContinueAction);

    public static bool IsReady() => Core.IsReady();
}
