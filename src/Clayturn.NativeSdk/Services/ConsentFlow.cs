namespace Clayturn.NativeSdk;

/// <summary>
/// The consent process: the consent-mode report, then the kept answer, or the first-run panel (answered
/// without asking in headless and autoplay runs), then "OnConsentProcessDone". The answer is kept in the
/// stand-in's state file. The privacy settings panel asks again and keeps the new answer.
/// </summary>
internal sealed class ConsentFlow
{
    private readonly SdkContext context;
    private readonly StandInState state;
    private readonly Action save;
    private readonly bool automatic;
    private OverlayPanel? panel;
    private bool done;

    public ConsentFlow(SdkContext context, StandInState state, Action save, bool automatic)
    {
        this.context = context;
        this.state = state;
        this.save = save;
        this.automatic = automatic;
    }

    /// <summary>Raised once, when the consent process is done.</summary>
    public event Action? Completed;

    public bool IsDone => done;

    /// <summary>The native consent text: "pa" (accepted), "npa" (declined), "ne" (no form needed), or empty while unanswered.</summary>
    public string ConsentString => state.consent switch
    {
        StandInState.Accepted => "pa",
        StandInState.Declined => "npa",
        _ => context.Settings.ConsentFormType == "NONE" ? "ne" : string.Empty,
    };

    public void Begin() => context.Scheduler.After(context.Settings.ConsentDelay, Ask);

    public void ShowPrivacySettings()
    {
        if (panel is null)
        {
            OpenPanel();
        }
    }

    /// <summary>"setConsent" with the plugin's consent type (UA 0, NPA 1, PA 2, NE 3, UNKNOWN 4), as a number or a name.</summary>
    public void SetConsent(string type)
    {
        switch (type.Trim().ToUpperInvariant())
        {
            case "2" or "PA":
                Keep(true);
                break;
            case "1" or "NPA":
                Keep(false);
                break;
            default:
                Log.Info("Stand-in SDK: setConsent " + type + " is not an answer; consent unchanged");
                break;
        }
    }

    public void ForgetUser()
    {
        state.consent = string.Empty;
        save();
        Log.Info("Stand-in SDK: user forgotten; consent will be asked again at the next start");
    }

    public bool HandleBack() => panel is not null;

    private void Ask()
    {
        var formType = context.Settings.ConsentFormType;
        context.Messenger.ToPlugin(ProtocolNames.OnRemoteConsentModeReady, new() { ["consentFormType"] = formType });
        if (formType == "NONE" || state.HasConsentAnswer())
        {
            Finish();
        }
        else if (context.Settings.ConsentAnswer is ConsentAnswers.Accept or ConsentAnswers.Decline)
        {
            Log.Info("Stand-in SDK: consent answered by the settings: " + context.Settings.ConsentAnswer);
            Answer(context.Settings.ConsentAnswer == ConsentAnswers.Accept);
        }
        else if (automatic)
        {
            Log.Info("Stand-in SDK: nobody to ask; consent answered without asking: " + (context.Settings.AutomaticConsentAccepts ? "accept" : "decline"));
            Answer(context.Settings.AutomaticConsentAccepts);
        }
        else
        {
            OpenPanel();
        }
    }

    private void OpenPanel()
    {
        panel = AdPanels.Consent(() => Answer(true), () => Answer(false), context.TextScale);
        context.Overlays.Add(panel);
    }

    private void Answer(bool accepted)
    {
        if (panel is not null)
        {
            context.Overlays.Remove(panel);
            panel = null;
        }

        Keep(accepted);
        Finish();
    }

    private void Keep(bool accepted)
    {
        state.consent = accepted ? StandInState.Accepted : StandInState.Declined;
        save();
        Log.Info("Stand-in SDK: consent " + state.consent);
        Log.Info(accepted ? "Stand-in SDK: analytics events are kept from now on" : "Stand-in SDK: analytics events are not kept without consent; ads are non-personalised");
    }

    private void Finish()
    {
        if (done)
        {
            return;
        }

        done = true;
        context.Messenger.ToPlugin(ProtocolNames.OnConsentProcessDone);
        Completed?.Invoke();
    }
}
