using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Plugins.ZUNO;

/// <summary>
/// The bridge's JSON reader and writer. Texts are written compactly with a real writer, so a quote or a
/// backslash in a value is escaped instead of breaking the message; plain texts come out exactly as if
/// they were concatenated. Reading never throws: anything that is not a JSON object yields none.
/// </summary>
public static class ZunoJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 64,
    };

    /// <summary>Parses a JSON object into a dictionary (numbers as long or double); none for anything else.</summary>
    public static Dictionary<string, object?>? ParseObject(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, ReaderOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                return null;
            }

            return (Dictionary<string, object?>)ToValue(doc.RootElement)!;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>The parsed object, or none; failures are not logged (for callers that log their own line).</summary>
    public static Dictionary<string, object?>? ParseObject(string? text) => ParseObject(text, out _);

    /// <summary>Writes one JSON object from members in the given order.</summary>
    public static string WriteObject(params (string Name, object? Value)[] members)
    {
        return Write(writer =>
        {
            writer.WriteStartObject();
            foreach (var (name, value) in members)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
        });
    }

    /// <summary>Writes any supported value: dictionaries as objects, lists as arrays, numbers, booleans, text.</summary>
    public static string WriteValue(object? value) => Write(writer => WriteValue(writer, value));

    /// <summary>The parameters of an event as JSON, "{}" when there are none.</summary>
    public static string WriteParameters(IDictionary? parameters) =>
        parameters is null || parameters.Count == 0 ? "{}" : WriteValue(parameters);

    public static bool TryGetBool(Dictionary<string, object?> obj, string key, out bool value)
    {
        if (obj.TryGetValue(key, out var v) && v is bool b)
        {
            value = b;
            return true;
        }

        value = false;
        return false;
    }

    public static string? GetText(Dictionary<string, object?> obj, string key) =>
        obj.TryGetValue(key, out var v) ? v as string : null;

    public static bool TryGetLong(Dictionary<string, object?> obj, string key, out long value)
    {
        value = 0;
        if (!obj.TryGetValue(key, out var v))
        {
            return false;
        }

        switch (v)
        {
            case long l:
                value = l;
                return true;
            case double d when !double.IsNaN(d) && d >= long.MinValue && d <= long.MaxValue:
                value = (long)d;
                return true;
            default:
                return false;
        }
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            body(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int or long or short or sbyte or byte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong ul:
                writer.WriteNumberValue(ul);
                break;
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            case float or double:
                // JSON has no NaN or infinity; the text form keeps the value visible.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case Enum e:
                writer.WriteStringValue(e.ToString());
                break;
            case IDictionary dict:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
                    WriteValue(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static object? ToValue(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var dict = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    // A repeated member keeps its last value, as most readers do.
                    dict[p.Name] = ToValue(p.Value);
                }

                return dict;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in e.EnumerateArray())
                {
                    list.Add(ToValue(item));
                }

                return list;
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.Number:
                return e.TryGetInt64(out var l) ? l : e.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
