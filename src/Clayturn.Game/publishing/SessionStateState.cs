namespace HyperCasual.ZunoSupport;

/// <summary>Availability of the session-start interstitial.</summary>
public enum SessionStateState
{
    /// <summary>The session-start location has not reported itself loaded yet.</summary>
    Loading = 0,

    /// <summary>The session-start location is loaded and may be shown.</summary>
    PendingView = 1,

    /// <summary>Declared for completeness; the facade never enters it.</summary>
    Shown = 2,
}
