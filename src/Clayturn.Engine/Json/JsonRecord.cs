using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Clayturn.Engine;

/// <summary>
/// The serialiser of plain records: compact JSON whose keys are the public field (and property) names
/// as written, e.g. {"shelves":[{"levels":[1,1,1,0]},{"levels":[0,0,0,0]}]}. Reading never throws:
/// text that is empty, malformed or of the wrong shape counts as no record. Every record type is named in a
/// generated context of its assembly (see <see cref="AddContext"/>); a type that none names is neither written
/// nor read.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonRecordContexts Contexts = new();

    private static readonly JsonSerializerOptions WriteOptions = CreateOptions(respectNullability: false);

    // Reading refuses null for members declared non-nullable, so a stored {"shelves":null}
    // counts as no record instead of handing the game a record with a missing list.
    private static readonly JsonSerializerOptions ReadOptions = CreateOptions(respectNullability: true);

    /// <summary>
    /// Adds an assembly's generated metadata (a <c>JsonSerializerContext</c> built with
    /// <c>IncludeFields = true</c>, metadata only: records are written with these options, not the context's, so
    /// generated fast writers would never run) for the records it stores; an assembly does this from a module
    /// initializer, so that its records are known before any of its code reads or writes one.
    /// </summary>
    public static void AddContext(IJsonTypeInfoResolver context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Contexts.Add(context);
    }

    /// <summary>Compact JSON of <paramref name="record"/>'s runtime type; empty (and a warning) when it cannot be written.</summary>
    public static string ToJson(object? record)
    {
        if (record is null)
        {
            return string.Empty;
        }

        try
        {
            return JsonSerializer.Serialize(record, WriteOptions.GetTypeInfo(record.GetType()));
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"JsonRecord: cannot write {record.GetType().Name}: {ex.Message}");
            return string.Empty;
        }
    }

    /// <summary>The record read from <paramref name="text"/>, or none when it is absent, empty or does not parse.</summary>
    public static T? FromJson<T>(string? text) => TryFromJson<T>(text, out var value, out _) ? value : default;

    /// <summary>Reads a record; false with a one-line reason when the text is absent, empty, "null" or does not parse.</summary>
    public static bool TryFromJson<T>(string? text, out T? value, out string error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "no text";
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)ReadOptions.GetTypeInfo(typeof(T)));
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = ex.Message;
            return false;
        }

        if (value is null)
        {
            error = "the text is null";
            return false;
        }

        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Copies the members present in <paramref name="text"/> (a JSON object) onto <paramref name="target"/>;
    /// members the text does not mention keep their values. False, with the target unchanged, when the
    /// text does not parse as a record of the target's type.
    /// </summary>
    public static bool FromJsonOverwrite(string? text, object? target)
    {
        if (target is null || string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            var type = target.GetType();
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            var parsed = document.RootElement.Deserialize(ReadOptions.GetTypeInfo(type));
            if (parsed is null)
            {
                return false;
            }

            var present = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                present.Add(member.Name);
            }

            // The serialiser's own metadata gives the getter and setter of each member.
            foreach (var member in ReadOptions.GetTypeInfo(type).Properties)
            {
                if (member.Get is { } get && member.Set is { } set && present.Contains(member.Name))
                {
                    set(target, get(parsed));
                }
            }

            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions(bool respectNullability)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            RespectNullableAnnotations = respectNullability,
            TypeInfoResolver = Contexts,
        };
        options.MakeReadOnly();
        return options;
    }
}
