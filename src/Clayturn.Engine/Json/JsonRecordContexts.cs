using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Clayturn.Engine;

/// <summary>
/// The generated serialiser metadata of every assembly that stores records, asked in the order they were added.
/// No member is ever found by reflection, so a record type that no context names is refused in every build
/// alike, and a test run finds it as the game compiled ahead of time would.
/// </summary>
internal sealed class JsonRecordContexts : IJsonTypeInfoResolver
{
    private readonly Lock gate = new();
    private IJsonTypeInfoResolver[] contexts = [];

    public void Add(IJsonTypeInfoResolver context)
    {
        lock (gate)
        {
            if (!contexts.Contains(context))
            {
                contexts = [.. contexts, context];
            }
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        if (Find(type, options) is { } info)
        {
            return info;
        }

        // A record's assembly adds its context when its code first runs; a caller may name the type before that.
        RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
        return Find(type, options);
    }

    private JsonTypeInfo? Find(Type type, JsonSerializerOptions options)
    {
        foreach (var context in Volatile.Read(ref contexts))
        {
            if (context.GetTypeInfo(type, options) is { } info)
            {
                return info;
            }
        }

        return null;
    }
}
