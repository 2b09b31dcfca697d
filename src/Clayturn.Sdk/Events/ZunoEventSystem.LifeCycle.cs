using System.Collections;

namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    /// <summary>When the app last went to the background, in seconds since start.</summary>
    public static float PausedTime
    {
        get => Shared.PausedTime;
        private set => Shared.PausedTime = value;
    }

    /// <summary>When the app last came back after at least 5 seconds away.</summary>
    public static float ResumeTime
    {
        get => Shared.ResumeTime;
        private set => Shared.ResumeTime = value;
    }

    /// <summary>A return to the foreground: asks the app-life-cycle manager what kind it is and reports it.</summary>
    public void onResumed()
    {
        var state = ZUNOMgr.Instance.GetAppLifecycleManager().OnResume();
        Log.Info("zunoService resume with state:" + state);
        if (state != AppLifeCycleResumeState.ALCRS_NONE)
        {
            onResumeEvent?.Invoke(state);
        }
    }

    public void onPaused()
    {
    }

    public void OnZUNOReady() => onZunoReady?.Invoke();

    public void OnConfigurationLoaded() => onConfigurationLoaded?.Invoke();

    /// <summary>Reports a resume state at the end of the frame.</summary>
    internal void OnResumeEvent(AppLifeCycleResumeState state)
    {
        Log.Info("ZUNOEventSystem: OnResumeEvent - " + state);
        StartCoroutine(RaiseResumeAtEndOfFrame(state));
    }

    internal void RaiseZunoReady() => onZunoReady?.Invoke();

    private void OnResumeEventMessage(string? text)
    {
        if (Enum.TryParse<AppLifeCycleResumeState>(text, ignoreCase: false, out var state) && Enum.IsDefined(state))
        {
            OnResumeEvent(state);
        }
        else
        {
            Log.Warning("ZunoEventSystem::OnResumeEvent: not a resume state: " + text);
        }
    }

    private IEnumerator RaiseResumeAtEndOfFrame(AppLifeCycleResumeState state)
    {
        yield return WaitForEndOfFrame.Instance;
        onResumeEvent?.Invoke(state);
    }
}
