namespace HyperCasual.ZunoSupport;

/// <summary>
/// The publisher data: store pages, leaderboards, share texts and achievements. Its values are settings
/// (<see cref="PublisherSettings"/>); <see cref="SetUrls"/> picks the current store's values.
/// </summary>
public sealed class ZunoData
{
    public string appStoreUrlIOS = string.Empty;
    public string appStoreUrlGP = string.Empty;
    public string leaderboardIdIOS = string.Empty;
    public string leaderboardIdGP = string.Empty;
    public string shareHeader = string.Empty;
    public string shareSubject = string.Empty;
    public string shareBody = string.Empty;
    public List<AchivementData> achievments = [];

    private string appStoreUrl = string.Empty;
    private string leaderboardId = string.Empty;
    private bool isGP;
    private bool isIOS;

    public string AppStoreUrl => appStoreUrl;

    public string LeaderboardId => leaderboardId;

    public bool IsGP => isGP;

    public bool IsIOS => isIOS;

    /// <summary>The desktop build takes the Android paths, so the Google Play values.</summary>
    public void SetUrls()
    {
        isGP = true;
        isIOS = false;
        appStoreUrl = appStoreUrlGP;
        leaderboardId = leaderboardIdGP;
    }

    /// <summary>The current store's identifier of the first achievement named <paramref name="achivId"/>; "" when none.</summary>
    public string GetAchivUrl(string achivId)
    {
        foreach (var achievement in achievments)
        {
            if (achievement is not null && achievement.id == achivId)
            {
                return (isGP ? achievement.urlGP : achievement.urlIOS) ?? string.Empty;
            }
        }

        return string.Empty;
    }
}
