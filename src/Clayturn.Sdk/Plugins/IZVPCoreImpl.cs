namespace Velmora.ZVPlugins;

/// <summary>What the plugin core needs from the platform: the activity and the native service manager.</summary>
public interface IZVPCoreImpl
{
    NativeObject? Activity { get; }

    NativeObject? ServiceManager { get; }

    NativeObject? GetServiceJavaObject(string getter);

    string? GetConfigurationJson(string serviceName);

    string GetPackageInfo();

    void SetupActivity();

    bool OnBackPressed();

    bool IsConnectedToTheInternet();
}
