/*
 * Holds one settings flag and builds asset paths under the SDK's root folder. Instance comes from
 * a WorldLocal whose factory falls back to a new record, with the flag false, when the resource
 * does not load.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>The SDK's internal settings record, loaded from its packaged resource (empty when there is none).</summary>
public sealed class ZunoInternalSettingsData
{
    private static readonly WorldLocal<ZunoInternalSettingsData> instances =
        new(() => ZunoPackagedResource.Load<ZunoInternalSettingsData>("ZunoInternalSettingsData") ?? new ZunoInternalSettingsData());

    public bool socialGamePackage;

    public static ZunoInternalSettingsData Instance => instances.Value;

    public static string ASSET_PATH => AssetPath("/services/PublishingSDKCore/Data/Resources/ZunoInternalSettingsData.asset");

    public override string ToString() => "socialGamePackage:" + (socialGamePackage ? "True" : "False");

    internal static string AssetPath(string tail)
    {
        // The tail is appended rather than combined: it begins with a slash, so Path.Combine would
        // take it as rooted and drop the "Assets" part.
        var path = Path.Combine("Assets", ZunoUtils.ZunoRootPath) + tail;
        return Application.IsEditor && Application.Platform == RuntimePlatform.WindowsPlayer ? path.Replace('/', '\\') : path;
    }
}
