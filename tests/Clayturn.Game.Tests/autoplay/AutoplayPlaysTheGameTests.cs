/*
 * Plays the game with the autoplay bot and checks the traces it leaves: results, scene loads,
 * stored progress and paints, and log lines. Each test opens a GameRun on its own temporary
 * folder, starts a bot on that runtime and steps until a condition holds or a limit runs out.
 * Short-lived states, such as a message the bot closes or a paint that is replaced, are caught by
 * handlers on the end of each frame.
 */
using HyperCasual.ZunoSupport;
using Clayturn.Game.Autoplay;

namespace Clayturn.Game.Tests;

/// <summary>The bot through the whole game, headless, with the stand-in SDK: what it leaves behind in the store, the analytics and the scenes.</summary>
public sealed class AutoplayPlaysTheGameTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void With_paints_and_shelf_visits_it_paints_every_pot_free_then_after_a_video_and_returns_from_the_shelf_to_the_next_shelf()
    {
        using var run = new GameRun(folder.Path, seed: 21);
        using var bot = AutoplayBot.Start(run.Runtime, new AutoplayOptions { Paints = AutoplayPaints.FreeAndRewarded, VisitShelfBetweenShelves = true });
        var scenes = new List<string>();
        run.Runtime.Scenes.SceneLoaded += s => scenes.Add(s.Name);
        var paints = new Dictionary<int, List<int>>();
        // The store keeps one paint for each level, so the first is lost once the second replaces
        // it; reading it after every frame catches both.
        run.Runtime.FrameEnded += () => NotePaints(paints);

        run.Until(() => bot.Results.Count == 5, 300f, "five levels won");

        Assert.Equal([1, 2, 3, 4, 5], bot.Results.Select(r => r.Number));
        // The first shelf has four levels, so the shelf scene comes after the fourth win and
        // before the fifth level.
        Assert.Equal(["PlayScene", "PlayScene", "PlayScene", "PlayScene", "LevelSelect", "PlayScene"], scenes);
        Assert.Equal(4, bot.RewardedVideosWatched);
        // The run stops as soon as level 5 is won, before its paints are due, so only the first
        // four are checked. They also account for the four videos.
        for (var number = 1; number <= 4; number++)
        {
            // The free paint, then a different one after the video watched to its end.
            Assert.True(paints.TryGetValue(number, out var seen) && seen.Count == 2 && seen[0] != seen[1], $"level {number} paints: {(seen is null ? "none" : string.Join(", ", seen))}");
        }

        var progress = LevelProgressionStore.Read();
        Assert.All(new[] { (0, 0), (0, 1), (0, 2), (0, 3), (1, 0) }, p => Assert.True(LevelProgressionStore.IsCleared(progress, p.Item1, p.Item2)));
        // The level after the last win must stay uncleared, which shows that progress does not run
        // ahead of the wins.
        Assert.False(LevelProgressionStore.IsCleared(progress, 1, 1));
    }

    [Fact]
    public void Offline_the_rewarded_paint_brings_the_no_connection_message_which_the_bot_closes_before_going_on()
    {
        using var run = new GameRun(folder.Path, seed: 25);
        run.Runtime.Application.ReachabilityProvider = static () => NetworkReachability.NotReachable;
        using var bot = AutoplayBot.Start(run.Runtime, new AutoplayOptions { Paints = AutoplayPaints.FreeAndRewarded });
        var messageSeen = false;
        // Latched at the end of each frame, since the bot closes the message and it would be gone
        // by the time the run ends.
        run.Runtime.FrameEnded += () => messageSeen |= run.CanTap(NoInternetPanel.CloseButtonName);

        run.Until(() => bot.Results.Count == 2, 60f, "two levels won");

        Assert.True(messageSeen, "the no-connection message never showed");
        Assert.Equal(0, bot.RewardedVideosWatched);
        // A level with no paint holds a negative number, so zero or more means that the free paint
        // was stored.
        Assert.True(PaintDataStore.Read()!.shelves[0].levels[0] >= 0, "the free paint was not taken");
    }

    [Fact]
    public void It_acts_only_through_the_pointer_with_the_pointer_taken_away_nothing_happens_until_it_is_given_back()
    {
        using var run = new GameRun(folder.Path, seed: 22);
        run.UntilPlayScene();
        var given = run.Runtime.Input.PointerInterceptor;
        // Claims every pointer event, so the bot's taps are made and counted but never reach the
        // game.
        run.Runtime.Input.PointerInterceptor = _ => true;
        using var bot = AutoplayBot.Start(run.Runtime, new AutoplayOptions { Paints = AutoplayPaints.None });

        run.Seconds(20f);

        var molder = EngineObject.FindObjectOfType<Molder>()!;
        Assert.Empty(bot.Results);
        Assert.False(molder.gameEnded);
        Assert.True(run.CanTap(PlayLevelDriver.StartPanel));
        // Without this the checks above would also pass for a bot that did nothing at all.
        Assert.True(bot.Taps > 0, "the bot never tried");
        Assert.False(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));

        // The same bot carries on from here, so the blocked taps must not have left it stuck.
        run.Runtime.Input.PointerInterceptor = given;
        run.Until(() => bot.Results.Count == 1, 30f, "level 1 won once the pointer is back");
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));
    }

    [Fact]
    public void Asked_to_stop_after_two_wins_it_leaves_the_second_level_and_asks_the_application_to_quit()
    {
        using var run = new GameRun(folder.Path, seed: 23);
        using var bot = AutoplayBot.Start(run.Runtime, new AutoplayOptions { Paints = AutoplayPaints.None, QuitAfterWins = 2 });

        run.Until(() => run.Runtime.Application.QuitRequested, 120f, "a quit request");

        Assert.Equal([1, 2], bot.Results.Select(r => r.Number));
        Assert.Contains("autoplay: 2 levels won; quitting", run.LogLines);
        // The quit is only a request and the test goes on stepping frames, which gives the last
        // tap time to set up the next level.
        run.Until(() => Prefs.GetInt(GameKeys.CurrentLevel) == 3, 2f, "level 3 to be set up by the last tap");
    }

    [Fact]
    public void A_disposed_bot_no_longer_plays()
    {
        using var run = new GameRun(folder.Path, seed: 24);
        run.UntilPlayScene();
        // Not a using declaration, because disposing the bot in the middle of the run is what is
        // tested.
        var bot = AutoplayBot.Start(run.Runtime);
        run.Seconds(0.2f);

        bot.Dispose();
        run.Seconds(10f);

        Assert.True(run.CanTap(PlayLevelDriver.StartPanel));
        Assert.Empty(bot.Results);
    }

    /// <summary>
    /// Adds to each level's list the paint now in the store if it differs from the last one noted.
    /// Readings of 2, 2, 5, 5 over four frames become 2, 5, so the list holds changes and not
    /// frames.
    /// </summary>
    private static void NotePaints(Dictionary<int, List<int>> paints)
    {
        // Early frames may come before anything has been painted, when there is no record to read.
        if (PaintDataStore.Read() is not { } record)
        {
            return;
        }

        for (var s = 0; s < record.shelves.Count; s++)
        {
            var levels = record.shelves[s].levels;
            for (var l = 0; l < levels.Count; l++)
            {
                if (levels[l] < 0)
                {
                    continue;
                }

                // Lists are keyed by the level's running number, the same one the bot's results
                // carry, and made on the first paint seen.
                var seen = paints.TryGetValue(LevelsConfig.LevelNumber(s, l), out var list) ? list : paints[LevelsConfig.LevelNumber(s, l)] = [];
                if (seen.Count == 0 || seen[^1] != levels[l])
                {
                    seen.Add(levels[l]);
                }
            }
        }
    }
}
