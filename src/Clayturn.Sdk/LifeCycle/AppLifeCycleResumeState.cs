namespace Velmora.Plugins.ZUNO;

/// <summary>What kind of return to the foreground the app-life-cycle manager reports.</summary>
public enum AppLifeCycleResumeState
{
    ALCRS_NONE = 0,
    ALCRS_RESUME = 1,
    ALCRS_NEW_SESSION = 2,
    ALCRS_RESTART_APP = 3,
}
