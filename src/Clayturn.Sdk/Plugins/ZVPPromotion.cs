namespace Velmora.ZVPlugins;

/// <summary>The native promotion stand (the publisher's "more apps" screen).</summary>
public static class ZVPPromotion
{
    private static readonly ZVPNativeService _native =
        new("getPromotion", "ZVPPromotion::AndroidImpl: failed to get Promotion native instance.");

    private static Action? _onContinueAction;

    public static event Action<bool> ReadyEvent = delegate { };

    internal static IReadOnlyDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnPromotionLoaded"] = OnPromotionLoaded,
        ["OnPromotionClosed"] = OnPromotionClosed,
    };

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? _native : null;

    /// <summary>Shows the stand; a native refusal runs the continue callback before this returns false.</summary>
    public static bool ShowStand(string location, Action? onContinueAction)
    {
        _onContinueAction = onContinueAction;
        var impl = Impl;
        if (impl is null)
        {
            return false;
        }

        if (impl.CallBool("showStand", location))
        {
            return true;
        }

        RunContinue();
        return false;
    }

    public static bool IsReady() => Impl?.CallBool("isStandReady") ?? false;

    internal static void ResetForTests()
    {
        _native.Reset();
        _onContinueAction = null;
        ReadyEvent = delegate { };
    }

    private static void OnPromotionLoaded(string message)
    {
        Log.Info("ZVPPromotion::OnPromotionLoaded: " + message);
        if (ZVPMessages.TryReadLoaded(message, "ZVPPromotion::OnPromotionLoaded", out var loaded, out _) &&
            ZVPMessages.HasListeners(ReadyEvent))
        {
            ReadyEvent(loaded);
        }
    }

    private static void OnPromotionClosed(string message)
    {
        Log.Info("ZVPPromotion::OnPromotionClosed: " + message);
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
        RunContinue();
    }

    private static void RunContinue()
    {
        var action = _onContinueAction;
        _onContinueAction = null;
        action?.Invoke();
    }
}
