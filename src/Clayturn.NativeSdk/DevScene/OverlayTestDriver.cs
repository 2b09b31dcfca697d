/*
 * Start fetches the ad services over the native bridge and starts the SDK; after that, callbacks
 * drive the scene, and ReceiveMessage dispatches them by name through the handler table. The first
 * interstitial accepted for showing is the only one, and its closing brings up the banner. The
 * rewarded video needs both that closing and a ready report, in either order, so both handlers set
 * a flag and call ShowRewardedWhenDue.
 */
namespace Clayturn.NativeSdk;

/// <summary>
/// The overlay test scene's receiver: starts the SDK, shows one interstitial when filled, then the banner
/// and a rewarded video, and reports every callback that comes back.
/// </summary>
internal sealed class OverlayTestDriver : Component
{
    private const string Location = "postLevel";

    private readonly Dictionary<string, Action<string>> handlers;
    private NativeObject? interstitials;
    private NativeObject? rewarded;
    private NativeObject? banners;
    private bool shown;
    private bool interstitialClosed;
    private bool rewardedReady;

    public OverlayTestDriver() => handlers = new()
    {
        [ProtocolNames.OnConsentProcessDone] = _ => Log.Info("Overlay test: consent done"),
        [ProtocolNames.OnInterstitialLoaded] = OnLoaded,
        [ProtocolNames.OnInterstitialShown] = text => Log.Info("Overlay test: OnInterstitialShown " + text),
        [ProtocolNames.OnInterstitialClosed] = OnInterstitialClosed,
        [ProtocolNames.OnRewardedAdsReady] = OnRewardedReady,
        [ProtocolNames.OnRewardedAdsClosed] = text => Log.Info("Overlay test: OnRewardedAdsClosed handled " + text),
        [ProtocolNames.OnBannersStatusChange] = text => Log.Info("Overlay test: OnBannersStatusChange " + text),
    };

    protected override void Start()
    {
        try
        {
            var activity = new NativeClass(ProtocolNames.ActivityClass).CallStatic<NativeObject>("getActivityInstance");
            var manager = activity!.Call<NativeObject>("getServiceManager");
            // The services are stored before "start" is called, so a callback that the start
            // brings about finds these fields set.
            interstitials = manager!.Call<NativeObject>("getInterstitials");
            rewarded = manager.Call<NativeObject>("getRewardedAds");
            banners = manager.Call<NativeObject>("getBanners");
            var path = Path.Combine(Application.StreamingAssetsPath, "zuno_google.json");
            // A missing file gives empty text and the start still goes ahead; a file that exists
            // but cannot be read lands in the catch below.
            var configuration = File.Exists(path) ? File.ReadAllText(path) : string.Empty;
            new NativeClass(ProtocolNames.ServiceManagerClass).CallStatic("start", configuration, activity);
        }
        catch (Exception ex) when (ex is NativeCallException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Overlay test: cannot start the SDK: " + ex.Message);
        }
    }

    protected override bool ReceiveMessage(string method, string? argument)
    {
        if (!handlers.TryGetValue(method, out var handler))
        {
            // A message without a handler gets the same true as a handled one.
            return true;
        }

        handler(argument ?? string.Empty);
        return true;
    }

    private void OnLoaded(string text)
    {
        Log.Info("Overlay test: OnInterstitialLoaded " + text);
        if (shown || interstitials is null || !interstitials.Call<bool>("isReady"))
        {
            return;
        }

        // Keeps the answer of the show call: a refused show leaves the flag false, so the next
        // load report tries again, while an accepted one stops later loads from showing.
        shown = interstitials.Call<bool>("show", Location);
        Log.Info("Overlay test: show " + Location + " = " + shown);
    }

    private void OnInterstitialClosed(string text)
    {
        Log.Info("Overlay test: OnInterstitialClosed handled " + text);
        interstitialClosed = true;
        banners?.Call<bool>("show");
        ShowRewardedWhenDue();
    }

    private void OnRewardedReady(string text)
    {
        Log.Info("Overlay test: OnRewardedAdsReady " + text);
        rewardedReady = true;
        ShowRewardedWhenDue();
    }

    private void ShowRewardedWhenDue()
    {
        if (interstitialClosed && rewardedReady && rewarded is not null)
        {
            // Cleared before the show call, so one ready report gives at most one show, even if a
            // callback arrives during the call. The closed flag stays set, so a later ready report
            // shows another video at once.
            rewardedReady = false;
            Log.Info("Overlay test: rewarded show = " + rewarded.Call<bool>("show", "zuno"));
        }
    }
}
