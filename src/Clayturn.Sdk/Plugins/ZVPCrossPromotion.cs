namespace Velmora.ZVPlugins;

/// <summary>The native cross-promotion source (the session-start ad): show at a location, readiness, and its callbacks.</summary>
public static class ZVPCrossPromotion
{
    private static readonly ZVPNativeService _native =
        new("getCrossPromotion", "ZVPCrossPromotion::AndroidImpl: failed to get CrossPromotion native instance.");

    private static Action? _onContinueAction;

    public static event Action<bool> ReadyEvent = delegate { };

    internal static IReadOnlyDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnCrossPromotionReady"] = OnCrossPromotionReady,
        ["OnCrossPromotionShown"] = OnCrossPromotionShown,
        ["OnCrossPromotionClosed"] = OnCrossPromotionClosed,
    };

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? _native : null;

    /// <summary>
    /// Shows the cross-promotion. When the native side refuses, the continue callback runs at once, so the
    /// caller hears the close before this returns false.
    /// </summary>
    public static bool Show(string location, Action? onContinueAction)
    {
        _onContinueAction = onContinueAction;
        var impl = Impl;
        if (impl is null)
        {
            return false;
        }

        if (impl.CallBool("show", location))
        {
            return true;
        }

        RunContinue();
        return false;
    }

    public static bool IsReady() => Impl?.CallBool("isReady") ?? false;

    internal static void ResetForTests()
    {
        _native.Reset();
        _onContinueAction = null;
        ReadyEvent = delegate { };
    }

    private static void OnCrossPromotionReady(string message)
    {
        Log.Info("ZVPCrossPromotion::OnCrossPromotionReady: " + message);
        if (!ZVPMessages.TryReadLoaded(message, "ZVPCrossPromotion::OnCrossPromotionReady", out var loaded, out var error))
        {
            return;
        }

        Log.Info(loaded ? "ZVPCrossPromotion::OnCrossPromotionReady: ready" : "ZVPCrossPromotion::OnCrossPromotionReady: not ready, error: " + error);
        if (ZVPMessages.HasListeners(ReadyEvent))
        {
            ReadyEvent(loaded);
        }
    }

    private static void OnCrossPromotionShown(string message)
    {
        Log.Info("ZVPCrossPromotion::OnCrossPromotionShown: " + message);
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
    }

    private static void OnCrossPromotionClosed(string message)
    {
        Log.Info("ZVPCrossPromotion::OnCrossPromotionClosed: " + message);
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
        RunContinue();
    }

    // One continue per show: a stray second close must not close the location twice.
    private static void RunContinue()
    {
        var action = _onContinueAction;
        _onContinueAction = null;
        action?.Invoke();
    }
}
