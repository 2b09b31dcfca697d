namespace Clayturn.Engine;

/// <summary>Application facts and actions for game code, from the current runtime.</summary>
public static class Application
{
    private static ApplicationState State => EngineRuntime.Current.Application;

    public static RuntimePlatform Platform => State.Platform;

    public static bool IsDevelopmentBuild => State.IsDevelopmentBuild;

    public static bool IsEditor => State.IsEditor;

    public static string Version => State.Version;

    public static string Identifier => State.Identifier;

    public static string StreamingAssetsPath => State.StreamingAssetsPath;

    public static string PersistentDataPath => State.PersistentDataPath;

    public static string TemporaryCachePath => State.TemporaryCachePath;

    /// <summary>Today's calendar date on this machine (not for game rules: they run on <see cref="Time"/>).</summary>
    public static DateOnly LocalDate => State.LocalDateProvider();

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
