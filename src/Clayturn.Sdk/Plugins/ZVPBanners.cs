using System.Collections.Frozen;
using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>The native banner: show, hide, height, and its status callbacks.</summary>
public static class ZVPBanners
{
    private static readonly WorldLocal<State> world = new(() => new State());

    public static event Action<int> OnStatusChangeEvent
    {
        add => Current.StatusChange += value;
        remove => Current.StatusChange -= value;
    }

    public static event Action OnBannersReadyEvent
    {
        add => Current.Ready += value;
        remove => Current.Ready -= value;
    }

    public static event Action OnBannersModalViewShownEvent
    {
        add => Current.ModalViewShown += value;
        remove => Current.ModalViewShown -= value;
    }

    public static event Action OnBannersModalViewClosedEvent
    {
        add => Current.ModalViewClosed += value;
        remove => Current.ModalViewClosed -= value;
    }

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

    public static int GetAdHeight() => Impl?.CallOr("getAdHeight", 0) ?? 0;

    private static void OnBannersStatusChange(string message)
    {
        Log.Info("ZVPBanners::OnBannersStatusChange: " + message);
        var obj = ZVPMessages.Parse(message, "ZVPBanners::OnBannersStatusChange");
        if (obj is null)
        {
            return;
        }

        // A height that is missing or not a number counts as no banner.
        ZunoJson.TryGetLong(obj, "adHeight", out var height);
        Current.StatusChange?.Invoke((int)Math.Clamp(height, int.MinValue, int.MaxValue));
    }

    private static void OnBannersReady(string message)
    {
        Log.Info("ZVPBanners::OnBannersReady: " + message);
        Current.Ready?.Invoke();
    }

    private static void BannersOnModalViewShown(string message)
    {
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.BANNERS);
        Current.ModalViewShown?.Invoke();
    }

    private static void BannersOnModalViewClosed(string message)
    {
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.BANNERS);
        Current.ModalViewClosed?.Invoke();
    }

    private sealed class State
    {
        public ZVPNativeService Native { get; } =
            new("getBanners", "ZVPBanners::AndroidImpl: failed to get Banners native instance.");

        public Action<int>? StatusChange { get; set; } = delegate { };

        public Action? Ready { get; set; } = delegate { };

        public Action? ModalViewShown { get; set; } = delegate { };

        public Action? ModalViewClosed { get; set; } = delegate { };
    }
}
