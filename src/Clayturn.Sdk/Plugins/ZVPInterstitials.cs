namespace Velmora.ZVPlugins;

/// <summary>The native interstitial source: show at a location, readiness, and its callbacks.</summary>
public static class ZVPInterstitials
{
    private static readonly ZVPNativeService _native =
        new("getInterstitials", "ZVPInterstitials::AndroidImpl: failed to get Interstitials native instance.");

    private static Action? _onContinueAction;

    public static event Action<bool> ReadyEvent = delegate { };

    internal static IReadOnlyDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnInterstitialLoaded"] = OnInterstitialLoaded,
        ["OnInterstitialShown"] = OnInterstitialShown,
        ["OnInterstitialClosed"] = OnInterstitialClosed,
    };

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? _native : null;

    /// <summary>
    /// Shows the interstitial. When the native side refuses, the continue callback runs at once, so the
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

    private static void OnInterstitialLoaded(string message)
    {
        Log.Info("ZVPInterstitials::OnInterstitialLoaded: " + message);
        if (ZVPMessages.TryReadLoaded(message, "ZVPInterstitials::OnInterstitialLoaded", out var loaded, out _) &&
            ZVPMessages.HasListeners(ReadyEvent))
        {
            ReadyEvent(loaded);
        }
    }

    private static void OnInterstitialShown(string message)
    {
        Log.Info("ZVPInterstitials::OnInterstitialShown: " + message);
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.INTERSTITIAL);
    }

    private static void OnInterstitialClosed(string message)
    {
        Log.Info("ZVPInterstitials::OnInterstitialClosed: " + message);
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
