namespace Clayturn.Engine;

/// <summary>A native object: instance methods and fields by name with boxed arguments.</summary>
public interface INativeObject
{
    string ClassName { get; }

    object? Call(string method, object?[] args);

    object? Get(string field);
}
