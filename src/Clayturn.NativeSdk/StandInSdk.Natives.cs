/*
 * Exposes the SDK to the bridge as objects whose methods are looked up by name. The bridge starts
 * from the two classes in Classes, gets the activity, then the service manager, and from it one
 * object per service. Handlers receive an untyped argument array, read by index through NativeArgs
 * with the method name passed along, and forward to the sources and services held by the other
 * part of the class. The tables are built in the constructor, before start, so handlers read
 * fields that Start replaces, such as state and consent, at call time.
 */
using static Clayturn.NativeSdk.NativeArgs;

namespace Clayturn.NativeSdk;

/// <summary>The native classes and objects of the stand-in, as tables of method name → handler.</summary>
public sealed partial class StandInSdk
{
    private const string Package = "com.velmora.zvp.";

    /// <summary>The two classes the bridge looks up by name.</summary>
    internal IEnumerable<INativeClass> Classes()
    {
        // Hands out the one Activity instance; Start compares what it is given with it by
        // reference and warns on a mismatch.
        yield return new StandInClass(ProtocolNames.ActivityClass, new()
        {
            ["getActivityInstance"] = _ => Activity,
        });
        // Text reads the configuration at index 0, while At passes the activity through
        // unconverted, so a null activity reaches Start, which warns and goes on.
        yield return new StandInClass(ProtocolNames.ServiceManagerClass, new()
        {
            ["start"] = a => Void(() => Start(Text(a, 0, "start"), At(a, 1))),
        });
    }

    /// <summary>
    /// A missing argument fails like a missing Java method: with one argument, index 1 is out of
    /// range and the error says "start with 1 argument(s)". The text names start, so another method
    /// would need its own message.
    /// </summary>
    private static object? At(object?[] args, int index) => index < args.Length ? args[index] : throw new NativeCallException("NoSuchMethodError: start with " + args.Length + " argument(s)");

    /// <summary>
    /// Adapts an action to the handler signature, which must return something; null stands for a
    /// void result.
    /// </summary>
    private static object? Void(Action action)
    {
        action();
        return null;
    }

    /// <summary>
    /// The constructor must call this last: the full-screen sources are passed on by value while
    /// the tables are built, so they have to be assigned by then.
    /// </summary>
    private StandInObject BuildActivity()
    {
        // Built once and captured, so each getServiceManager call returns the same object.
        var manager = BuildServiceManager();
        return new StandInObject(ProtocolNames.ActivityClass, new()
        {
            ["setup"] = _ => Void(() => Log.Info("Stand-in SDK: activity set up")),
            ["getPackageInfo"] = _ => JsonText.Write(new System.Text.Json.Nodes.JsonObject
            {
                ["packageName"] = context.Runtime.Application.Identifier,
                ["versionName"] = context.Runtime.Application.Version,
                ["versionCode"] = 1,
            }),
            ["getServiceManager"] = _ => manager,
        });
    }

    private StandInObject BuildServiceManager()
    {
        var interstitialObject = FullScreenObject("ads.Interstitials", interstitials);
        var crossPromotionObject = FullScreenObject("ads.CrossPromotion", crossPromotion);
        var rewardedObject = Obj("ads.RewardedAds", new()
        {
            ["show"] = a => rewarded.Show(Text(a, 0, "show")),
            ["isReady"] = _ => BoxedBool.Of(rewarded.IsReady),
        });
        // Has its own table because the method names differ from those FullScreenObject gives,
        // though the source is of the same type.
        var promotionObject = Obj("ads.Promotion", new()
        {
            ["showStand"] = a => promotion.Show(Text(a, 0, "showStand")),
            ["isStandReady"] = _ => BoxedBool.Of(promotion.IsReady),
        });
        // Reads the state field on each call, since Start swaps in the state loaded from disk.
        var sessionObject = Obj("session.SessionMgr", new()
        {
            ["getSessionNumber"] = _ => state.sessionNumber,
        });
        var bannerObject = Obj("ads.Banners", new()
        {
            ["show"] = _ => banner.Show(),
            ["hide"] = _ => banner.Hide(),
            ["getAdHeight"] = _ => banner.AdHeight,
        });
        // The shown, hidden and clicked reports go to static methods, so they cannot change this
        // SDK's nativeCampaign instance; only isReady and getProperties ask it.
        var campaignObject = Obj("ads.NativeCampaign", new()
        {
            ["isReady"] = a => BoxedBool.Of(nativeCampaign.IsReady(Text(a, 0, "isReady"))),
            ["getProperties"] = a => nativeCampaign.Properties(Text(a, 0, "getProperties")),
            ["onShown"] = a => Void(() => NativeCampaignService.Shown(Text(a, 0, "onShown"), Text(a, 1, "onShown"))),
            ["onHidden"] = a => Void(() => NativeCampaignService.Hidden(Text(a, 0, "onHidden"))),
            ["onClicked"] = a => Void(() => NativeCampaignService.Clicked(Text(a, 0, "onClicked"))),
        });
        // logEvent goes through LogEvent below so that the publisher rules see the event name; the
        // other calls go straight to their service.
        var analyticsObject = Obj("analytics.Analytics", new()
        {
            ["logEvent"] = a => Void(() => LogEvent(Long(a, 0, "logEvent"), Text(a, 1, "logEvent"), Text(a, 2, "logEvent"), Bool(a, 3, "logEvent"), Bool(a, 4, "logEvent"))),
            ["endLogEvent"] = a => Void(() => analytics.EndEvent(Text(a, 0, "endLogEvent"), Text(a, 1, "endLogEvent"))),
            ["addExtras"] = a => Void(() => analytics.AddExtras(Text(a, 0, "addExtras"))),
            ["removeExtras"] = a => Void(() => analytics.RemoveExtras(Text(a, 0, "removeExtras"))),
            ["requestEngagement"] = a => engagement.Request(Text(a, 0, "requestEngagement"), Text(a, 1, "requestEngagement"), Double(a, 2, "requestEngagement")),
        });
        // These breadcrumbs are the ones CrashReport writes out with an unhandled exception.
        var crashObject = Obj("crash.CrashTool", new()
        {
            ["addBreadCrumb"] = a => Void(() => breadcrumbs.Add(Text(a, 0, "addBreadCrumb"))),
            ["clearAllBreadCrumbs"] = _ => Void(breadcrumbs.Clear),
        });
        // consent is null until Start creates the flow. Before that the consent string is empty
        // and the consent calls do nothing. The age is only logged, and the age gate is never
        // asked for.
        var privacyObject = Obj("privacy.PrivacySettings", new()
        {
            ["getConsentStr"] = _ => consent?.ConsentString ?? string.Empty,
            ["showPrivacySettings"] = _ => Void(() => consent?.ShowPrivacySettings()),
            ["setConsent"] = a => Void(() => consent?.SetConsent(Loose(a, 0, "setConsent"))),
            ["forgetUser"] = _ => Void(() => consent?.ForgetUser()),
            ["setAge"] = a => Void(() => Log.Info("Stand-in SDK: age set to " + Long(a, 0, "setAge"))),
            ["shouldShowAgeGate"] = _ => false,
        });
        var connectivityObject = Obj("net.ConnectivityManager", new()
        {
            ["isConnectedToTheInternet"] = _ => BoxedBool.Of(context.IsOnline),
        });
        var configurationObject = Obj("config.ZvpConfiguration", new()
        {
            ["getConfiguration"] = a =>
            {
                // The section is read when getConfiguration is called, so the returned object
                // keeps that text for each toString. A null or unknown service name gives "{}".
                var text = ConfigurationOf(Text(a, 0, "getConfiguration"));
                return Obj("config.ServiceConfiguration", new() { ["toString"] = _ => text });
            },
        });
        var popUpObject = Obj("popup.PopUpMgr", new()
        {
            ["setLevel"] = a => Void(() => level = (int)Long(a, 0, "setLevel")),
        });
        // Recorded in the local analytics under a tool name. It does not pass through LogEvent, so
        // that method's call to the publisher rules is skipped.
        var appsFlyerObject = Obj("attribution.AppsFlyer", new()
        {
            ["logEvent"] = a => Void(() => analytics.LogToolEvent("appsFlyer", Text(a, 0, "logEvent"), Text(a, 1, "logEvent"))),
        });

        // The getters return the objects captured above, so repeated calls give the same instance.
        // onBackPressed answers true when an open overlay took the key, and false leaves it to the
        // game.
        return Obj("ZunoServiceManager", new()
        {
            ["getInterstitials"] = _ => interstitialObject,
            ["getCrossPromotion"] = _ => crossPromotionObject,
            ["getRewardedAds"] = _ => rewardedObject,
            ["getPromotion"] = _ => promotionObject,
            ["getSessionMgr"] = _ => sessionObject,
            ["getBanners"] = _ => bannerObject,
            ["getNativeCampaign"] = _ => campaignObject,
            ["getAnalytics"] = _ => analyticsObject,
            ["getCrashTool"] = _ => crashObject,
            ["getPrivacySettings"] = _ => privacyObject,
            ["getConnectivityManager"] = _ => connectivityObject,
            ["getZvpConfiguration"] = _ => configurationObject,
            ["getPopUpMgr"] = _ => popUpObject,
            ["getAppsFlyer"] = _ => appsFlyerObject,
            ["onBackPressed"] = _ => OnBackPressed(),
        });
    }

    /// <summary>
    /// The publisher rules, which can also hold back interstitials, observe the name before the
    /// event is logged.
    /// </summary>
    private void LogEvent(long targets, string? name, string? parameters, bool timed, bool isInternal)
    {
        publisher.Observe(name);
        analytics.LogEvent(targets, name, parameters, timed, isInternal);
    }

    /// <summary>
    /// Shared by the interstitial and cross-promotion objects. A show refused by the source comes
    /// back as false, not as an exception.
    /// </summary>
    private static StandInObject FullScreenObject(string name, FullScreenSource source) => Obj(name, new()
    {
        ["show"] = a => source.Show(Text(a, 0, "show")),
        ["isReady"] = _ => BoxedBool.Of(source.IsReady),
    });

    /// <summary>
    /// Puts the package before a short name, so "ads.Banners" becomes
    /// "com.velmora.zvp.ads.Banners". The activity and service manager classes take their full
    /// names from ProtocolNames instead.
    /// </summary>
    private static StandInObject Obj(string name, Dictionary<string, Func<object?[], object?>> methods) => new(Package + name, methods);
}
