namespace Clayturn.NativeSdk;

/// <summary>
/// The session number: it grows at each launch and when the window regains focus after the configured
/// time unfocused. Every regained focus is reported to the event hub as a resume.
/// </summary>
internal sealed class SessionTracker
{
    private readonly SdkContext context;
    private readonly StandInState state;
    private readonly Action save;
    private double? unfocusedAt;

    public SessionTracker(SdkContext context, StandInState state, Action save)
    {
        this.context = context;
        this.state = state;
        this.save = save;
    }

    /// <summary>Raised after a return from the background started a new session.</summary>
    public event Action<long>? NewSession;

    public void BeginLaunch()
    {
        state.sessionNumber++;
        save();
        Log.Info($"Stand-in SDK: session {state.sessionNumber}");
    }

    public void FocusChanged(bool focused)
    {
        if (!context.Started)
        {
            return;
        }

        var now = context.Scheduler.Now;
        if (!focused)
        {
            unfocusedAt = now;
            return;
        }

        var away = unfocusedAt is { } since ? now - since : 0;
        unfocusedAt = null;
        if (away >= context.Settings.SessionBackgroundSeconds)
        {
            state.sessionNumber++;
            save();
            Log.Info($"Stand-in SDK: back after {away:0.#} s; session {state.sessionNumber}");
            context.Messenger.ToPlugin(ProtocolNames.OnNewZvpSession, new() { ["sessionNumber"] = state.sessionNumber });
            NewSession?.Invoke(state.sessionNumber);
        }

        context.Messenger.ToHub(ProtocolNames.OnNativeAndroidResume);
    }
}
