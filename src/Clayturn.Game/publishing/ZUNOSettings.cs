namespace HyperCasual.ZunoSupport;

/// <summary>
/// Build settings of the publishing facade: values a build sets rather than code. A runtime may carry its
/// own (tests shorten the ready timeout); otherwise the defaults below apply.
/// </summary>
public sealed class ZUNOSettings
{
    /// <summary>The built-in settings; a fresh copy each time, so that no world can change another's.</summary>
    public static ZUNOSettings Default => new();

    /// <summary>Leaderboard of the store's game service (18 characters).</summary>
    public string leaderboardID = "CLAYTURN_LB_000001";

    /// <summary>Passed to the app-life-cycle manager: seconds in the background before a new session.</summary>
    public long sessionTime = 300;

    /// <summary>Passed to the app-life-cycle manager: seconds in the background before an app restart.</summary>
    public long restartTime = 3600;

    /// <summary>Seconds the loading screen waits for the SDK's ready report before going on without it.</summary>
    public long zunoReadyTimeout = 10;

    /// <summary>The settings of the current runtime, or the defaults.</summary>
    public static ZUNOSettings Current =>
        EngineRuntime.HasCurrent && EngineRuntime.Current.Services.Get<ZUNOSettings>() is { } own ? own : Default;

    /// <summary>Makes these the settings of the current runtime.</summary>
    public void Use() => EngineRuntime.Current.Services.Set(this);
}
