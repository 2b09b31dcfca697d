/*
 * Connects the native campaign object on Android with the one registered video player. A public
 * Show or Hide first records whether showing is allowed and then runs the same attempt that a
 * native request callback runs, so both paths share the player check, the listeners and the
 * playback. The location, the player and the flag live in one state object reached through
 * Current. A player must be registered before an attempt can succeed, and it reports hides and
 * clicks back through the internal report methods.
 */
using System.Collections.Frozen;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>
/// The native campaign: a video ad played by the one registered video player. Show and hide record
/// whether showing is allowed, so the native side's later show requests are honoured only meanwhile.
/// </summary>
public static class ZVPNativeCampaign
{
    private static readonly WorldLocal<State> world = new(() => new State());
    private static readonly WorldEvent<Action> willShowListeners = new(delegate { });
    private static readonly WorldEvent<Action> willHideListeners = new(delegate { });

    public static bool isShowingAllowed
    {
        get => Current.ShowingAllowed;
        set => Current.ShowingAllowed = value;
    }

    public static event Action OnWillShow
    {
        add => willShowListeners.Add(value);
        remove => willShowListeners.Remove(value);
    }

    public static event Action OnWillHide
    {
        add => willHideListeners.Add(value);
        remove => willHideListeners.Remove(value);
    }

    internal static FrozenDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnNativeCampaignRequestShow"] = _ =>
        {
            // The flag guards only the native path: a show request that arrives after Hide, or
            // before the first Show, is dropped without a log line.
            if (isShowingAllowed)
            {
                AttemptShow();
            }
        },
        ["OnNativeCampaignRequestHide"] = _ => AttemptHide(),
        ["OnNativeCampaignIsReady"] = message => Log.Info("ZVPNativeCampaign::OnNativeCampaignIsReady: " + message),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static State Current => world.Value;

    /// <summary>
    /// None off Android, so the calls made through it are skipped there and IsReady answers false.
    /// </summary>
    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? Current.Native : null;

    public static bool Show(string location)
    {
        // The flag and the location stay set even when the attempt fails. If no player is
        // registered yet, this returns false, but a later native show request can still play at
        // this location.
        isShowingAllowed = true;
        Current.Location = location;
        return AttemptShow();
    }

    public static bool Hide()
    {
        // Cleared before the attempt, so later native show requests are ignored even when there is
        // no player to stop.
        isShowingAllowed = false;
        return AttemptHide();
    }

    public static bool IsReady() => Impl?.CallBool("isReady", Current.Location) ?? false;

    /// <summary>The campaign's properties at the current location, parsed; none when there are none.</summary>
    public static Dictionary<string, object?>? GetVideoProperties()
    {
        var text = Impl?.CallOr<string>("getProperties", null, Current.Location);
        Log.Info("ZVPNativeCampaign::GetVideoProperties: location - " + Current.Location + " properties - " + text);
        return ZunoJson.ParseObject(text);
    }

    /// <summary>
    /// The last registration wins; a player already in the slot is replaced without being stopped.
    /// </summary>
    public static void RegisterVideoPlayer(ZVPNativeCampaignVideoPlayer player) => Current.VideoPlayer = player;

    public static void UnregisterVideoPlayer(ZVPNativeCampaignVideoPlayer player)
    {
        // Only the player in the slot may empty it. If B registers before A unregisters, A's late
        // call leaves B in place.
        if (ReferenceEquals(Current.VideoPlayer, player))
        {
            Current.VideoPlayer = null;
        }
    }

    internal static void ReportHidden(string videoId) => Impl?.Call("onHidden", videoId);

    internal static void ReportClicked(string videoId) => Impl?.Call("onClicked", videoId);

    private static bool AttemptShow()
    {
        var player = Current.VideoPlayer;
        if (!player.IsAlive())
        {
            Log.Warning("ZVPNativeCampaign::Show: " + Current.Location + " there is no video player for this location in the scene.");
            return false;
        }

        Log.Info("ZVPNativeCampaign::Show: " + Current.Location);
        var willShow = willShowListeners.Handlers;
        // The empty handler that the event starts with does not count, so the native readiness
        // call is made only when someone has subscribed. Listeners run before Play and so may hear
        // of a show that Play then refuses.
        if (ZVPMessages.HasListeners(willShow) && IsReady())
        {
            willShow();
        }

        if (!player.Play(GetVideoProperties()))
        {
            Log.Warning("ZVPNativeCampaign::Show:videoPlayer " + player.Name + " returned false, so returning false.");
            return false;
        }

        // Sent after Play because Play sets VideoId. The outcome of this call is not checked, so a
        // failed report still returns true.
        Impl?.Call("onShown", player.VideoId, Current.Location);
        return true;
    }

    private static bool AttemptHide()
    {
        var player = Current.VideoPlayer;
        if (!player.IsAlive())
        {
            Log.Warning("ZVPNativeCampaign::Hide: " + Current.Location + " there is no video player for this location in the scene.");
            return false;
        }

        Log.Info("ZVPNativeCampaign::Hide: " + Current.Location);
        var willHide = willHideListeners.Handlers;
        // Asked before Stop, while the player can still tell that a video is running.
        if (ZVPMessages.HasListeners(willHide) && player.IsPlaying)
        {
            willHide();
        }

        // Runs even when nothing is playing. Stop itself reports the hide with the player's last
        // VideoId, so no native call is needed here.
        player.Stop();
        return true;
    }

    private sealed class State
    {
        public ZVPNativeService Native { get; } =
            new("getNativeCampaign", "ZVPNativeCampaign::AndroidImpl: failed to get NativeCampaign native instance.");

        public string Location { get; set; } = string.Empty;

        public ZVPNativeCampaignVideoPlayer? VideoPlayer { get; set; }

        public bool ShowingAllowed { get; set; }
    }
}
