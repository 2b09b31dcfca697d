namespace Clayturn.Engine;

/// <summary>Facts about the running application that the host sets and game code reads.</summary>
public sealed class ApplicationState
{
    /// <summary>The platform whose code paths the game takes. The desktop build takes the Android paths.</summary>
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    /// <summary>A development build (more logging, development scenes).</summary>
    public bool IsDevelopmentBuild { get; set; }

    /// <summary>Running inside an editor (never on the desktop).</summary>
    public bool IsEditor { get; set; }

    /// <summary>The application's version.</summary>
    public string Version { get; set; } = "1.0.0";

    /// <summary>The application's identifier.</summary>
    public string Identifier { get; set; } = "com.clayturn.game";

    /// <summary>The read-only asset folder (the SDK's configuration lives here).</summary>
    public string StreamingAssetsPath { get; set; } = string.Empty;

    /// <summary>The data folder (store and log); set by the host.</summary>
    public string PersistentDataPath { get; set; } = string.Empty;

    /// <summary>A folder for files that may be thrown away.</summary>
    public string TemporaryCachePath { get; set; } = Path.GetTempPath();

    /// <summary>Whether the window has the focus.</summary>
    public bool HasFocus { get; internal set; } = true;

    /// <summary>Answers today's calendar date on this machine (for ages and the like); tests pin it.</summary>
    public Func<DateOnly> LocalDateProvider { get; set; } = static () => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Answers the current reachability; the host asks the operating system (or forces it off).</summary>
    public Func<NetworkReachability> ReachabilityProvider { get; set; } = static () => NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Opens a web page in the system browser; set by the host.</summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    /// <summary>Raised with the new focus when the window gains or loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the game asks to quit.</summary>
    public event Action? QuitRequestedEvent;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit()
    {
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    internal void RaiseFocusChanged(bool focused) => FocusChanged?.Invoke(focused);
}
