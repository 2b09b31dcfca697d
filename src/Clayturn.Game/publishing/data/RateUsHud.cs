namespace HyperCasual.ZunoSupport;

/// <summary>
/// The rate-us panel: offers the store rating with rate, later and no-thanks. The first time it becomes
/// active it records when it was offered (under "RateUsOfferedTime", saved with the store's next save).
/// </summary>
public sealed class RateUsHud : Component
{
    public const string OfferedTimeKey = "RateUsOfferedTime";

    public ZUNOWrapper? zuno;

    public void RateButton()
    {
        zuno?.RequestRateUs(true);
        GameObject.SetActive(false);
    }

    public void LaterButton() => GameObject.SetActive(false);

    public void NoThanksButton()
    {
        zuno?.RequestRateUsNeverShow();
        GameObject.SetActive(false);
    }

    /// <summary>The back key acts as "later" while the panel is up.</summary>
    public bool ProcessBackButton()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return false;
        }

        LaterButton();
        return true;
    }

    protected override void Start()
    {
        zuno = ZUNOWrapper.Instance;
        HCPrefs.SetDateTime(OfferedTimeKey, LocalClock.Now);
    }
}
