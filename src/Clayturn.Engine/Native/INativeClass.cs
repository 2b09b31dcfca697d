namespace Clayturn.Engine;

/// <summary>
/// A native class reached by name: static methods and fields by name with boxed arguments, and construction.
/// Implementations throw <see cref="NativeCallException"/> for an unknown method or field, like a real bridge.
/// </summary>
public interface INativeClass
{
    string Name { get; }

    object? CallStatic(string method, object?[] args);

    object? GetStatic(string field);

    INativeObject Construct(object?[] args);
}
