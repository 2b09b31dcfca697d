namespace Clayturn.NativeSdk;

/// <summary>
/// Applies the publisher settings: counts the levels won (the "missionCompleted" events the game sends,
/// kept in the state file) and answers why an ad is held back, or none when it may show.
/// </summary>
internal sealed class PublisherRules
{
    private const string WinEvent = "missionCompleted";

    private readonly SdkContext context;
    private readonly Func<StandInState> state;
    private readonly Action save;

    public PublisherRules(SdkContext context, Func<StandInState> state, Action save)
    {
        this.context = context;
        this.state = state;
        this.save = save;
    }

    public void Observe(string? eventName)
    {
        if (eventName == WinEvent)
        {
            state().wins++;
            save();
        }
    }

    public string? InterstitialHold()
    {
        var p = context.Settings.Publisher;
        var wins = state().wins;
        return p.HoldBack && wins < p.InterstitialsAfterWins ? $"held back until {p.InterstitialsAfterWins} levels are won ({wins} so far)" : null;
    }

    public string? SessionStartHold()
    {
        var p = context.Settings.Publisher;
        var session = state().sessionNumber;
        return p.HoldBack && session < p.SessionStartFromSession ? $"held back in session {session} (from session {p.SessionStartFromSession})" : null;
    }
}
