/*
 * Decides whether a package is present purely from the existence of its marker file, whose content
 * is not read. The named checks each pass a fixed package name to IsPackageExist, which looks at
 * the disk anew on every call.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>Which SDK packages the app carries: a version marker file per package in the asset folder zuno/versions.</summary>
public static class ZunoVersionsMgr
{
    /// <summary>
    /// "ZUNOBanners" looks for zuno/versions/ZUNOBanners.version under the streaming assets folder.
    /// A path that cannot be built is logged and counts as not installed.
    /// </summary>
    public static bool IsPackageExist(string pkgName)
    {
        try
        {
            return File.Exists(Path.Combine(Application.StreamingAssetsPath, "zuno", "versions", pkgName + ".version"));
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning("ZunoVersionsMgr::IsPackageExist: " + ex.Message);
            return false;
        }
    }

    public static bool IsGLDInstalled() => IsPackageExist("ZUNOGameLevelData");

    public static bool IsRewardedAdsInstalled() => IsPackageExist("ZUNORewardedAds");

    public static bool IsMonetizationInstalled() => IsPackageExist("ZUNOMonetization");

    public static bool IsBannersInstalled() => IsPackageExist("ZUNOBanners");

    public static bool IsSplashInstalled() => IsPackageExist("ZUNOSplash");

    public static bool IsGoogleAnalyticsInstalled() => IsPackageExist("ZUNOGoogleAnalytics");

    public static bool IsCrashMonitoringToolInstalled() => IsPackageExist("ZUNOCrashTool");

    public static bool IsAppsFlyerInstalled() => IsPackageExist("ZUNOAppsFlyer");
}
