using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// Reads a level text or the level configuration into its record with the generated reader of
/// <see cref="LevelJsonContext"/>, noting which fields the text gave. A text that is missing, not JSON, not an
/// object, or holds a value of the wrong kind is one problem naming the file and the field; nothing throws.
/// </summary>
internal static class LevelJson
{
    private static readonly JsonSerializerOptions Options = ReadOnly(new()
    {
        TypeInfoResolver = LevelJsonContext.Default.WithAddedModifier(NoteGivenFields),
        IncludeFields = true,
    });

    // What a field of each kind should have held, for the problem line.
    private static readonly FrozenDictionary<Type, string> Kinds = new Dictionary<Type, string>
    {
        [typeof(float)] = "not a number",
        [typeof(int)] = "not a whole number",
        [typeof(bool)] = "not true or false",
        [typeof(string)] = "not a file name",
        [typeof(float[])] = "not a list of numbers",
    }.ToFrozenDictionary();

    public static T? Read<T>(string file, string? text, List<LevelProblem> problems)
        where T : class
    {
        if (text is null)
        {
            problems.Add(new(file, "(file)", "missing or unreadable"));
            return null;
        }

        if (NotAnObject(text) is { } why)
        {
            problems.Add(new(file, "(text)", why));
            return null;
        }

        var info = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        try
        {
            if (JsonSerializer.Deserialize(text, info) is { } record)
            {
                return record;
            }
        }
        catch (JsonException ex)
        {
            problems.Add(WrongKind(file, info, ex.Path));
            return null;
        }

        problems.Add(new(file, "(text)", "not a JSON object"));
        return null;
    }

    private static JsonSerializerOptions ReadOnly(JsonSerializerOptions options)
    {
        options.MakeReadOnly();
        return options;
    }

    // Syntax first, on the reader alone, so that a broken text is one "(text)" problem and a value of the
    // wrong kind is a problem of its field.
    private static string? NotAnObject(string text)
    {
        try
        {
            var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text));
            if (!reader.Read())
            {
                return "not JSON: the text is empty";
            }

            var isObject = reader.TokenType == JsonTokenType.StartObject;
            while (reader.Read())
            {
            }

            return isObject ? null : "not a JSON object";
        }
        catch (JsonException ex)
        {
            return "not JSON: " + ex.Message;
        }
    }

    // "$.handleRightTransform.rotation[1]" → the field "handleRightTransform.rotation[1]" and what its kind wants.
    private static LevelProblem WrongKind(string file, JsonTypeInfo root, string? path)
    {
        var field = path is { Length: > 2 } p && p.StartsWith("$.", StringComparison.Ordinal) ? p[2..] : "(text)";
        var message = InfoAt(root, field) switch
        {
            { } info when Kinds.TryGetValue(info.Type, out var kind) => kind,
            { Kind: JsonTypeInfoKind.Object } => "not an object",
            { Kind: JsonTypeInfoKind.Enumerable } => "not a list",
            _ => "not a value this field takes",
        };
        return new(file, field, message);
    }

    private static JsonTypeInfo? InfoAt(JsonTypeInfo root, string field)
    {
        if (field == "(text)")
        {
            return root;
        }

        JsonTypeInfo? info = root;
        foreach (var part in field.Split('.'))
        {
            var name = part.Split('[')[0];
            if (info?.Properties.FirstOrDefault(x => x.Name == name) is not { } property)
            {
                return null;
            }

            info = Options.GetTypeInfo(property.PropertyType);
            for (var depth = part.Count(c => c == '['); depth > 0 && info.ElementType is { } element; depth--)
            {
                info = Options.GetTypeInfo(element);
            }
        }

        return info;
    }

    // Each record that keeps a set of the fields its text gave hears every field as it is read.
    private static void NoteGivenFields(JsonTypeInfo info)
    {
        if (!typeof(IGivenFields).IsAssignableFrom(info.Type))
        {
            return;
        }

        foreach (var property in info.Properties)
        {
            if (property.Set is not { } set)
            {
                continue;
            }

            var name = property.Name;
            property.Set = (record, value) =>
            {
                set(record, value);
                ((IGivenFields)record).GivenFields.Add(name);
            };
        }
    }
}
