namespace Clayturn.NativeSdk;

/// <summary>
/// The banner: a strip at the bottom of the virtual screen. "show" is accepted once started and the strip
/// appears as soon as a banner is filled; every change of the strip is reported with its height (0 when gone).
/// </summary>
internal sealed class BannerSource
{
    private readonly SdkContext context;
    private readonly LoadCycle cycle;
    private OverlayPanel? panel;
    private OverlayPanel? page;
    private ScheduledCall? autoClick;
    private bool wanted;

    public BannerSource(SdkContext context)
    {
        this.context = context;
        cycle = new LoadCycle(context, "banner", s => s.Banner, Loaded);
    }

    public SourceState State => panel is not null ? SourceState.Showing : cycle.State;

    /// <summary>The strip's height in virtual pixels while it shows, else 0.</summary>
    public int AdHeight => panel is null ? 0 : (int)panel.Bounds.Height;

    public void StartLoading() => cycle.Begin();

    /// <summary>Offline the strip leaves the screen (height 0 reported) and comes back once a banner fills again.</summary>
    public void ConnectionChanged(bool online)
    {
        if (online)
        {
            cycle.Reconnected();
            return;
        }

        cycle.Disconnected();
        if (panel is not null)
        {
            context.Overlays.Remove(panel);
            panel = null;
            ReportHeight();
        }
    }

    public bool Show()
    {
        if (!context.Started)
        {
            return false;
        }

        wanted = true;
        Reveal();
        return true;
    }

    public bool Hide()
    {
        wanted = false;
        if (panel is null)
        {
            return context.Started;
        }

        autoClick?.Cancel();
        context.Overlays.Remove(panel);
        panel = null;
        ReportHeight();
        return true;
    }

    private void Loaded(bool loaded, string error)
    {
        if (loaded)
        {
            context.Messenger.ToPlugin(ProtocolNames.OnBannersReady);
            Reveal();
        }
    }

    private void Reveal()
    {
        if (!wanted || panel is not null || cycle.State != SourceState.Loaded)
        {
            return;
        }

        panel = AdPanels.Banner(cycle.Settings.Height, Click, context.TextScale);
        context.Overlays.Add(panel);
        ReportHeight();
        if (cycle.Settings.ClickAfter is { } after)
        {
            autoClick?.Cancel();
            autoClick = context.Scheduler.After(after, Click);
        }
    }

    /// <summary>A click on the strip opens the banner's page over the game until it is closed.</summary>
    public void Click()
    {
        if (panel is null || page is not null || context.IsScreenCovered)
        {
            return;
        }

        Log.Info("Stand-in SDK: banner clicked");
        page = AdPanels.BannerPage(ClosePage, context.TextScale);
        context.Overlays.Add(page);
        context.Messenger.ToPlugin(ProtocolNames.BannersOnModalViewShown);
    }

    public bool HandleBack()
    {
        if (page is null)
        {
            return false;
        }

        ClosePage();
        return true;
    }

    private void ClosePage()
    {
        if (page is null)
        {
            return;
        }

        context.Overlays.Remove(page);
        page = null;
        Log.Info("Stand-in SDK: banner page closed");
        context.Messenger.ToPlugin(ProtocolNames.BannersOnModalViewClosed);
    }

    private void ReportHeight() => context.Messenger.ToPlugin(ProtocolNames.OnBannersStatusChange, new() { ["adHeight"] = AdHeight });
}
