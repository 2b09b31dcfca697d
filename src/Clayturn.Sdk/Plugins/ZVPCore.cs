namespace Velmora.ZVPlugins;

/// <summary>
/// The plugin core: the platform implementation over the native activity, the receiver object that the
/// native callbacks are delivered to, and the one-time setup that adds every plugin's receiver to it.
/// </summary>
public static class ZVPCore
{
    /// <summary>The plugin prefix; the receiver object is named after it.</summary>
    public const string PLUGIN_PREFIX = "ZVP";

    private static IZVPCoreImpl? _impl;
    private static GameObject? _receiverObject;
    private static bool _setupDone;

    public static event Action OnNewZVPSessionEvent = delegate { };

    /// <summary>The plugin-side music negotiation (see <see cref="ZVPSoundMgr"/>); nothing listens in this game.</summary>
    public static event Action<bool> PauseGameMusicEvent = delegate { };

    public static event Action<bool> OnApplicationFocusEvent = delegate { };

    public static event Action<bool> OnApplicationPauseEvent = delegate { };

    /// <summary>The native implementation on Android, a local one elsewhere; created on first use.</summary>
    public static IZVPCoreImpl? Impl
    {
        get
        {
            if (_impl is not null)
            {
                return _impl;
            }

            try
            {
                _impl = Application.Platform == RuntimePlatform.Android ? new ZVPCoreAndroidImpl() : new ZVPCoreLocalImpl();
            }
            catch (Exception ex)
            {
                Log.Warning("ZVPCore::Impl: failed to create native impl (" + ex.Message + ")");
            }

            return _impl;
        }
    }

    /// <summary>The scene object that receives the native callbacks; created on first use, kept across scene loads.</summary>
    public static GameObject ReceiverObject
    {
        get
        {
            if (!_receiverObject.IsAlive())
            {
                _receiverObject = new GameObject(PLUGIN_PREFIX);
                _receiverObject.AddComponent<ZVPCoreLifecycle>();
            }

            return _receiverObject;
        }
    }

    /// <summary>The core component on the receiver object, on which plugins run their timed sequences.</summary>
    public static ZVPCoreLifecycle? CoreComponent => ReceiverObject.GetComponent<ZVPCoreLifecycle>();

    public static NativeObject? Activity => Impl?.Activity;

    /// <summary>Adds every plugin's callback receiver (in a fixed order), then the core's, then sets up the native activity.</summary>
    public static void Setup()
    {
        if (_setupDone)
        {
            Log.Warning("ZVPCore::Setup:: was called already in this lifecycle.");
            return;
        }

        _setupDone = true;
        var receiver = ReceiverObject;
        foreach (var (name, callbacks) in ReceiverTable())
        {
            if (callbacks is not null)
            {
                receiver.AddComponent(new ZVPMessageReceiver(name, callbacks));
            }
        }

        receiver.AddComponent(new ZVPMessageReceiver("ZVPCore", CoreCallbacks));
        Impl?.SetupActivity();
    }

    public static NativeObject? GetServiceJavaObject(string getter) => Impl?.GetServiceJavaObject(getter);

    public static string? GetConfigurationJson(string serviceName) => Impl?.GetConfigurationJson(serviceName);

    public static string GetPackageInfo() => Impl?.GetPackageInfo() ?? string.Empty;

    public static bool OnBackPressed() => Impl?.OnBackPressed() ?? false;

    public static bool IsConnectedToTheInternet() => Impl?.IsConnectedToTheInternet() ?? false;

    internal static void RaisePauseGameMusic(bool pause) => PauseGameMusicEvent(pause);

    internal static void RaiseApplicationFocus(bool focus) => OnApplicationFocusEvent(focus);

    internal static void RaiseApplicationPause(bool paused) => OnApplicationPauseEvent(paused);

    internal static void ResetForTests()
    {
        _impl = null;
        _receiverObject = null;
        _setupDone = false;
        OnNewZVPSessionEvent = delegate { };
        PauseGameMusicEvent = delegate { };
        OnApplicationFocusEvent = delegate { };
        OnApplicationPauseEvent = delegate { };
    }

    // The receivers in the order the native side expects them; plugins this game lacks have no table.
    private static (string Name, IReadOnlyDictionary<string, Action<string>>? Callbacks)[] ReceiverTable() =>
    [
        ("ZVPPrivacySettings", ZVPPrivacySettings.Callbacks),
        ("ZVPInterstitials", ZVPInterstitials.Callbacks),
        ("ZVPRewardedAds", ZVPRewardedAds.Callbacks),
        ("ZVPAnalytics", ZVPAnalytics.Callbacks),
        ("ZVPBanners", ZVPBanners.Callbacks),
        ("ZVPPromotion", ZVPPromotion.Callbacks),
        ("ZVPNativeCampaign", ZVPNativeCampaign.Callbacks),
        ("ZVPCrossPromotion", ZVPCrossPromotion.Callbacks),
        ("ZVPOnDemandResources", null),
    ];

    private static readonly Dictionary<string, Action<string>> CoreCallbacks = new(StringComparer.Ordinal)
    {
        ["OnNewZVPSession"] = message =>
        {
            Log.Info("ZVPCore::OnNewZVPSession: " + message);
            OnNewZVPSessionEvent();
        },
    };
}
