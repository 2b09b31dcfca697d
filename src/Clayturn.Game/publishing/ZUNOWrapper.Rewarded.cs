using System.Collections;
using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// Rewarded videos: a readiness query, a show answering a promise of the outcome (true when watched to the
/// end), and watchers that tell the game when a video becomes ready.
/// </summary>
public sealed partial class ZUNOWrapper
{
    private Promise<bool>? _showRVPromise;

    /// <summary>
    /// Invoked when a watcher started by <see cref="StartRVCheck"/> sees a video ready. Game components add
    /// and remove their own handler on it directly (so it may be left empty: none).
    /// </summary>
    public Action? OnRVReady = delegate { };

    public bool IsRVReady() => IsZunoReady && rewardedAdsService is not null && rewardedAdsService.IsAdReady();

    /// <summary>
    /// Whether a rewarded-video button should take a tap: a video is ready, or there is no connection (no
    /// video can fill then, and the tap tells the player why instead of leaving the button dimmed).
    /// </summary>
    public bool OffersRV() => IsRVReady() || !HasInternetConnection();

    /// <summary>Shows a rewarded video; without one ready the promise resolves false before this returns.</summary>
    public IPromise<bool> ShowRV()
    {
        var promise = new Promise<bool>();
        _showRVPromise = promise;
        if (IsZunoReady && IsRVReady())
        {
            rewardedAdsService!.ShowAd();
        }
        else
        {
            promise.Resolve(false);
        }

        return promise;
    }

    /// <summary>Starts one more watcher; n calls before a video is ready invoke <see cref="OnRVReady"/> n times.</summary>
    public void StartRVCheck() => StartCoroutine(PeriodiclyCheckRVReady());

    /// <summary>Handler of the SDK's rewarded-video closed report.</summary>
    private void HandleRvResult(bool success)
    {
        if (_showRVPromise is not { CurState: PromiseState.Pending } promise)
        {
            Log.Warning("get rv result, promise is null!");
        }
        else
        {
            promise.Resolve(success);
        }

        rewardedClosed.Handlers?.Invoke(success);
    }

    private IEnumerator PeriodiclyCheckRVReady()
    {
        while (!IsRVReady())
        {
            yield return null;
        }

        OnRVReady?.Invoke();
    }
}
