namespace Clayturn.Engine;

/// <summary>Game-side handle of a native class: static methods and fields by name.</summary>
public sealed class NativeClass
{
    /// <summary>The handle of a registered class; throws <see cref="NativeCallException"/> when no class has that name.</summary>
    public NativeClass(string className)
    {
        Native = NativeBridge.Platform.FindClass(className) ?? throw new NativeCallException("ClassNotFoundException: " + className);
    }

    /// <summary>The class on the native side.</summary>
    public INativeClass Native { get; }

    /// <summary>The class's full name.</summary>
    public string Name => Native.Name;

    /// <summary>Calls a static method, ignoring its result.</summary>
    public void CallStatic(string method, params object?[] args) => Native.CallStatic(method, NativeObject.Unwrap(args));

    /// <summary>Calls a static method; answers its result as <typeparamref name="T"/>.</summary>
    public T? CallStatic<T>(string method, params object?[] args) => NativeBridge.Convert<T>(Native.CallStatic(method, NativeObject.Unwrap(args)), method);

    /// <summary>Reads a static field as <typeparamref name="T"/>.</summary>
    public T? GetStatic<T>(string field) => NativeBridge.Convert<T>(Native.GetStatic(field), field);
}
