namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    private Dictionary<string, bool>? _musicPauseDic;

    /// <summary>
    /// Records a caller's music pause or release. A pause is passed on at once; a release only when no caller
    /// still holds a pause; attributes without the music bit change only the table. Nothing is recorded while
    /// a location's ad is on screen.
    /// </summary>
    public void PauseGameMusicEventNotification(long attributes, bool pause, string caller)
    {
        if (ZUNOMgr.Instance.CreatedLocationManagerService is { } locations && locations.IsViewVisible())
        {
            return;
        }

        _musicPauseDic ??= new Dictionary<string, bool>(StringComparer.Ordinal);
        _musicPauseDic[caller] = pause;
        var released = true;
        foreach (var (entryCaller, entryPause) in _musicPauseDic)
        {
            if (DebugMode)
            {
                Log.Info("Current music pause dictionary entry :: " + entryCaller + ", " + entryPause);
            }

            released &= !entryPause;
        }

        if ((attributes & LocationMgrAttributes.LOCATION_MGR_ATTR_PLAYING_MUSIC) != 0 && (pause || released))
        {
            pauseGameMusicEvent?.Invoke(pause);
        }
    }
}
