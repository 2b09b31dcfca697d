/*
 * Handles the hub's messages that concern neither locations nor rewarded videos: banners, splash,
 * engagement, consent, social sign-in, configuration, scene name, permissions and the cross-device
 * store. Most handlers follow one path: parse the text if there is any, replace unusable values
 * with a default, and raise the event. Engagement and store messages are dropped when nobody
 * listens or the JSON cannot be read, whereas consent and permission messages fall back to NONE or
 * to empty arrays. The splash handlers also block touches and hold a music pause under their own
 * caller name.
 */
namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    internal void onBannerShown() => onBannerShownEvent?.Invoke();

    internal void onBannerFailed()
    {
        Log.Info("ZunoEventSystem: Banners failed !!");
        onBannerFailedEvent?.Invoke();
    }

    internal void onBannerConfigurationUpdate() => onBannerConfigurationUpdateEvent?.Invoke();

    internal void onBannerWillDisplay() => onBannerWillDisplayEvent?.Invoke();

    internal void onBannerClose() => onBannerCloseEvent?.Invoke();

    internal void onBannerHidden() => onBannerHiddenEvent?.Invoke();

    internal void OnSplashAdded()
    {
        // Touches are blocked before listeners hear of the splash. The music bit is passed as a
        // constant because a splash message carries no attributes.
        BlockTouches();
        onSplashAdded?.Invoke();
        PauseGameMusicEventNotification(LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC, true, MUSIC_PAUSE_CALLER_SPLASH);
    }

    internal void OnSplashRemoved()
    {
        UnblockTouches();
        onSplashRemoved?.Invoke();
        // Clears only the splash's own entry in the pause table; the music stays paused while
        // another caller's entry is still true.
        PauseGameMusicEventNotification(LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC, false, MUSIC_PAUSE_CALLER_SPLASH);
    }

    /// <summary>{"parameters":{...},"decisionPoint":"..."} back into the decision point and its parameters.</summary>
    internal void OnRequestEngagementComplete(string? json)
    {
        // Taken first so that the JSON is not parsed when nobody listens.
        var handlers = OnRequestEngagementCompleteEvent;
        if (handlers is null)
        {
            return;
        }

        var message = DeserializedJsonMessage(json);
        if (message is null)
        {
            return;
        }

        // A missing or wrongly typed field becomes null and the event is still raised, so
        // listeners must check both arguments.
        var decisionPoint = message.GetValueOrDefault("decisionPoint") as string;
        var parameters = message.GetValueOrDefault("parameters") as Dictionary<string, object?>;
        handlers(decisionPoint, parameters);
    }

    /// <summary>{"consentFormType":"NONE"|"ANY"|"NO_PURCHASE"}; anything else counts as NONE.</summary>
    public void OnRemoteConsentModeReady(string? json)
    {
        Log.Info("ZunoEventSystem::OnRemoteConsentModeReady jsonMessage: " + json);
        var message = DeserializedJsonMessage(json);
        var name = message?.GetValueOrDefault("consentFormType") as string;
        // Upper-casing makes the match ignore case: "any" gives ANY. An unreadable message or
        // missing field leaves the name null, which falls to NONE.
        var formType = name?.ToUpperInvariant() switch
        {
            "ANY" => ConsentFormType.ANY,
            "NO_PURCHASE" => ConsentFormType.NO_PURCHASE,
            _ => ConsentFormType.NONE,
        };
        var handlers = OnRemoteConsentModeReadyEvent;
        if (handlers is null)
        {
            Log.Info("ZunoEventSystem::OnRemoteConsentModeReadyEvent is null");
            return;
        }

        handlers(formType);
    }

    /// <summary>
    /// Only "true", in any case, counts as signed in; null, "1" or any other text reports false.
    /// </summary>
    internal void NotifyOnSocialAuthenticate(string? result) =>
        onSocialAuthenticate?.Invoke(string.Equals(result, "true", StringComparison.OrdinalIgnoreCase));

    public void CallSocialSignOutEvent() => onSocialSignOut?.Invoke();

    internal void OnConfigurationReady()
    {
        // Both events announce the same moment, and onConfigurationReady listeners run before
        // those of OnGLDReady.
        onConfigurationReady?.Invoke();
        OnGLDReady?.Invoke();
    }

    internal void onStartAnimationEnded() => onStartAnimationEndedEvent?.Invoke();

    /// <summary>{"sceneName":name} with the provider's answer; none without a provider or an answer.</summary>
    internal string? OnGetSceneName()
    {
        var name = onGetSceneName?.Invoke();
        // An empty name is still an answer and is written as an object; only null means none.
        return name is null ? null : ZunoJson.WriteObject(("sceneName", name));
    }

    /// <summary>"name;flag;name;flag…": the names and their granted flags ("true" in any case, else false).</summary>
    internal void OnPermissionsRequestResult(string? text)
    {
        Log.Info("ZunoEventSystem::OnPermissionsRequestResult jsonMessage: " + text);
        var parts = (text ?? string.Empty).Split(';');
        // Integer division drops a last name that has no flag: "a;true;b" has 3 parts and gives 1
        // pair. Null or empty text splits into one empty part, which gives 0 pairs, and listeners
        // then receive empty arrays.
        var count = parts.Length / 2;
        var names = new string[count];
        var flags = new bool[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = parts[2 * i];
            flags[i] = string.Equals(parts[(2 * i) + 1], "true", StringComparison.OrdinalIgnoreCase);
        }

        // The static wrapper's listeners run before the hub's own. Both get the same two arrays,
        // so a listener that changes them changes what later listeners see.
        AndroidPermissionsWrapper.PassOnRequestPermissionsResult(names, flags);
        OnRequestPermissionsResultEvent?.Invoke(names, flags);
    }

    internal void OnCDPStoreChange(string? json)
    {
        var handlers = OnCDPStoreChangeEvent;
        if (handlers is null)
        {
            // Meant for the cross-device persistency service, which this game does not have.
            return;
        }

        var message = DeserializedJsonMessage(json);
        if (message is null)
        {
            return;
        }

        // Only the number 1 gives ACCOUNT_CHANGE; a missing, unreadable or different reason is
        // reported as SERVER_CHANGE.
        var reason = ZunoJson.TryGetLong(message, "reason", out var r) && r == (long)CDPReason.ACCOUNT_CHANGE
            ? CDPReason.ACCOUNT_CHANGE
            : CDPReason.SERVER_CHANGE;
        handlers(SplitKeys(message), reason);
    }

    internal void OnCDPUpdate(string? json)
    {
        var handlers = OnCDPUpdateEvent;
        if (handlers is null)
        {
            return;
        }

        var message = DeserializedJsonMessage(json);
        if (message is not null)
        {
            handlers(SplitKeys(message));
        }
    }

    /// <summary>
    /// Empty entries are removed, so "a;;b" gives "a" and "b". A missing or non-text "keysChanged"
    /// gives an empty array, never null.
    /// </summary>
    private static string[] SplitKeys(Dictionary<string, object?> message) =>
        (message.GetValueOrDefault("keysChanged") as string ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries);
}
