// The per-level mark that a level was left unfinished through the home action; a win removes it and the
// analytics report the next start of a marked level as a retry.
public sealed partial class GameManager
{
    public void SetLevelFailed(int n)
    {
        Prefs.SetInt(GameKeys.LevelFailed(n), n);
        Log.Info("SetLevelFailed--------------------------- " + n);
    }

    public bool GetLevelFailed(int n)
    {
        var failed = Prefs.HasKey(GameKeys.LevelFailed(n));
        Log.Info("GetLevelFailed--------------------------- " + n + " " + failed);
        return failed;
    }

    public void RemoveLevelFailed(int n) => Prefs.DeleteKey(GameKeys.LevelFailed(n));
}
