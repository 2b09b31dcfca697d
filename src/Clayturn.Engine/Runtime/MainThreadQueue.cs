namespace Clayturn.Engine;

/// <summary>
/// Work posted from any thread (native callbacks) to run on the main thread at the start of the next
/// frame. Work posted while the queue drains waits for the frame after.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Lock gate = new();
    private List<Action> pending = [];
    private List<Action> draining = [];

    /// <summary>Work posted and not yet run.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Queues <paramref name="work"/> for the next frame's delivery phase; safe from any thread.</summary>
    public void Post(Action work)
    {
        lock (gate)
        {
            pending.Add(work);
        }
    }

    internal void Drain(EngineRuntime runtime)
    {
        lock (gate)
        {
            (pending, draining) = (draining, pending);
        }

        foreach (var work in draining)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                Log.Error($"Exception in posted main-thread work: {ex.GetType().Name}: {ex.Message}");
                if (runtime.RethrowComponentExceptions)
                {
                    throw;
                }
            }
        }

        draining.Clear();
    }
}
