using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// The consent question and the ready timeout: the SDK is not ready while its consent question waits for
/// the player, so the timeout does not run while the question may be on screen and counts from the answer.
/// A player who reads the question for long is not sent on without the SDK (no session-start ad, no A/B group).
/// </summary>
public sealed partial class ZunoStartup
{
    private ZunoEventSystem? consentHub;
    private ZUNOMgr? consentManager;
    private bool consentQuestionUp;
    private bool consentDone;

    private void WatchConsent()
    {
        consentHub = ZunoEventSystem.Instance;
        if (consentHub is not null)
        {
            consentHub.OnRemoteConsentModeReadyEvent += OnConsentModeReady;
        }

        consentManager = ZUNOMgr.Instance;
        consentManager.ConsentProcessDoneEvent += OnConsentProcessDone;
    }

    private void UnwatchConsent()
    {
        if (consentHub is not null)
        {
            consentHub.OnRemoteConsentModeReadyEvent -= OnConsentModeReady;
        }

        if (consentManager is not null)
        {
            consentManager.ConsentProcessDoneEvent -= OnConsentProcessDone;
        }
    }

    private void OnConsentModeReady(ConsentFormType formType)
    {
        if (formType == ConsentFormType.NONE || consentDone)
        {
            return;
        }

        consentQuestionUp = true;
        ZunoUtils.NativeLog("Loading: the SDK asks for consent; the ready timeout waits for the answer");
    }

    private void OnConsentProcessDone()
    {
        consentDone = true;
        if (consentQuestionUp)
        {
            consentQuestionUp = false;
            ZunoUtils.NativeLog("Loading: consent answered; the ready timeout counts from now");
        }
    }
}
