/*
 * Plays from a fresh start with the pointer alone, then opens a second GameRun on the same folder
 * to see what survives a restart. The first run sits in its own block, so it is disposed before
 * the second starts and whatever the second finds must come from stored data. Progress and paint
 * are read back through their stores, and mission events through the analytics lines. One test
 * follows a win, two paints and the step to level 2; the other follows a level left through Home.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests;

/// <summary>
/// The whole game through its real scenes, headless, with the stand-in SDK and the pointer only: what a
/// player does from a fresh start, across restarts of the process on the same data folder.
/// </summary>
public sealed class WholeGameTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_fresh_start_wins_level_one_by_dragging_paints_it_twice_goes_on_and_a_restart_resumes_at_level_two()
    {
        int firstPaint;
        int secondPaint;
        using (var run = new GameRun(folder.Path, seed: 5))
        {
            run.UntilPlayScene();
            Assert.Equal(1, Prefs.GetInt(GameKeys.CurrentLevel));
            var wins = new List<GameEvents.GameEnd>();
            // Stays subscribed through painting and moving on, so the later Assert.Single also
            // catches a second win raised for the same level.
            GameEvents.Receive<GameEvents.GameEnd>().Subscribe(wins.Add);

            run.StartLevel();
            var hand = new PotHand(run.Runtime);
            Assert.True(hand.SculptToWin(), "level 1 not won after " + hand.Strokes + " strokes");
            run.Seconds(1f);
            // Shelf and level count from 0 here while CurrentLevel counts from 1, so level 1 is
            // (0, 0) and level 2 is (0, 1).
            Assert.Equal([new GameEvents.GameEnd(0, 0)], wins);
            Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));

            // The first paint of the visit is free; the next one is paid for with a video watched to the end.
            run.Tap("PaintButton");
            firstPaint = StoredPaint(0, 0);
            // The lower bound of 0 also rules out -1, which is what a pot without paint gives.
            Assert.InRange(firstPaint, 0, PaintContent.Shipped()!.paints.Count - 1);
            Assert.False(run.CanTap("PaintButton"));

            run.Tap("RvPaintButton", maxWait: 15f);
            run.Until(() => run.CanTap(OverlayNames.RewardedClose), 5f, "the rewarded video to show");
            // The close button can be tapped while the countdown runs, so the test waits it out
            // with half a second to spare; otherwise the video would not have been watched to its
            // end.
            run.Seconds((float)run.Sdk.Settings.Rewarded.CountdownSeconds + 0.5f);
            run.Tap(OverlayNames.RewardedClose);
            // Relies on the repaint giving another index than the first; the same index again
            // would run into the time limit.
            run.Until(() => StoredPaint(0, 0) != firstPaint, 3f, "the pot to be painted again");
            secondPaint = StoredPaint(0, 0);
            Assert.InRange(secondPaint, 0, PaintContent.Shipped()!.paints.Count - 1);
            run.Until(() => run.CanTap("PaintButton"), 3f, "the free paint to be offered again");

            run.Tap("NextLevelButton");
            run.Until(() => Prefs.GetInt(GameKeys.CurrentLevel) == 2 && run.SceneName == GameManager.PlaySceneName, 5f, "level 2 to be set up");
            Assert.Single(wins);
            Assert.Single(run.AnalyticsLines(), l => l["name"]?.GetValue<string>() == "missionCompleted");
        }

        using (var run = new GameRun(folder.Path, seed: 6))
        {
            run.UntilPlayScene();

            Assert.Equal(2, Prefs.GetInt(GameKeys.CurrentLevel));
            Assert.Equal((0, 1), (EngineObject.FindObjectOfType<Molder>()!.shelf, EngineObject.FindObjectOfType<Molder>()!.level));
            Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));
            Assert.False(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 1));
            Assert.Equal(secondPaint, StoredPaint(0, 0));
            Assert.Equal(-1, StoredPaint(0, 1));
        }
    }

    [Fact]
    public void Home_marks_the_level_failed_and_the_next_start_reports_a_retry()
    {
        using (var run = new GameRun(folder.Path, seed: 8))
        {
            run.UntilPlayScene();
            run.StartLevel();
            run.Tap("PauseButton");
            run.Tap("HomeButton");
            // Failure is marked by the key being there; its value plays no part in these checks.
            Assert.True(Prefs.HasKey(GameKeys.LevelFailed(1)));

            // The back-to-menu ad, when the SDK has one, is closed after its countdown; then the level restarts.
            run.Until(() => run.CanTap(OverlayNames.AdClose) || run.CanTap("StartPanel"), 10f, "the ad or the restarted level");
            if (run.CanTap(OverlayNames.AdClose))
            {
                run.Tap(OverlayNames.AdClose);
            }

            run.Until(() => run.CanTap("StartPanel"), 5f, "the level to restart");
            Assert.Equal(1, Prefs.GetInt(GameKeys.CurrentLevel));
            // The restarted level still waits at its start card, so only the first start has been
            // reported so far.
            Assert.Equal(["new"], run.MissionStartTypes());
            Assert.Single(run.AnalyticsLines(), l => l["name"]?.GetValue<string>() == "missionFailed");
        }

        using (var run = new GameRun(folder.Path, seed: 9))
        {
            run.UntilPlayScene();
            run.Tap("StartPanel");
            run.Frames(5);

            // The analytics of the earlier run are still there, so the list holds both starts. The
            // stored failure mark turns the second into a retry, and starting again does not
            // remove it.
            Assert.Equal(["new", "retry"], run.MissionStartTypes());
            Assert.True(Prefs.HasKey(GameKeys.LevelFailed(1)));
        }
    }

    /// <summary>
    /// Reads the store afresh on each call, so a wait that polls it sees a new paint as soon as it
    /// is written.
    /// </summary>
    private static int StoredPaint(int shelf, int level) =>
        PaintDataStore.PaintIndex(PaintDataStore.Read(), shelf, level, PaintContent.Shipped()!.paints.Count);
}
