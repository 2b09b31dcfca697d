namespace Clayturn.Engine;

/// <summary>
/// A native class reached by name: static methods and fields by name with boxed arguments, and construction.
/// Implementations throw <see cref="NativeCallException"/> for an unknown method or field, like a real bridge.
/// </summary>
public interface INativeClass
{
    /// <summary>The class's full name, as native code spells it.</summary>
    string Name { get; }

    /// <summary>Calls a static method by name; answers its result (none for a void method).</summary>
    object? CallStatic(string method, object?[] args);

    /// <summary>Reads a static field by name.</summary>
    object? GetStatic(string field);

    /// <summary>Makes a new object of the class.</summary>
    INativeObject Construct(object?[] args);
}
