using System.Diagnostics.CodeAnalysis;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>Reading of the small JSON callbacks of the native side, and listener checks.</summary>
internal static class ZVPMessages
{
    /// <summary>Reads {"loaded":bool,"error":text}; false (and a log line) when the text is no JSON object.</summary>
    public static bool TryReadLoaded(string? message, string who, out bool loaded, out string error)
    {
        loaded = false;
        error = string.Empty;
        var obj = Parse(message, who);
        if (obj is null)
        {
            return false;
        }

        ZunoJson.TryGetBool(obj, "loaded", out loaded);
        error = ZunoJson.GetText(obj, "error") ?? string.Empty;
        return true;
    }

    /// <summary>The message as a JSON object, or none with a log line.</summary>
    public static Dictionary<string, object?>? Parse(string? message, string who)
    {
        var obj = ZunoJson.ParseObject(message, out var error);
        if (obj is null)
        {
            Log.Warning(who + ": could not parse message (" + error + "): " + message);
        }

        return obj;
    }

    /// <summary>Class-wide events start with one empty handler; listeners are the handlers beyond it.</summary>
    public static bool HasListeners([NotNullWhen(true)] Delegate? d) => d is not null && d.GetInvocationList().Length > 1;
}
