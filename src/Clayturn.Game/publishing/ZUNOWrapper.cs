using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// The one entry point through which the game uses the publishing SDK. Created by the loading scene
/// (through <see cref="Singleton{T}.Instance"/>), it survives every scene load. It starts the SDK, becomes
/// ready when the SDK's event hub says so, fetches the service references, and passes the game's requests
/// (interstitials, rewarded videos, banners, analytics …) to them. Every operation that cannot act answers
/// false or nothing; none throws.
/// <para>Split by concern: this file holds creation, start and readiness; the other partial files hold
/// sessions, locations, rewarded video, banners and the small pass-throughs.</para>
/// </summary>
public sealed partial class ZUNOWrapper : Singleton<ZUNOWrapper>
{
    private ZUNOMgr? zunoMgr;
    private IZunoAnalytics? analyticsService;
    private IZunoBanners? bannerService;
    private IZunoLocationManagerService? locationService;
    private IZunoRewardedAds? rewardedAdsService;
    private IZunoShare? shareService;
    private IZunoRateUs? rateUsService;
    private IZunoSocial? socialService;
    private IZunoCrashTool? crashTools;
    private IZunoNativeCampaign? nativeCampaign;
    private bool zunoInitialied;
    private bool splashActive;
    /// <summary>A native campaign is on screen; banners are not shown meanwhile (set by the campaign display and calls).</summary>
    internal bool isNativeCampaignActive;
    private NetworkCheck? networkCheck;
    private int lastReportedLeaderboardScore;

    /// <summary>The hub this facade listens to, so that it can let go of exactly that one.</summary>
    private ZunoEventSystem? listenedHub;

    /// <summary>The SDK has reported ready and the service references are fetched.</summary>
    public static bool IsZunoReady
    {
        get => Shared.IsZunoReady;
        set => Shared.IsZunoReady = value;
    }

    /// <summary>The game has declared itself ready; from then on every resume reports it again.</summary>
    public static bool AppIsReady
    {
        get => Shared.AppIsReady;
        set => Shared.AppIsReady = value;
    }

    /// <summary>Remote game-level data, fetched lazily by <see cref="LoadObjFromZUNO{T}"/>.</summary>
    public static IZunoGameLevelData? remoteGldService
    {
        get => Shared.RemoteGldService;
        set => Shared.RemoteGldService = value;
    }

    /// <summary>Leaderboard of the store's game service (a build setting).</summary>
    public static string leaderboardID
    {
        get => Shared.LeaderboardId;
        set => Shared.LeaderboardId = value;
    }

    /// <summary>Availability of the session-start interstitial; the loading scene waits for <see cref="SessionStateState.PendingView"/>.</summary>
    public SessionStateState SessionStartState { get; set; } = SessionStateState.Loading;

    /// <summary>The SDK's event hub.</summary>
    public ZunoEventSystem? zunoEvents => ZunoEventSystem.Instance;

    /// <summary>Starts the SDK once; false when it was started already.</summary>
    public bool InitializeZUNOCore()
    {
        if (zunoInitialied)
        {
            return false;
        }

        zunoInitialied = true;
        ZunoUtils.NativeLog("ZUNOWrapper InitializeZUNOCore");
        zunoMgr = ZUNOMgr.Instance;
        zunoMgr.Setup();
        ZunoUtils.NativeLog("ZunoWrapper InitializeZUNOCore complete");
        return true;
    }

    /// <summary>Fetches the service references; any may stay none when the SDK has no such service.</summary>
    public void UpdateServices()
    {
        var settings = ZUNOSettings.Current;
        ZUNOMgr.Instance.GetAppLifecycleManager().SetConfigParams(settings.sessionTime, settings.restartTime, settings.zunoReadyTimeout);
        analyticsService = ZUNOMgr.Instance.GetAnalyticsService();
        var mgr = zunoMgr ?? ZUNOMgr.Instance;
        bannerService = mgr.GetBannersService();
        locationService = mgr.GetLocationManagerService();
        rewardedAdsService = mgr.GetRewardedAdsService();
        shareService = mgr.GetShare();
        rateUsService = mgr.GetRateUs();
        socialService = mgr.GetSocial();
        remoteGldService = null;
        crashTools = mgr.GetCrashMonitoringToolService();
        nativeCampaign = mgr.GetNativeCampaign();
    }

    public bool IsRemoteGldReady() => remoteGldService is not null;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingletonInstance)
        {
            return;
        }

        AddListeners();

        // The SDK's overlays sit above every window of the game: they hear the back key first.
        Input.Keys.OverlayBack = AskOverlaysBack;
        splashActive = false;
        networkCheck = GameObject.AddComponent<NetworkCheck>();
        lastReportedLeaderboardScore = Prefs.GetInt("LastReportedLeaderboardScore", 0);
    }

    protected override void OnDestroy()
    {
        if (Input.Keys.OverlayBack == AskOverlaysBack)
        {
            Input.Keys.OverlayBack = null;
        }

        if (listenedHub.IsAlive())
        {
            listenedHub.onZunoReady -= OnZunoReady;
            listenedHub.onResumeEvent -= OnZunoResumed;
            listenedHub.onSplashAdded -= OnSplashAdded;
            listenedHub.onSplashRemoved -= OnSplashRemoved;
        }

        base.OnDestroy();
    }

    private bool AskOverlaysBack() => HandleBackButton() || OnBackPressed();

    /// <summary>Handler of the hub's ready event, which may arrive more than once.</summary>
    private void OnZunoReady()
    {
        if (!IsZunoReady)
        {
            UpdateServices();
            IsZunoReady = true;
        }

        ZunoUtils.NativeLog("ZUNOWrapper OnZunoReady");
        if (socialService is not null)
        {
            ZunoUtils.NativeLog("ZunoWrapper Social Service about to login");
            socialService.Init();
            ZunoUtils.NativeLog("ZunoWrapper Social Service after login");
        }
        else
        {
            ZunoUtils.NativeLog("ZunoWrapper Social Service is null => no login");
        }

        // The shelf scene manages its banner itself.
        if (SceneManager.GetActiveScene().Name != "LevelSelect")
        {
            ZunoUtils.NativeLog("ZUNOWrapper::OnZunoReady - ShowBanner");
            ShowBanner();
        }

        zunoReady.Handlers?.Invoke();
        ShowSessionStartIfNeeded();
    }

    private void AddListeners()
    {
        var hub = ZunoEventSystem.Instance;
        if (hub is null)
        {
            Log.Warning("ZUNOWrapper: the SDK event hub is gone; nothing to listen to");
            return;
        }

        listenedHub = hub;
        hub.onZunoReady += OnZunoReady;
        hub.onResumeEvent += OnZunoResumed;
        hub.onLocationLoadedEvent += ZunoEvents_onLocationLoadedEvent;
        hub.onClosedEvent += ZunoEvents_onLocationClosed;
        hub.onShownEvent += (location, _) => Log.Info("On Location Shown: " + location);
        hub.onShownFailedEvent += ZunoEvents_onLocationFailedEvent;
        hub.pauseGameMusicEvent += pause => pauseGameMusic.Handlers?.Invoke(pause);
        hub.onRewardedAdDidClosedWithResultEvent += HandleRvResult;
        hub.onSocialAuthenticate += result =>
        {
            Log.Info("ZunoWrapper ZunoEvents_OnSocialAuthenticate result=" + (result ? "True" : "False"));
            socialAuthenticate.Handlers?.Invoke(result);
        };
        hub.onSocialSignOut += () =>
        {
            Log.Info("ZunoWrapper ZunoEvents_OnSocialSignOut");
            socialSignOut.Handlers?.Invoke();
        };
        hub.onBannerWillDisplayEvent += () => bannerDisplay.Handlers?.Invoke();
        hub.onSplashAdded += OnSplashAdded;
        hub.onSplashRemoved += OnSplashRemoved;
        hub.onConfigurationLoadedEvent += () => configurationLoaded.Handlers?.Invoke();
    }

    private void OnSplashAdded() => splashActive = true;

    private void OnSplashRemoved() => splashActive = false;
}
