/*
 * Shows the native rewarded video and hands its outcome to the callback given to Show. Show stores
 * that callback in the state; a native refusal or the native close message then runs it through
 * RunResult, which empties the slot. The shown and closed messages also take and release this
 * plugin's music pause in ZVPSoundMgr. Readiness takes its own path, from the ready message to
 * ReadyEvent.
 */
using System.Collections.Frozen;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>The native rewarded video: show with a result callback, readiness, and its callbacks.</summary>
public static class ZVPRewardedAds
{
    private static readonly WorldLocal<State> world = new(() => new State());
    private static readonly WorldEvent<Action<bool>> readyListeners = new(delegate { });

    public static event Action<bool> ReadyEvent
    {
        add => readyListeners.Add(value);
        remove => readyListeners.Remove(value);
    }

    internal static FrozenDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnRewardedAdsReady"] = OnRewardedAdsReady,
        ["OnRewardedAdsShown"] = OnRewardedAdsShown,
        ["OnRewardedAdsClosed"] = OnRewardedAdsClosed,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static State Current => world.Value;

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? Current.Native : null;

    /// <summary>Shows a video; a native refusal runs the result callback with false before this returns false.</summary>
    public static bool Show(string location, Action<bool>? onResultAction)
    {
        // Stored before the native call, so a close message finds it however early it comes. A new
        // Show replaces a callback that is still waiting, and the replaced one gets no result.
        Current.OnResult = onResultAction;
        var impl = Impl;
        if (impl is null)
        {
            return false;
        }

        // False covers a native refusal, a missing native object and a call that throws; all three
        // run the callback with false.
        if (impl.CallBool("show", location))
        {
            return true;
        }

        RunResult(false);
        return false;
    }

    public static bool IsReady() => Impl?.CallBool("isReady") ?? false;

    private static void OnRewardedAdsReady(string message)
    {
        Log.Info("ZVPRewardedAds::OnRewardedAdsReady: " + message);
        var ready = readyListeners.Handlers;
        // Parsing comes first, so a malformed message is logged even when nobody listens.
        if (ZVPMessages.TryReadLoaded(message, "ZVPRewardedAds::OnRewardedAdsReady", out var loaded, out _) &&
            ZVPMessages.HasListeners(ready))
        {
            ready(loaded);
        }
    }

    private static void OnRewardedAdsShown(string message)
    {
        Log.Info("ZVPRewardedAds::OnRewardedAdsShown: " + message);
        // The pause is held under this caller's own key, so the music returns only once the other
        // callers have released theirs too.
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.REWARDED_ADS);
    }

    private static void OnRewardedAdsClosed(string message)
    {
        Log.Info("ZVPRewardedAds::OnRewardedAdsClosed: " + message);
        // Released before the message is parsed, so an unreadable close message cannot leave the
        // music paused for this caller.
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
        var state = Current;
        var action = state.OnResult;
        // Emptied before the callback runs: a callback that calls Show again stores a new action,
        // which clearing the slot afterwards would wipe out.
        state.OnResult = null;
        action?.Invoke(shouldReward);
    }

    private sealed class State
    {
        public ZVPNativeService Native { get; } =
            new("getRewardedAds", "ZVPRewardedAds::AndroidImpl: failed to get RewardedAds native instance.");

        public Action<bool>? OnResult { get; set; }
    }
}
