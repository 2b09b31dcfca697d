/*
 * Checks the publisher's hold-back rules over two runs that share one state folder. The first
 * fixture is disposed before the second opens the same folder, so what the second knows of won
 * levels and sessions has to come from there.
 */
using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class PublisherRulesTests
{
    [Fact]
    public void Interstitials_wait_for_two_won_levels_counted_across_runs_and_the_session_start_ad_for_the_second_session()
    {
        using var folder = new TempFolder();
        using (var first = new StandInFixture(folder.Path))
        {
            first.StartReady(Held());
            // The ad is loaded, yet isReady and show say no: holding back hides a filled ad and
            // does not stop it from loading.
            Assert.Equal(SourceState.Loaded, first.Sdk.InterstitialState);
            Assert.False(first.Service("getInterstitials").Call<bool>("isReady"));
            Assert.False(first.Service("getInterstitials").Call<bool>("show", "postLevel"));
            Assert.False(first.Service("getCrossPromotion").Call<bool>("isReady"));

            first.Service("getAnalytics").Call("logEvent", 4L, "missionCompleted", "{}", false, false);
            // Only missionCompleted counts as a win. If missionStarted counted as well, the total
            // would be 2 and the next assert would fail.
            first.Service("getAnalytics").Call("logEvent", 4L, "missionStarted", "{}", false, false);
            Assert.False(first.Service("getInterstitials").Call<bool>("isReady"));
        }

        using var second = new StandInFixture(folder.Path);
        second.StartReady(Held());
        // This is session 2 for the folder, so the cross promotion is released.
        Assert.True(second.Service("getCrossPromotion").Call<bool>("isReady"));
        // One win is carried over, which is still too few; the event below makes it two, and the
        // show is then allowed.
        Assert.False(second.Service("getInterstitials").Call<bool>("isReady"));
        second.Service("getAnalytics").Call("logEvent", 4L, "missionCompleted", "{}", false, false);
        Assert.True(second.Service("getInterstitials").Call<bool>("show", "postLevel"));
    }

    /// <summary>The fast settings with the publisher's shipped rules in force.</summary>
    private static string Held()
    {
        // Parsed anew on each call, so the added section never reaches the shared text.
        var section = JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
        section["publisher"] = new JsonObject { ["holdBack"] = true };
        return StandInFixture.FastConfiguration(section.ToJsonString());
    }
}
