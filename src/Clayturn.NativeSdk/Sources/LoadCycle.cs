namespace Clayturn.NativeSdk;

/// <summary>
/// The fill cycle shared by every source: a load reports after its delay; a failed load (as configured, or
/// by the fill rate) reports its error and tries again after the retry delay; a used ad starts the next
/// load. Without a connection nothing fills: a load fails with "no connection", a filled ad is dropped,
/// and the cycle waits for the connection to come back.
/// </summary>
internal sealed class LoadCycle
{
    public const string NoConnection = "no connection";

    private readonly SdkContext context;
    private readonly string name;
    private readonly Func<StandInSettings, SourceSettings> settings;
    private readonly Action<bool, string> report;
    private ScheduledCall? pending;
    private FillDraw? draw;
    private bool begun;

    public LoadCycle(SdkContext context, string name, Func<StandInSettings, SourceSettings> settings, Action<bool, string> report)
    {
        this.context = context;
        this.name = name;
        this.settings = settings;
        this.report = report;
    }

    public SourceState State { get; private set; } = SourceState.Idle;

    /// <summary>Loads begun since start, counting the one in progress.</summary>
    public int Attempts { get; private set; }

    public SourceSettings Settings => settings(context.Settings);

    /// <summary>Starts a load unless one is in progress or an ad is already filled.</summary>
    public void Begin()
    {
        if (State is SourceState.Loading or SourceState.Loaded)
        {
            return;
        }

        begun = true;
        pending?.Cancel();
        State = SourceState.Loading;
        Attempts++;
        var attempt = Attempts;
        pending = context.Scheduler.After(Settings.LoadDelay, () => Complete(attempt));
    }

    /// <summary>The filled ad was used: fetch the next one.</summary>
    public void Consume()
    {
        State = SourceState.Idle;
        Begin();
    }

    /// <summary>The connection went away: a filled ad or a load under way is lost.</summary>
    public void Disconnected()
    {
        if (State is not (SourceState.Loaded or SourceState.Loading))
        {
            return;
        }

        pending?.Cancel();
        pending = null;
        Fail(NoConnection, retry: false);
    }

    /// <summary>The connection is back: a cycle that had begun loads again at once.</summary>
    public void Reconnected()
    {
        if (begun && State is SourceState.Failed or SourceState.Idle)
        {
            Begin();
        }
    }

    private void Complete(int attempt)
    {
        pending = null;
        var s = Settings;
        if (!context.IsOnline)
        {
            Fail(NoConnection, retry: false);
            return;
        }

        draw ??= new FillDraw(context.Settings.FillSeed, name);
        if (s.FailsOn(attempt) || !draw.Fills(s.FillRate))
        {
            Fail(s.FailError, retry: true);
            return;
        }

        State = SourceState.Loaded;
        Log.Info($"Stand-in SDK: {name} loaded");
        report(true, string.Empty);
    }

    private void Fail(string error, bool retry)
    {
        State = SourceState.Failed;
        var s = Settings;
        Log.Info(retry
            ? $"Stand-in SDK: {name} failed to fill ({error}); retrying in {s.RetryDelay:0.##} s"
            : $"Stand-in SDK: {name} failed to fill ({error}); waiting for the connection");
        report(false, error);
        if (retry)
        {
            pending = context.Scheduler.After(s.RetryDelay, Begin);
        }
    }
}
