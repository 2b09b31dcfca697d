namespace Clayturn.NativeSdk;

/// <summary>
/// The fill cycle shared by every source: a load reports after its delay; a failed load (as configured)
/// reports its error and tries again after the retry delay; a used ad starts the next load.
/// </summary>
internal sealed class LoadCycle
{
    private readonly SdkContext context;
    private readonly string name;
    private readonly Func<StandInSettings, SourceSettings> settings;
    private readonly Action<bool, string> report;
    private ScheduledCall? pending;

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

    private void Complete(int attempt)
    {
        pending = null;
        var s = Settings;
        if (s.FailsOn(attempt))
        {
            State = SourceState.Failed;
            Log.Info($"Stand-in SDK: {name} failed to fill ({s.FailError}); retrying in {s.RetryDelay:0.##} s");
            report(false, s.FailError);
            pending = context.Scheduler.After(s.RetryDelay, Begin);
            return;
        }

        State = SourceState.Loaded;
        Log.Info($"Stand-in SDK: {name} loaded");
        report(true, string.Empty);
    }
}
