using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// The facade's small services: social sign-in, leaderboard and achievements, sharing, the store rating,
/// the native campaign and the privacy options. This game's SDK offers no social, share or rating
/// service, so those calls take their no-service branches; a bridge that offers them gets the rest.
/// </summary>
public sealed partial class ZUNOWrapper
{
    public const string LastReportedLeaderboardScoreKey = "LastReportedLeaderboardScore";

    private ZunoData? publisherData;

    /// <summary>The publisher data; read from the settings (and its store values chosen) when first needed.</summary>
    public ZunoData zunoData
    {
        get
        {
            if (publisherData is null)
            {
                publisherData = PublisherSettings.Load().zunoData;
                publisherData.SetUrls();
            }

            return publisherData;
        }

        set
        {
            publisherData = value;
            publisherData?.SetUrls();
        }
    }

    /// <summary>A native campaign is on screen (or its show was attempted); banners wait meanwhile.</summary>
    public bool IsNativeCampaignActive
    {
        get => isNativeCampaignActive;
        set => isNativeCampaignActive = value;
    }

    public bool IsSocialServiceAvailable() => socialService is not null;

    public bool IsSocialConnected() => socialService?.IsAuthenticated() ?? false;

    public bool ShouldShowSocialConnectButton() =>
        Application.Platform == RuntimePlatform.Android && socialService is not null && !socialService.IsAuthenticated();

    public bool ShouldShowSocialDisconnectButton() =>
        Application.Platform == RuntimePlatform.Android && socialService is not null && socialService.IsAuthenticated();

    public void RequestSocialConnect() => socialService?.Authenticate();

    public void RequestSocialDisconnect()
    {
        if (socialService is not null && Application.Platform == RuntimePlatform.Android)
        {
            socialService.SignOut();
        }
    }

    /// <summary>Reports a score only when it beats the last one reported; the best is kept in the store.</summary>
    public void RequestUpdateLeaderboard(int score)
    {
        Log.Info("ZunoWrapper RequestUpdateLeaderboard score=" + score);
        if (socialService is null)
        {
            Log.Info("ZunoWrapper socialService=null");
            return;
        }

        if (score > lastReportedLeaderboardScore)
        {
            socialService.SetPlayerScore(leaderboardID, score);
            lastReportedLeaderboardScore = score;
            Prefs.SetInt(LastReportedLeaderboardScoreKey, score);
            Prefs.Save();
        }
    }

    public void RequestOpenLeaderboard()
    {
        if (!HasInternetConnection())
        {
            ShowNoInternetConnection();
            return;
        }

        Log.Info("ZunoWrapper RequestOpenLeaderboard socialService=" + (socialService is not null ? " is not null" : " is null"));
        socialService?.ShowLeaderboard();
    }

    public bool RequestReportAchivement(string achivementId)
    {
        if (socialService is null)
        {
            return false;
        }

        Log.Info("ZUNO Report achivement: " + achivementId);
        if (!HasInternetConnection() || !socialService.IsAuthenticated())
        {
            return false;
        }

        socialService.ReportProgress(zunoData.GetAchivUrl(achivementId), 100.0);
        return true;
    }

    public void RequestOpenAchivements()
    {
        ZunoUtils.NativeLog("ZunoWrapper RequestOpenLeaderboard socialService=" + (socialService is not null ? " is not null" : " is null"));
        socialService?.ShowAchievements();
    }

    public void RequestShare()
    {
        if (shareService is null)
        {
            return;
        }

        var data = zunoData;
        shareService.ShareWithImage(data.shareSubject, data.shareBody, data.AppStoreUrl, data.shareHeader);
    }

    /// <summary>
    /// Tells the rating service a large satisfaction point was reached; true when it will show its prompt.
    /// </summary>
    public bool RequestRateUsLargeSatisfactionPoint()
    {
        if (rateUsService is null)
        {
            return Application.IsEditor && Application.Platform == RuntimePlatform.OSXPlayer;
        }

        rateUsService.LargeSatisfactionPointReached();
        return rateUsService.ShouldShowRateUs();
    }

    /// <summary>Offline, only a player's own request shows the no-internet panel.</summary>
    public void RequestRateUs(bool userAction)
    {
        if (HasInternetConnection())
        {
            Log.Info("Rateus clicked");
            rateUsService?.Show(userAction);
        }
        else if (userAction)
        {
            ShowNoInternetConnection();
        }
    }

    public void RequestRateUsNeverShow() => rateUsService?.NeverShow();

    public static bool IsNativeCampaignSupported =>
        Instance is { } zuno && IsZunoReady && zuno.nativeCampaign is not null;

    /// <summary>Shows the campaign inside <paramref name="display"/>'s screen rectangle as seen by the camera.</summary>
    public bool ShowNativeCampaign(string location, RectTransform? display, Camera? display_camera)
    {
        var shown = nativeCampaign?.ShowLocation(location, display, display_camera) ?? false;
        isNativeCampaignActive = shown;
        return shown;
    }

    public bool HideNativeCampaign(string location)
    {
        var hidden = nativeCampaign?.HideLocation(location) ?? false;
        isNativeCampaignActive = !hidden;
        return hidden;
    }

    public static void ShowPrivacySettings() => ZUNOMgr.Instance.GetConsentService()?.ShowPrivacySettings();

    public static bool ShouldShowPrivacyPolicyOption() =>
        ZUNOMgr.Instance.GetConsentService()?.ShouldShowPrivacyPolicyOption() ?? false;

    /// <summary>Puts fake services in place of the SDK's, for tests of the full branches.</summary>
    internal void UseServicesForTests(
        IZunoAnalytics? analytics = null,
        IZunoSocial? social = null,
        IZunoShare? share = null,
        IZunoRateUs? rateUs = null,
        IZunoNativeCampaign? campaign = null)
    {
        analyticsService = analytics ?? analyticsService;
        socialService = social ?? socialService;
        shareService = share ?? shareService;
        rateUsService = rateUs ?? rateUsService;
        nativeCampaign = campaign ?? nativeCampaign;
    }
}
