namespace Clayturn.NativeSdk;

/// <summary>
/// An interstitial, cross-promotion or promotion-stand source: loads, reports loaded (or failed and
/// retries), shows a full-screen overlay whose close control appears after a countdown, and reports
/// shown and closed. A show answers false when nothing is filled or the screen is already covered.
/// </summary>
internal sealed class FullScreenSource
{
    private readonly SdkContext context;
    private readonly LoadCycle cycle;
    private readonly ShownPanel shown;
    private readonly Func<string?> hold;
    private string location = string.Empty;
    private double shownAt;
    private float closeDelay;
    private int shows;

    /// <param name="hold">Why the publisher's rules hold this ad back now, or none.</param>
    public FullScreenSource(SdkContext context, FullScreenKind kind, Func<string?>? hold = null)
    {
        this.context = context;
        this.hold = hold ?? (static () => null);
        Kind = kind;
        cycle = new LoadCycle(context, kind.Name, kind.Settings, Report);
        shown = new ShownPanel(context, cycle);
        context.Scheduler.Ticked += Tick;
    }

    public FullScreenKind Kind { get; }

    private OverlayPanel? OnScreen => shown.Panel;

    public SourceState State => OnScreen is not null ? SourceState.Showing : cycle.State;

    public bool IsReady => context.Started && OnScreen is null && cycle.State == SourceState.Loaded && context.IsOnline && hold() is null;

    public void StartLoading() => cycle.Begin();

    public void ConnectionChanged(bool online)
    {
        if (online)
        {
            cycle.Reconnected();
        }
        else
        {
            cycle.Disconnected();
        }
    }

    /// <summary>Sends the current fill again (a new session makes the session-start ad due again).</summary>
    public void ReportAgain()
    {
        if (cycle.State == SourceState.Loaded && OnScreen is null)
        {
            Report(true, string.Empty);
        }
    }

    public bool Show(string? at)
    {
        var where = at ?? string.Empty;
        if (!IsReady)
        {
            var why = OnScreen is not null ? "already showing" : !context.IsOnline ? LoadCycle.NoConnection : hold() ?? "not loaded";
            Log.Info($"Stand-in SDK: {Kind.Name} show at {where} refused: {why}");
            return false;
        }

        if (context.IsScreenCovered)
        {
            Log.Info($"Stand-in SDK: {Kind.Name} show at {where} refused: another overlay covers the screen");
            return false;
        }

        var locationSettings = context.Settings.FindLocation(where);
        if (Kind.UsesLocations && locationSettings is { Enabled: false })
        {
            Log.Info($"Stand-in SDK: {Kind.Name} show at {where} refused: the location is disabled");
            return false;
        }

        location = where;
        if (cycle.Settings.FailsShow(++shows))
        {
            FailAtShow(where);
            return true;
        }

        closeDelay = (float)(locationSettings?.CloseDelay ?? cycle.Settings.CountdownSeconds);
        shownAt = context.Watch.Now;
        var body = where.Length > 0 ? "Location: " + where : string.Empty;
        var action = cycle.Settings.CallToAction;
        shown.Show(AdPanels.FullScreen(Kind.Title, body, Kind.Card, closeDelay, Close, context.TextScale, action.Length > 0 ? () => CallToAction(action) : null));
        Log.Info($"Stand-in SDK: {Kind.Name} shown at {where}");
        if (Kind.ShownMessage is { } shownMessage)
        {
            context.Messenger.ToPlugin(shownMessage, Messenger.AtLocation(location));
        }

        return true;
    }

    /// <summary>The close control: only once it is shown (after the countdown).</summary>
    public void Close()
    {
        if (OnScreen?.FindButton(OverlayNames.AdClose) is { Visible: true })
        {
            shown.Close($"Stand-in SDK: {Kind.Name} closed at {location}", Kind.ClosedMessage, Messenger.AtLocation(location));
        }
    }

    /// <summary>
    /// A show accepted and then failed (a broken creative): the location hears it failed, then closed, so
    /// the game goes on; the filled ad is used up.
    /// </summary>
    private void FailAtShow(string where)
    {
        Log.Info($"Stand-in SDK: {Kind.Name} failed at show time at {where}");
        cycle.Consume();
        context.Scheduler.After(0, () =>
        {
            context.Messenger.ToHub(ProtocolNames.OnShownFailed, new() { ["location"] = where, ["attributes"] = 2 });
            context.Messenger.ToPlugin(Kind.ClosedMessage, Messenger.AtLocation(where));
        });
    }

    /// <summary>The call to action opens its page by the engine's rule (http and https only; logged where nothing opens pages).</summary>
    private void CallToAction(string url)
    {
        Log.Info($"Stand-in SDK: {Kind.Name} call to action at {location}: {url}");
        Application.OpenURL(url);
    }

    /// <summary>The back key while this ad shows: closes it once it may be closed; either way the key is used.</summary>
    public bool HandleBack() => shown.HandleBack(Close);

    private void Report(bool loaded, string error) => context.Messenger.ToPlugin(Kind.LoadedMessage, Messenger.Loaded(loaded, error));

    private void Tick(double _)
    {
        if (OnScreen?.Countdown is not { } countdown)
        {
            return;
        }

        countdown.RemainingSeconds = (float)(closeDelay - (context.Watch.Now - shownAt));
        if (countdown.RemainingSeconds <= 0f)
        {
            OnScreen.Countdown = null;
            OnScreen.FindButton(OverlayNames.AdClose)!.Visible = true;
        }
    }
}
