/*
 * Turns the JSON messages about ad locations into the hub's events, and keeps touch input and game
 * music in step with them. ReadLocation extracts the location name and attribute bits for the
 * loaded, shown, show-failed and closed messages; a failed load carries an error text instead.
 * Blocking, unblocking and music release run before the matching event, so listeners find the
 * hub's state already updated.
 */
namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    internal void OnLocationLoaded(string? json)
    {
        TraceHandler(nameof(OnLocationLoaded), json);
        var (location, attributes) = ReadLocation(json, "ErrorLocation");
        onLocationLoadedEvent?.Invoke(location, attributes);
    }

    internal void OnLocationFailed(string? json)
    {
        TraceHandler(nameof(OnLocationFailed), json);
        var message = DeserializedJsonMessage(json);
        // Here a missing location becomes an empty string, not "ErrorLocation" as in the other
        // handlers, so listeners still get a call when the message could not be read.
        var location = ReadText(message, "location", string.Empty);
        var error = ReadText(message, "zunoError", string.Empty);
        onLocationFailedEvent?.Invoke(location, error);
    }

    internal void OnShown(string? json)
    {
        TraceHandler(nameof(OnShown), json);
        var (location, attributes) = ReadLocation(json, "ErrorLocation");
        BlockTouches();
        onShownEvent?.Invoke(location, attributes);
    }

    internal void OnShownFailed(string? json)
    {
        TraceHandler(nameof(OnShownFailed), json);
        var (location, attributes) = ReadLocation(json, "ErrorLocation");
        PauseGameMusicEventNotification(attributes, false, MUSIC_PAUSE_CALLER_LOC_MGR);
        onShownFailedEvent?.Invoke(location, attributes);
    }

    internal void OnClosed(string? json)
    {
        TraceHandler(nameof(OnClosed), json);
        var (location, attributes) = ReadLocation(json, "ErrorLocation");
        // Touches come back and this caller's music pause is released before the event. The
        // release reaches the game only if the attributes carry the music bit and no other caller
        // still holds a pause.
        UnblockTouches();
        PauseGameMusicEventNotification(attributes, false, MUSIC_PAUSE_CALLER_LOC_MGR);
        onClosedEvent?.Invoke(location, attributes);
    }

    /// <summary>
    /// Raises onConfigurationLoadedEvent, which is separate from the onConfigurationLoaded event
    /// that OnConfigurationLoaded raises.
    /// </summary>
    internal void OnLocMgrConfigurationLoaded()
    {
        if (DebugMode)
        {
            Log.Info("ZunoEventSystem::OnLocMgrConfigurationLoaded");
        }

        onConfigurationLoadedEvent?.Invoke();
    }

    private static void TraceHandler(string handler, string? json)
    {
        if (DebugMode)
        {
            Log.Info("ZunoEventSystem::" + handler + " " + json);
        }
    }

    // "location" (text; a value of another type counts as none) and "attributes" (an integer), with defaults.
    private static (string? Location, long Attributes) ReadLocation(string? json, string defaultLocation)
    {
        var message = DeserializedJsonMessage(json);
        var location = ReadText(message, "location", defaultLocation);
        long attributes = 0;
        // A null message leaves the 0 set above, and an unreadable number is put back to 0, so no
        // attribute bit is set. For example, {"location":5,"attributes":3} gives a null location
        // and attributes 3, which includes the music bit 2.
        if (message is not null && !ZunoJson.TryGetLong(message, "attributes", out attributes))
        {
            attributes = 0;
        }

        return (location, attributes);
    }

    private static string? ReadText(Dictionary<string, object?>? message, string key, string defaultValue)
    {
        if (message is null || !message.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        // The default covers only a missing message or key. A value that is present but not text
        // gives null, so callers must accept null even with a non-null default.
        return value as string;
    }
}
