/*
 * Answers static calls by looking the method name up in the table given at construction and
 * running its handler; an unknown method, any field read and any construction throw
 * NativeCallException.
 */
namespace Clayturn.NativeSdk;

/// <summary>A native class of the stand-in: static methods by a table of name → handler; no fields, no constructor.</summary>
internal sealed class StandInClass : INativeClass
{
    private readonly Dictionary<string, Func<object?[], object?>> statics;

    public StandInClass(string name, Dictionary<string, Func<object?[], object?>> statics)
    {
        Name = name;
        this.statics = statics;
    }

    public string Name { get; }

    public object? CallStatic(string method, object?[] args)
    {
        // The name alone picks the handler, so calls that differ only in their arguments reach the
        // same one.
        if (!statics.TryGetValue(method, out var handler))
        {
            throw new NativeCallException($"NoSuchMethodError: {Name}.{method}");
        }

        // Null arguments become an empty array, so a handler can check the length without a null
        // test.
        return handler(args ?? []);
    }

    public object? GetStatic(string field) => throw new NativeCallException($"NoSuchFieldError: {Name}.{field}");

    public INativeObject Construct(object?[] args) => throw new NativeCallException($"InstantiationException: {Name} has no public constructor");
}
