/*
 * Returns the bridge's static state to its starting point by calling each holder's own reset in
 * turn. A new class that keeps static state needs a call here, or its values carry over into the
 * next test.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

/// <summary>Clears every class-wide holder of the bridge, so that each test starts from a fresh app run.</summary>
internal static class ZunoBridgeState
{
    public static void ResetForTests()
    {
        ZUNOMgr.ResetForTests();
        // Statics of a generic class exist per type argument, so this clears only the hub's slot;
        // the hub's own statics need the next call.
        ZunoSingleton<ZunoEventSystem>.ResetForTests();
        ZunoEventSystem.ResetStaticsForTests();
        ZunoUtils.ResetForTests();
        ZunoSerializedData.ResetForTests();
        ZunoInternalSettingsData.ResetForTests();
        AndroidPermissionsWrapper.ResetForTests();
        ZVPCore.ResetForTests();
        ZVPSoundMgr.ResetForTests();
        ZVPInterstitials.ResetForTests();
        ZVPPromotion.ResetForTests();
        ZVPCrossPromotion.ResetForTests();
        ZVPRewardedAds.ResetForTests();
        ZVPBanners.ResetForTests();
        ZVPNativeCampaign.ResetForTests();
        ZVPAnalytics.ResetForTests();
        ZVPPrivacySettings.ResetForTests();
        ZVPAppsFlyer.ResetForTests();
        ZVPCrashTool.ResetForTests();
    }
}
