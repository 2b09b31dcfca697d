using System.Collections.Frozen;

namespace Velmora.ZVPlugins;

/// <summary>
/// The plugin core: the platform implementation over the native activity, the receiver object that the
/// native callbacks are delivered to, and the one-time setup that adds every plugin's receiver to it.
/// </summary>
public static class ZVPCore
{
    /// <summary>The plugin prefix; the receiver object is named after it.</summary>
    public const string PLUGIN_PREFIX = "ZVP";

    private static readonly WorldLocal<State> world = new(() => new State());
    private static readonly WorldEvent<Action> newSession = new(delegate { });
    private static readonly WorldEvent<Action<bool>> pauseGameMusic = new(delegate { });
    private static readonly WorldEvent<Action<bool>> applicationFocus = new(delegate { });
    private static readonly WorldEvent<Action<bool>> applicationPause = new(delegate { });

    public static event Action OnNewZVPSessionEvent
    {
        add => newSession.Add(value);
        remove => newSession.Remove(value);
    }

    /// <summary>The plugin-side music negotiation (see <see cref="ZVPSoundMgr"/>); nothing listens in this game.</summary>
    public static event Action<bool> PauseGameMusicEvent
    {
        add => pauseGameMusic.Add(value);
        remove => pauseGameMusic.Remove(value);
    }

    public static event Action<bool> OnApplicationFocusEvent
    {
        add => applicationFocus.Add(value);
        remove => applicationFocus.Remove(value);
    }

    public static event Action<bool> OnApplicationPauseEvent
    {
        add => applicationPause.Add(value);
        remove => applicationPause.Remove(value);
    }

    /// <summary>The native implementation on Android, a local one elsewhere; created on first use.</summary>
    public static IZVPCoreImpl? Impl
    {
        get
        {
            var state = Current;
            if (state.Impl is not null)
            {
                return state.Impl;
            }

            try
            {
                state.Impl = Application.Platform == RuntimePlatform.Android ? new ZVPCoreAndroidImpl() : new ZVPCoreLocalImpl();
            }
            catch (Exception ex)
            {
                Log.Warning("ZVPCore::Impl: failed to create native impl (" + ex.Message + ")");
            }

            return state.Impl;
        }
    }

    /// <summary>The scene object that receives the native callbacks; created on first use, kept across scene loads.</summary>
    public static GameObject ReceiverObject
    {
        get
        {
            var state = Current;
            if (!state.ReceiverObject.IsAlive())
            {
                state.ReceiverObject = new GameObject(PLUGIN_PREFIX);
                state.ReceiverObject.AddComponent<ZVPCoreLifecycle>();
            }

            return state.ReceiverObject;
        }
    }

    /// <summary>The core component on the receiver object, on which plugins run their timed sequences.</summary>
    public static ZVPCoreLifecycle? CoreComponent => ReceiverObject.GetComponent<ZVPCoreLifecycle>();

    public static NativeObject? Activity => Impl?.Activity;

    /// <summary>Adds every plugin's callback receiver (in a fixed order), then the core's, then sets up the native activity.</summary>
    public static void Setup()
    {
        if (Current.SetupDone)
        {
            Log.Warning("ZVPCore::Setup:: was called already in this lifecycle.");
            return;
        }

        Current.SetupDone = true;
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

    internal static void RaisePauseGameMusic(bool pause) => pauseGameMusic.Handlers?.Invoke(pause);

    internal static void RaiseApplicationFocus(bool focus) => applicationFocus.Handlers?.Invoke(focus);

    internal static void RaiseApplicationPause(bool paused) => applicationPause.Handlers?.Invoke(paused);

    private static State Current => world.Value;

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

    private static readonly FrozenDictionary<string, Action<string>> CoreCallbacks = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnNewZVPSession"] = message =>
        {
            Log.Info("ZVPCore::OnNewZVPSession: " + message);
            newSession.Handlers?.Invoke();
        },
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private sealed class State
    {
        public IZVPCoreImpl? Impl { get; set; }

        public GameObject? ReceiverObject { get; set; }

        public bool SetupDone { get; set; }
    }
}
