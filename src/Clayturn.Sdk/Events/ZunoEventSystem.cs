namespace Velmora.Plugins.ZUNO;

/// <summary>
/// The hub through which everything the SDK reports reaches the game. Services and the native side hand it
/// small texts by handler name; it parses them, does the bridge's own side effects (touch blocking, the
/// music-pause negotiation, the rewarded close/result pairing) and raises typed events.
/// <para>Handlers are reached two ways: engine messages to the hub's object reach every receiver; lookup by
/// name (<see cref="FindHandler"/>) finds only the non-public handlers.</para>
/// </summary>
public sealed partial class ZunoEventSystem : ZunoSingleton<ZunoEventSystem>
{
    public static readonly string MUSIC_PAUSE_CALLER_LOC_MGR = "locMgr";
    public static readonly string MUSIC_PAUSE_CALLER_SPLASH = "splash";
    public static readonly string MUSIC_PAUSE_CALLER_REWARDED_ADS = "rewardedAds";

    private readonly Dictionary<string, Func<string?, string?>> _nonPublicHandlers;
    private readonly Dictionary<string, Func<string?, string?>> _messageHandlers;

    public ZunoEventSystem()
    {
        _nonPublicHandlers = BuildNonPublicHandlers();
        _messageHandlers = new Dictionary<string, Func<string?, string?>>(_nonPublicHandlers, StringComparer.Ordinal);
        foreach (var (name, handler) in BuildPublicHandlers())
        {
            _messageHandlers[name] = handler;
        }
    }

    public event Action<AppLifeCycleResumeState>? onResumeEvent;

    public event Action? onZunoReady;

    /// <summary>Raised by the analytics service when the native analytics report ready.</summary>
    public event Action? onConfigurationLoaded;

    /// <summary>Raised only by the native message "OnLocMgrConfigurationLoaded".</summary>
    public event Action? onConfigurationLoadedEvent;

    public event Action<string?, long>? onLocationLoadedEvent;

    public event Action<string?, string?>? onLocationFailedEvent;

    public event Action<string?, long>? onShownEvent;

    public event Action<string?, long>? onShownFailedEvent;

    public event Action<string?, long>? onClosedEvent;

    public event Action<bool>? pauseGameMusicEvent;

    public event Action? onRewardedAdIsReadyEvent;

    public event Action? onRewardedAdIsNotReadyEvent;

    public event Action? onRewardedAdWillShowEvent;

    public event Action<bool>? onRewardedAdDidClosedWithResultEvent;

    public event Action? onBannerShownEvent;

    public event Action? onBannerFailedEvent;

    public event Action? onBannerConfigurationUpdateEvent;

    public event Action? onBannerWillDisplayEvent;

    public event Action? onBannerCloseEvent;

    public event Action? onBannerHiddenEvent;

    public event Action? onSplashAdded;

    public event Action? onSplashRemoved;

    public event Action<string?, Dictionary<string, object?>?>? OnRequestEngagementCompleteEvent;

    public event Action<ConsentFormType>? OnRemoteConsentModeReadyEvent;

    public event Action<bool>? OnBlockTouchesEvent;

    public event Action<bool>? onBlockTouches;

    public event Action<bool>? onSocialAuthenticate;

    public event Action? onSocialSignOut;

    public event Action? onConfigurationReady;

    public event Action? OnGLDReady;

    public event Action<ZunoAudioClip>? onPlaySoundEvent;

    public event Action? onStartAnimationEndedEvent;

    public event Action<string[], bool[]>? OnRequestPermissionsResultEvent;

    public event Action<string[], CDPReason>? OnCDPStoreChangeEvent;

    public event Action<string[]>? OnCDPUpdateEvent;

    /// <summary>Answers the current scene's name for "OnGetSceneName"; nothing in this game sets it.</summary>
    public Func<string?>? onGetSceneName { get; set; }

    /// <summary>
    /// A non-public handler by name (what services and the synchronous delegate may call), or none.
    /// The handler takes the message text (none when there is no text) and answers a text or none.
    /// </summary>
    public Func<string?, string?>? FindHandler(string? name) =>
        name is not null && _nonPublicHandlers.TryGetValue(name, out var handler) ? handler : null;

    /// <summary>Names of every handler an engine message reaches (tests walk them all).</summary>
    internal IReadOnlyCollection<string> MessageNames => _messageHandlers.Keys;

    /// <summary>Names of the handlers <see cref="FindHandler"/> finds.</summary>
    internal IReadOnlyCollection<string> NonPublicHandlerNames => _nonPublicHandlers.Keys;

    /// <summary>Calls a non-public handler by name; a name that is not found is ignored.</summary>
    public void CallHandler(string name, string? message = null) => FindHandler(name)?.Invoke(message);

    /// <summary>
    /// The message as a JSON object, or none with the error line when it is missing, malformed or not an object.
    /// Numbers arrive as 64-bit integers or doubles.
    /// </summary>
    public static Dictionary<string, object?>? DeserializedJsonMessage(string? text)
    {
        var result = ZunoJson.ParseObject(text, out var error);
        if (result is null)
        {
            Log.Warning("Didn't manage to convert from json string " + text + (error is null ? string.Empty : " (" + error + ")"));
        }

        return result;
    }

    protected override bool ReceiveMessage(string method, string? argument)
    {
        if (!_messageHandlers.TryGetValue(method, out var handler))
        {
            return false;
        }

        handler(string.IsNullOrEmpty(argument) ? null : argument);
        return true;
    }

    protected override void Update()
    {
        if (_touchesBlocked)
        {
            BlockTouchesIfNeeded();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        var now = Time.RealtimeSinceStartup;
        if (paused)
        {
            PausedTime = now;
        }
        else if (now - PausedTime >= 5f)
        {
            ResumeTime = now;
        }
    }

    protected override void OnDestroy()
    {
        _ = ZUNOMgr.Instance;
        base.OnDestroy();
    }

    private static bool DebugMode => ZUNOMgr.Instance.DebugMode;
}
