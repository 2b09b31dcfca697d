using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>The native rewarded video: show with a result callback, readiness, and its callbacks.</summary>
public static class ZVPRewardedAds
{
    private static readonly ZVPNativeService _native =
        new("getRewardedAds", "ZVPRewardedAds::AndroidImpl: failed to get RewardedAds native instance.");

    private static Action<bool>? _onResultAction;

    public static event Action<bool> ReadyEvent = delegate { };

    internal static IReadOnlyDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnRewardedAdsReady"] = OnRewardedAdsReady,
        ["OnRewardedAdsShown"] = OnRewardedAdsShown,
        ["OnRewardedAdsClosed"] = OnRewardedAdsClosed,
    };

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? _native : null;

    /// <summary>Shows a video; a native refusal runs the result callback with false before this returns false.</summary>
    public static bool Show(string location, Action<bool>? onResultAction)
    {
        _onResultAction = onResultAction;
        var impl = Impl;
        if (impl is null)
        {
            return false;
        }

        if (impl.CallBool("show", location))
        {
            return true;
        }

        RunResult(false);
        return false;
    }

    public static bool IsReady() => Impl?.CallBool("isReady") ?? false;

    internal static void ResetForTests()
    {
        _native.Reset();
        _onResultAction = null;
        ReadyEvent = delegate { };
    }

    private static void OnRewardedAdsReady(string message)
    {
        Log.Info("ZVPRewardedAds::OnRewardedAdsReady: " + message);
        if (ZVPMessages.TryReadLoaded(message, "ZVPRewardedAds::OnRewardedAdsReady", out var loaded, out _) &&
            ZVPMessages.HasListeners(ReadyEvent))
        {
            ReadyEvent(loaded);
        }
    }

    private static void OnRewardedAdsShown(string message)
    {
        Log.Info("ZVPRewardedAds::OnRewardedAdsShown: " + message);
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.REWARDED_ADS);
    }

    private static void OnRewardedAdsClosed(string message)
    {
        Log.Info("ZVPRewardedAds::OnRewardedAdsClosed: " + message);
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.REWARDED_ADS);
        var obj = ZVPMessages.Parse(message, "ZVPRewardedAds::OnRewardedAdsClosed");
        if (obj is null)
        {
            return;
        }

        ZunoJson.TryGetBool(obj, "shouldReward", out var shouldReward);
        RunResult(shouldReward);
    }

    // One result per show: a repeated native close must not report a second result.
    private static void RunResult(bool shouldReward)
    {
        var action = _onResultAction;
        _onResultAction = null;
        action?.Invoke(shouldReward);
    }
}
