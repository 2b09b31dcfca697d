using HyperCasual.ZunoSupport;
using Velmora.ZVPlugins;

namespace Clayturn.Game.Tests;

/// <summary>
/// What one running world sets in a class-wide name stays in that world: a world started beside it begins
/// as a new process would, and the first world still has its own when it is current again.
/// </summary>
public sealed class FreshWorldTests
{
    public static TheoryData<string> Names() => [.. Cases.Keys];

    private static readonly Dictionary<string, (Action Set, Func<bool> IsSet)> Cases = new()
    {
        ["the facade's ready flag"] = (() => ZUNOWrapper.IsZunoReady = true, () => ZUNOWrapper.IsZunoReady),
        ["the facade's leaderboard"] = (() => ZUNOWrapper.leaderboardID = "OTHER", () => ZUNOWrapper.leaderboardID == "OTHER"),
        ["the loading flow's app-ready report"] = (() => ZunoStartup.AppIsReady = true, () => ZunoStartup.AppIsReady),
        ["the rating decision"] = (() => RateUsService.ShouldShowRateusPopup = true, () => RateUsService.ShouldShowRateusPopup),
        ["the rings switch"] = (() => Molder.ShowMatchRings = static () => false, () => !Molder.ShowMatchRings()),
        ["a layer name"] = (() => LayerMask.Register(29, "Glow"), () => LayerMask.NameToLayer("Glow") == 29),
        ["the campaign's show permission"] = (() => ZVPNativeCampaign.isShowingAllowed = true, () => ZVPNativeCampaign.isShowingAllowed),
        ["the shelf to return to"] = (() => GameManager.currShelf = 3, () => GameManager.currShelf == 3),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_value_set_in_one_world_is_not_seen_in_a_world_started_beside_it(string name)
    {
        var (set, isSet) = Cases[name];
        using var first = EngineRuntime.CreateCurrent();
        set();
        Assert.True(isSet());

        using (EngineRuntime.CreateCurrent())
        {
            Assert.False(isSet());
        }

        Assert.True(isSet());
    }
}
