/*
 * Checks how decision points are answered and how installs are spread over test groups. A request
 * goes through requestEngagement, which returns at once whether it was accepted; the answer
 * follows as an OnDecisionPointResponse message once time has been stepped. The group comes from
 * EngagementService.GroupFor, which needs just the test settings and the install id, so some tests
 * call it directly. StableHash is pinned on its own.
 */
using System.Text.Json.Nodes;
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class EngagementTests
{
    private const string Request = "{\"testName\":\"test1_potteryBehaviour\",\"zvexclude\":false}";
    private static readonly string[] Groups = ["test1_defaultA", "test1_noGreenB", "control"];

    [Fact]
    public void An_install_gets_the_same_group_in_every_run()
    {
        using var folder = new TempFolder();
        // Both are null in the first run, so the comparisons below check a value against itself;
        // the second run compares with the first.
        string? firstGroup = null;
        string? firstInstall = null;
        for (var run = 0; run < 2; run++)
        {
            using var f = new StandInFixture(folder.Path);
            f.StartReady();
            Assert.Equal(firstInstall ?? f.Sdk.InstallId, f.Sdk.InstallId);
            firstInstall = f.Sdk.InstallId;
            Assert.True(f.Service("getAnalytics").Call<bool>("requestEngagement", "needGLD", Request, 4.0));
            // The answer is delayed, so three frames must bring nothing; the 0.15 seconds below
            // are enough for it.
            f.Frames(3);
            Assert.Empty(f.TextsOf("OnDecisionPointResponse"));

            f.Seconds(0.15f);
            var response = JsonNode.Parse(Assert.Single(f.TextsOf("OnDecisionPointResponse")))!.AsObject();
            Assert.Equal("needGLD", response["decisionPoint"]!.GetValue<string>());
            // The outer parameters belong to the message and the inner ones to the answer itself.
            var group = response["parameters"]!["parameters"]!["gldVersion"]!.GetValue<string>();
            Assert.Contains(group, Groups);
            Assert.Equal(EngagementService.GroupFor(f.Sdk.Settings.AbTests[0], f.Sdk.InstallId), group);
            Assert.Equal(firstGroup ?? group, group);
            firstGroup = group;
        }
    }

    [Fact]
    public void Installs_spread_evenly_over_every_group()
    {
        var test = new AbTestSettings { DecisionPoint = "needGLD", TestName = "test1_potteryBehaviour", Groups = Groups };
        // The fixed seed makes the sample the same in every run. It mixes near-identical names
        // with random GUIDs, so that similar ids are shown to spread as well. 600 installs over 3
        // groups give about 200 each, and 150 to 250 is accepted.
        var random = new Random(7);
        var installs = Enumerable.Range(0, 300).Select(i => "install-" + i)
            .Concat(Enumerable.Range(0, 300).Select(_ => new Guid(random.GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 16)).ToString()));
        var counts = installs.GroupBy(i => EngagementService.GroupFor(test, i)).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(Groups.ToHashSet(), counts.Keys.ToHashSet());
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
        Assert.Equal(EngagementService.GroupFor(test, "install-1"), EngagementService.GroupFor(test, "install-1"));
    }

    /// <summary>
    /// The literal results also catch a changed algorithm, which would be steady within a run and
    /// yet move existing installs.
    /// </summary>
    [Theory]
    [InlineData("", 17665956581633026203UL)]
    [InlineData("install-1/test1_potteryBehaviour", 10893831197474834751UL)]
    public void The_group_hash_is_the_same_in_every_process(string text, ulong expected)
    {
        // A hash seeded per process (as string hashing is) would move installs between groups on every start.
        Assert.Equal(expected, StableHash.Of(text));
    }

    /// <summary>
    /// An excluded user of a known test gets control whatever the install id. An unknown decision
    /// point or test name gets an empty object, but the request is still accepted and answered.
    /// </summary>
    [Theory]
    [InlineData("needGLD", "{\"testName\":\"test1_potteryBehaviour\",\"excludeUser\":true}", "{\"parameters\":{\"gldVersion\":\"control\"}}")]
    [InlineData("otherPoint", Request, "{}")]
    [InlineData("needGLD", "{\"testName\":\"someOtherTest\"}", "{}")]
    public void Excluded_users_and_unknown_requests_get_their_fixed_answers(string point, string parameters, string expected)
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.True(f.Service("getAnalytics").Call<bool>("requestEngagement", point, parameters, 4.0));
        f.Seconds(0.2f);
        var response = JsonNode.Parse(Assert.Single(f.TextsOf("OnDecisionPointResponse")))!;
        Assert.Equal(point, response["decisionPoint"]!.GetValue<string>());
        Assert.Equal(expected, response["parameters"]!.ToJsonString());
    }

    [Fact]
    public void Offline_a_request_times_out_with_empty_parameters()
    {
        using var f = new StandInFixture();
        f.StartReady();
        // The connection goes after start-up, so just the request meets it. With a limit of 2
        // seconds nothing has come at 1.5, and the empty answer is there at 2.1.
        f.Runtime.Application.ReachabilityProvider = () => NetworkReachability.NotReachable;
        Assert.True(f.Service("getAnalytics").Call<bool>("requestEngagement", "needGLD", Request, 2.0));
        f.Seconds(1.5f);
        Assert.Empty(f.TextsOf("OnDecisionPointResponse"));
        f.Seconds(0.6f);
        Assert.Equal(["{\"decisionPoint\":\"needGLD\",\"parameters\":{}}"], f.TextsOf("OnDecisionPointResponse"));
    }

    [Fact]
    public void A_request_before_start_is_refused()
    {
        // The fixture is built but not started, so the request returns false.
        using var f = new StandInFixture();
        Assert.False(f.Service("getAnalytics").Call<bool>("requestEngagement", "needGLD", Request, 4.0));
    }
}
