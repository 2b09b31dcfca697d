using System.Collections;

namespace HyperCasual.ZunoSupport;

/// <summary>The start-up race: the session-start interstitial against the time limit, and the ready timeout.</summary>
public sealed partial class ZunoStartup
{
    public const string HoldForSessionStartName = "HoldForSessionStart";
    public const string CheckForSessionStartName = "CheckForSessionStart";
    public const string WaitForSessionStartName = "WaitForSessionStart";
    public const string WaitForZunoReadyName = "WaitForZunoReady";

    /// <summary>Seconds the loading screen waits for the session-start interstitial when online.</summary>
    public const float SessionStartLimit = 3f;

    private const float HoldSeconds = 2f;
    private const float Epsilon = 0.00001f;

    private IEnumerator HoldForSessionStart()
    {
        var hold = AppIsReady || Application.IsEditor ? 0f : HoldSeconds;
        var from = progress;
        while (_zuno.IsAlive() && _zuno.SessionStartState == SessionStateState.Loading && hold > Epsilon)
        {
            yield return null;
            hold -= Time.DeltaTime;
            AdvanceProgress(from + (HoldShare * (1f - (hold / HoldSeconds))));
        }

        sessionStartReady = false;
        StartCoroutine(CheckForSessionStartName, CheckForSessionStart());
        StartCoroutine(WaitForSessionStartName, WaitForSessionStart());
    }

    /// <summary>The time limit: 3 seconds online, none offline.</summary>
    private IEnumerator CheckForSessionStart()
    {
        var limit = _zuno.IsAlive() && _zuno.HasInternetConnection() ? SessionStartLimit : 0f;
        var wait = limit;
        var from = progress;
        while (!sessionStartReady && wait > Epsilon)
        {
            yield return null;
            wait -= Time.DeltaTime;
            AdvanceProgress(from + ((1f - from) * (1f - (wait / limit))));
        }

        StopCoroutine(WaitForSessionStartName);
        LoaderReady();
    }

    /// <summary>The interstitial: shown as soon as its location reports itself loaded; the scene ends when it is over.</summary>
    private IEnumerator WaitForSessionStart()
    {
        while (!_zuno.IsAlive() || _zuno.SessionStartState != SessionStateState.PendingView)
        {
            yield return null;
        }

        StopCoroutine(CheckForSessionStartName);
        sessionStartReady = true;
        AdvanceProgress(1f);
        _zuno.ShowLocation(ZUNOWrapper.ZUNOLocation.sessionStart).Then(_ => LoaderReady());
    }

    /// <summary>Without a ready report within the timeout the game goes on without the SDK; the consent question stops the count.</summary>
    private IEnumerator WaitForZunoReady(float timeout)
    {
        var waited = 0f;
        while (waited < timeout)
        {
            yield return null;
            waited = consentQuestionUp ? 0f : waited + Time.UnscaledDeltaTime;
            AdvanceProgress(StartShare * (1f - MathF.Exp(-waited / StartEasing)));
        }

        ZUNOWrapper.ZUNOReadyEvent -= OnZUNOReady;
        Log.Warning("Loading: the SDK did not report ready within " + timeout + " s; loading PlayScene without it");
        LoaderReady();
    }
}
