/*
 * Contract for reacting to platform life-cycle moments: the shared base class answers most calls
 * with empty methods, while OnResume, OnBackPressed and GetImplementation are left to its
 * subclasses, of which the stub is what ZUNOMgr hands out.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>Tells the bridge what kind of return to the foreground happened.</summary>
public interface IZunoAppLifeCycleManager : IZunoService
{
    bool Setup();

    AppLifeCycleResumeState OnResume();

    void OnPaused();

    void SetConfigParams(long sessionTime, long restartTime, long zunoReadyTimeout);

    object? GetImplementation();

    bool OnBackPressed();

    void AppIsReady();

    void OnStop();

    void OnStart();

    void OnDestroy();

    void DidFinishLaunchingWithOptions();

    void ApplicationDidEnterBackground();

    void ApplicationWillEnterForeground();

    void ApplicationDidFinishLaunching();

    void WillFinishLaunchingWithOptions();

    void ApplicationDidBecomeActive();

    void ApplicationWillResignActive();
}
