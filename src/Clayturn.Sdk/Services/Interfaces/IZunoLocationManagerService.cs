namespace Velmora.Plugins.ZUNO;

/// <summary>Full-screen ads at named locations of the game flow.</summary>
public interface IZunoLocationManagerService : IZunoService
{
    bool Setup();

    /// <summary>Shows the location's ad; the attributes of what was shown, 0 when nothing was.</summary>
    long Show(string location);

    /// <summary>1 when the promotion stand is ready, 2 when the interstitial or cross-promotion is, else 0.</summary>
    long LocationStatus(string location);

    bool IsLocationReady(string location);

    bool IsViewVisible();

    void ReportLocation(string location);

    object? GetImplementation();

    /// <summary>The interstitial locations, each followed by ",", then "sessionStart,moreApps".</summary>
    string GetLocations();

    void LevelOfFirstPopupStatus(bool enabled);
}
