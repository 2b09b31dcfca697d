using System.Text.Json.Nodes;

namespace Clayturn.NativeSdk;

/// <summary>
/// The desktop stand-in for the native publishing SDK. It answers the bridge's calls by class and method
/// name and sends the callback messages the bridge expects, through the engine's native bridge only. It
/// draws its ads and its consent question as overlay panels, keeps its state in <c>zuno-standin.json</c>
/// and its analytics in <c>analytics.jsonl</c> in the data folder, and runs its delays off the frames.
/// </summary>
public sealed partial class StandInSdk
{
    private readonly SdkContext context;
    private readonly NativeSdkInstallSettings install;
    private readonly FullScreenSource interstitials;
    private readonly FullScreenSource crossPromotion;
    private readonly FullScreenSource promotion;
    private readonly RewardedSource rewarded;
    private readonly BannerSource banner;
    private readonly NativeCampaignService nativeCampaign;
    private readonly EngagementService engagement;
    private readonly AnalyticsLog analytics;
    private readonly Breadcrumbs breadcrumbs;
    private readonly ConnectivityWatch connectivity;
    private readonly PublisherRules publisher;
    private readonly CrashReport crashReport;
    private readonly Func<DateTimeOffset> clock;
    private StandInState state = new();
    private StandInStateFile? stateFile;
    private ConsentFlow? consent;
    private SessionTracker? sessions;
    private JsonObject configuration = [];
    private int level;

    internal StandInSdk(EngineRuntime runtime, NativeSdkInstallSettings install)
    {
        this.install = install;
        var scheduler = new FrameScheduler(() => runtime.Time.RealtimeSinceStartupDouble);
        context = new SdkContext(runtime, scheduler, new Messenger(runtime.Native), OverlayHost.Attach(runtime));
        publisher = new PublisherRules(context, () => state, Save);
        interstitials = new FullScreenSource(context, FullScreenKind.Interstitial, publisher.InterstitialHold);
        crossPromotion = new FullScreenSource(context, FullScreenKind.CrossPromotion, publisher.SessionStartHold);
        promotion = new FullScreenSource(context, FullScreenKind.Promotion);
        rewarded = new RewardedSource(context);
        banner = new BannerSource(context);
        nativeCampaign = new NativeCampaignService(context);
        engagement = new EngagementService(context, () => state.installId);
        analytics = new AnalyticsLog(() => runtime.Application.PersistentDataPath, install.Clock ?? (() => DateTimeOffset.UtcNow), () => state.sessionNumber, Consented);
        breadcrumbs = new Breadcrumbs(() => context.Settings.BreadcrumbCapacity);
        clock = install.Clock ?? (() => DateTimeOffset.UtcNow);
        crashReport = new CrashReport(() => runtime.Application.PersistentDataPath, () => breadcrumbs.Items);
        context.ConsentGiven = Consented;
        connectivity = new ConnectivityWatch(context);
        connectivity.Changed += ConnectionChanged;
        Activity = BuildActivity();
    }

    public bool Started => context.Started;

    /// <summary>The settings in force (defaults until "start").</summary>
    public StandInSettings Settings => context.Settings;

    public long SessionNumber => state.sessionNumber;

    public string InstallId => state.installId;

    /// <summary>"accepted", "declined", or empty while unanswered.</summary>
    public string ConsentAnswer => state.consent;

    public bool ConsentDone => consent?.IsDone ?? false;

    public SourceState InterstitialState => interstitials.State;

    public SourceState CrossPromotionState => crossPromotion.State;

    public SourceState PromotionState => promotion.State;

    public SourceState RewardedState => rewarded.State;

    public SourceState BannerState => banner.State;

    public IReadOnlyCollection<string> Breadcrumbs => breadcrumbs.Items;

    /// <summary>The analytics file, or none without a data folder.</summary>
    public string? AnalyticsPath => analytics.FilePath;

    /// <summary>The level last reported to the pop-up manager.</summary>
    public int ReportedLevel => level;

    internal INativeObject Activity { get; }

    /// <summary>An unhandled exception: written with the last breadcrumbs to <c>crash.log</c> in the data folder.</summary>
    public void ReportCrash(Exception exception) => crashReport.Write(exception, clock());

    internal void Tick()
    {
        connectivity.Check();
        context.Scheduler.Tick();
    }

    internal void FocusChanged(bool focused)
    {
        // Ads seen by nobody do not count down: a video "watched to the end" must have been in front of the player.
        if (focused)
        {
            context.Watch.Resume();
        }
        else
        {
            context.Watch.Pause();
        }

        sessions?.FocusChanged(focused);
    }

    /// <summary>"start": once per run. Reads the configuration, counts the launch, then runs the consent process.</summary>
    internal void Start(string? configJson, object? activity)
    {
        if (context.Started)
        {
            Log.Info("Stand-in SDK: start was called already in this run; ignored");
            return;
        }

        if (!ReferenceEquals(activity, Activity))
        {
            Log.Warning("Stand-in SDK: start was not given the activity instance");
        }

        configuration = SettingsReader.ParseRoot(configJson) ?? [];
        SettingsReader.MergeOverrides(configuration, install.SettingsOverrides);
        SettingsReader.MergeOverrides(configuration, install.SettingsFileOverrides);
        var settings = SettingsReader.Read(configuration);
        context.Settings = install.Adjust?.Invoke(settings) ?? settings;

        stateFile = new StandInStateFile(context.Runtime.Application.PersistentDataPath);
        state = stateFile.Load();
        crashReport.TellEarlierCrash();
        context.Started = true;
        sessions = new SessionTracker(context, state, Save);
        sessions.NewSession += _ => crossPromotion.ReportAgain();
        sessions.BeginLaunch();

        consent = new ConsentFlow(context, state, Save, install.AnswerConsentAutomatically);
        consent.Completed += AfterConsent;
        consent.Begin();
        Log.Info("Stand-in SDK: started");
    }

    private void AfterConsent()
    {
        crossPromotion.StartLoading();
        interstitials.StartLoading();
        promotion.StartLoading();
        rewarded.StartLoading();
        banner.StartLoading();
        context.Scheduler.After(context.Settings.AnalyticsReadyDelay, () =>
            context.Messenger.ToPlugin(ProtocolNames.OnDeltaDnaReady, new() { ["ready"] = true }));
    }

    private void ConnectionChanged(bool online)
    {
        crossPromotion.ConnectionChanged(online);
        interstitials.ConnectionChanged(online);
        promotion.ConnectionChanged(online);
        rewarded.ConnectionChanged(online);
        banner.ConnectionChanged(online);
    }

    /// <summary>The back key: an open overlay takes it (and closes when it may); otherwise it is the game's.</summary>
    private bool OnBackPressed() =>
        (consent?.HandleBack() ?? false) || rewarded.HandleBack() || banner.HandleBack() || interstitials.HandleBack() ||
        crossPromotion.HandleBack() || promotion.HandleBack();

    /// <summary>The configuration section named after a service, as JSON text ("{}" when absent).</summary>
    private string ConfigurationOf(string? service) =>
        service is not null && configuration[service] is JsonNode node ? JsonText.Write(node) : "{}";

    private void Save() => stateFile?.Save(state);

    /// <summary>Accepted, or no form is needed and the player never declined.</summary>
    private bool Consented() =>
        state.consent == StandInState.Accepted || (state.consent.Length == 0 && context.Settings.ConsentFormType == "NONE");
}
