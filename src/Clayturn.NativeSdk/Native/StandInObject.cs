namespace Clayturn.NativeSdk;

/// <summary>
/// A native object of the stand-in: its methods are a table of name → handler. An unknown method or any
/// field throws <see cref="NativeCallException"/>, as the real native side would.
/// </summary>
internal sealed class StandInObject : INativeObject
{
    private readonly Dictionary<string, Func<object?[], object?>> methods;

    public StandInObject(string className, Dictionary<string, Func<object?[], object?>> methods)
    {
        ClassName = className;
        this.methods = methods;
    }

    public string ClassName { get; }

    public object? Call(string method, object?[] args)
    {
        if (!methods.TryGetValue(method, out var handler))
        {
            throw new NativeCallException($"NoSuchMethodError: {ClassName}.{method}");
        }

        return handler(args ?? []);
    }

    public object? Get(string field) => throw new NativeCallException($"NoSuchFieldError: {ClassName}.{field}");
}
