/*
 * Receives native calls as a method name with an argument array and passes them to a hub handler.
 * Invoke takes the handler name and message from the first two arguments and chooses between a
 * call without a result and one that returns text. The hub is looked up on each call, and a
 * missing hub is treated like an unknown handler name.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>
/// An object the native side can hold to call the hub synchronously. It reaches only the hub's non-public
/// handlers (lookup by name); a name that is not found is ignored.
/// </summary>
public sealed class NativeSyncDelegate : INativeProxy
{
    public string InterfaceName => "com.velmora.zuno.NativeSyncDelegate";

    public object? Invoke(string method, object?[] args)
    {
        // Missing or non-text arguments become null instead of throwing, and further arguments are
        // ignored.
        var name = args.Length > 0 ? args[0] as string : null;
        var message = args.Length > 1 ? args[1] as string : null;
        switch (method)
        {
            case "sendSyncMessage":
                sendSyncMessage(name, message);
                return null;
            case "sendSyncMessageWithReturn":
                return sendSyncMessageWithReturn(name, message);
            default:
                Log.Warning("NativeSyncDelegate: unknown method " + method);
                return null;
        }
    }

    public void sendSyncMessage(string? methodName, string? message)
    {
        Log.Info("NativeSyncDelegate::sendSyncMessage: " + methodName + ", " + message);
        if (string.IsNullOrEmpty(methodName))
        {
            return;
        }

        // An empty message is passed as null, so handlers see a single form of "no message". An
        // exception from the handler travels on to the caller here, unlike in the variant with a
        // return value.
        ZunoEventSystem.Instance?.FindHandler(methodName)?.Invoke(string.IsNullOrEmpty(message) ? null : message);
    }

    public string? sendSyncMessageWithReturn(string? methodName, string? message)
    {
        Log.Info("NativeSyncDelegate::sendSyncMessageWithReturn: " + methodName + ", " + message);
        var handler = string.IsNullOrEmpty(methodName) ? null : ZunoEventSystem.Instance?.FindHandler(methodName);
        if (handler is null)
        {
            Log.Info("NativeSyncDelegate::sendSyncMessageWithReturn: no handler for " + methodName);
            return null;
        }

        // The caller receives null for a missing handler, a null result and a handler that threw;
        // the log lines tell these cases apart.
        try
        {
            var result = handler(string.IsNullOrEmpty(message) ? null : message);
            if (result is null)
            {
                Log.Info("NativeSyncDelegate::sendSyncMessageWithReturn: the result of " + methodName + " is not text");
            }

            return result;
        }
        catch (Exception ex)
        {
            Log.Warning("NativeSyncDelegate::sendSyncMessageWithReturn: " + ex.Message + "\n" + ex.StackTrace);
            return null;
        }
    }
}
