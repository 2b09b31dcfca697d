using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>The native banner: show, hide, height, and its status callbacks.</summary>
public static class ZVPBanners
{
    private static readonly ZVPNativeService _native =
        new("getBanners", "ZVPBanners::AndroidImpl: failed to get Banners native instance.");

    public static event Action<int> OnStatusChangeEvent = delegate { };

    public static event Action OnBannersReadyEvent = delegate { };

    public static event Action OnBannersModalViewShownEvent = delegate { };

    public static event Action OnBannersModalViewClosedEvent = delegate { };

    internal static IReadOnlyDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnBannersStatusChange"] = OnBannersStatusChange,
        ["OnBannersReady"] = OnBannersReady,
        ["BannersOnModalViewShown"] = BannersOnModalViewShown,
        ["BannersOnModalViewClosed"] = BannersOnModalViewClosed,
    };

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? _native : null;

    public static bool Show() => Impl?.CallBool("show") ?? false;

    public static void Hide() => Impl?.Call("hide");

    public static int GetAdHeight() => Impl?.CallOr("getAdHeight", 0) ?? 0;

    internal static void ResetForTests()
    {
        _native.Reset();
        OnStatusChangeEvent = delegate { };
        OnBannersReadyEvent = delegate { };
        OnBannersModalViewShownEvent = delegate { };
        OnBannersModalViewClosedEvent = delegate { };
    }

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
        OnStatusChangeEvent((int)Math.Clamp(height, int.MinValue, int.MaxValue));
    }

    private static void OnBannersReady(string message)
    {
        Log.Info("ZVPBanners::OnBannersReady: " + message);
        OnBannersReadyEvent();
    }

    private static void BannersOnModalViewShown(string message)
    {
        ZVPSoundMgr.PauseGameMusic(true, ZVPSoundMgr.PauseCaller.BANNERS);
        OnBannersModalViewShownEvent();
    }

    private static void BannersOnModalViewClosed(string message)
    {
        ZVPSoundMgr.PauseGameMusic(false, ZVPSoundMgr.PauseCaller.BANNERS);
        OnBannersModalViewClosedEvent();
    }
}
