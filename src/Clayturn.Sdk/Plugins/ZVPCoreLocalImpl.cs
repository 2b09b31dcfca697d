namespace Velmora.ZVPlugins;

/// <summary>The plugin core off Android: there is no native side, so every answer is empty.</summary>
internal sealed class ZVPCoreLocalImpl : IZVPCoreImpl
{
    public NativeObject? Activity => null;

    public NativeObject? ServiceManager => null;

    public NativeObject? GetServiceJavaObject(string getter) => null;

    public string? GetConfigurationJson(string serviceName) => null;

    public string GetPackageInfo() => string.Empty;

    public void SetupActivity()
    {
    }

    public bool OnBackPressed() => false;

    public bool IsConnectedToTheInternet() => false;
}
