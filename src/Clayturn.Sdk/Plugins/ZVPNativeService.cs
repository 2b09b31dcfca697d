namespace Velmora.ZVPlugins;

/// <summary>
/// One native service object of a plugin, fetched from the plugin core by its getter once and kept.
/// Every call is guarded: a missing object or a failing call is a log line and the default answer.
/// </summary>
internal sealed class ZVPNativeService(string getter, string missingError)
{
    private NativeObject? _object;

    public string Getter { get; } = getter;

    /// <summary>The native object; when it is missing, the error line is written and none is answered.</summary>
    public NativeObject? Object
    {
        get
        {
            if (_object is not null)
            {
                return _object;
            }

            _object = ZVPCore.GetServiceJavaObject(Getter);
            if (_object is null)
            {
                Log.Warning(missingError);
            }

            return _object;
        }
    }

    public bool Call(string method, params object?[] args)
    {
        var obj = Object;
        if (obj is null)
        {
            return false;
        }

        try
        {
            obj.Call(method, args);
            return true;
        }
        catch (Exception ex)
        {
            LogFailure(method, ex);
            return false;
        }
    }

    public T? CallOr<T>(string method, T? fallback, params object?[] args)
    {
        var obj = Object;
        if (obj is null)
        {
            return fallback;
        }

        try
        {
            var result = obj.Call<T>(method, args);
            return result is null ? fallback : result;
        }
        catch (Exception ex)
        {
            LogFailure(method, ex);
            return fallback;
        }
    }

    public bool CallBool(string method, params object?[] args) => CallOr(method, false, args);

    public void Reset() => _object = null;

    private void LogFailure(string method, Exception ex) =>
        Log.Warning("ZVP native call " + Getter + "()." + method + " failed: " + ex.Message);
}
