/*
 * Names the places in the game flow that callers pass to the location manager as plain strings.
 * ZunoLocationManagerService treats two of them specially, sessionStart and moreApps, and sends
 * every other string to the interstitial, whether it is listed here or not.
 */
namespace Velmora.Plugins.ZUNO;

/// <summary>The location names of the game flow at which full-screen ads may show.</summary>
public static class ZunoLocation
{
    public const string SESSION_START = "sessionStart";
    public const string MORE_APPS = "moreApps";
    /// <summary>
    /// Locations are matched as whole strings, so despite the shared prefix this one is not served
    /// like MORE_APPS but by the interstitial.
    /// </summary>
    public const string MORE_APPS_IN_THIS_SERIES = "moreAppsInThisSeries";
    public const string PRE_LEVEL = "preLevel";
    public const string SCENE_TRANSITIONS = "sceneTransitions";
    public const string XML_MARKETING_HOOK_1 = "xmlMarketingHook1";
    public const string XML_MARKETING_HOOK_2 = "xmlMarketingHook2";
    public const string XML_MARKETING_HOOK_3 = "xmlMarketingHook3";
    public const string XML_MARKETING_HOOK_4 = "xmlMarketingHook4";
    public const string XML_MARKETING_HOOK_5 = "xmlMarketingHook5";
    public const string POST_LEVEL = "postLevel";
    public const string REPLAY_LEVEL = "replayLevel";
    public const string INTERSTITIAL = "interstitial";
    public const string RETRY = "retry";
    public const string FAIL = "fail";
    public const string ACHIEVEMENT_WON = "achievementWon";
    public const string BACK_TO_MAIN_MENU = "backToMainMenu";
    public const string GENERIC_LOCATION = "genericLocation";
    public const string IN_SCENE = "inScene";
}
