using System.Collections;

namespace Velmora.Plugins.ZUNO;

/// <summary>
/// The app-life-cycle manager the bridge hands out. Every resume is a plain resume and re-arms the ready
/// signal: 0.2 s later the hub's onZunoReady is raised if the consent process is done, or else as soon as
/// it completes.
/// </summary>
public sealed class ZunoAppLifeCycleMgrStub : ZunoAppLifeCycleManagerBase
{
    private const float ReadyDelaySeconds = 0.2f;

    private bool _consentProcessDone;
    private bool _onZunoReadyPending;

    internal bool ConsentProcessDone => _consentProcessDone;

    internal bool ZunoReadyPending => _onZunoReadyPending;

    public void Init() => ZUNOMgr.Instance.ConsentProcessDoneEvent += OnConsentProcessDone;

    public override AppLifeCycleResumeState OnResume()
    {
        var hub = ZunoEventSystem.Instance;
        if (hub is null)
        {
            Log.Warning("ZunoAppLifeCycleMgrStub::OnResume: the event hub is gone; the ready signal is not armed.");
        }
        else
        {
            hub.StartCoroutine(ArmReadySignal(hub));
        }

        return AppLifeCycleResumeState.ALCRS_RESUME;
    }

    public override bool OnBackPressed() => ZUNOMgr.Instance.OnBackPressed();

    public override object? GetImplementation() => this;

    private void OnConsentProcessDone()
    {
        _consentProcessDone = true;
        if (_onZunoReadyPending)
        {
            _onZunoReadyPending = false;
            ZunoEventSystem.Instance?.RaiseZunoReady();
        }
    }

    private IEnumerator ArmReadySignal(ZunoEventSystem hub)
    {
        yield return new WaitForSeconds(ReadyDelaySeconds);
        if (_consentProcessDone)
        {
            _onZunoReadyPending = false;
            hub.RaiseZunoReady();
        }
        else
        {
            _onZunoReadyPending = true;
        }
    }
}
