/*
 * Shows and hides the native banner and turns its callbacks into C# events. Outgoing calls pass
 * through Impl, which is null off Android, so Show then answers false and GetAdHeight 0. Incoming
 * callbacks are found by name in the Callbacks table, which ZVPCore.Setup places on the receiver
 * object. The modal-view callbacks also pause and resume the game music before their listeners
 * run.
 */
using System.Collections.Frozen;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>The native banner: show, hide, height, and its status callbacks.</summary>
public static class ZVPBanners
{
    private static readonly WorldLocal<State> world = new(() => new State());
    /// <summary>
    /// The number passed to listeners is the banner's height from the native message, not a status
    /// code.
    /// </summary>
    private static readonly WorldEvent<Action<int>> statusChange = new(delegate { });
    private static readonly WorldEvent<Action> ready = new(delegate { });
    private static readonly WorldEvent<Action> modalViewShown = new(delegate { });
    private static readonly WorldEvent<Action> modalViewClosed = new(delegate { });

    public static event Action<int> OnStatusChangeEvent
    {
        add => statusChange.Add(value);
        remove => statusChange.Remove(value);
    }

    public static event Action OnBannersReadyEvent
    {
        add => ready.Add(value);
        remove => ready.Remove(value);
    }

    public static event Action OnBannersModalViewShownEvent
    {
        add => modalViewShown.Add(value);
        remove => modalViewShown.Remove(value);
    }

    public static event Action OnBannersModalViewClosedEvent
    {
        add => modalViewClosed.Add(value);
        remove => modalViewClosed.Remove(value);
    }

    /// <summary>
    /// Names are matched ordinally and do not share one pattern: two start with "On", two with
    /// "BannersOn". Each must stay exactly as the native side sends it.
    /// </summary>
    internal static FrozenDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnBannersStatusChange"] = OnBannersStatusChange,
        ["OnBannersReady"] = OnBannersReady,
        ["BannersOnModalViewShown"] = BannersOnModalViewShown,
        ["BannersOnModalViewClosed"] = BannersOnModalViewClosed,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private static State Current => world.Value;

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? Current.Native : null;

    public static bool Show() => Impl?.CallBool("show") ?? false;

    public static void Hide() => Impl?.Call("hide");

    /// <summary>
    /// The inner 0 is the fallback handed to CallOr; the outer one covers a null Impl.
    /// </summary>
    public static int GetAdHeight() => Impl?.CallOr("getAdHeight", 0) ?? 0;

    private static void OnBannersStatusChange(string message)
    {
        Log.Info("ZVPBanners::OnBannersStatusChange: " + message);
        var obj = ZVPMessages.Parse(message, "ZVPBanners::OnBannersStatusChange");
        // An unparsable message raises no event, so listeners keep the last height they heard.
        if (obj is null)
        {
            return;
        }

        // A height that is missing or not a number counts as no banner.
        ZunoJson.TryGetLong(obj, "adHeight", out var height);
        // The height is read as a long and limited before the cast: 3,000,000,000 becomes
        // 2,147,483,647 instead of wrapping to a negative number.
        statusChange.Handlers?.Invoke((int)Math.Clamp(height, int.MinValue, int.MaxValue));
    }

    private static void OnBannersReady(string message)
    {
        Log.Info("ZVPBanners::OnBannersReady: " + message);
        ready.Handlers?.Invoke();
    }

    private static void BannersOnModalViewShown(string message)
    {
        // Pausing comes before the listeners, so one that throws cannot prevent it. The close
        // callback must name the same caller, BANNERS, for the two requests to pair up.
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.BANNERS);
        modalViewShown.Handlers?.Invoke();
    }

    private static void BannersOnModalViewClosed(string message)
    {
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.BANNERS);
        modalViewClosed.Handlers?.Invoke();
    }

    private sealed class State
    {
        public ZVPNativeService Native { get; } =
            new("getBanners", "ZVPBanners::AndroidImpl: failed to get Banners native instance.");
    }
}
