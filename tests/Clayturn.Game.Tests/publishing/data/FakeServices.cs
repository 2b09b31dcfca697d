/*
 * Stands in for the social, rating and sharing services by adding a line of text to Calls for each
 * action, in call order, so that a test can compare a whole list. Tests pass the fakes to the
 * facade through UseServicesForTests and steer their answers with SignedIn and WouldShow. Queries
 * and zunoStartedEvent leave no entry.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing.Data;

/// <summary>A social service that records its calls as text and answers sign-in by a switch.</summary>
public sealed class FakeSocialService : IZunoSocial
{
    /// <summary>
    /// Authenticate and SignOut only record and leave this value as it is, so a test has to set the
    /// sign-in state itself.
    /// </summary>
    public bool SignedIn { get; set; }

    public List<string> Calls { get; } = [];

    public void Init() => Calls.Add("Init");

    public void Authenticate() => Calls.Add("Authenticate");

    /// <summary>
    /// The answer is true for any id, so a false from the facade means that it stopped before this
    /// call.
    /// </summary>
    public bool ReportProgress(string achievementID, double progress)
    {
        Calls.Add($"ReportProgress({achievementID}, {progress})");
        return true;
    }

    public void ResetAllAchievements() => Calls.Add("ResetAllAchievements");

    public void SetPlayerScore(string leaderboardId, long score) => Calls.Add($"SetPlayerScore({leaderboardId}, {score})");

    public void ShowLeaderboard() => Calls.Add("ShowLeaderboard");

    public void ShowAchievements() => Calls.Add("ShowAchievements");

    public bool IsAuthenticated() => SignedIn;

    public string SocialId() => "player";

    public void SignOut() => Calls.Add("SignOut");

    public void zunoStartedEvent()
    {
    }
}

/// <summary>A rating service that records its calls and answers whether it would show its prompt.</summary>
public sealed class FakeRateUsService : IZunoRateUs
{
    public bool WouldShow { get; set; }

    public List<string> Calls { get; } = [];

    public void SmallSatisfactionPointReached() => Calls.Add("Small");

    public void LargeSatisfactionPointReached() => Calls.Add("Large");

    public bool ShouldShowRateUs() => WouldShow;

    /// <summary>
    /// A bool is written as True or False with a capital, which the expected texts must match.
    /// </summary>
    public void Show(bool userAction) => Calls.Add("Show(" + userAction + ")");

    public void NeverShow() => Calls.Add("NeverShow");

    public void zunoStartedEvent()
    {
    }
}

/// <summary>A share service that records what it is asked to share.</summary>
public sealed class FakeShareService : IZunoShare
{
    public List<string> Calls { get; } = [];

    public object? GetImplementation() => null;

    public void ShareWithImage(string shareSubject, string shareBodyText, string appStoreUrl, string shareHeadLine) =>
        Calls.Add($"ShareWithImage({shareSubject}|{shareBodyText}|{appStoreUrl}|{shareHeadLine})");

    public void ShareScreenshot() => Calls.Add("ShareScreenshot");

    /// <summary>
    /// The path is dropped here, as are the path and link in the methods below, so a list shows
    /// that such a call came but not with what.
    /// </summary>
    public void ShareVideo(string pathToVideo) => Calls.Add("ShareVideo");

    public void ShareImage(string pathToImage) => Calls.Add("ShareImage");

    public void ShareLink(string link) => Calls.Add("ShareLink");

    public void ShareAppLink() => Calls.Add("ShareAppLink");

    public void zunoStartedEvent()
    {
    }
}
