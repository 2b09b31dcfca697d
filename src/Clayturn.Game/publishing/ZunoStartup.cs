using System.Runtime.CompilerServices;
using Velmora.Plugins.ZUNO;

namespace HyperCasual.ZunoSupport;

/// <summary>
/// The loading scene's flow: starts the SDK and declares the game ready, then holds the loading screen for
/// at most a few seconds so that the session-start interstitial can show over it, and loads "PlayScene"
/// when that is over or the wait runs out. When the SDK never reports ready, the ready timeout of the
/// settings ends the wait all the same (ads then stay unavailable); it counts from the answer to the SDK's
/// consent question, not while the question is on screen.
/// <para>Its timed sequences are stoppable by name: "HoldForSessionStart", "CheckForSessionStart",
/// "WaitForSessionStart" and "WaitForZunoReady".</para>
/// </summary>
public sealed partial class ZunoStartup : Component
{
    private static readonly WorldLocal<StrongBox<bool>> appIsReady = new(() => new(false));

    /// <summary>The app-ready report was made in this run; survives scene loads.</summary>
    public static bool AppIsReady
    {
        get => appIsReady.Value.Value;
        set => appIsReady.Value.Value = value;
    }

    private ZUNOWrapper? _zuno;
    private bool _configurationLoaded;
    private bool started;

    /// <summary>The session-start interstitial became available and is being shown.</summary>
    private bool sessionStartReady;

    /// <summary>The facade this flow drives.</summary>
    public ZUNOWrapper? Zuno => _zuno;

    protected override void Awake()
    {
        _zuno = Singleton<ZUNOWrapper>.Instance;
        _configurationLoaded = false;
        ZUNOWrapper.ZUNOReadyEvent += OnZUNOReady;
        ZUNOWrapper.OnConfigurationLoaded += OnConfigurationLoaded;
    }

    protected override void OnEnable()
    {
        if (started)
        {
            return;
        }

        started = true;
        Log.Info("Loading:Starting");
        ZUNOWrapper.Instance?.InitializeZUNOCore();
        WatchConsent();
        if (!AppIsReady)
        {
            AppIsReady = true;
            ZUNOWrapper.AppIsReady = true;
            ZUNOWrapper.Instance?.ReportAppIsReady();
        }

        StartCoroutine(WaitForZunoReadyName, WaitForZunoReady(ZUNOSettings.Current.zunoReadyTimeout));
    }

    protected override void OnDestroy()
    {
        // The facade's events are class-wide: a loading screen left behind must not hear them.
        ZUNOWrapper.ZUNOReadyEvent -= OnZUNOReady;
        ZUNOWrapper.OnConfigurationLoaded -= OnConfigurationLoaded;
        UnwatchConsent();
    }

    /// <summary>Handler of the facade's ready event; runs once, then lets go of the event.</summary>
    public void OnZUNOReady()
    {
        ZUNOWrapper.ZUNOReadyEvent -= OnZUNOReady;
        StopCoroutine(WaitForZunoReadyName);
        StartCoroutine(HoldForSessionStartName, HoldForSessionStart());
        OnConfigurationLoaded();
    }

    public void OnConfigurationLoaded()
    {
        ZunoUtils.NativeLog("Loading: OnConfigurationLoaded start");
        if (_configurationLoaded)
        {
            return;
        }

        ZUNOWrapper.OnConfigurationLoaded -= OnConfigurationLoaded;
        _configurationLoaded = true;
        ZunoUtils.NativeLog("Loading: OnConfigurationLoaded end");
    }
}
