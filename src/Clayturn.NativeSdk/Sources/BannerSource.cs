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

        panel = AdPanels.Banner(cycle.Settings.Height);
        context.Overlays.Add(panel);
        ReportHeight();
    }

    private void ReportHeight() => context.Messenger.ToPlugin(ProtocolNames.OnBannersStatusChange, new() { ["adHeight"] = AdHeight });
}
