/*
 * Turns the hub's events into short text lines in one list, so a test can compare both content and
 * order in a single assertion. The constructor attaches a handler to each event it covers, and
 * Events grows as the hub raises them.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

/// <summary>Subscribes to the hub's events the facade listens to and records them as text, in order.</summary>
public sealed class HubRecorder
{
    /// <summary>
    /// Only events raised after construction are recorded, so tests create the recorder once any
    /// startup events they want to ignore have passed.
    /// </summary>
    public HubRecorder(ZunoEventSystem hub)
    {
        hub.onZunoReady += () => Events.Add("ready");
        hub.onResumeEvent += s => Events.Add("resume " + s);
        hub.onLocationLoadedEvent += (l, a) => Events.Add($"loaded {l} {a}");
        // Empty texts still leave their separators: an empty location and error give "failed"
        // followed by two spaces.
        hub.onLocationFailedEvent += (l, e) => Events.Add($"failed {l} {e}");
        hub.onShownEvent += (l, a) => Events.Add($"shown {l} {a}");
        hub.onClosedEvent += (l, a) => Events.Add($"closed {l} {a}");
        hub.pauseGameMusicEvent += p => Events.Add("music " + (p ? "pause" : "release"));
        hub.onRewardedAdDidClosedWithResultEvent += r => Events.Add("rewarded " + r);
        hub.onRewardedAdWillShowEvent += () => Events.Add("rewarded will show");
        hub.onRewardedAdIsReadyEvent += () => Events.Add("rewarded ready");
        hub.onRewardedAdIsNotReadyEvent += () => Events.Add("rewarded not ready");
        hub.onBannerShownEvent += () => Events.Add("banner shown");
        hub.onBannerHiddenEvent += () => Events.Add("banner hidden");
        hub.onBannerWillDisplayEvent += () => Events.Add("banner will display");
        hub.onBannerCloseEvent += () => Events.Add("banner close");
        hub.onBannerConfigurationUpdateEvent += () => Events.Add("banner configuration");
        hub.onConfigurationLoaded += () => Events.Add("configuration loaded");
        hub.OnBlockTouchesEvent += b => Events.Add("touches " + (b ? "blocked" : "unblocked"));
        hub.OnRemoteConsentModeReadyEvent += f => Events.Add("consent form " + f);
        // Null arguments are written as "null", which keeps them distinct from an empty parameter
        // set, shown as "{}".
        hub.OnRequestEngagementCompleteEvent += (d, p) =>
        {
            Events.Add("engagement " + (d ?? "null") + " " + (p is null ? "null" : "{" + string.Join(",", p.Select(kv => kv.Key + "=" + kv.Value)) + "}"));
        };
    }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Matches the whole line, not a part of it.
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);
}
