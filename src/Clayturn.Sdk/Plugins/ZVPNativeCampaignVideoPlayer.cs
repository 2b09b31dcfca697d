using Velmora.Plugins.ZUNO;

namespace Velmora.ZVPlugins;

/// <summary>
/// The game's slot for a native campaign video. It registers with the plugin while active; playing
/// reads the campaign's properties and plays its file, which must lie inside the SDK's folders.
/// </summary>
public sealed class ZVPNativeCampaignVideoPlayer : Component
{
    private ZunoVideoPlayer? _player;

    public string VideoId { get; private set; } = string.Empty;

    public bool IsPlaying => _player is { IsPlaying: true };

    /// <summary>The player, created on first use: not playing, looping.</summary>
    public ZunoVideoPlayer Player
    {
        get
        {
            if (!_player.IsAlive())
            {
                _player = GameObject.AddComponent<ZunoVideoPlayer>();
                _player.PlayOnAwake = false;
                _player.IsLooping = true;
                _player.ErrorReceived += OnError;
            }

            return _player;
        }
    }

    /// <summary>Plays the campaign's video; false when the properties or the file are unusable.</summary>
    public bool Play(Dictionary<string, object?>? properties)
    {
        if (properties is null)
        {
            Log.Warning("ZVPNativeCampaignVideoPlayer::Load got null properties");
            return false;
        }

        var videoId = ZunoJson.GetText(properties, "videoId");
        var path = ZunoJson.GetText(properties, "path");
        if (videoId is null || path is null)
        {
            Log.Warning("ZVPNativeCampaignVideoPlayer::Load could not parse properties");
            return false;
        }

        ZunoJson.TryGetBool(properties, "localFile", out var localFile);
        var folder = localFile ? Application.StreamingAssetsPath : Application.TemporaryCachePath;
        var file = ZunoSdkPaths.ResolveInside(path, folder, "ZVPNativeCampaignVideoPlayer::Load");
        if (file is null)
        {
            return false;
        }

        VideoId = videoId;
        var player = Player;
        player.Url = file;
        player.RemoveAllClickListeners();
        player.Clicked += OnClicked;
        return player.Play();
    }

    /// <summary>Stops the video, hides its image, drops its taps and reports it hidden.</summary>
    public void Stop()
    {
        if (_player.IsAlive())
        {
            _player.ImageVisible = false;
            _player.Stop();
            _player.RemoveAllClickListeners();
        }

        ZVPNativeCampaign.ReportHidden(VideoId);
    }

    protected override void OnEnable() => ZVPNativeCampaign.RegisterVideoPlayer(this);

    protected override void OnDisable()
    {
        ZVPNativeCampaign.Hide();
        if (_player.IsAlive())
        {
            _player.RemoveAllClickListeners();
        }

        ZVPNativeCampaign.UnregisterVideoPlayer(this);
    }

    private void OnClicked() => ZVPNativeCampaign.ReportClicked(VideoId);

    private static void OnError(string message) => Log.Warning("ZVPNativeCampaignVideoPlayer::OnError: " + message);
}
