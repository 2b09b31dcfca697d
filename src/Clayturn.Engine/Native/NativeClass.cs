namespace Clayturn.Engine;

/// <summary>Game-side handle of a native class: static methods and fields by name.</summary>
public sealed class NativeClass
{
    public NativeClass(string className)
    {
        Native = NativeBridge.Platform.FindClass(className) ?? throw new NativeCallException("ClassNotFoundException: " + className);
    }

    public INativeClass Native { get; }

    public string Name => Native.Name;

    public void CallStatic(string method, params object?[] args) => Native.CallStatic(method, NativeObject.Unwrap(args));

    public T? CallStatic<T>(string method, params object?[] args) => NativeBridge.Convert<T>(Native.CallStatic(method, NativeObject.Unwrap(args)), method);

    public T? GetStatic<T>(string field) => NativeBridge.Convert<T>(Native.GetStatic(field), field);
}
