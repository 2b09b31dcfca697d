using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>Sessions: the session-start interstitial owed after a fresh session, returns from the background, the app-ready report.</summary>
public sealed partial class ZUNOWrapper
{
    /// <summary>A fresh session or restart was reported; its session-start interstitial is still owed.</summary>
    private bool sessionStartRequiredAfterResume;

    /// <summary>The owed interstitial was skipped because its location was not ready (for the console trace).</summary>
    private bool sessionStartEventPending;

    /// <summary>No new-session or restart report has arrived yet (the one at launch only marks the interstitial owed).</summary>
    private bool firstZunoResumed = true;

    /// <summary>Shows the owed session-start interstitial once, unless another interstitial is on its way or it is not ready.</summary>
    public void ShowSessionStartIfNeeded()
    {
        Log.Info("ZUNOWrapper ShowSessionStartIfNeeded sessionStartRequiredAfterResume=" + (sessionStartRequiredAfterResume ? "True" : "False"));
        if (!sessionStartRequiredAfterResume)
        {
            return;
        }

        // Consumed here, whatever follows: it is not retried until a later resume owes another.
        sessionStartEventPending = false;
        sessionStartRequiredAfterResume = false;
        if (_showLocationPromise is { CurState: PromiseState.Pending })
        {
            Log.Info("ZUNOWRapper OnZunoReady - Prevented show session start because  _showLocationPromise.CurState == Pending");
            return;
        }

        if (IsLocationReady(ZUNOLocation.sessionStart))
        {
            ShowLocation(ZUNOLocation.sessionStart);
            return;
        }

        Log.Info("ZUNOWrapper OnZunoReady set sessionStartEventPending=true");
        sessionStartEventPending = true;
        ShowBanner();
    }

    /// <summary>Moves <see cref="SessionStartState"/> from Loading to PendingView; otherwise no change.</summary>
    public void UpdateSessionStartLoaded()
    {
        if (SessionStartState == SessionStateState.Loading)
        {
            SessionStartState = SessionStateState.PendingView;
        }
    }

    /// <summary>Reports the app ready when the game has declared it; adopts a network check when the facade has none.</summary>
    public void TellZunoAppIsReady(NetworkCheck? newNetworkCheck)
    {
        if (AppIsReady)
        {
            ReportAppIsReady();
        }

        if (!networkCheck.IsAlive())
        {
            networkCheck = newNetworkCheck;
        }
    }

    public void ReportAppIsReady()
    {
        Log.Info("ZUNO Wrapper::Reporting App Is Ready");
        zunoMgr?.AppIsReady();
    }

    private void ZunoEvents_onLocationLoadedEvent(string? location, long attributes)
    {
        Log.Info("ZUNOWrapper onLocationLoadedEvent=" + location + " sessionStartEventPending=" + (sessionStartEventPending ? "True" : "False"));
        if (!location.IsSessionStart())
        {
            return;
        }

        UpdateSessionStartLoaded();
        Log.Info("ZUNOWrapper onLocationLoadedEvent sessionStart is loaded, checking for an owed session start");
        ShowSessionStartIfNeeded();
    }

    private void OnZunoResumed(AppLifeCycleResumeState rs)
    {
        Log.Info("ZUNOWrapper OnZunoResumed state=" + rs);
        switch (rs)
        {
            case AppLifeCycleResumeState.ALCRS_NEW_SESSION:
                Log.Info("OnZunoResumed.NewSession");
                sessionStartRequiredAfterResume = true;
                if (firstZunoResumed)
                {
                    firstZunoResumed = false;
                }
                else
                {
                    backInNewSession.Handlers?.Invoke();
                }

                TellZunoAppIsReady(null);
                break;

            case AppLifeCycleResumeState.ALCRS_RESTART_APP:
                Log.Info("OnZunoResumed.AppRestart");
                sessionStartRequiredAfterResume = true;
                if (firstZunoResumed)
                {
                    firstZunoResumed = false;
                    TellZunoAppIsReady(null);
                }
                else
                {
                    TellZunoAppIsReady(null);
                    backToRestart.Handlers?.Invoke();
                }

                break;

            default:
                Log.Info("OnZunoResumed." + rs);
                TellZunoAppIsReady(null);
                break;
        }
    }
}
