/*
 * Builds the two name-to-handler tables through which messages, arriving as a method name and an
 * optional text, reach the hub's methods. Each entry has the same shape, text in and text or null
 * out, so small adapters wrap methods that take no text or give no answer. Only OnGetSceneName is
 * entered without an adapter, because its answer has to get back to the caller. Both tables
 * compare names ordinally, so a name must match in case: "onStart" is found, "OnStart" is not. A
 * key may differ from its method, as "OnResumeEvent" leads to OnResumeEventMessage, which parses
 * the text first.
 */
namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    /// <summary>
    /// Fits a handler that takes the text but answers nothing to the table's shape. The constant
    /// null tells ZunoEventCallbackFromNativeWithReturn that there is no answer. The text is passed
    /// on unchanged, null included, so the handler has to cope with null.
    /// </summary>
    private static Func<string?, string?> Text(Action<string?> handler) => text =>
    {
        handler(text);
        return null;
    };

    /// <summary>
    /// Same as Text for handlers without a parameter: whatever text came with the message is
    /// dropped, so a sender may pass null or anything else.
    /// </summary>
    private static Func<string?, string?> NoText(Action handler) => _ =>
    {
        handler();
        return null;
    };

    /// <summary>
    /// Makes the action for a native life-cycle message. Nothing runs while the table is built; the
    /// log line and the follow-up happen on each delivery. For example, "OnNativeAndroidResume"
    /// logs "NATIVE CALL OnNativeAndroidResume" and then runs onResumed, while
    /// "OnNativeAndroidStart" only logs.
    /// </summary>
    private static Action NativeCall(string name, Action? then = null) => () =>
    {
        Log.Info("NATIVE CALL " + name);
        then?.Invoke();
    };

    // The handlers that services, the synchronous delegate and native messages all reach by name.
    private Dictionary<string, Func<string?, string?>> BuildNonPublicHandlers() => new(StringComparer.Ordinal)
    {
        ["OnLocationLoaded"] = Text(OnLocationLoaded),
        ["OnLocationFailed"] = Text(OnLocationFailed),
        ["OnShown"] = Text(OnShown),
        ["OnShownFailed"] = Text(OnShownFailed),
        ["OnClosed"] = Text(OnClosed),
        ["OnLocMgrConfigurationLoaded"] = NoText(OnLocMgrConfigurationLoaded),
        ["OnRewardedAdIsReady"] = NoText(OnRewardedAdIsReady),
        ["OnRewardedAdIsNotReady"] = NoText(OnRewardedAdIsNotReady),
        ["OnRewardedAdWillShow"] = NoText(OnRewardedAdWillShow),
        ["OnRewardedAdDidClose"] = NoText(OnRewardedAdDidClose),
        ["OnRewardedAdShouldReward"] = NoText(OnRewardedAdShouldReward),
        ["OnRewardedAdShouldNotReward"] = NoText(OnRewardedAdShouldNotReward),
        ["OnRewardedAdDidCloseWithResult"] = NoText(OnRewardedAdDidCloseWithResult),
        ["onBannerShown"] = NoText(onBannerShown),
        ["onBannerFailed"] = NoText(onBannerFailed),
        ["onBannerConfigurationUpdate"] = NoText(onBannerConfigurationUpdate),
        ["onBannerWillDisplay"] = NoText(onBannerWillDisplay),
        ["onBannerClose"] = NoText(onBannerClose),
        ["onBannerHidden"] = NoText(onBannerHidden),
        ["OnSplashAdded"] = NoText(OnSplashAdded),
        ["OnSplashRemoved"] = NoText(OnSplashRemoved),
        ["BlockTouches"] = NoText(BlockTouches),
        ["UnblockTouches"] = NoText(UnblockTouches),
        ["OnRequestEngagementComplete"] = Text(OnRequestEngagementComplete),
        ["OnResumeEvent"] = Text(OnResumeEventMessage),
        ["NotifyOnSocialAuthenticate"] = Text(NotifyOnSocialAuthenticate),
        ["OnConfigurationReady"] = NoText(OnConfigurationReady),
        ["onPlaySound"] = Text(onPlaySound),
        ["onStartAnimationEnded"] = NoText(onStartAnimationEnded),
        ["OnGetSceneName"] = _ => OnGetSceneName(),
        ["OnPermissionsRequestResult"] = Text(OnPermissionsRequestResult),
        ["OnCDPStoreChange"] = Text(OnCDPStoreChange),
        ["OnCDPUpdate"] = Text(OnCDPUpdate),
        ["OnNativeAndroidStart"] = NoText(NativeCall("OnNativeAndroidStart")),
        ["OnNativeAndroidStop"] = NoText(NativeCall("OnNativeAndroidStop")),
        ["OnNativeAndroidDestroy"] = NoText(NativeCall("OnNativeAndroidDestroy")),
        ["OnNativeAndroidBackPressed"] = NoText(NativeCall("OnNativeAndroidBackPressed")),
        ["OnNativeAndroidResume"] = NoText(NativeCall("OnNativeAndroidResume", onResumed)),
        ["didFinishLaunchingWithOptions"] = NoText(NativeCall("didFinishLaunchingWithOptions")),
        ["applicationDidEnterBackground"] = NoText(NativeCall("applicationDidEnterBackground")),
        ["applicationWillEnterForeground"] = NoText(NativeCall("applicationWillEnterForeground")),
        ["applicationDidFinishLaunching"] = NoText(NativeCall("applicationDidFinishLaunching")),
        ["willFinishLaunchingWithOptions"] = NoText(NativeCall("willFinishLaunchingWithOptions")),
        ["applicationDidBecomeActive"] = NoText(NativeCall("applicationDidBecomeActive", onResumed)),
        ["applicationWillResignActive"] = NoText(NativeCall(
            "applicationWillResignActive",
            () => ZUNOMgr.Instance.GetAppLifecycleManager().ApplicationWillResignActive())),
        ["onStop"] = NoText(static () => { }),
        ["onStart"] = NoText(static () => { }),
    };

    // The public operations: reached by engine messages to the hub's object, never by lookup by name.
    private Dictionary<string, Func<string?, string?>> BuildPublicHandlers() => new(StringComparer.Ordinal)
    {
        ["onResumed"] = NoText(onResumed),
        ["onPaused"] = NoText(onPaused),
        ["OnRemoteConsentModeReady"] = Text(OnRemoteConsentModeReady),
        ["OnZUNOReady"] = NoText(OnZUNOReady),
        ["OnConfigurationLoaded"] = NoText(OnConfigurationLoaded),
        ["CallSocialSignOutEvent"] = NoText(CallSocialSignOutEvent),
    };
}
