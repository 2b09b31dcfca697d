using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>
/// The bridge's entry point: set up once by the facade, then asked for service objects, each created on
/// first request from a registry keyed by class name. Getters yield none before setup and for services this
/// game does not have; every caller tests for none.
/// </summary>
public sealed partial class ZUNOMgr : IZunoServiceManager
{
    private static readonly WorldLocal<ZUNOMgr> instances = new(() => new ZUNOMgr());

    private readonly Action onConsentDoneAction;
    private bool _debugMode;
    private bool _zunoSetup;
    private bool _nativeZunoStarted;
    private bool _silent = true;
    private IZunoAppLifeCycleManager? _appLifeCycleMgr;
    private ZunoLocalConfig? _zunoLocalConfig;

    private ZUNOMgr()
    {
        onConsentDoneAction = () => Instance.ConsentProcessDoneEvent?.Invoke();
    }

    /// <summary>Raised when the native SDK reports that the consent process is done.</summary>
    public event Action? ConsentProcessDoneEvent;

    /// <summary>Declared by the interface; resume reaches the game through the hub instead.</summary>
    public event Action<AppLifeCycleResumeState> onResumeEvent = delegate { };

    /// <summary>The running world's manager, created on first request.</summary>
    public static ZUNOMgr Instance => instances.Value;

    /// <summary>When set, the hub writes a console line for every location message.</summary>
    public bool DebugMode
    {
        get => _debugMode;
        set => _debugMode = value;
    }

    public bool NativeZunoStarted => _nativeZunoStarted;

    public ZunoLocalConfig? LocalConfig
    {
        get => _zunoLocalConfig;
        set => _zunoLocalConfig = value;
    }

    public string BundleIdentifier => ZunoUtils.BundleIdentifier;

    public string? ConfigJson => null;

    public NativeClass? NativeClassHandle => null;

    public object? GetImplementation() => null;

    public string? GetAppID() => null;

    /// <summary>The running platform's name ("Android" on the desktop).</summary>
    public string GetStore() => Application.Platform.ToString();

    public void AppIsReady()
    {
    }

    public void SetLanguage(string language)
    {
    }

    public void SetSceneName(string sceneName)
    {
    }

    public void ReportLevel(int level)
    {
        var popUpMgr = ZVPCore.GetServiceJavaObject("getPopUpMgr");
        if (popUpMgr is null)
        {
            return;
        }

        try
        {
            popUpMgr.Call("setLevel", level);
        }
        catch (Exception ex)
        {
            Log.Warning("ZUNOMgr::ReportLevel: " + ex.Message);
        }
    }

    public bool OnBackPressed() => ZVPCore.OnBackPressed();

    /// <summary>True once setup has run; before that a console error and false.</summary>
    public bool IsZunoValid()
    {
        if (_zunoSetup)
        {
            return true;
        }

        Log.Warning("zuno setup was not finished yet, zuno services are not registered !");
        return false;
    }

    /// <summary>The app-life-cycle manager: always the stub, created on first request.</summary>
    public IZunoAppLifeCycleManager GetAppLifecycleManager() => _appLifeCycleMgr ??= new ZunoAppLifeCycleMgrStub();
}
