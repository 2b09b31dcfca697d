/*
 * Turns plugin ready events and the showing and closing of ads into JSON messages for the hub. The
 * three ReadyEvent handlers, attached in Setup and detached in Dispose, report loaded or failed
 * for the locations their ad source serves, while Show uses the shown and closed helpers. Messages
 * go through ZunoEventSystem.Instance and are dropped when there is no instance.
 */
namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoLocationManagerService
{
    private void ZVPInterstitials_ReadyEvent(bool ready)
    {
        // One interstitial serves all configured locations, so a single ready event becomes one
        // message per location, and none when the list is empty. The loop runs over a copy, so it
        // stays valid if a hub handler causes the list to be refilled.
        foreach (var location in _interstitialLocations.ToArray())
        {
            if (ready)
            {
                CallLocationLoadedEvent(location, LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC);
            }
            else
            {
                CallLocationFailedEvent(location, "ZVP Interstitial failed to load.");
            }
        }
    }

    private void ZVPPromotion_ReadyEvent(bool ready)
    {
        if (ready)
        {
            CallLocationLoadedEvent(MORE_APPS, LocationMgrAttributes.LOCATION_MGR_ATTR_SOURCE_EXIST);
        }
        else
        {
            CallLocationFailedEvent(MORE_APPS, "ZVP Promotion failed to load.");
        }
    }

    private void ZVPCrossPromotion_ReadyEvent(bool ready)
    {
        if (!ready)
        {
            CallLocationFailedEvent(SESSION_START, "ZVP Cross Promotion failed to load.");
            return;
        }

        // A loaded ad is announced only if it may still show in this session. With last session 7,
        // a current session 8 reports loaded, while a current session 7 gives -1 and is reported
        // as failed below.
        if (DetermineSessionStart() != -1)
        {
            CallLocationLoadedEvent(SESSION_START, LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC);
            return;
        }

        Log.Warning("ZunoLocationManagerService:: ZVPCrossPromotion_ReadyEvent called for sessionStart but session hasnt pass. Blocking call.");
        CallLocationFailedEvent(SESSION_START, "ZVP Cross Promotion loaded but block because its the same session.");
    }

    // {"location":"…","attributes":N}; written by a JSON writer so a quote in a name cannot break it.
    internal static string LocationAttributesMessage(string location, long attributes) =>
        ZunoJson.WriteObject(("location", location), ("attributes", attributes));

    // {"location":"…","zunoError":"…"}
    internal static string LocationErrorMessage(string location, string error) =>
        ZunoJson.WriteObject(("location", location), ("zunoError", error));

    private static void CallLocationLoadedEvent(string location, long attributes) =>
        ZunoEventSystem.Instance?.CallHandler("OnLocationLoaded", LocationAttributesMessage(location, attributes));

    private static void CallLocationFailedEvent(string location, string error) =>
        ZunoEventSystem.Instance?.CallHandler("OnLocationFailed", LocationErrorMessage(location, error));

    private static void CallLocationShown(string location, long attributes) =>
        ZunoEventSystem.Instance?.CallHandler("OnShown", LocationAttributesMessage(location, attributes));

    private void CallLocationClosed(string location, long attributes)
    {
        // Cleared before the hub is told, so an OnClosed handler that asks IsViewVisible already
        // gets false.
        _shown = false;
        ZunoEventSystem.Instance?.CallHandler("OnClosed", LocationAttributesMessage(location, attributes));
    }
}
