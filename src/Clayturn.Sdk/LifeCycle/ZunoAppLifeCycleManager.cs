namespace Velmora.Plugins.ZUNO;

/// <summary>A life-cycle service that reports nothing; no getter of the manager creates it.</summary>
public sealed class ZunoAppLifeCycleManager : IZunoAppLifeCycleManager
{
    public ZunoAppLifeCycleManager(IZunoServiceManager manager)
    {
    }

    public bool Setup() => true;

    public AppLifeCycleResumeState OnResume() => AppLifeCycleResumeState.ALCRS_NONE;

    public bool OnBackPressed() => false;

    public object? GetImplementation() => null;

    public void zunoStartedEvent()
    {
    }

    public void OnPaused()
    {
    }

    public void SetConfigParams(long sessionTime, long restartTime, long zunoReadyTimeout)
    {
    }

    public void AppIsReady()
    {
    }

    public void OnStop()
    {
    }

    public void OnStart()
    {
    }

    public void OnDestroy()
    {
    }

    public void DidFinishLaunchingWithOptions()
    {
    }

    public void ApplicationDidEnterBackground()
    {
    }

    public void ApplicationWillEnterForeground()
    {
    }

    public void ApplicationDidFinishLaunching()
    {
    }

    public void WillFinishLaunchingWithOptions()
    {
    }

    public void ApplicationDidBecomeActive()
    {
    }

    public void ApplicationWillResignActive()
    {
    }
}
