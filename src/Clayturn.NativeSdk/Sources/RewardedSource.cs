/*
 * Plays a rewarded ad over three helpers: LoadCycle fills it, ShownPanel puts up and removes the
 * overlay, and the scheduler's Ticked event drives the countdown through Tick. Show clears the
 * watched flag, Finish sets it and Close reads it to decide the reward. Closing also uses up the
 * fill, which begins the next load.
 */
namespace Clayturn.NativeSdk;

/// <summary>
/// The rewarded video: ready after its load, a countdown overlay while it plays, and a closed report that
/// rewards only a video watched to the end. The close control is there from the start; closing early
/// forfeits the reward.
/// </summary>
internal sealed class RewardedSource
{
    private readonly SdkContext context;
    private readonly LoadCycle cycle;
    private readonly ShownPanel shown;
    /// <summary>
    /// A reading of context.Watch, which StandInSdk pauses while the game lacks focus, so time away
    /// does not count as watching.
    /// </summary>
    private double shownAt;
    private float videoSeconds;
    private bool watched;
    /// <summary>
    /// Counts accepted shows, including those that then fail; refused shows return before the
    /// increment, so they do not shift which show FailsShow picks.
    /// </summary>
    private int shows;

    public RewardedSource(SdkContext context)
    {
        this.context = context;
        cycle = new LoadCycle(context, "rewarded video", s => s.Rewarded, Report);
        shown = new ShownPanel(context, cycle);
        context.Scheduler.Ticked += Tick;
    }

    private OverlayPanel? OnScreen => shown.Panel;

    /// <summary>
    /// The cycle stays Loaded while the ad is up, because the fill is consumed only at close, so
    /// the panel has to be checked first.
    /// </summary>
    public SourceState State => OnScreen is not null ? SourceState.Showing : cycle.State;

    public bool IsReady => context.Started && OnScreen is null && cycle.State == SourceState.Loaded && context.IsOnline;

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

    public bool Show(string? location)
    {
        if (!IsReady || context.IsScreenCovered)
        {
            Log.Info($"Stand-in SDK: rewarded video show at {location} refused: {(IsReady ? "another overlay covers the screen" : "not ready")}");
            return false;
        }

        watched = false;
        if (cycle.Settings.FailsShow(++shows))
        {
            Log.Info($"Stand-in SDK: rewarded video failed at show time at {location}");
            // The show counts as accepted, so the fill is used up and the game still gets a closed
            // message, without a reward. The scheduler sends it, not this call.
            cycle.Consume();
            context.Scheduler.After(0, () => context.Messenger.ToPlugin(ProtocolNames.OnRewardedAdsClosed, new() { ["shouldReward"] = false }));
            return true;
        }

        videoSeconds = (float)cycle.Settings.CountdownSeconds;
        shownAt = context.Watch.Now;
        shown.Show(AdPanels.Rewarded(videoSeconds, Close, context.TextScale));
        Log.Info($"Stand-in SDK: rewarded video shown at {location}");
        context.Messenger.ToPlugin(ProtocolNames.OnRewardedAdsShown, Messenger.AtLocation(location ?? string.Empty));
        // A zero-length video is finished here, before any tick. Otherwise, with CloseEarly set,
        // Tick would find 0 >= 0 and close it unrewarded.
        if (videoSeconds <= 0f)
        {
            Finish();
        }

        return true;
    }

    public void Close() =>
        shown.Close(
            $"Stand-in SDK: rewarded video closed, {(watched ? "watched to the end" : "closed early")}",
            ProtocolNames.OnRewardedAdsClosed,
            new() { ["shouldReward"] = watched });

    public bool HandleBack() => shown.HandleBack(Close);

    private void Report(bool loaded, string error) => context.Messenger.ToPlugin(ProtocolNames.OnRewardedAdsReady, Messenger.Loaded(loaded, error));

    private void Tick(double _)
    {
        // Once watched, the panel waits for the player to close it, and neither the countdown nor
        // the early close may run again.
        if (OnScreen?.Countdown is not { } countdown || watched)
        {
            return;
        }

        // Tested before the countdown, so it wins even when one long frame passes the end. A 30 s
        // video closes at 15 s with watched still false.
        if (cycle.Settings.CloseEarly && context.Watch.Now - shownAt >= videoSeconds / 2f)
        {
            Log.Info("Stand-in SDK: rewarded video closed itself early");
            Close();
            return;
        }

        // Worked out from the start time, so frame lengths add no drift. It can fall below zero
        // (10 s long, 10.2 s elapsed gives -0.2); Finish then resets it and the label to 0.
        countdown.RemainingSeconds = (float)(videoSeconds - (context.Watch.Now - shownAt));
        countdown.Label = AdPanels.RewardLabel(countdown.RemainingSeconds);
        if (countdown.RemainingSeconds <= 0f)
        {
            Finish();
        }
    }

    /// <summary>
    /// Only marks the reward as earned; the panel stays up, and the reward is reported when Close
    /// runs.
    /// </summary>
    private void Finish()
    {
        watched = true;
        if (OnScreen is not null)
        {
            OnScreen.Body = "Thanks for watching — close to collect";
            if (OnScreen.Countdown is { } countdown)
            {
                countdown.RemainingSeconds = 0f;
                countdown.Label = AdPanels.RewardLabel(0f);
            }
        }
    }
}
