namespace Clayturn.NativeSdk;

/// <summary>
/// The stand-in's clock: it has no thread, so its delays run off the runtime's frames (ticked at the end of
/// each frame with the real time since start). Headless runs with fixed steps therefore behave the same
/// every time. A failing callback is logged and never reaches the frame.
/// </summary>
internal sealed class FrameScheduler
{
    private readonly Func<double> clock;
    private readonly List<ScheduledCall> calls = [];
    private long sequence;

    public FrameScheduler(Func<double> clock) => this.clock = clock;

    /// <summary>Raised every tick after the due calls, with the current time (countdowns follow it).</summary>
    public event Action<double>? Ticked;

    public double Now => clock();

    public ScheduledCall After(double seconds, Action action)
    {
        var call = new ScheduledCall(Now + Math.Max(0, seconds), sequence++, action);
        calls.Add(call);
        return call;
    }

    public void Tick()
    {
        var now = Now;

        // Calls made while running may be due at once; they run on this tick, in due order.
        while (true)
        {
            ScheduledCall? next = null;
            foreach (var c in calls)
            {
                if (!c.Cancelled && c.Due <= now && (next is null || c.Due < next.Due || (c.Due == next.Due && c.Sequence < next.Sequence)))
                {
                    next = c;
                }
            }

            if (next is null)
            {
                break;
            }

            calls.Remove(next);
            Run(next.Action);
        }

        calls.RemoveAll(c => c.Cancelled);
        if (Ticked is { } ticked)
        {
            // Called directly rather than wrapped for Run: a wrapper would be a new closure every frame.
            try
            {
                ticked(now);
            }
            catch (Exception ex)
            {
                LogFailure(ex);
            }
        }
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            LogFailure(ex);
        }
    }

    private static void LogFailure(Exception ex) =>
        Log.Error($"Stand-in SDK: a timed step failed: {ex.GetType().Name}: {ex.Message}");
}
