using System.Text.Json.Nodes;

namespace Clayturn.NativeSdk;

/// <summary>Sends the callbacks through the engine's native message path, so each arrives at the start of the next frame.</summary>
internal sealed class Messenger
{
    private readonly NativePlatform platform;

    public Messenger(NativePlatform platform) => this.platform = platform;

    /// <summary>A callback to the plugin receiver, with its JSON body (or an empty text).</summary>
    public void ToPlugin(string method, JsonObject? body = null) =>
        platform.SendMessage(ProtocolNames.PluginReceiver, method, body is null ? string.Empty : JsonText.Write(body));

    public void ToHub(string method, JsonObject? body = null) =>
        platform.SendMessage(ProtocolNames.EventHub, method, body is null ? string.Empty : JsonText.Write(body));

    public static JsonObject Loaded(bool loaded, string error) => new() { ["loaded"] = loaded, ["error"] = error };

    public static JsonObject AtLocation(string location) => new() { ["location"] = location };
}
