namespace Clayturn.Engine;

/// <summary>Application facts and actions for game code, from the current runtime.</summary>
public static class Application
{
    private static ApplicationState State => EngineRuntime.Current.Application;

    /// <summary>The platform the game runs on.</summary>
    public static RuntimePlatform Platform => State.Platform;

    /// <summary>A development build (more logging, development scenes).</summary>
    public static bool IsDevelopmentBuild => State.IsDevelopmentBuild;

    /// <summary>Running inside an editor (never on the desktop).</summary>
    public static bool IsEditor => State.IsEditor;

    /// <summary>The application's version.</summary>
    public static string Version => State.Version;

    /// <summary>The application's identifier.</summary>
    public static string Identifier => State.Identifier;

    /// <summary>The folder of the assets shipped beside the executable.</summary>
    public static string StreamingAssetsPath => State.StreamingAssetsPath;

    /// <summary>The data folder (store and log).</summary>
    public static string PersistentDataPath => State.PersistentDataPath;

    /// <summary>A folder for files that may be thrown away.</summary>
    public static string TemporaryCachePath => State.TemporaryCachePath;

    /// <summary>Today's calendar date on this machine (not for game rules: they run on <see cref="Time"/>).</summary>
    public static DateOnly LocalDate => State.LocalDateProvider();

    /// <summary>Whether the internet can be reached now (not reachable when asking fails).</summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            try
            {
                return State.ReachabilityProvider();
            }
            catch (Exception ex) when (ex is InvalidOperationException or IOException or System.Net.NetworkInformation.NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>The frame rate the host aims for; -1 lets it choose.</summary>
    public static int TargetFrameRate
    {
        get => Time.TargetFrameRate;
        set => Time.TargetFrameRate = value;
    }

    /// <summary>Ends the application after the current frame.</summary>
    public static void Quit() => State.RequestQuit();

    /// <summary>Opens an http or https address in the browser; anything else is refused (false, and a log line).</summary>
    public static bool OpenURL(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused to open a web page that is not an http or https address");
            return false;
        }

        var opener = State.UrlOpener;
        if (opener is null)
        {
            Log.Info("Open web page: " + uri.GetLeftPart(UriPartial.Path));
            return false;
        }

        try
        {
            return opener(uri);
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            Log.Warning("Could not open the web page: " + ex.Message);
            return false;
        }
    }
}
