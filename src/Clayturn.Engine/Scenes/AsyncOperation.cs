namespace Clayturn.Engine;

/// <summary>An asynchronous scene load; <see cref="Completed"/> is raised on the main thread after the scene-loaded notification.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    /// <summary>The scene has been built.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 while queued, 0.9 while loading, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Raised once when the load completes; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }

        remove => completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        var handlers = completed;
        completed = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)d)(this);
            }
            catch (Exception ex)
            {
                Log.Error($"Exception in scene load completion: {ex.GetType().Name}: {ex.Message}");
                if (EngineRuntime.Current.RethrowComponentExceptions)
                {
                    throw;
                }
            }
        }
    }
}
