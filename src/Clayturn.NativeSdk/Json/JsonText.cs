using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Clayturn.NativeSdk;

/// <summary>Compact JSON for the callback messages and files, written by a real writer so any text is escaped.</summary>
internal static class JsonText
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Write(JsonNode node) => node.ToJsonString(Options);

    /// <summary>The object a text holds, or none when it is empty, malformed or not an object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string? TextAt(JsonObject? o, string key) =>
        o is not null && o.TryGetPropertyValue(key, out var n) && n is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    public static bool? FlagAt(JsonObject? o, string key) =>
        o is not null && o.TryGetPropertyValue(key, out var n) && n is JsonValue v && v.TryGetValue<bool>(out var b) ? b : null;

    // Frozen at once, so that the options shared by every world cannot be changed by one. Nodes write
    // themselves, so the options need no serialiser metadata (and get none found by reflection).
    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            WriteIndented = false,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(),
        };
        options.MakeReadOnly();
        return options;
    }
}
