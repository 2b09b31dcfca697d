/*
 * Creates services on demand and keeps one of each per manager. A getter hands its field and a
 * registry class name to GetService, then stores whatever comes back in the same field. The class
 * name must match a registry key exactly, and the created object must implement the field's
 * interface; otherwise the getter yields null. Getters work only once Setup has set its flag.
 */
namespace Velmora.Plugins.ZUNO;

public sealed partial class ZUNOMgr
{
    /// <summary>
    /// Null here means not created yet or not creatable. A null result is not remembered as a
    /// failure, so the next getter call tries again and logs again.
    /// </summary>
    private IZunoCrossDevicePersistency? _crossDevicePersistency;
    private IZunoSplash? _splash;
    private IZunoLocationManagerService? _locationManager;
    private IZunoBanners? _banners;
    private IZunoRewardedAds? _rewardedAds;
    private IZunoAnalytics? _analytics;
    private IZunoNativeCampaign? _nativeCampaign;
    private IZunoSingular? _singular;
    private IZunoRateUs? _rateUs;
    private IZunoSocial? _social;
    private IZunoShare? _share;
    private IZunoAppsFlyer? _appsFlyer;
    private IZunoConsent? _consent;
    private IZunoAudience? _audience;
    private IZunoExternalConfiguration? _externalConfiguration;
    private IZunoGameLevelData? _gameLevelData;
    private IZunoCrashTool? _crashTool;

    /// <summary>The location manager if it has been created, without asking for it (no console line).</summary>
    internal IZunoLocationManagerService? CreatedLocationManagerService => _locationManager;

    public IZunoCrossDevicePersistency? GetCrossDevicePersistency() =>
        _crossDevicePersistency = GetService(_crossDevicePersistency, "ZunoCrossDevicePersistencyService");

    public IZunoSplash? GetSplashService() => _splash = GetService(_splash, "ZunoSplashService");

    public IZunoLocationManagerService? GetLocationManagerService() =>
        _locationManager = GetService(_locationManager, "ZunoLocationManagerService");

    public IZunoBanners? GetBannersService() => _banners = GetService(_banners, "ZunoBannersService");

    public IZunoRewardedAds? GetRewardedAdsService() => _rewardedAds = GetService(_rewardedAds, "ZunoRewardedAds");

    public IZunoAnalytics? GetAnalyticsService() => _analytics = GetService(_analytics, "ZunoAnalyticsService");

    public IZunoNativeCampaign? GetNativeCampaign() => _nativeCampaign = GetService(_nativeCampaign, "ZunoNativeCampaign");

    public IZunoSingular? GetSingular() => _singular = GetService(_singular, "ZunoSingular");

    public IZunoRateUs? GetRateUs() => _rateUs = GetService(_rateUs, "ZunoRateUsService");

    public IZunoSocial? GetSocial() => _social = GetService(_social, "ZunoSocialService");

    public IZunoShare? GetShare() => _share = GetService(_share, "ZunoShareService");

    public IZunoAppsFlyer? GetAppsFlyerService() => _appsFlyer = GetService(_appsFlyer, "ZunoAppsFlyerService");

    public IZunoConsent? GetConsentService() => _consent = GetService(_consent, "ZunoConsent");

    public IZunoAudience? GetAudience() => _audience = GetService(_audience, "ZunoAudience");

    public IZunoExternalConfiguration? GetExternalConfiguration() =>
        _externalConfiguration = GetService(_externalConfiguration, "ZunoExternalConfiguration");

    public IZunoGameLevelData? GetGameLevelDataService() => _gameLevelData = GetService(_gameLevelData, "ZunoGameLevelDataService");

    public IZunoCrashTool? GetCrashMonitoringToolService() => _crashTool = GetService(_crashTool, "ZunoCrashToolService");

    /// <summary>
    /// Returns the cached service or builds one through the registry. The caller's field is
    /// assigned only after the constructor returns, so a constructor that asked the manager for its
    /// own service would start a second creation.
    /// </summary>
    private T? GetService<T>(T? cached, string className)
        where T : class, IZunoService
    {
        if (!IsZunoValid())
        {
            return null;
        }

        if (cached is not null)
        {
            return cached;
        }

        IZunoService? created = null;
        // Checked first so that an absent class is logged as information, while a warning is kept
        // for a constructor that throws.
        if (!ZunoServiceRegistry.IsRegistered(className))
        {
            Log.Info("ZUNOMgr::GetService: no service class named " + className);
        }
        else
        {
            // A throwing constructor leaves created null instead of stopping Setup, which goes on
            // to the remaining services.
            try
            {
                created = ZunoServiceRegistry.Create(className, this);
            }
            catch (Exception ex)
            {
                Log.Warning("ZUNOMgr::GetService: creating " + className + " failed: " + ex.Message);
            }
        }

        // The cast also gives null when the registered class does not implement T. For example,
        // ZunoSplashService has no registry entry, so created stays null and GetSplashService
        // returns null.
        var service = created as T;
        if (service is null && !_silent)
        {
            Log.Info("Could not initiate " + className);
        }

        return service;
    }
}
