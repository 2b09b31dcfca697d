/*
 * Runs a rewarded video through ZVPRewardedAds and reports its course to the hub, ZunoEventSystem.
 * ShowAd pauses the music, starts the show with OnResult as its callback and takes the pause back
 * when the show is refused. OnResult runs inside ShowAd on a native refusal, otherwise when the
 * native close arrives. Readiness reaches the hub only between Setup and Dispose.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>
/// The rewarded-video service. Every accepted show ends in one close and one result on the hub; a show the
/// native side refuses still delivers a close with result false before <see cref="ShowAd"/> returns.
/// </summary>
public sealed class ZunoRewardedAds : IZunoRewardedAds, IDisposable
{
    private const string RewardedLocation = "zuno";

    private bool _isAdPlaying;

    public ZunoRewardedAds(IZunoServiceManager manager)
    {
    }

    public bool Setup()
    {
        ZVPRewardedAds.ReadyEvent += OnReady;
        return true;
    }

    public bool ShowAd()
    {
        var hub = ZunoEventSystem.Instance;
        hub?.PauseGameMusicEventNotification(LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC, true, ZunoEventSystem.MUSIC_PAUSE_CALLER_REWARDED_ADS);
        var ok = ZVPRewardedAds.Show(RewardedLocation, OnResult);
        // On a native refusal OnResult has already run and cleared the flag, and ok is false too,
        // so both agree.
        _isAdPlaying = ok;
        if (ok)
        {
            hub?.CallHandler("OnRewardedAdWillShow");
        }
        else
        {
            hub?.PauseGameMusicEventNotification(LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC, false, ZunoEventSystem.MUSIC_PAUSE_CALLER_REWARDED_ADS);
        }

        return ok;
    }

    public bool IsAdReady() => ZVPRewardedAds.IsReady();

    public bool IsAdPlaying() => _isAdPlaying;

    public object? GetImplementation() => null;

    public void zunoStartedEvent()
    {
    }

    public void Dispose() => ZVPRewardedAds.ReadyEvent -= OnReady;

    private static void OnReady(bool ready) =>
        ZunoEventSystem.Instance?.CallHandler(ready ? "OnRewardedAdIsReady" : "OnRewardedAdIsNotReady");

    private void OnResult(bool shouldReward)
    {
        var hub = ZunoEventSystem.Instance;
        // For an accepted show, IsAdPlaying still answers true during the close handler and false
        // by the time the reward handler runs.
        hub?.CallHandler("OnRewardedAdDidClose");
        _isAdPlaying = false;
        hub?.CallHandler(shouldReward ? "OnRewardedAdShouldReward" : "OnRewardedAdShouldNotReward");
    }
}
