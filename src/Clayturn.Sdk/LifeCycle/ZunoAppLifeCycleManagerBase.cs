namespace Velmora.Plugins.ZUNO;

/// <summary>
/// What the app-life-cycle managers share: every platform moment is heard and needs nothing on the
/// desktop. A manager says only how a resume, the back key and its implementation are answered.
/// </summary>
public abstract class ZunoAppLifeCycleManagerBase : IZunoAppLifeCycleManager
{
    public abstract AppLifeCycleResumeState OnResume();

    public abstract bool OnBackPressed();

    public abstract object? GetImplementation();

    public bool Setup() => true;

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
