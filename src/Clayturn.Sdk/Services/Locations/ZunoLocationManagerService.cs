/*
 * Setup restores the last session number, reads the interstitial names and subscribes to the three
 * ad plugins; Dispose takes back the subscriptions. Show and LocationStatus both pick the plugin
 * through ChooseSource, and DetermineSessionStart guards the session-start ad. The _shown flag is
 * raised by Show and lowered by the close callback handed to the plugin.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>
/// Shows full-screen ads at named locations and reports their life cycle to the hub as location messages.
/// "sessionStart" is served by the cross-promotion, "moreApps" by the promotion stand, every other location
/// by the interstitial. The session-start ad shows at most once per native session, and the session it last
/// showed in survives restarts in the store.
/// </summary>
public sealed partial class ZunoLocationManagerService : IZunoLocationManagerService, IDisposable
{
    public const string SESSION_START = ZunoLocation.SESSION_START;
    public const string MORE_APPS = ZunoLocation.MORE_APPS;
    /// <summary>
    /// The session number is stored as a float, which holds whole numbers exactly up to 16,777,216;
    /// the 1e7f passed when reading it lies below that.
    /// </summary>
    public const string PLAYER_PREFS_SESSION_KEY = "zunoZvpSessionNum";

    /// <summary>
    /// Filled from the configuration during Setup and free of sessionStart and moreApps; it stays
    /// empty on platforms other than Android and iPhone.
    /// </summary>
    private readonly List<string> _interstitialLocations = [];
    /// <summary>
    /// One flag for all three sources: true from a successful Show until the close callback runs.
    /// </summary>
    private bool _shown;
    /// <summary>
    /// The session in which the cross-promotion last showed; 0 until Setup has read the store.
    /// </summary>
    private long _lastSessionNumber;

    public ZunoLocationManagerService(IZunoServiceManager manager)
    {
    }

    public enum Source
    {
        PROMOTION = 0,
        PROMOTION_STAND = 1,
        CROSS_PROMOTION = 2,
        INTERSTITIAL = 3,
    }

    /// <summary>The interstitial locations of the configuration file, in its order.</summary>
    public IReadOnlyList<string> InterstitialLocations => _interstitialLocations;

    /// <summary>
    /// The match is exact and case-sensitive, so "SessionStart" or an unknown name falls through to
    /// the interstitial.
    /// </summary>
    public static Source ChooseSource(string location) => location switch
    {
        SESSION_START => Source.CROSS_PROMOTION,
        MORE_APPS => Source.PROMOTION_STAND,
        _ => Source.INTERSTITIAL,
    };

    /// <summary>
    /// Call this once before a matching Dispose: the plugin events outlive this object, and a
    /// second subscription would send each ready message twice.
    /// </summary>
    public bool Setup()
    {
        _lastSessionNumber = (long)Prefs.GetFloat(PLAYER_PREFS_SESSION_KEY, 0f, 0f, 1e7f);
        ReadConfiguredLocations();
        // Subscribed after the locations are read, so a ready event arriving right away finds the
        // list filled.
        ZVPCrossPromotion.ReadyEvent += ZVPCrossPromotion_ReadyEvent;
        ZVPPromotion.ReadyEvent += ZVPPromotion_ReadyEvent;
        ZVPInterstitials.ReadyEvent += ZVPInterstitials_ReadyEvent;
        return true;
    }

    public long Show(string location)
    {
        // Read once, so the number that passes the gate is also the one stored after the show. It
        // is worked out for every location but blocks only sessionStart.
        var gate = DetermineSessionStart();
        if (gate == -1 && location == SESSION_START)
        {
            Log.Warning("ZunoLocationManagerService:: Show called for sessionStart but session hasnt pass. Blocking show.");
            return 0;
        }

        // Each branch hands its close callback the same attributes it returns, so OnShown and
        // OnClosed agree for a location.
        long attributes;
        switch (ChooseSource(location))
        {
            case Source.PROMOTION_STAND:
                if (!ZVPPromotion.ShowStand(location, () => CallLocationClosed(location, LocationMgrAttributes.LOCATION_MGR_ATTR_SOURCE_EXIST)))
                {
                    return 0;
                }

                attributes = LocationMgrAttributes.LOCATION_MGR_ATTR_SOURCE_EXIST;
                break;
            case Source.CROSS_PROMOTION:
                if (!ZVPCrossPromotion.Show(location, () => CallLocationClosed(location, LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC)))
                {
                    return 0;
                }

                // Recorded only after the plugin accepted the show, so a refused ad can be tried
                // again in the same session. The field blocks repeats at once, the stored value
                // after a restart.
                _lastSessionNumber = gate;
                Prefs.SetFloat(PLAYER_PREFS_SESSION_KEY, gate);
                attributes = LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC;
                break;
            default:
                if (!ZVPInterstitials.Show(location, () => CallLocationClosed(location, LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC)))
                {
                    return 0;
                }

                attributes = LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC;
                break;
        }

        // While _shown is still false, so that the hub does not suppress the notification.
        ZunoEventSystem.Instance?.PauseGameMusicEventNotification(attributes, true, ZunoEventSystem.MUSIC_PAUSE_CALLER_LOC_MGR);
        // Raised before OnShown goes out, so a handler that asks IsViewVisible gets true.
        _shown = true;
        CallLocationShown(location, attributes);
        return attributes;
    }

    /// <summary>
    /// Looks at plugin readiness alone; the once-per-session rule is applied in Show and in the
    /// cross-promotion's ready handler.
    /// </summary>
    public long LocationStatus(string location) => ChooseSource(location) switch
    {
        Source.PROMOTION_STAND => ZVPPromotion.IsReady() ? LocationMgrAttributes.LOCATION_MGR_ATTR_SOURCE_EXIST : 0,
        Source.CROSS_PROMOTION => ZVPCrossPromotion.IsReady() ? LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC : 0,
        Source.INTERSTITIAL => ZVPInterstitials.IsReady() ? LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC : 0,
        _ => 0,
    };

    public bool IsLocationReady(string location) => LocationStatus(location) != 0;

    public bool IsViewVisible() => _shown;

    public void ReportLocation(string location)
    {
    }

    public object? GetImplementation() => null;

    public string GetLocations()
    {
        var text = new System.Text.StringBuilder();
        foreach (var location in _interstitialLocations)
        {
            text.Append(location).Append(',');
        }

        // Each configured name already ends in a comma, so the two fixed names follow directly:
        // preLevel and retry give "preLevel,retry,sessionStart,moreApps", and an empty list gives
        // "sessionStart,moreApps".
        return text.Append(SESSION_START).Append(',').Append(MORE_APPS).ToString();
    }

    public void LevelOfFirstPopupStatus(bool enabled)
    {
    }

    public void zunoStartedEvent()
    {
    }

    /// <summary>−1 when the native session is the one the session-start ad last showed in, else the session number.</summary>
    public long DetermineSessionStart()
    {
        var current = GetZVPSessionNumber();
        Log.Info("ZunoLocationManagerService:: DetermineSessionStart: " + current + ", " + _lastSessionNumber);
        // With last 7, current 8 returns 8 and current 7 returns -1. With nothing stored and no
        // readable session both are 0, which also returns -1 and holds the ad back.
        return current == _lastSessionNumber ? -1 : current;
    }

    /// <summary>Stops listening to the plugins (the service's destruction).</summary>
    public void Dispose()
    {
        // Without this the plugin events would keep the service alive and go on calling it.
        ZVPCrossPromotion.ReadyEvent -= ZVPCrossPromotion_ReadyEvent;
        ZVPPromotion.ReadyEvent -= ZVPPromotion_ReadyEvent;
        ZVPInterstitials.ReadyEvent -= ZVPInterstitials_ReadyEvent;
    }

    /// <summary>
    /// Asks the native session manager and falls back to 0 when it is missing or the call throws,
    /// so callers need no error handling.
    /// </summary>
    private static long GetZVPSessionNumber()
    {
        var sessionMgr = ZVPCore.GetServiceJavaObject("getSessionMgr");
        if (sessionMgr is null)
        {
            return 0;
        }

        try
        {
            return sessionMgr.Call<long>("getSessionNumber");
        }
        catch (Exception ex)
        {
            Log.Warning("ZunoLocationManagerService::GetZVPSessionNumber: " + ex.Message);
            return 0;
        }
    }

    private void ReadConfiguredLocations()
    {
        // Cleared first, so a repeated read replaces the names and each early return leaves an
        // empty list.
        _interstitialLocations.Clear();
        string? file = Application.Platform switch
        {
            RuntimePlatform.Android => "zuno_google.json",
            RuntimePlatform.IPhonePlayer => "zuno_ios.json",
            _ => null,
        };
        if (file is null)
        {
            return;
        }

        var config = ZunoJson.ParseObject(ZVPUtils.ReadStreamingAssetsFile(file));
        // ParseObject yields null for missing or malformed text, which fails this pattern just as
        // a missing or wrongly typed member does.
        if (config?.GetValueOrDefault("locationMgr") is not Dictionary<string, object?> locationMgr ||
            locationMgr.GetValueOrDefault("locations") is not Dictionary<string, object?> locations)
        {
            Log.Warning("ZunoLocationManagerService::Setup: no locationMgr locations in " + file);
            return;
        }

        // Only the keys count; the values are not read. The two names with their own ad source are
        // left out, or an interstitial ready event would report them too: keys preLevel and
        // sessionStart leave just preLevel.
        foreach (var name in locations.Keys)
        {
            if (name != SESSION_START && name != MORE_APPS)
            {
                _interstitialLocations.Add(name);
            }
        }
    }
}
