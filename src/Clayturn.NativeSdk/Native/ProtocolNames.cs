namespace Clayturn.NativeSdk;

/// <summary>The names fixed between the bridge and the native side: classes, receivers and callback messages.</summary>
internal static class ProtocolNames
{
    public const string ActivityClass = "com.velmora.zvp.ZVPActivity";
    public const string ServiceManagerClass = "com.velmora.zuno.ZunoServiceManager";

    /// <summary>The engine object that receives the plugin callbacks.</summary>
    public const string PluginReceiver = "ZVP";

    /// <summary>The event hub object (life-cycle notices).</summary>
    public const string EventHub = "ZunoEventSystem";

    public const string OnInterstitialLoaded = "OnInterstitialLoaded";
    public const string OnInterstitialShown = "OnInterstitialShown";
    public const string OnInterstitialClosed = "OnInterstitialClosed";
    public const string OnPromotionLoaded = "OnPromotionLoaded";
    public const string OnPromotionClosed = "OnPromotionClosed";
    public const string OnCrossPromotionReady = "OnCrossPromotionReady";
    public const string OnCrossPromotionShown = "OnCrossPromotionShown";
    public const string OnCrossPromotionClosed = "OnCrossPromotionClosed";
    public const string OnRewardedAdsReady = "OnRewardedAdsReady";
    public const string OnRewardedAdsShown = "OnRewardedAdsShown";
    public const string OnRewardedAdsClosed = "OnRewardedAdsClosed";
    public const string OnBannersStatusChange = "OnBannersStatusChange";
    public const string OnBannersReady = "OnBannersReady";
    public const string BannersOnModalViewShown = "BannersOnModalViewShown";
    public const string BannersOnModalViewClosed = "BannersOnModalViewClosed";

    /// <summary>The hub's handler of a location whose show failed after it was accepted.</summary>
    public const string OnShownFailed = "OnShownFailed";
    public const string OnDeltaDnaReady = "OnDeltaDNAReady";
    public const string OnDecisionPointResponse = "OnDecisionPointResponse";
    public const string OnRemoteConsentModeReady = "OnRemoteConsentModeReady";
    public const string OnConsentProcessDone = "OnConsentProcessDone";
    public const string OnNewZvpSession = "OnNewZVPSession";
    public const string OnNativeAndroidResume = "OnNativeAndroidResume";
}
