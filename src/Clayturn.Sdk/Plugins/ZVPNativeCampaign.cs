using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>
/// The native campaign: a video ad played by the one registered video player. Show and hide record
/// whether showing is allowed, so the native side's later show requests are honoured only meanwhile.
/// </summary>
public static class ZVPNativeCampaign
{
    private static readonly ZVPNativeService _native =
        new("getNativeCampaign", "ZVPNativeCampaign::AndroidImpl: failed to get NativeCampaign native instance.");

    private static string _location = string.Empty;
    private static ZVPNativeCampaignVideoPlayer? _videoPlayer;

    public static bool isShowingAllowed;

    public static event Action OnWillShow = delegate { };

    public static event Action OnWillHide = delegate { };

    internal static IReadOnlyDictionary<string, Action<string>> Callbacks { get; } = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
    {
        ["OnNativeCampaignRequestShow"] = _ =>
        {
            if (isShowingAllowed)
            {
                AttemptShow();
            }
        },
        ["OnNativeCampaignRequestHide"] = _ => AttemptHide(),
        ["OnNativeCampaignIsReady"] = message => Log.Info("ZVPNativeCampaign::OnNativeCampaignIsReady: " + message),
    };

    private static ZVPNativeService? Impl => Application.Platform == RuntimePlatform.Android ? _native : null;

    public static bool Show(string location)
    {
        isShowingAllowed = true;
        _location = location;
        return AttemptShow();
    }

    public static bool Hide()
    {
        isShowingAllowed = false;
        return AttemptHide();
    }

    public static bool IsReady() => Impl?.CallBool("isReady", _location) ?? false;

    /// <summary>The campaign's properties at the current location, parsed; none when there are none.</summary>
    public static Dictionary<string, object?>? GetVideoProperties()
    {
        var text = Impl?.CallOr<string>("getProperties", null, _location);
        Log.Info("ZVPNativeCampaign::GetVideoProperties: location - " + _location + " properties - " + text);
        return ZunoJson.ParseObject(text);
    }

    public static void RegisterVideoPlayer(ZVPNativeCampaignVideoPlayer player) => _videoPlayer = player;

    public static void UnregisterVideoPlayer(ZVPNativeCampaignVideoPlayer player)
    {
        if (ReferenceEquals(_videoPlayer, player))
        {
            _videoPlayer = null;
        }
    }

    internal static void ReportHidden(string videoId) => Impl?.Call("onHidden", videoId);

    internal static void ReportClicked(string videoId) => Impl?.Call("onClicked", videoId);

    internal static void ResetForTests()
    {
        _native.Reset();
        _location = string.Empty;
        _videoPlayer = null;
        isShowingAllowed = false;
        OnWillShow = delegate { };
        OnWillHide = delegate { };
    }

    private static bool AttemptShow()
    {
        var player = _videoPlayer;
        if (!player.IsAlive())
        {
            Log.Warning("ZVPNativeCampaign::Show: " + _location + " there is no video player for this location in the scene.");
            return false;
        }

        Log.Info("ZVPNativeCampaign::Show: " + _location);
        if (ZVPMessages.HasListeners(OnWillShow) && IsReady())
        {
            OnWillShow();
        }

        if (!player.Play(GetVideoProperties()))
        {
            Log.Warning("ZVPNativeCampaign::Show:videoPlayer " + player.Name + " returned false, so returning false.");
            return false;
        }

        Impl?.Call("onShown", player.VideoId, _location);
        return true;
    }

    private static bool AttemptHide()
    {
        var player = _videoPlayer;
        if (!player.IsAlive())
        {
            Log.Warning("ZVPNativeCampaign::Hide: " + _location + " there is no video player for this location in the scene.");
            return false;
        }

        Log.Info("ZVPNativeCampaign::Hide: " + _location);
        if (ZVPMessages.HasListeners(OnWillHide) && player.IsPlaying)
        {
            OnWillHide();
        }

        player.Stop();
        return true;
    }
}
