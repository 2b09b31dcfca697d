/*
 * Forwards events and extras to the native analytics object on Android; elsewhere Impl is null and
 * those calls do nothing. In the other direction, native callbacks arrive by name through the
 * Callbacks table, which ZVPCore.Setup places on the receiver object. OnDeltaDNAReady parses its
 * message and raises the public event. The native service and the decision-point callback sit
 * together in one State, reached through Current.
 */
using System.Collections.Frozen;
using System.Text;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>
/// The native analytics: events with their targets, the extras attached to every later event, the
/// mission context, and remote decision points.
/// </summary>
public static partial class ZVPAnalytics
{
    private static readonly WorldLocal<State> world = new(() => new State());
    /// <summary>
    /// Starts with an empty delegate, so a handler being present does not mean that anyone
    /// subscribed; OnDeltaDNAReady therefore asks HasListeners.
    /// </summary>
    private static readonly WorldEvent<Action<bool>> deltaDnaReady = new(delegate { });

    public static event Action<bool> OnDeltaDnaReadyEvent
    {
        add => deltaDnaReady.Add(value);
        remove => deltaDnaReady.Remove(value);
    }

    /// <summary>
    /// Keys are compared ordinally, so they must equal the native callback names to the letter,
    /// including case.
    /// </summary>
    internal static FrozenDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnDeltaDNAReady"] = OnDeltaDNAReady,
        ["OnDecisionPointResponse"] = OnDecisionPointResponse,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static State Current => world.Value;

    /// <summary>
    /// The platform is checked on each access. Since callers use "?.", a null here also skips their
    /// arguments, so no parameters are written off Android.
    /// </summary>
    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? Current.Native : null;

    /// <summary>
    /// The targets are bit flags: joining two with "|" sends one event to both in a single call.
    /// </summary>
    public static void LogEvent(long targets, string eventName, Dictionary<string, object>? eventParams, bool timed, bool zvpInternal) =>
        Impl?.Call("logEvent", targets, eventName, ZunoJson.WriteParameters(eventParams), timed, zvpInternal);

    public static void EndLogEvent(string eventName, Dictionary<string, object>? eventParams) =>
        Impl?.Call("endLogEvent", eventName, ZunoJson.WriteParameters(eventParams));

    /// <summary>The native side attaches these entries (as they are now) to every later event until removed.</summary>
    public static void AddExtras(Dictionary<string, object>? extras) =>
        Impl?.Call("addExtras", ZunoJson.WriteParameters(extras));

    /// <summary>
    /// Each key is followed by ';', the last one too: "a" and "b" become "a;b;". A key must not
    /// contain ';' itself, as it would look like two.
    /// </summary>
    public static void RemoveExtras(IEnumerable<string> keys)
    {
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            text.Append(key).Append(';');
        }

        Impl?.Call("removeExtras", text.ToString());
    }

    /// <summary>
    /// False off Android, and also on Android when the service has no native object; the mission
    /// methods use it to stop before they build anything.
    /// </summary>
    private static bool HasNativeObject => Impl?.Object is not null;

    private static void OnDeltaDNAReady(string message)
    {
        Log.Info("ZVPAnalytics::OnDeltaDNAReady: " + message);
        var obj = ZVPMessages.Parse(message, "ZVPAnalytics::OnDeltaDNAReady");
        var listeners = deltaDnaReady.Handlers;
        if (obj is not null && ZVPMessages.HasListeners(listeners))
        {
            // The result is not checked, so listeners are called even when "ready" cannot be read,
            // with the value TryGetBool leaves. Only an unparsable message raises nothing.
            ZunoJson.TryGetBool(obj, "ready", out var ready);
            listeners(ready);
        }
    }

    // Adds entries after those already there; a key already present keeps its value (and is reported).
    private static void AddAll(Dictionary<string, object> target, Dictionary<string, object>? source, string who)
    {
        if (source is null)
        {
            return;
        }

        foreach (var (key, value) in source)
        {
            if (!target.TryAdd(key, value))
            {
                Log.Warning(who + ": parameter " + key + " is already set; the extra value is dropped");
            }
        }
    }

    private sealed class State
    {
        /// <summary>
        /// Built once per State, so repeated reads of Impl reach the same service.
        /// </summary>
        public ZVPNativeService Native { get; } =
            new("getAnalytics", "ZVPAnalytics::AndroidImpl: failed to get Analytics native instance.");

        public Action<string?, Dictionary<string, object?>?>? DecisionPointResponse { get; set; }
    }
}
