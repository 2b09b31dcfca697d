using System.Text.RegularExpressions;
using Clayturn.NativeSdk;
using HyperCasual;

namespace Clayturn.Game.Tests;

/// <summary>
/// The stand-in SDK at the edges a real one has, through the real scenes headless: no connection, consent
/// declined, a player who reads the consent question for long, the first sessions, a fill rate, a show
/// that fails.
/// </summary>
public sealed partial class StandInScenarioTests : IDisposable
{
    /// <summary>
    /// These keys are read straight from Prefs, so they have to match what the game stores; with
    /// another spelling the wait for the A/B answer would time out.
    /// </summary>
    private const string AbGroupKey = "test1_potteryBehaviour_group";
    private const string AbStateKey = "test1_potteryBehaviour_state";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Offline_there_is_no_banner_and_no_interstitial_the_level_plays_and_back_online_the_banner_returns()
    {
        // The reachability callback captures this local, so setting it later changes the
        // connection inside the running game, without a restart.
        var online = false;
        using var run = new GameRun(folder.Path, seed: 31, sdkSettings: GameRun.EarlyAds, reachability: () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        var sawBanner = false;
        var sawAd = false;
        // Looks at the end of every frame and keeps a hit with |=, so a panel that shows for a
        // single frame is caught as well.
        run.Runtime.FrameEnded += () =>
        {
            sawBanner |= run.Shows(OverlayNames.BannerPanel);
            sawAd |= run.Shows(OverlayNames.FullScreenPanel);
        };

        run.UntilPlayScene();
        run.WinLevel();
        run.Tap("ContinueButton", maxWait: 15f);
        run.Until(() => run.SceneName == GameManager.LevelSelectSceneName, 10f, "the shelves after the post-level ad's turn");
        run.Tap(LevelSelectScene.BackButtonName);
        run.Until(() => run.SceneName == GameManager.PlaySceneName && run.CanTap("StartPanel"), 10f, "the level again");

        // Has to come before the connection returns: the frame handler stays subscribed and would
        // record the banner once it is back.
        Assert.False(sawBanner, "a banner showed offline");
        Assert.False(sawAd, "an ad showed offline");
        Assert.Contains(run.LogLines, l => l.StartsWith("Stand-in SDK: interstitial failed to fill (no connection)", StringComparison.Ordinal));
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));

        online = true;
        run.Until(() => run.Shows(OverlayNames.BannerPanel), 5f, "the banner back online");
        Assert.Contains("Stand-in SDK: connection back; loading ads again", run.LogLines);
    }

    [Fact]
    public void Declined_consent_keeps_no_analytics_over_three_wins_and_accepting_in_the_privacy_settings_keeps_them_from_then()
    {
        using var run = new GameRun(folder.Path, seed: 32, sdkSettings: """{"consent":{"answer":"decline"}}""");
        run.UntilPlayScene();
        // CurrentLevel counts from 1, so winning level 1 waits for the value 2. After the third
        // pass the run stands at the start card of level 4.
        for (var level = 1; level <= 3; level++)
        {
            run.WinLevel();
            run.Tap("NextLevelButton", maxWait: 15f);
            run.Until(() => Prefs.GetInt(GameKeys.CurrentLevel) == level + 1 && run.CanTap("StartPanel"), 10f, "level " + (level + 1));
        }

        Assert.Contains("Stand-in SDK: consent declined", run.LogLines);
        // The wins are stored although consent was declined, so the empty analytics on the next
        // line cannot come from levels that were never won.
        Assert.Equal(3, LevelProgressionStore.Read()!.shelves[0].levels.Take(3).Count(l => l == 1));
        Assert.Empty(run.AnalyticsLines());

        run.Tap("SettingsButton");
        run.Tap(HyperCasual.ZunoSupport.PrivacyButtons.PrivacySettingsButtonName);
        run.Tap(OverlayNames.ConsentAccept);
        run.Tap("CloseSettings");
        Assert.Contains("Stand-in SDK: consent accepted", run.LogLines);
        run.WinLevel();
        run.Seconds(1f);

        // The exact list shows that the three earlier wins are not sent afterwards: only the start
        // and the end of the fourth level appear. The filter leaves out events whose names do not
        // begin with "mission".
        Assert.Equal(["missionStarted", "missionCompleted"], run.AnalyticsLines().Select(l => l["name"]!.GetValue<string>()).Where(n => n.StartsWith("mission", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_player_who_reads_the_consent_question_for_15_seconds_gets_a_group_that_holds_over_two_restarts()
    {
        string group;
        string state;
        // With answerConsent false the question stays open, so the test itself decides when it is
        // answered.
        using (var run = new GameRun(folder.Path, seed: 33, answerConsent: false))
        {
            run.Until(() => run.CanTap(OverlayNames.ConsentAccept), 5f, "the consent question");
            // Reading time must not count as an SDK that fails to start: after 15 seconds the
            // loading scene is still up and no "did not report ready" line has been logged.
            run.Seconds(15f);
            Assert.Equal(LoadingScene.Name, run.SceneName);
            Assert.DoesNotContain(run.LogLines, l => l.Contains("did not report ready", StringComparison.Ordinal));

            run.Tap(OverlayNames.ConsentAccept);
            run.UntilPlayScene();
            // The answer may arrive after the play scene is up, so group and state are read only
            // once the state is one of the two final values.
            run.Until(() => Prefs.GetString(AbStateKey) is ABTestState.Included or ABTestState.Excluded, 5f, "the A/B answer");
            group = Prefs.GetString(AbGroupKey);
            state = Prefs.GetString(AbStateKey);
            Assert.NotEmpty(group);

            // The development switch finds the controller that outlived the loading scene.
            var before = test1_potteryBehavior.Instance!.ABState;
            // Group and state were captured before this switch, so the comparison after the
            // restarts would also fail if the switched state were left in the store.
            EngineObject.FindObjectOfType<PauseMenuView>()!.SwitchABState();
            Assert.NotEqual(before, test1_potteryBehavior.Instance!.ABState);
            Assert.DoesNotContain(run.LogLines, l => l.Contains("no A/B test controller", StringComparison.Ordinal));
        }

        for (var restart = 0; restart < 2; restart++)
        {
            // Seeds 34 and 35 differ from the first run's 33, so an unchanged group cannot be put
            // down to repeating the same seed.
            using var again = new GameRun(folder.Path, seed: 34 + restart);
            again.UntilPlayScene();
            again.Seconds(1f);
            Assert.Equal((group, state), (Prefs.GetString(AbGroupKey), Prefs.GetString(AbStateKey)));
            Assert.DoesNotContain(again.LogLines, l => l.StartsWith("Stand-in SDK: engagement", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_first_session_has_no_session_start_ad_and_the_second_has_one()
    {
        // The block disposes the first run before the second opens on the same folder, which is
        // what makes the second one a second session.
        using (var first = new GameRun(folder.Path, seed: 35))
        {
            var sawAd = false;
            first.Runtime.FrameEnded += () => sawAd |= first.Shows(OverlayNames.FullScreenPanel);
            first.UntilPlayScene();
            first.Seconds(2f);
            Assert.False(sawAd, "an ad showed in the first session");
            // This line shows that an ad location was asked for and was not ready, so the missing
            // ad is not just a missing request.
            Assert.Contains("ZUNOWrapper ShowLocation !IsLocationReady", first.LogLines);
        }

        using var second = new GameRun(folder.Path, seed: 36);
        // Awaited before UntilPlayScene, because the ad shows over the loading scene. The later
        // call then proves that loading goes on after it.
        second.Until(() => second.Shows(OverlayNames.FullScreenPanel), 10f, "the session-start ad of the second session");
        Assert.Equal(LoadingScene.Name, second.SceneName);
        Assert.Contains("Stand-in SDK: cross-promotion shown at sessionStart", second.LogLines);
        second.UntilPlayScene();
    }

    [Fact]
    public void At_a_fill_rate_of_one_half_the_fills_follow_the_seed()
    {
        // Delays of 0.1 seconds let each kind of ad try many times in a short run, so the sequence
        // is long enough to hold both outcomes and to differ between seeds.
        static string Settings(int seed) =>
            "{\"seed\":" + seed + ",\"interstitial\":{\"fillRate\":0.5,\"loadDelay\":0.1,\"retryDelay\":0.1}," +
            "\"rewarded\":{\"fillRate\":0.5,\"loadDelay\":0.1,\"retryDelay\":0.1},\"banner\":{\"fillRate\":0.5,\"loadDelay\":0.1,\"retryDelay\":0.1}}";

        List<string> Fills(string name, int seed)
        {
            // The game's seed stays 37 and each call has its own subfolder, so only the SDK's seed
            // can account for a difference between the lists.
            using var run = new GameRun(Path.Combine(folder.Path, name), seed: 37, sdkSettings: Settings(seed));
            run.UntilPlayScene();
            run.Seconds(3f);
            return [.. run.LogLines.Where(l => FillLine().IsMatch(l)).Select(l => FillLine().Match(l).Value)];
        }

        var first = Fills("a", seed: 7);
        var again = Fills("b", seed: 7);
        var other = Fills("c", seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Contains(first, l => l.EndsWith("loaded", StringComparison.Ordinal));
        Assert.Contains(first, l => l.EndsWith("failed to fill (No fill)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_post_level_ad_that_fails_at_show_time_is_logged_and_the_game_goes_on_to_the_shelves()
    {
        using var run = new GameRun(folder.Path, seed: 38, sdkSettings: """{"publisher":{"holdBack":false},"interstitial":{"failShows":-1}}""");
        run.UntilPlayScene();
        run.WinLevel();
        run.Seconds(2f);
        run.Tap("ContinueButton", maxWait: 15f);
        run.Until(() => run.SceneName == GameManager.LevelSelectSceneName, 10f, "the shelves after the failed ad");

        // The first line is the SDK's own and the second comes from the game's event handler, so
        // together they show that the failure reached the game.
        Assert.Contains("Stand-in SDK: interstitial failed at show time at postLevel", run.LogLines);
        Assert.Contains(run.LogLines, l => l.StartsWith("ZunoEvents_onLocationFailedEvent", StringComparison.Ordinal));
        Assert.False(run.Shows(OverlayNames.FullScreenPanel));
    }

    /// <summary>
    /// Matches only loads that succeeded or had no fill; a failure for another reason, such as "(no
    /// connection)", is left out.
    /// </summary>
    [GeneratedRegex("(interstitial|rewarded video|banner) (loaded|failed to fill \\(No fill\\))")]
    private static partial Regex FillLine();
}
