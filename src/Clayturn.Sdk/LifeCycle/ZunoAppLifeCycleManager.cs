namespace Velmora.Plugins.ZUNO;

/// <summary>A life-cycle service that reports nothing; no getter of the manager creates it.</summary>
public sealed class ZunoAppLifeCycleManager : ZunoAppLifeCycleManagerBase
{
    public ZunoAppLifeCycleManager(IZunoServiceManager manager)
    {
    }

    public override AppLifeCycleResumeState OnResume() => AppLifeCycleResumeState.ALCRS_NONE;

    public override bool OnBackPressed() => false;

    public override object? GetImplementation() => null;
}
