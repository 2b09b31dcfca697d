using System.Collections;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// Interstitials at named locations. A show answers a promise of a boolean: true when the interstitial was
/// shown and closed, false when nothing was shown or the show failed. A refused show resolves before
/// <see cref="ShowLocation"/> returns. One show is tracked at a time; a new one takes over the tracking.
/// </summary>
public sealed partial class ZUNOWrapper
{
    /// <summary>The interstitial locations; each value's name is the location name sent to the SDK.</summary>
    public enum ZUNOLocation
    {
        sceneTransitions = 0,
        sessionStart = 1,
        moreApps = 2,
        moreAppsInThisSeries = 3,
        backToMainMenu = 4,
        replayLevel = 5,
        preLevel = 6,
        postLevel = 7,
        fail = 8,
        retry = 9,
        inScene = 10,
    }

    public enum InterstitialShowState
    {
        Waiting = 0,
        Showing = 1,
        Failed = 2,
    }

    private Promise<bool>? _showLocationPromise;

    /// <summary>
    /// Set while the location service's Show runs: a closed report arriving then comes from a native show
    /// that failed on the spot, not from an interstitial the player saw.
    /// </summary>
    private bool _insideLocationShow;

    /// <summary>Reports the location to the SDK (each ask counts as a visit) and answers whether it can show now.</summary>
    public bool IsLocationReady(ZUNOLocation location)
    {
        if (!IsZunoReady || locationService is null)
        {
            return false;
        }

        var name = location.ToString();
        locationService.ReportLocation(name);
        return locationService.IsLocationReady(name);
    }

    public IPromise<bool> ShowLocation(ZUNOLocation location)
    {
        var name = location.ToString();
        Log.Info("ZUNOWrapper ShowLocation " + name);
        var promise = new Promise<bool>();
        _showLocationPromise = promise;

        string refusal;
        if (Application.IsDevelopmentBuild && DebugDisableAds)
        {
            refusal = "ZUNOWrapper ShowLocation failed, debug disable ads flag is on";
        }
        else if (!IsZunoReady)
        {
            refusal = "ZUNOWrapper ShowLocation !IsZUNOReady";
        }
        else if (locationService is null)
        {
            refusal = "ZUNOWrapper ShowLocation locationService is null";
        }
        else
        {
            Log.Info("ZunoLocationManagerProvider.Show for location " + name);
            if (!IsLocationReady(location))
            {
                refusal = "ZUNOWrapper ShowLocation !IsLocationReady";
            }
            else
            {
                locationService.ReportLocation(name);
                Log.Info("ZunoLocationManagerProvider : attempting to show " + name);
                AddBreadCrumb("ZUNO.LocationManager.ShowLocation: " + name);
                long attributes;
                _insideLocationShow = true;
                try
                {
                    attributes = locationService.Show(name);
                }
                finally
                {
                    _insideLocationShow = false;
                }

                if (attributes != 0)
                {
                    // Touches stay blocked until the promise resolves; a show that already settled it must not block again.
                    if (promise.CurState == PromiseState.Pending)
                    {
                        blockTouches.Handlers?.Invoke(true);
                    }

                    return promise;
                }

                refusal = "ZunoLocationManagerProvider - no source for location:" + name;
            }
        }

        Log.Info(refusal);
        ResolveShowLocationPromise(false);
        return promise;
    }

    /// <summary>Resolves the current show's promise when it is still pending, and lets touches through again.</summary>
    public void ResolveShowLocationPromise(bool result)
    {
        if (_showLocationPromise is not { CurState: PromiseState.Pending } promise)
        {
            return;
        }

        promise.Resolve(result);
        blockTouches.Handlers?.Invoke(false);
    }

    public bool IsInterstitialVisible() => IsZunoReady && locationService is not null && locationService.IsViewVisible();

    /// <summary>A timed sequence that shows a location's interstitial and ends one frame after it is over.</summary>
    public IEnumerator AttemptInterstitial(ZUNOLocation location)
    {
        var state = InterstitialShowState.Waiting;
        ShowLocation(location).Then(shown => state = shown ? InterstitialShowState.Showing : InterstitialShowState.Failed);
        while (state == InterstitialShowState.Waiting)
        {
            yield return null;
        }

        yield return null;
    }

    public IPromise<bool> ShowInterstitialSceneTransition() => ShowLocation(ZUNOLocation.sceneTransitions);

    public IPromise<bool> ShowInterstitialMoreApps() => ShowLocation(ZUNOLocation.moreApps);

    public IPromise<bool> ShowInterstitialMoreAppsInThisSeries() => ShowLocation(ZUNOLocation.moreAppsInThisSeries);

    public IPromise<bool> ShowInterstitialBackToMenu() => ShowLocation(ZUNOLocation.backToMainMenu);

    public IPromise<bool> ShowInterstitialReplayLevel() => ShowLocation(ZUNOLocation.replayLevel);

    public IPromise<bool> ShowInterstitialPreLevel() => ShowLocation(ZUNOLocation.preLevel);

    public IPromise<bool> ShowInterstitialPostLevel() => ShowLocation(ZUNOLocation.postLevel);

    public IPromise<bool> ShowInterstitialFail() => ShowLocation(ZUNOLocation.fail);

    public IPromise<bool> ShowInterstitialRetry() => ShowLocation(ZUNOLocation.retry);

    public IPromise<bool> ShowInterstitialInScene() => ShowLocation(ZUNOLocation.inScene);

    public IPromise<bool> RequestMoreApps() => ShowLocation(ZUNOLocation.moreApps);

    public bool IsMoreAppsReady() => IsLocationReady(ZUNOLocation.moreApps);

    private void ZunoEvents_onLocationClosed(string? location, long attributes)
    {
        Log.Info(_showLocationPromise is null
            ? "ZunoEvents_onClosedEvent _showLocationPromise=null"
            : "ZunoEvents_onClosedEvent _showLocationPromise.CurState=" + _showLocationPromise.CurState);
        if (_showLocationPromise is { CurState: PromiseState.Pending })
        {
            // A close from inside Show means the native show failed: nothing was seen.
            ResolveShowLocationPromise(!_insideLocationShow);
        }

        ShowBanner();
    }

    private void ZunoEvents_onLocationFailedEvent(string? location, long attributes)
    {
        ShowBanner();
        Log.Info(_showLocationPromise is null
            ? "ZunoEvents_onLocationFailedEvent _showLocationPromise=null"
            : "ZunoEvents_onLocationFailedEvent _showLocationPromise.CurState=" + _showLocationPromise.CurState);
        if (_showLocationPromise is { CurState: PromiseState.Pending })
        {
            ResolveShowLocationPromise(false);
        }
    }
}
