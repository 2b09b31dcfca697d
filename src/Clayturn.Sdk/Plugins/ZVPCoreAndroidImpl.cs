/*
 * Gives ZVPCore its Android implementation over the native activity. The constructor looks the
 * activity up once; the service manager is fetched from it on first need, and services,
 * configuration, back presses and connectivity are then reached through the manager. Exceptions
 * from these native calls are logged and become null, an empty string or false, so callers get an
 * empty answer instead of a failure. Without an activity there is no manager either, and each
 * query gives its empty answer.
 */
namespace Velmora.ZVPlugins;

/// <summary>The plugin core over the native activity and its service manager.</summary>
internal sealed class ZVPCoreAndroidImpl : IZVPCoreImpl
{
    public const string ActivityClassName = "com.velmora.zvp.ZVPActivity";

    private NativeObject? _serviceManager;

    public ZVPCoreAndroidImpl()
    {
        // A missing class only leaves Activity null. Construction still succeeds, so ZVPCore.Impl
        // keeps this instance and does not build another.
        if (!NativeBridge.HasClass(ActivityClassName))
        {
            Log.Warning("ZVPCore::AndroidImpl: could not find class of native android service manager.");
            return;
        }

        try
        {
            Activity = new NativeClass(ActivityClassName).CallStatic<NativeObject>("getActivityInstance");
        }
        catch (Exception ex)
        {
            Log.Warning("ZVPCore::AndroidImpl: getActivityInstance failed: " + ex.Message);
        }
    }

    /// <summary>
    /// Assigned only in the constructor, so a failed lookup is not repeated during this instance's
    /// life.
    /// </summary>
    public NativeObject? Activity { get; }

    public NativeObject? ServiceManager
    {
        get
        {
            // Only a manager that was obtained is cached: after an exception or a null result, the
            // next read asks the activity again.
            if (_serviceManager is null && Activity is not null)
            {
                try
                {
                    _serviceManager = Activity.Call<NativeObject>("getServiceManager");
                }
                catch (Exception ex)
                {
                    Log.Warning("ZVPCore::AndroidImpl: getServiceManager failed: " + ex.Message);
                }
            }

            return _serviceManager;
        }
    }

    public NativeObject? GetServiceJavaObject(string getter)
    {
        // Read once into a local, because while no manager is cached each read of the property may
        // repeat the native call and its warning.
        var manager = ServiceManager;
        if (manager is null)
        {
            return null;
        }

        try
        {
            // The getter is the native method's own name, such as "getBanners" from ZVPBanners.
            // The result is not cached here, so each call asks the manager anew.
            return manager.Call<NativeObject>(getter);
        }
        catch (Exception ex)
        {
            Log.Warning("ZVPCore::GetServiceJavaObject: " + getter + " failed: " + ex.Message);
            return null;
        }
    }

    public string? GetConfigurationJson(string serviceName)
    {
        var manager = ServiceManager;
        if (manager is null)
        {
            return null;
        }

        try
        {
            // Three native steps: the configuration, the named service's section, and its text. A
            // null at either of the first two gives null without a warning; only an exception is
            // logged.
            var configuration = manager.Call<NativeObject>("getZvpConfiguration");
            var service = configuration?.Call<NativeObject>("getConfiguration", serviceName);
            return service?.Call<string>("toString");
        }
        catch (Exception ex)
        {
            Log.Warning("ZVPCore::GetConfigurationJson: " + serviceName + " failed: " + ex.Message);
            return null;
        }
    }

    public string GetPackageInfo()
    {
        if (Activity is null)
        {
            Log.Warning("ZVPCore::GetPackageInfo: no activity.");
            return string.Empty;
        }

        try
        {
            return Activity.Call<string>("getPackageInfo") ?? string.Empty;
        }
        catch (Exception ex)
        {
            Log.Warning("ZVPCore::GetPackageInfo: " + ex.Message);
            return string.Empty;
        }
    }

    /// <summary>
    /// ZVPCore.Setup calls this last, once the receivers are on the receiver object, so callbacks
    /// that follow the native setup find their handlers.
    /// </summary>
    public void SetupActivity()
    {
        if (Activity is null)
        {
            Log.Warning("ZVPCore::Setup: no activity, native setup skipped.");
            return;
        }

        try
        {
            Activity.Call("setup");
        }
        catch (Exception ex)
        {
            Log.Warning("ZVPCore::Setup: activity setup failed: " + ex.Message);
        }
    }

    public bool OnBackPressed()
    {
        var manager = ServiceManager;
        if (manager is null)
        {
            return false;
        }

        try
        {
            // False can be the native answer, but is also returned without a manager or after an
            // exception; the caller cannot tell these apart.
            return manager.Call<bool>("onBackPressed");
        }
        catch (Exception ex)
        {
            Log.Warning("ZVPCore::OnBackPressed: " + ex.Message);
            return false;
        }
    }

    public bool IsConnectedToTheInternet()
    {
        var manager = ServiceManager;
        if (manager is null)
        {
            return false;
        }

        try
        {
            var connectivity = manager.Call<NativeObject>("getConnectivityManager");
            // A missing connectivity object counts as offline, so false means "not known to be
            // connected".
            return connectivity is not null && connectivity.Call<bool>("isConnectedToTheInternet");
        }
        catch (Exception ex)
        {
            Log.Warning("ZVPCore::IsConnectedToTheInternet: " + ex.Message);
            return false;
        }
    }
}
