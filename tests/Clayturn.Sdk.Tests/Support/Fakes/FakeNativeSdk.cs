/*
 * Builds the native object graph that the bridge talks to in tests. The activity class yields the
 * activity, the activity yields the service manager, and the manager's getters yield one scripted
 * object per service. All of them append to one shared call list, which tests read back as text
 * through CallsOn or AllCalls. Register must run before the bridge looks up the two classes; Post
 * and PostToHub then carry messages the other way, through the runtime's queue.
 */
namespace Clayturn.Sdk.Tests.Fakes;

/// <summary>
/// A scripted native side for the bridge: the activity class, the native service manager with one object per
/// getter, answers that tests change per case, a log of every call in order, and callbacks posted the way the
/// native side posts them (delivered at the start of the next frame).
/// </summary>
public sealed class FakeNativeSdk
{
    public const string ActivityClass = "com.velmora.zvp.ZVPActivity";
    public const string ManagerClass = "com.velmora.zuno.ZunoServiceManager";

    /// <summary>
    /// Kept for registering the class handles and for posting messages, so an instance serves just
    /// the runtime it was built with.
    /// </summary>
    private readonly EngineRuntime runtime;

    public FakeNativeSdk(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // Calls is already a list here, because property initialisers run before the constructor
        // body; every object below keeps a reference to that same list.
        Activity = new ScriptedNativeObject("Activity", Calls);
        ServiceManager = new ScriptedNativeObject("ServiceManager", Calls);
        Interstitials = new ScriptedNativeObject("Interstitials", Calls).Answer("show", true).Answer("isReady", true);
        CrossPromotion = new ScriptedNativeObject("CrossPromotion", Calls).Answer("show", true).Answer("isReady", true);
        Promotion = new ScriptedNativeObject("Promotion", Calls).Answer("showStand", true).Answer("isStandReady", true);
        RewardedAds = new ScriptedNativeObject("RewardedAds", Calls).Answer("show", true).Answer("isReady", true);
        // A function rather than a value, so a test can change SessionNumber after construction
        // and the next call sees it.
        SessionMgr = new ScriptedNativeObject("SessionMgr", Calls).Answer("getSessionNumber", _ => SessionNumber);
        Banners = new ScriptedNativeObject("Banners", Calls).Answer("show", true).Answer("hide", true).Answer("getAdHeight", 80);
        // Methods without a result need an entry too, since an unscripted name throws instead of
        // returning null.
        Analytics = new ScriptedNativeObject("Analytics", Calls)
            .Void("logEvent").Void("endLogEvent").Void("addExtras").Void("removeExtras")
            .Answer("requestEngagement", true);
        PrivacySettings = new ScriptedNativeObject("PrivacySettings", Calls)
            .Answer("getConsentStr", "pa").Void("showPrivacySettings").Void("setConsent")
            .Void("forgetUser").Void("setAge").Answer("shouldShowAgeGate", false);
        CrashTool = new ScriptedNativeObject("CrashTool", Calls).Void("addBreadCrumb").Void("clearAllBreadCrumbs");
        NativeCampaign = new ScriptedNativeObject("NativeCampaign", Calls)
            .Answer("isReady", true).Void("onShown").Void("onHidden").Void("onClicked");
        AppsFlyer = new ScriptedNativeObject("AppsFlyer", Calls).Void("logEvent");
        PopUpMgr = new ScriptedNativeObject("PopUpMgr", Calls).Void("setLevel");

        // Tests replace single answers on these objects before calling Setup; a later Answer for
        // the same method overwrites the default set here.
        Activity.Void("setup").Answer("getPackageInfo", "{\"packageName\":\"com.clayturn.game\"}")
            .Answer("getServiceManager", ServiceManager);
        ServiceManager
            .Answer("getInterstitials", Interstitials)
            .Answer("getCrossPromotion", CrossPromotion)
            .Answer("getPromotion", Promotion)
            .Answer("getRewardedAds", RewardedAds)
            .Answer("getSessionMgr", SessionMgr)
            .Answer("getBanners", Banners)
            .Answer("getAnalytics", Analytics)
            .Answer("getPrivacySettings", PrivacySettings)
            .Answer("getCrashTool", CrashTool)
            .Answer("getNativeCampaign", NativeCampaign)
            .Answer("getAppsFlyer", AppsFlyer)
            .Answer("getPopUpMgr", PopUpMgr)
            .Answer("onBackPressed", true);

        ActivityClassHandle = new ScriptedNativeClass(ActivityClass, Calls).Answer("getActivityInstance", _ => Activity);
        // Keeps the first argument so a test can inspect the configuration text; an argument that
        // is not a string leaves StartedWith null.
        ManagerClassHandle = new ScriptedNativeClass(ManagerClass, Calls).Answer("start", args =>
        {
            StartedWith = args[0] as string;
            return null;
        });
    }

    /// <summary>
    /// One list for all targets, which preserves the order of calls across objects, not just within
    /// one.
    /// </summary>
    public List<NativeCall> Calls { get; } = [];

    public long SessionNumber { get; set; } = 1;

    /// <summary>The configuration text the bridge started the native SDK with, or none.</summary>
    public string? StartedWith { get; private set; }

    public ScriptedNativeClass ActivityClassHandle { get; }

    public ScriptedNativeClass ManagerClassHandle { get; }

    public ScriptedNativeObject Activity { get; }

    public ScriptedNativeObject ServiceManager { get; }

    public ScriptedNativeObject Interstitials { get; }

    public ScriptedNativeObject CrossPromotion { get; }

    public ScriptedNativeObject Promotion { get; }

    public ScriptedNativeObject RewardedAds { get; }

    public ScriptedNativeObject SessionMgr { get; }

    public ScriptedNativeObject Banners { get; }

    public ScriptedNativeObject Analytics { get; }

    public ScriptedNativeObject PrivacySettings { get; }

    public ScriptedNativeObject CrashTool { get; }

    public ScriptedNativeObject NativeCampaign { get; }

    public ScriptedNativeObject AppsFlyer { get; }

    public ScriptedNativeObject PopUpMgr { get; }

    /// <summary>
    /// Returns the instance so that creation and registration chain in one expression. A restarted
    /// world builds a new fake for its new runtime, so recorded calls and changed answers don't
    /// carry over.
    /// </summary>
    public FakeNativeSdk Register()
    {
        runtime.Native.Register(ActivityClassHandle);
        runtime.Native.Register(ManagerClassHandle);
        return this;
    }

    /// <summary>A callback to the plugin receiver object, as the native side sends it.</summary>
    public void Post(string method, string text = "") => runtime.Native.SendMessage("ZVP", method, text);

    /// <summary>A message to the event hub's object.</summary>
    public void PostToHub(string method, string text = "") => runtime.Native.SendMessage("ZunoEventSystem", method, text);

    /// <summary>The calls of one object, as text, in order.</summary>
    public IReadOnlyList<string> CallsOn(ScriptedNativeObject target) =>
        Calls.Where(c => c.Target == target.ClassName).Select(c => c.ToString()).ToArray();

    /// <summary>
    /// A snapshot including the static class calls and the getter calls, so tests usually look for
    /// one entry in it rather than compare the whole list.
    /// </summary>
    public IReadOnlyList<string> AllCalls() => Calls.Select(c => c.ToString()).ToArray();

    /// <summary>
    /// Empties the list in place, because the scripted objects hold references to it. Answers and
    /// StartedWith are kept.
    /// </summary>
    public void ClearCalls() => Calls.Clear();
}
