using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>Small pass-throughs: splash, back button, crash breadcrumbs, console, network check, the debug switch.</summary>
public sealed partial class ZUNOWrapper
{
    private const string DebugHideAdsKey = "DebugHideAds";

    /// <summary>
    /// Hides banners and interstitials in development builds (rewarded videos still show). Stored under
    /// "DebugHideAds"; writing either value also hides the current banner.
    /// </summary>
    public static bool DebugDisableAds
    {
        get => Prefs.GetInt(DebugHideAdsKey, 0) != 0;
        set
        {
            Prefs.SetInt(DebugHideAdsKey, value ? 1 : 0);
            Prefs.Save();
            LoadedInstance?.bannerService?.Hide();
        }
    }

    /// <summary>Whether the SDK consumed the back button; false without its app-life-cycle manager.</summary>
    public static bool OnBackPressed() => ZUNOMgr.Instance.OnBackPressed();

    /// <summary>Writes the line to the console.</summary>
    public static void NativeLog(string msg) => Log.Info(msg);

    public bool IsSplashActive() => splashActive;

    /// <summary>Asks the SDK's app-life-cycle manager whether it consumed the back button.</summary>
    public bool HandleBackButton() => zunoMgr?.GetAppLifecycleManager()?.OnBackPressed() ?? false;

    public void AddBreadCrumb(string breadCrumb) => crashTools?.AddBreadCrumb(breadCrumb);

    public bool HasInternetConnection() => networkCheck.IsAlive() && networkCheck.HasInternetConnection();

    public void ShowNoInternetConnection()
    {
        if (networkCheck.IsAlive())
        {
            networkCheck.ShowNoInternetConnectionMessage();
        }
        else
        {
            NoInternetHUD.Show();
        }
    }
}
