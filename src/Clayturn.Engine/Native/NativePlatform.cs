namespace Clayturn.Engine;

/// <summary>
/// The native side of a runtime: the classes the host (or a test) registers, and the message path back.
/// Messages sent from native code — from any thread — reach a named receiver object's handler on the main
/// thread at the start of the next frame.
/// </summary>
public sealed class NativePlatform
{
    private readonly Dictionary<string, INativeClass> classes = new(StringComparer.Ordinal);
    private readonly MainThreadQueue mainThread;
    private readonly Func<string, GameObject?> findReceiver;
    private readonly Lock gate = new();

    internal NativePlatform(MainThreadQueue mainThread, Func<string, GameObject?> findReceiver)
    {
        this.mainThread = mainThread;
        this.findReceiver = findReceiver;
    }

    /// <summary>Raised (on the main thread) for every message delivered, for tests and traffic logs.</summary>
    public event Action<string, string, string>? MessageDelivered;

    /// <summary>Makes a class reachable by its name, replacing one of the same name.</summary>
    public void Register(INativeClass nativeClass)
    {
        lock (gate)
        {
            classes[nativeClass.Name] = nativeClass;
        }
    }

    /// <summary>Forgets the class of that name.</summary>
    public void Unregister(string className)
    {
        lock (gate)
        {
            classes.Remove(className);
        }
    }

    /// <summary>Forgets every class.</summary>
    public void Clear()
    {
        lock (gate)
        {
            classes.Clear();
        }
    }

    /// <summary>The class of that name, or none.</summary>
    public INativeClass? FindClass(string className)
    {
        lock (gate)
        {
            return classes.GetValueOrDefault(className);
        }
    }

    /// <summary>
    /// Sends a message to the active object named <paramref name="receiver"/>, handler <paramref name="method"/>,
    /// with one text argument. Delivered at the start of the next frame; a missing receiver is a log line.
    /// </summary>
    public void SendMessage(string receiver, string method, string? message)
    {
        var text = message ?? string.Empty;
        mainThread.Post(() => Deliver(receiver, method, text));
    }

    private void Deliver(string receiver, string method, string message)
    {
        var target = findReceiver(receiver);
        if (target is null)
        {
            Log.Warning($"Native message {method} dropped: no receiver object named {receiver}");
            return;
        }

        if (!target.SendMessage(method, message))
        {
            Log.Warning($"Native message {method} has no handler on {receiver}");
        }

        MessageDelivered?.Invoke(receiver, method, message);
    }
}
