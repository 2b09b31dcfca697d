namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    /// <summary>Adds a text callback for a native message name (for a native side that calls back directly).</summary>
    public static void RegisterNativeCallback(string message, Action<string?> callback)
    {
        if (!Shared.NativeEvents.TryGetValue(message, out var list))
        {
            list = [];
            Shared.NativeEvents[message] = list;
        }

        list.Add(callback);
    }

    public static void UnregisterNativeCallback(string message, Action<string?> callback)
    {
        if (Shared.NativeEvents.TryGetValue(message, out var list))
        {
            list.Remove(callback);
        }
    }

    /// <summary>Calls the callbacks registered under the name, or else delivers the text to the hub's handler of that name.</summary>
    public static void ZunoEventCallbackFromNative(string? message, string? param)
    {
        if (string.IsNullOrEmpty(message))
        {
            Log.Warning("ZunoEventCallbackFromNative:: no message name, param = " + param);
            return;
        }

        Log.Info("ZunoEventCallbackFromNative:: " + message + ", " + param);
        if (Shared.NativeEvents.TryGetValue(message, out var list) && list.Count > 0)
        {
            foreach (var callback in list.ToArray())
            {
                callback(param);
            }

            return;
        }

        Instance?.GameObject.SendMessage(message, param);
    }

    /// <summary>Calls a non-public handler by name and answers its text result, or none.</summary>
    public static string? ZunoEventCallbackFromNativeWithReturn(string? methodName, string? message)
    {
        var hub = Instance;
        Log.Info("ZunoEventCallbackFromNativeWithReturn:: " + methodName + ", " + message + ". Instance = " + hub);
        var handler = hub?.FindHandler(methodName);
        if (handler is null)
        {
            Log.Info("ZunoEventCallbackFromNativeWithReturn:: " + methodName + " - not found.");
            return null;
        }

        var result = handler(string.IsNullOrEmpty(message) ? null : message);
        if (result is null)
        {
            Log.Info("ZunoEventCallbackFromNativeWithReturn:: " + methodName + " - return object is null or not string.");
        }

        return result;
    }
}
