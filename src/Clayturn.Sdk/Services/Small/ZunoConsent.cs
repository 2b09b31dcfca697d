using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>The user's consent, converted by name between the bridge's and the native numbering.</summary>
public sealed class ZunoConsent : IZunoConsent
{
    public ZunoConsent(IZunoServiceManager manager)
    {
    }

    public ConsentType GetConsent() => ToBridge(ZVPPrivacySettings.GetConsent());

    public void SetConsent(ConsentType consentType) => ZVPPrivacySettings.SetConsent(ToPlugin(consentType));

    public void ForgetUser() => ZVPPrivacySettings.ForgetUser();

    /// <summary>True when the native consent is NPA or PA.</summary>
    public bool ShouldShowPrivacyPolicyOption() => ZVPPrivacySettings.GetConsent() is ZVPConsentType.NPA or ZVPConsentType.PA;

    public void ShowPrivacySettings() => ZVPPrivacySettings.ShowPrivacySettings();

    public void zunoStartedEvent()
    {
    }

    // Both numberings swap PA and UA; any value above 4 is unknown.
    internal static ConsentType ToBridge(ZVPConsentType consent) => consent switch
    {
        ZVPConsentType.UA => ConsentType.UA,
        ZVPConsentType.NPA => ConsentType.NPA,
        ZVPConsentType.PA => ConsentType.PA,
        ZVPConsentType.NE => ConsentType.NE,
        _ => ConsentType.UNKNOWN,
    };

    internal static ZVPConsentType ToPlugin(ConsentType consent) => consent switch
    {
        ConsentType.PA => ZVPConsentType.PA,
        ConsentType.NPA => ZVPConsentType.NPA,
        ConsentType.UA => ZVPConsentType.UA,
        ConsentType.NE => ZVPConsentType.NE,
        _ => ZVPConsentType.UNKNOWN,
    };
}
