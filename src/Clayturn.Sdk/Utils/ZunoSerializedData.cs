using System.Runtime.CompilerServices;

namespace Velmora.Plugins.ZUNO;

/// <summary>The build-information record packaged with the app; none when the app carries none.</summary>
public sealed class ZunoSerializedData
{
    // Loaded once per running world; a box, because an app without the record keeps its none.
    private static readonly WorldLocal<StrongBox<ZunoSerializedData?>> instances =
        new(() => new StrongBox<ZunoSerializedData?>(ZunoPackagedResource.Load<ZunoSerializedData>("ZunoSerializedData")));

    public string engineVersion = string.Empty;
    public string productName = string.Empty;
    public string bundleIdentifier = string.Empty;
    public string bundleVersion = string.Empty;
    public string androidBundleVersionCode = string.Empty;
    public string zunoVersion = string.Empty;
    public string buildTime = string.Empty;
    public string scriptingBackend = string.Empty;

    public static ZunoSerializedData? Instance => instances.Value.Value;

    public static string ASSET_PATH => ZunoInternalSettingsData.AssetPath("/services/PublishingSDKCore/Data/Resources/ZunoSerializedData.asset");

    /// <summary>The fields on one line, the SDK version last.</summary>
    public override string ToString() => string.Join(
        ' ',
        engineVersion,
        productName,
        bundleIdentifier,
        bundleVersion,
        androidBundleVersionCode,
        buildTime,
        scriptingBackend,
        zunoVersion);
}
