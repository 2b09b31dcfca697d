/*
 * Contract for the social platform: signing in and out, reporting achievement progress and
 * leaderboard scores, and opening the platform's own views of both.
 */
namespace Velmora.Plugins.ZUNO;

public interface IZunoSocial : IZunoService
{
    void Init();

    void Authenticate();

    bool ReportProgress(string achievementID, double progress);

    void ResetAllAchievements();

    void SetPlayerScore(string leaderboardId, long score);

    void ShowLeaderboard();

    void ShowAchievements();

    bool IsAuthenticated();

    string SocialId();

    void SignOut();
}
