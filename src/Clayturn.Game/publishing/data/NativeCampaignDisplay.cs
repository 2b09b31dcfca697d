using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// A panel of the game's screen that frames the publisher's native campaign: shown only while the
/// campaign shows, with the banner out of the way meanwhile.
/// </summary>
public sealed class NativeCampaignDisplay : Component
{
    public const string HomeScreenLocation = "homeScreen";

    private const string ActivationCall = nameof(AttemptNCActivation);

    /// <summary>The scene object that frames the campaign (a child of this one).</summary>
    public GameObject? Display;

    public bool DisplayActive { get; private set; }

    public void AttemptNCActivation() => Activate();

    /// <summary>
    /// Asks the native campaign to show at the home screen. The facade's flag is set before the answer is
    /// known and stays set when the show fails, so banners stay away until the display is hidden.
    /// </summary>
    public static bool AttemptNativeCampaignShow()
    {
        var mgr = ZUNOMgr.Instance;
        if (mgr is null)
        {
            Log.Warning("Missing::ZUNO instance");
            return false;
        }

        var service = mgr.GetNativeCampaign();
        if (service is null)
        {
            Log.Warning("Missing::native campaign service");
            return false;
        }

        if (ZUNOWrapper.Instance is { } zuno)
        {
            zuno.IsNativeCampaignActive = true;
        }

        return service.Show(HomeScreenLocation);
    }

    protected override void OnEnable() => Invoke(ActivationCall, AttemptNCActivation, 0.1f);

    // A display hidden before its delayed activation must not show the campaign afterwards.
    protected override void OnDisable()
    {
        CancelInvoke(ActivationCall);
        HideDisplay();
    }

    private void Activate()
    {
        DisplayActive = false;
        Display?.SetActive(true);
        var shown = AttemptNativeCampaignShow();
        DisplayActive = shown;
        Display?.SetActive(shown);
        if (shown)
        {
            ZUNOWrapper.Instance?.HideBanner();
        }
    }

    private void HideDisplay()
    {
        DisplayActive = false;
        Display?.SetActive(false);
        if (ZUNOWrapper.Instance is { } zuno)
        {
            zuno.IsNativeCampaignActive = false;
            zuno.ShowBanner();
        }
    }
}
