namespace Clayturn.Engine;

/// <summary>A native object: instance methods and fields by name with boxed arguments.</summary>
public interface INativeObject
{
    /// <summary>The full name of the object's class.</summary>
    string ClassName { get; }

    /// <summary>Calls an instance method by name; answers its result (none for a void method).</summary>
    object? Call(string method, object?[] args);

    /// <summary>Reads an instance field by name.</summary>
    object? Get(string field);
}
