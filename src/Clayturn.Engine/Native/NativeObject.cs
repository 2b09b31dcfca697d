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

    /// <summary>The object on the native side.</summary>
    public INativeObject Native { get; }

    /// <summary>The full name of the object's class.</summary>
    public string ClassName => Native.ClassName;

    /// <summary>Calls an instance method, ignoring its result.</summary>
    public void Call(string method, params object?[] args) => Native.Call(method, Unwrap(args));

    /// <summary>Calls an instance method; answers its result as <typeparamref name="T"/>.</summary>
    public T? Call<T>(string method, params object?[] args) => NativeBridge.Convert<T>(Native.Call(method, Unwrap(args)), method);

    /// <summary>Reads an instance field as <typeparamref name="T"/>.</summary>
    public T? Get<T>(string field) => NativeBridge.Convert<T>(Native.Get(field), field);

    internal static object?[] Unwrap(object?[]? args)
    {
        if (args is null || args.Length == 0)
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
