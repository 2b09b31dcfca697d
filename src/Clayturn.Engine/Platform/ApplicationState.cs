namespace Clayturn.Engine;

/// <summary>Facts about the running application that the host sets and game code reads.</summary>
public sealed class ApplicationState
{
    /// <summary>The platform whose code paths the game takes. The desktop build takes the Android paths.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    public bool IsDevelopmentBuild { get; set; }

    public bool IsEditor { get; set; }

    public string Version { get; set; } = "1.0.0";

    public string Identifier { get; set; } = "com.clayturn.game";

    /// <summary>The read-only asset folder (the SDK's configuration lives here).</summary>
    public string StreamingAssetsPath { get; set; } = string.Empty;

    public string PersistentDataPath { get; set; } = string.Empty;

    public string TemporaryCachePath { get; set; } = Path.GetTempPath();

    public bool HasFocus { get; internal set; } = true;

    /// <summary>Answers today's calendar date on this machine (for ages and the like); tests pin it.</summary>
    public Func<DateOnly> LocalDateProvider { get; set; } = static () => DateOnly.FromDateTime(DateTime.Now);

    public bool QuitRequested { get; private set; }

    /// <summary>Answers the current reachability; the host asks the operating system (or forces it off).</summary>
    public Func<NetworkReachability> ReachabilityProvider { get; set; } = static () => NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Opens a web page in the system browser; set by the host.</summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    public event Action<bool>? FocusChanged;

    public event Action? QuitRequestedEvent;

    public void RequestQuit()
    {
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    internal void RaiseFocusChanged(bool focused) => FocusChanged?.Invoke(focused);
}
