namespace Clayturn.Engine;

/// <summary>
/// Game-side handle of a native object. Calls go by method name with boxed arguments; results are converted
/// to the asked type (numbers widen or narrow, native objects come wrapped). Failures throw
/// <see cref="NativeCallException"/>, which callers catch, as with a real bridge.
/// </summary>
public class NativeObject
{
    /// <summary>Constructs a new native object of the named class.</summary>
    public NativeObject(string className, params object?[] args)
    {
        var cls = NativeBridge.Platform.FindClass(className) ?? throw new NativeCallException("ClassNotFoundException: " + className);
        Native = cls.Construct(Unwrap(args));
    }

    internal NativeObject(INativeObject native) => Native = native;

    public INativeObject Native { get; }

    public string ClassName => Native.ClassName;

    public void Call(string method, params object?[] args) => Native.Call(method, Unwrap(args));

    public T? Call<T>(string method, params object?[] args) => NativeBridge.Convert<T>(Native.Call(method, Unwrap(args)), method);

    public T? Get<T>(string field) => NativeBridge.Convert<T>(Native.Get(field), field);

    internal static object?[] Unwrap(object?[]? args)
    {
        if (args is null)
        {
            return [];
        }

        var result = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            result[i] = args[i] is NativeObject o ? o.Native : args[i];
        }

        return result;
    }
}
