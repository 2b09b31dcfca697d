namespace Velmora.Plugins.ZUNO;

/// <summary>The build-information record packaged with the app; none when the app carries none.</summary>
public sealed class ZunoSerializedData
{
    private static ZunoSerializedData? _instance;
    private static bool _loaded;

    public string engineVersion = string.Empty;
    public string productName = string.Empty;
    public string bundleIdentifier = string.Empty;
    public string bundleVersion = string.Empty;
    public string androidBundleVersionCode = string.Empty;
    public string zunoVersion = string.Empty;
    public string buildTime = string.Empty;
    public string scriptingBackend = string.Empty;

    public static ZunoSerializedData? Instance
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                _instance = ZunoPackagedResource.Load<ZunoSerializedData>("ZunoSerializedData");
            }

            return _instance;
        }
    }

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

    internal static void ResetForTests()
    {
        _instance = null;
        _loaded = false;
    }
}
