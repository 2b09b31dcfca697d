namespace Velmora.ZVPlugins;

/// <summary>
/// The plugins' own game-music bookkeeping: a pause per caller. A pause is passed on at once, a release
/// only when no caller still holds a pause.
/// </summary>
public static class ZVPSoundMgr
{
    public enum PauseCaller
    {
        INTERSTITIAL = 0,
        REWARDED_ADS = 1,
        BANNERS = 2,
    }

    private static readonly WorldLocal<Dictionary<PauseCaller, bool>> pauseTables = new(() => []);

    public static void PauseGameMusic(bool pause, PauseCaller caller)
    {
        var table = pauseTables.Value;
        table[caller] = pause;
        var released = true;
        foreach (var (entryCaller, entryPause) in table)
        {
            Log.Info("ZVPSoundMgr::PauseGameMusic: " + entryCaller + " = " + entryPause);
            released &= !entryPause;
        }

        if (pause || released)
        {
            ZVPCore.RaisePauseGameMusic(pause);
        }
    }
}
