/*
 * Passes consent, age and privacy-screen calls to the native privacy object and turns two native
 * callbacks into notifications for the game. Outgoing calls go through Impl, which is none off
 * Android, so the setters then do nothing and the age gate answers false. Incoming messages are
 * found by name in the Callbacks table. The consent-done message calls a list of listeners filled
 * by Register, while the consent-mode message is parsed first and then raised as an event.
 */
using System.Collections.Frozen;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>The native privacy settings: consent, the age gate, and the consent-process callbacks.</summary>
public static class ZVPPrivacySettings
{
    private static readonly WorldLocal<State> world = new(() => new State());
    private static readonly WorldEvent<Action<ConsentFormType>> remoteConsentModeReady = new(delegate { });

    public static event Action<ConsentFormType> OnRemoteConsentModeReadyEvent
    {
        add => remoteConsentModeReady.Add(value);
        remove => remoteConsentModeReady.Remove(value);
    }

    internal static FrozenDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnConsentProcessDone"] = OnConsentProcessDone,
        ["OnRemoteConsentModeReady"] = OnRemoteConsentModeReady,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static State Current => world.Value;

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? Current.Native : null;

    /// <summary>Adds a listener of the native "consent process done" callback.</summary>
    public static void Register(Action onConsentDone)
    {
        // Delegates are equal when target and method are equal, so registering the same method
        // twice still gives one call, and a single Unregister removes it.
        if (!Current.ConsentDoneListeners.Contains(onConsentDone))
        {
            Current.ConsentDoneListeners.Add(onConsentDone);
        }
    }

    public static void Unregister(Action onConsentDone) => Current.ConsentDoneListeners.Remove(onConsentDone);

    /// <summary>The native consent; NE without a native object, UNKNOWN without an implementation.</summary>
    public static ZVPConsentType GetConsent()
    {
        var impl = Impl;
        if (impl is null)
        {
            return ZVPConsentType.UNKNOWN;
        }

        // Reading Object tries to fetch the native object. The separate test keeps a missing
        // object (NE) apart from a call that fails on an existing one (UNKNOWN).
        if (impl.Object is null)
        {
            return ZVPConsentType.NE;
        }

        // Case does not matter here: "NPA" is lowered to "npa" and gives NPA. A failed call yields
        // null, which lands in the default arm together with unlisted text.
        return impl.CallOr<string>("getConsentStr", null)?.ToLowerInvariant() switch
        {
            "pa" => ZVPConsentType.PA,
            "npa" => ZVPConsentType.NPA,
            "ua" => ZVPConsentType.UA,
            "ne" => ZVPConsentType.NE,
            _ => ZVPConsentType.UNKNOWN,
        };
    }

    /// <summary>
    /// Consent is sent as the enum's number but read back as text, so renumbering the enum members
    /// would change what the native side receives.
    /// </summary>
    public static void SetConsent(ZVPConsentType consent) => Impl?.Call("setConsent", (int)consent);

    public static void ForgetUser() => Impl?.Call("forgetUser");

    public static void ShowPrivacySettings() => Impl?.Call("showPrivacySettings");

    public static void SetAge(int age) => Impl?.Call("setAge", age);

    public static bool ShouldShowAgeGate() => Impl?.CallBool("shouldShowAgeGate") ?? false;

    private static void OnConsentProcessDone(string message)
    {
        Log.Info("ZVPPrivacySettings::OnConsentProcessDone: " + message);
        // Loops over a copy, so a listener may register or unregister while it runs. One added
        // meanwhile waits for the next callback; one removed meanwhile is still called this time.
        foreach (var listener in Current.ConsentDoneListeners.ToArray())
        {
            listener();
        }
    }

    private static void OnRemoteConsentModeReady(string message)
    {
        Log.Info("ZVPPrivacySettings::OnRemoteConsentModeReady: " + message);
        var obj = ZunoJson.ParseObject(message);
        // Matched exactly, unlike the consent text: "ANY" is accepted, "any" is not. An unparsed
        // message, a missing field and an unlisted value all become null and share the warning
        // below.
        ConsentFormType? formType = (obj is null ? null : ZunoJson.GetText(obj, "consentFormType")) switch
        {
            "NONE" => ConsentFormType.NONE,
            "ANY" => ConsentFormType.ANY,
            "NO_PURCHASE" => ConsentFormType.NO_PURCHASE,
            _ => null,
        };
        if (formType is null)
        {
            Log.Warning("ZVPPrivacySettings::OnRemoteConsentModeReady failed to serialize message.");
            return;
        }

        var listeners = remoteConsentModeReady.Handlers;
        // The event's built-in empty handler would make a raise without subscribers pass
        // unnoticed; counting beyond it allows that case to be logged.
        if (!ZVPMessages.HasListeners(listeners))
        {
            Log.Info("ZVPPrivacySettings::OnRemoteConsentModeReadyEvent fired but no one is registered to it.");
            return;
        }

        listeners(formType.Value);
    }

    private sealed class State
    {
        public ZVPNativeService Native { get; } =
            new("getPrivacySettings", "ZVPPrivacySettings::AndroidImpl: failed to get PrivacySettings native instance.");

        public List<Action> ConsentDoneListeners { get; } = [];
    }
}
