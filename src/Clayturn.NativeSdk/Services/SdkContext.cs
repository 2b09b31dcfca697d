namespace Clayturn.NativeSdk;

/// <summary>What the stand-in's parts share: the runtime, its clock, the message path and the overlays.</summary>
internal sealed class SdkContext
{
    public SdkContext(EngineRuntime runtime, FrameScheduler scheduler, Messenger messenger, OverlayHost overlays)
    {
        Runtime = runtime;
        Scheduler = scheduler;
        Messenger = messenger;
        Overlays = overlays;
        Watch = new WatchClock(() => scheduler.Now);
    }

    public EngineRuntime Runtime { get; }

    public FrameScheduler Scheduler { get; }

    /// <summary>The clock of ad countdowns and videos: it stops while the game is in the background.</summary>
    public WatchClock Watch { get; }

    public Messenger Messenger { get; }

    public OverlayHost Overlays { get; }

    public StandInSettings Settings { get; set; } = new();

    /// <summary>Whether the player agreed to personalised ads and analytics (the kept consent answer).</summary>
    public Func<bool> ConsentGiven { get; set; } = static () => false;

    /// <summary>The caption of an ad overlay: marked non-personalised without consent.</summary>
    public string AdCaption => ConsentGiven() ? AdPanels.Caption : AdPanels.NonPersonalisedCaption;

    /// <summary>The scale the host draws interface text at (its large text), which the panels are built for.</summary>
    public float TextScale => UiTextOptions.Of(Runtime).Scale;

    /// <summary>Set once "start" has run.</summary>
    public bool Started { get; set; }

    /// <summary>Connectivity as the host reports it (the operating system, or off with --offline).</summary>
    public bool IsOnline
    {
        get
        {
            try
            {
                return Runtime.Application.ReachabilityProvider() != NetworkReachability.NotReachable;
            }
            catch (Exception ex) when (ex is InvalidOperationException or IOException or System.Net.NetworkInformation.NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>True while a full-screen ad or the consent panel covers the game: no other full-screen ad may show.</summary>
    public bool IsScreenCovered =>
        Overlays.Find(OverlayNames.FullScreenPanel) is not null ||
        Overlays.Find(OverlayNames.RewardedPanel) is not null ||
        Overlays.Find(OverlayNames.BannerPagePanel) is not null ||
        Overlays.Find(OverlayNames.ConsentPanel) is not null;
}
