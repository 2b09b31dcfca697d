namespace Clayturn.NativeSdk;

/// <summary>
/// The names of the stand-in's overlay buttons: the contract for input scripts (<c>tap NAME</c>) and the
/// autoplay bot. A button can be tapped only while it is shown.
/// <list type="bullet">
/// <item><c>ConsentAccept</c>, <c>ConsentDecline</c>: the first-run consent panel (and the privacy settings panel).</item>
/// <item><c>AdClose</c>: closes the interstitial, cross-promotion or promotion stand once its countdown has run.</item>
/// <item><c>RewardedClose</c>: closes the rewarded video; before the countdown ends there is no reward.</item>
/// <item><c>AdAction</c>: the cross-promotion's or promotion stand's call to action (opens its page).</item>
/// <item><c>BannerClick</c>: the banner strip; opens the banner's page view, closed by <c>BannerClose</c>.</item>
/// </list>
/// </summary>
public static class OverlayNames
{
    public const string ConsentAccept = "ConsentAccept";
    public const string ConsentDecline = "ConsentDecline";
    public const string AdClose = "AdClose";
    public const string RewardedClose = "RewardedClose";
    public const string AdAction = "AdAction";
    public const string BannerClick = "BannerClick";
    public const string BannerClose = "BannerClose";

    /// <summary>Panel ids in the overlay host.</summary>
    public const string FullScreenPanel = "zuno.fullscreen";
    public const string RewardedPanel = "zuno.rewarded";
    public const string BannerPanel = "zuno.banner";
    public const string ConsentPanel = "zuno.consent";
    public const string BannerPagePanel = "zuno.bannerpage";
}
