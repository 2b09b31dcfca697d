namespace Clayturn.Engine;

/// <summary>
/// A list of handlers with no argument, as a button's click or an animation hook. Handlers run in the
/// order they were added; adding or removing during a call affects the next call only. A handler that
/// throws is reported against the owning component and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];
    private readonly Component? owner;
    private readonly string name;

    /// <summary>An event with no listeners; <paramref name="owner"/> and <paramref name="name"/> name it in logs.</summary>
    public UiEvent(Component? owner = null, string name = "event")
    {
        this.owner = owner;
        this.name = name;
    }

    /// <summary>The listeners added.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener, called after those added before it.</summary>
    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the last added handler equal to <paramref name="listener"/> (method groups compare equal).</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener; one that throws is reported and the others still run.</summary>
    public void Invoke()
    {
        // The array is replaced, never changed, so handlers may add or remove freely during the call.
        foreach (var l in listeners)
        {
            try
            {
                l();
            }
            catch (Exception ex)
            {
                UiEventFaults.Report(owner, name, ex);
            }
        }
    }
}

/// <summary>A list of handlers taking one value (a toggle's state, a slider's value, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];
    private readonly Component? owner;
    private readonly string name;

    /// <summary>An event with no listeners; <paramref name="owner"/> and <paramref name="name"/> name it in logs.</summary>
    public UiEvent(Component? owner = null, string name = "event")
    {
        this.owner = owner;
        this.name = name;
    }

    /// <summary>The listeners added.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener, called after those added before it.</summary>
    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener with <paramref name="value"/>; one that throws is reported and the others still run.</summary>
    public void Invoke(T value)
    {
        // The array is replaced, never changed, so handlers may add or remove freely during the call.
        foreach (var l in listeners)
        {
            try
            {
                l(value);
            }
            catch (Exception ex)
            {
                UiEventFaults.Report(owner, name, ex);
            }
        }
    }
}

internal static class UiEventFaults
{
    internal static void Report(Component? owner, string name, Exception ex)
    {
        if (owner is not null && !owner.IsDestroyed && EngineRuntime.HasCurrent)
        {
            // Counted and logged like any component fault (and rethrown in tests that ask for it).
            EngineRuntime.Current.ReportComponentException(owner, name, ex);
            return;
        }

        Log.Error($"Exception in {name} handler: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }
}
