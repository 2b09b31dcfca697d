/*
 * Joins the separate messages of a rewarded video into one result event. OnRewardedAdWillShow
 * starts a round with cleared flags; the close and the reward decision then arrive in either
 * order, and each calls OnRewardedAdDidCloseWithResult, which does nothing until both are in. The
 * call that completes the pair clears the round and reports the result once.
 */
namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    private bool rwClosed;
    private bool rwGotResult;
    /// <summary>
    /// Has meaning only while rwGotResult is true; false alone does not mean that a reward was
    /// refused.
    /// </summary>
    private bool rewardedResult;
    private bool rwDidShow;

    /// <summary>A rewarded video was announced and its close and result have not both arrived.</summary>
    internal bool RewardedShowPending => rwDidShow;

    internal void OnRewardedAdIsReady() => onRewardedAdIsReadyEvent?.Invoke();

    internal void OnRewardedAdIsNotReady() => onRewardedAdIsNotReadyEvent?.Invoke();

    internal void OnRewardedAdWillShow()
    {
        Log.Info("ZunoEventSystem::OnRewardedAdWillShow.");
        // Drops what an unfinished earlier round left behind, so an old close or result cannot
        // complete this one.
        rwClosed = false;
        rwGotResult = false;
        rewardedResult = false;
        rwDidShow = true;
        onRewardedAdWillShowEvent?.Invoke();
    }

    internal void OnRewardedAdDidClose()
    {
        Log.Info("ZunoEventSystem::OnRewardedAdDidClose.");
        rwClosed = true;
        // The music is released on the close itself, without waiting for the reward decision.
        PauseGameMusicEventNotification(LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC, false, MUSIC_PAUSE_CALLER_REWARDED_ADS);
        OnRewardedAdDidCloseWithResult();
    }

    internal void OnRewardedAdShouldReward()
    {
        Log.Info("ZunoEventSystem::OnRewardedAdShouldReward.");
        // If a second decision arrives before the close, it replaces the first.
        rwGotResult = true;
        rewardedResult = true;
        OnRewardedAdDidCloseWithResult();
    }

    internal void OnRewardedAdShouldNotReward()
    {
        Log.Info("ZunoEventSystem::OnRewardedAdShouldNotReward.");
        rwGotResult = true;
        rewardedResult = false;
        OnRewardedAdDidCloseWithResult();
    }

    /// <summary>Raises the rewarded result once both the close and the result have arrived, in either order.</summary>
    internal void OnRewardedAdDidCloseWithResult()
    {
        if (!rwClosed)
        {
            Log.Info("ZunoEventSystem::OnRewardedAdDidCloseWithResult did not get close yet.");
            return;
        }

        if (!rwGotResult)
        {
            Log.Info("ZunoEventSystem::OnRewardedAdDidCloseWithResult did not get result yet.");
            return;
        }

        Log.Info("ZunoEventSystem::OnRewardedAdDidCloseWithResult got result and close.");
        // Listeners and result are copied and the round is cleared before the call, so a listener
        // that starts the next video does not have its new flags wiped afterwards. Example: a
        // reward followed by a close stops at the first check, then passes both and reports true.
        // The round is cleared even when nobody listens.
        var handlers = onRewardedAdDidClosedWithResultEvent;
        var result = rewardedResult;
        rwClosed = false;
        rwGotResult = false;
        rewardedResult = false;
        rwDidShow = false;
        if (handlers is not null)
        {
            Log.Info("ZunoEventSystem::OnRewardedAdDidCloseWithResult sent onRewardedAdDidClosedWithResultEvent");
            handlers(result);
        }
    }
}
