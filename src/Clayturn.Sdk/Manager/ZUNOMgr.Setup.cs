/*
 * Runs the bridge's one-time start. The order matters: the setup flag comes first because the
 * service getters refuse to work without it, and the consent listeners are attached before the
 * native SDK starts so that an early report is not missed. The closing OnResume arms the first
 * ready signal. A failed native start is logged and does not change the result.
 */
using Velmora.ZVPlugins;

namespace Velmora.Plugins.ZUNO;

public sealed partial class ZUNOMgr
{
    private const string NativeServiceManagerClassName = "com.velmora.zuno.ZunoServiceManager";
    private const string ObbDownloaderClassName = "Velmora.Plugins.ZUNO.ZunoObbDownloader";

    /// <summary>
    /// Sets the bridge up once: the hub, every present service in a fixed order, the ready signal's
    /// listeners, the plugin core, then the native SDK with the configuration text. Later calls return true at once.
    /// </summary>
    public bool Setup(string? language = null, string? configJson = null)
    {
        if (_zunoSetup)
        {
            return true;
        }

        // Set before the work is done, so a nested call to Setup returns at once and the getters
        // below pass IsZunoValid.
        _zunoSetup = true;
        _ = ZunoEventSystem.Instance;

        var buildInfo = ZunoSerializedData.Instance;
        ZunoUtils.NativeLog(buildInfo is null ? "LogZunoVersions:: null" : buildInfo.ToString());

        var store = GetStore().ToLowerInvariant();
        // On the desktop GetStore gives "Android", which matches here once lowercased.
        if (store is "google" or "android")
        {
            var downloader = ZunoServiceRegistry.FindDownloader(ObbDownloaderClassName);
            if (downloader is not null)
            {
                Log.Info("ZUNOMgr::Setup: found " + ObbDownloaderClassName);
                downloader();
            }
        }

        _nativeZunoStarted = true;
        // From here GetService also logs services it could not create.
        _silent = false;
        GetCrossDevicePersistency();

        GetSplashService()?.SetupSplash();
        GetLocationManagerService()?.Setup();
        GetBannersService()?.Setup();
        GetRewardedAdsService()?.Setup();
        GetAnalyticsService()?.Setup();

        // Init is not on the interface, hence the type test. It subscribes to
        // ConsentProcessDoneEvent, which the callback registered next raises.
        if (GetAppLifecycleManager() is ZunoAppLifeCycleMgrStub stub)
        {
            stub.Init();
        }

        ZVPPrivacySettings.Register(onConsentDoneAction);
        ZVPPrivacySettings.OnRemoteConsentModeReadyEvent += OnRemoteConsentModeReady;

        ZVPCore.Setup();
        SetupNativeZuno();

        // Startup counts as a resume. Consent done after 0.1 s gives the ready signal at about 0.2
        // s; consent done after 1 s gives it at 1 s.
        GetAppLifecycleManager().OnResume();
        return true;
    }

    /// <summary>
    /// The form type is sent by name, such as NO_PURCHASE, not as its number 2.
    /// </summary>
    private static void OnRemoteConsentModeReady(ConsentFormType formType) =>
        ZunoEventSystem.Instance?.OnRemoteConsentModeReady(ZunoJson.WriteObject(("consentFormType", formType.ToString())));

    private static void SetupNativeZuno()
    {
        // Every platform other than iPhone reads the Google file, the desktop included.
        var configFile = Application.Platform == RuntimePlatform.IPhonePlayer ? "zuno_ios.json" : "zuno_google.json";
        var text = ZVPUtils.ReadStreamingAssetsFile(configFile);
        var activity = ZVPCore.Activity;
        if (string.IsNullOrEmpty(text) || activity is null)
        {
            Log.Warning("ZUNOMgr:: SetupNativeZuno: Internal error. configJson = " + text + ", activity " + activity);
            return;
        }

        try
        {
            new NativeClass(NativeServiceManagerClassName).CallStatic("start", text, activity);
        }
        catch (Exception ex)
        {
            Log.Warning("ZUNOMgr:: SetupNativeZuno: starting the native SDK failed: " + ex.Message);
        }
    }
}
