using System.Collections;
using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>The banner: show requests respect the native campaign and the debug switch; hiding is never refused.</summary>
public sealed partial class ZUNOWrapper
{
    /// <summary>True when the SDK accepted the request to show the banner.</summary>
    public bool ShowBanner()
    {
        ZunoUtils.NativeLog("ZUNOWrapper::ShowBanner()");
        if (isNativeCampaignActive || (DebugDisableAds && Application.IsDevelopmentBuild) || bannerService is null)
        {
            return false;
        }

        // Asked of the manager again for this call.
        return (zunoMgr ?? ZUNOMgr.Instance).GetBannersService()?.Show() ?? false;
    }

    public void HideBanner() => bannerService?.Hide();

    /// <summary>A timed sequence for a caller to run on the facade: requests the banner every second, forever.</summary>
    public IEnumerator BannerReactivator()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            ShowBanner();
        }
    }
}
