namespace HyperCasual.ZunoSupport;

/// <summary>
/// The privacy buttons of a settings window. Where the consent service offers its own privacy settings,
/// only that button shows; otherwise the privacy-policy and terms-of-use buttons open their pages in the
/// browser. Addresses come from the settings; only http and https addresses are opened.
/// </summary>
public sealed class PrivacySettingsManager : Component
{
    public Button? btnTermsOfUse;

    public Button? btnPrivacyPolicy;

    public Button? btnPrivacySettings;

    public string termsOfUseURL = string.Empty;

    public string privacyPolicyURL = string.Empty;

    protected override void Awake()
    {
        if (ZUNOWrapper.ShouldShowPrivacyPolicyOption())
        {
            btnPrivacySettings?.OnClick.AddListener(ZUNOWrapper.ShowPrivacySettings);
            Show(btnPrivacySettings, true);
            Show(btnTermsOfUse, false);
            Show(btnPrivacyPolicy, false);
            return;
        }

        btnPrivacyPolicy?.OnClick.AddListener(() => OpenPage(privacyPolicyURL));
        btnTermsOfUse?.OnClick.AddListener(() => OpenPage(termsOfUseURL));
        Show(btnPrivacySettings, false);
        Show(btnTermsOfUse, true);
        Show(btnPrivacyPolicy, true);
    }

    // The engine opens http and https addresses only and refuses anything else with a log line.
    private static void OpenPage(string url) => Application.OpenURL(url);

    private static void Show(Button? button, bool shown) => button?.GameObject.SetActive(shown);
}
