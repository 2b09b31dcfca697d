/*
 * Contract through which callers start the bridge, fetch its services and pass on game state. In
 * ZUNOMgr the service getters return null until Setup has begun, and afterwards whenever a service
 * cannot be created, so callers test each result. GetAppLifecycleManager does not depend on Setup
 * and returns a manager in either case.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>The bridge's entry point as the facade sees it.</summary>
public interface IZunoServiceManager
{
    event Action<AppLifeCycleResumeState> onResumeEvent;

    /// <summary>Sets the bridge up once (both arguments are ignored); true.</summary>
    bool Setup(string? language = null, string? configJson = null);

    IZunoAppLifeCycleManager GetAppLifecycleManager();

    IZunoLocationManagerService? GetLocationManagerService();

    IZunoGameLevelData? GetGameLevelDataService();

    IZunoRewardedAds? GetRewardedAdsService();

    IZunoSplash? GetSplashService();

    IZunoBanners? GetBannersService();

    IZunoAnalytics? GetAnalyticsService();

    IZunoAppsFlyer? GetAppsFlyerService();

    object? GetImplementation();

    string GetStore();

    string? GetAppID();

    string? ConfigJson { get; }

    void SetLanguage(string language);

    void ReportLevel(int level);

    void AppIsReady();

    bool OnBackPressed();

    void SetSceneName(string sceneName);

    bool NativeZunoStarted { get; }

    NativeClass? NativeClassHandle { get; }
}
