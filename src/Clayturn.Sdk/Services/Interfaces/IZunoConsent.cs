/*
 * Contract for reading, setting and forgetting the user's consent and for opening the privacy
 * settings.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoConsent : IZunoService
{
    ConsentType GetConsent();

    void SetConsent(ConsentType consentType);

    void ForgetUser();

    bool ShouldShowPrivacyPolicyOption();

    void ShowPrivacySettings();
}
