/*
 * Plays the game headless through GameRun and presses Escape or taps at chosen moments. In the
 * main theory, Show brings a new run to one Screen, the test notes the stored paint and the events
 * so far, presses Escape once, and the switch on Then checks the outcome. ToLevelEnd, StartLevel
 * and CloseAdIfShown carry a run through the first level for several tests. Progress lives in the
 * data folder, which outlasts a run, so a second run can read what the first one stored.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests;

/// <summary>
/// The back key and the pointer through the real scenes and the stand-in SDK, headless: each case is what is
/// on screen and the key pressed, then what happens, what is stored and which analytics events were sent.
/// </summary>
public sealed class BackKeyScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each case starts from an empty folder with no
    /// progress stored.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>What the player sees when the key goes down.</summary>
    public enum Screen
    {
        ConsentQuestion,
        StartCard,
        QuitQuestion,
        PostLevelAdCountingDown,
        PostLevelAdClosable,
        /// <summary>
        /// Reached by tapping Home from the pause menu in the middle of a level, which already
        /// sends one missionFailed event before the key is pressed.
        /// </summary>
        HomeAdCountingDown,
        LevelEndPaintVideo,
        LevelEndWithSettings,
        ShelfLevelWindow,
        Shelf,
    }

    /// <summary>What the press must lead to.</summary>
    public enum Then
    {
        ConsentStaysAsked,
        QuitQuestionOpens,
        QuitQuestionClosesAndPlayGoesOn,
        AdStaysAndTheLevelEndStays,
        AdClosesThenTheShelves,
        AdStaysAndNoSecondFailure,
        VideoClosesWithoutPaint,
        SettingsCloseAtTheLevelEnd,
        WindowClosesOnTheShelf,
        BackToTheLevel,
    }

    /// <summary>
    /// Pairs each screen with its one outcome. A new screen needs a branch in Show, and a new
    /// outcome needs one in the test's switch, since neither has a default that would report a gap.
    /// </summary>
    public static TheoryData<Screen, Then> Cases => new()
    {
        { Screen.ConsentQuestion, Then.ConsentStaysAsked },
        { Screen.StartCard, Then.QuitQuestionOpens },
        { Screen.QuitQuestion, Then.QuitQuestionClosesAndPlayGoesOn },
        { Screen.PostLevelAdCountingDown, Then.AdStaysAndTheLevelEndStays },
        { Screen.PostLevelAdClosable, Then.AdClosesThenTheShelves },
        { Screen.HomeAdCountingDown, Then.AdStaysAndNoSecondFailure },
        { Screen.LevelEndPaintVideo, Then.VideoClosesWithoutPaint },
        { Screen.LevelEndWithSettings, Then.SettingsCloseAtTheLevelEnd },
        { Screen.ShelfLevelWindow, Then.WindowClosesOnTheShelf },
        { Screen.Shelf, Then.BackToTheLevel },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Escape_goes_to_what_is_on_top_once(Screen screen, Then then)
    {
        // Consent is answered automatically except in the case that needs the question to stay on
        // screen.
        using var run = new GameRun(folder.Path, seed: 21, answerConsent: screen != Screen.ConsentQuestion, sdkSettings: GameRun.EarlyAds);
        // Stays empty until Show subscribes to scene loads, so a branch below may draw on it only
        // if its screen's case calls Listen.
        var loads = new List<string>();
        Show(run, screen, loads);
        var paintBefore = StoredPaint(0, 0);
        // The count taken here lets the Skip below keep only the events sent after the key press.
        var eventsBefore = Events(run);

        run.Runtime.Input.KeyPress(KeyCode.Escape);
        run.Frames(3);

        // Holds for every screen: Escape may open the quit question but must not quit by itself.
        Assert.False(run.Runtime.Application.QuitRequested);
        var sent = Events(run).Skip(eventsBefore.Count).ToList();
        switch (then)
        {
            case Then.ConsentStaysAsked:
                Assert.Equal(string.Empty, run.Sdk.ConsentAnswer);
                Assert.True(run.CanTap(OverlayNames.ConsentAccept));
                Assert.Equal(LoadingScene.Name, run.SceneName);
                break;
            case Then.QuitQuestionOpens:
                Assert.True(run.CanTap("QuitButton") || Shown("QuitWindow"));
                Assert.Equal(GameManager.PlaySceneName, run.SceneName);
                Assert.Empty(sent);
                break;
            case Then.QuitQuestionClosesAndPlayGoesOn:
                Assert.False(Shown("QuitWindow"));
                // The open question had stopped time at scale 0, as Show asserts, so closing it
                // must set the scale back to 1.
                Assert.Equal(1f, Time.TimeScale);
                Assert.Empty(sent);
                break;
            case Then.AdStaysAndTheLevelEndStays:
                Assert.Equal(SourceState.Showing, run.Sdk.InterstitialState);
                Assert.Equal(GameManager.PlaySceneName, run.SceneName);
                // A load here would mean the key went through the ad and left the level end
                // beneath it.
                Assert.Empty(loads);
                break;
            case Then.AdClosesThenTheShelves:
                Assert.NotEqual(SourceState.Showing, run.Sdk.InterstitialState);
                run.Until(() => run.SceneName == LevelSelectScene.Name, 3f, "the shelves after the closed ad");
                // Exactly one load shows that the press closed the ad and did nothing more; had it
                // also acted on the shelves, the play scene would follow in the list.
                Assert.Equal([LevelSelectScene.Name], loads);
                break;
            case Then.AdStaysAndNoSecondFailure:
                Assert.Equal(SourceState.Showing, run.Sdk.InterstitialState);
                Assert.DoesNotContain("missionFailed", sent);
                // Counts over the whole run: the one failure comes from the Home tap in Show, and
                // the press must not add another.
                Assert.Single(Events(run), e => e == "missionFailed");
                Assert.Empty(loads);
                break;
            case Then.VideoClosesWithoutPaint:
                Assert.NotEqual(SourceState.Showing, run.Sdk.RewardedState);
                // Leaves a second for a late reward to arrive before the paint is compared.
                run.Seconds(1f);
                Assert.Equal(paintBefore, StoredPaint(0, 0));
                Assert.Equal(GameManager.PlaySceneName, run.SceneName);
                Assert.True(run.CanTap("NextLevelButton"));
                break;
            case Then.SettingsCloseAtTheLevelEnd:
                Assert.False(Shown("SettingsWindow"));
                Assert.Equal(GameManager.PlaySceneName, run.SceneName);
                Assert.True(run.CanTap("NextLevelButton"));
                Assert.Empty(loads);
                break;
            case Then.WindowClosesOnTheShelf:
                Assert.False(Shown(LevelSelectScene.LevelWindowName));
                Assert.Equal(LevelSelectScene.Name, run.SceneName);
                Assert.Empty(loads);
                break;
            case Then.BackToTheLevel:
                run.Until(() => run.SceneName == GameManager.PlaySceneName, 3f, "the level after the shelves");
                Assert.Equal([GameManager.PlaySceneName], loads);
                // Show won level 1 on the way here, so the key leads to level 2, not back to the
                // level just played.
                Assert.Equal(2, Prefs.GetInt(GameKeys.CurrentLevel));
                break;
        }
    }

    [Fact]
    public void Quit_in_the_question_ends_the_run_with_the_level_already_stored()
    {
        // The block disposes the first run before the second opens the same folder, so the second
        // sees only what was really stored.
        using (var run = new GameRun(folder.Path, seed: 22))
        {
            ToLevelEnd(run);
            run.Tap("ContinueButton");
            CloseAdIfShown(run);
            run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
            run.Seconds(1f);
            // Checked before quitting, which shows that the progress is written on clearing the
            // level and does not depend on the quit.
            Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));
            run.Tap(LevelSelectScene.BackButtonName);
            run.UntilPlayScene();

            run.Runtime.Input.KeyPress(KeyCode.Escape);
            run.Frames(2);
            run.Tap("QuitButton");
            Assert.True(run.Runtime.Application.QuitRequested);
        }

        using (var again = new GameRun(folder.Path, seed: 23))
        {
            again.UntilPlayScene();
            Assert.Equal(2, Prefs.GetInt(GameKeys.CurrentLevel));
            Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));
        }
    }

    [Fact]
    public void A_paint_video_that_ends_after_its_screen_was_left_paints_its_pot_and_leaves_the_player_where_they_are()
    {
        using var run = new GameRun(folder.Path, seed: 24);
        ToLevelEnd(run);
        run.Tap("PaintButton");
        // Read once the paint screen is open and before the video, so a later difference can only
        // come from the reward.
        var free = StoredPaint(0, 0);
        run.Tap("RvPaintButton", maxWait: 15f);
        run.Until(() => run.CanTap(OverlayNames.RewardedClose), 5f, "the rewarded video");

        // Something else takes the player to the shelves while the video plays.
        run.Runtime.Scenes.LoadNow(LevelSelectScene.Name);
        run.Frames(2);
        // Runs half a second past the countdown, so that the reward is earned before the video is
        // closed.
        run.Seconds((float)run.Sdk.Settings.Rewarded.CountdownSeconds + 0.5f);
        run.Tap(OverlayNames.RewardedClose);
        run.Seconds(1f);

        Assert.Equal(LevelSelectScene.Name, run.SceneName);
        // The pot has a new paint from the shipped list although its screen is gone, and the
        // player is still on the shelves.
        Assert.NotEqual(free, StoredPaint(0, 0));
        Assert.InRange(StoredPaint(0, 0), 0, PaintContent.Shipped()!.paints.Count - 1);
        Assert.Contains(run.LogLines, l => l.Contains("RewardedPaint: the video ended after its screen was left; shelf 0 level 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_the_shelves_top_bar_over_a_pot_does_not_reach_the_pot()
    {
        using var run = new GameRun(folder.Path, seed: 25);
        run.UntilPlayScene();
        run.Tap("ShelfButton");
        run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
        run.Seconds(1f);
        var loads = new List<string>();
        // Subscribed only after the shelves have loaded, so any entry is caused by the tap under
        // test.
        run.Runtime.Scenes.SceneLoaded += s => loads.Add(s.Name);

        // Scroll the stack until a pot lies right under the top bar (clear of its back button), on the bar's middle line.
        var bar = UiGeometry.ScreenRectOf(GameObject.Find("TopBar")!.Transform) ?? throw new InvalidOperationException("the top bar is not on screen");
        // The back button's area is left out of the search, because a tap there would rightly
        // leave the scene.
        var back = UiGeometry.ScreenRectOf(GameObject.Find(LevelSelectScene.BackButtonName)!.Transform)!.Value;
        var content = EngineObject.FindObjectOfType<ShelfManager>()!.content!;
        var under = Vector2.Zero;
        var found = false;
        // Tries scroll offsets in steps of 10 and, for each, points every 20 units along the bar.
        // Both loops stop at the first hit, so the content stays scrolled where the point in under
        // still lies over the pot.
        for (var offset = -1500f; offset < 3000f && !found; offset += 10f)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, offset);
            // The frame lets the moved content take effect before rays are cast at it.
            run.Frames(1);
            for (var x = bar.X + 20f; x < bar.X + bar.Width - 20f && !found; x += 20f)
            {
                under = new Vector2(x, bar.Center.Y);
                // Accepts a point only if it is clear of the back button and a ray through it hits
                // a collider belonging to an unlocked pot.
                found = !back.Contains(under) && Physics.Raycast(Camera.Main!.ScreenPointToRay(new Vector3(under, 0f)), out var hit) &&
                    hit.Collider?.GameObject.GetComponentInParent<UIPot>() is { isLocked: false };
            }
        }

        Assert.True(found, "no unlocked pot could be scrolled under the top bar");
        // Pressed by position, since the point belongs to no named control. The press and release
        // fall in separate frames to make a tap.
        run.Runtime.Input.PointerDown(under);
        run.Frames(1);
        run.Runtime.Input.PointerUp(under);
        run.Frames(3);

        Assert.Empty(loads);
        Assert.False(Shown(LevelSelectScene.LevelWindowName));
        Assert.Equal(LevelSelectScene.Name, run.SceneName);
    }

    /// <summary>
    /// Brings a fresh run to the given screen and waits for or asserts most of them, so a failure
    /// to get there is told apart from a wrong reaction to the key. Listen is called only once the
    /// run has arrived, which keeps the loads of the way there out of the list.
    /// </summary>
    private static void Show(GameRun run, Screen screen, List<string> loads)
    {
        // Scene loads, not bus messages: the game manager leaves the scene before later subscribers hear one.
        void Listen() => run.Runtime.Scenes.SceneLoaded += s => loads.Add(s.Name);
        switch (screen)
        {
            case Screen.ConsentQuestion:
                run.Until(() => run.CanTap(OverlayNames.ConsentAccept), 10f, "the consent question");
                return;
            case Screen.StartCard:
                run.UntilPlayScene();
                run.Seconds(0.5f);
                return;
            case Screen.QuitQuestion:
                run.UntilPlayScene();
                run.Runtime.Input.KeyPress(KeyCode.Escape);
                run.Frames(2);
                Assert.True(Shown("QuitWindow"));
                Assert.Equal(0f, Time.TimeScale);
                return;
            case Screen.PostLevelAdCountingDown:
            case Screen.PostLevelAdClosable:
                ToLevelEnd(run);
                Listen();
                // The ad must be loaded before Continue is tapped, or there would be nothing to
                // show and the next assertion would fail.
                run.Until(() => run.Sdk.InterstitialState == SourceState.Loaded, 10f, "an interstitial to load");
                run.Tap("ContinueButton");
                Assert.Equal(SourceState.Showing, run.Sdk.InterstitialState);
                // Both ad cases share the path so far. Only this one waits for the close control;
                // the other returns while the countdown is still running.
                if (screen == Screen.PostLevelAdClosable)
                {
                    run.Until(() => run.CanTap(OverlayNames.AdClose), 10f, "the ad's close control");
                }

                return;
            case Screen.HomeAdCountingDown:
                run.UntilPlayScene();
                StartLevel(run);
                run.Until(() => run.Sdk.InterstitialState == SourceState.Loaded, 10f, "an interstitial to load");
                Listen();
                run.Tap("PauseButton");
                run.Tap("HomeButton");
                Assert.Equal(SourceState.Showing, run.Sdk.InterstitialState);
                return;
            case Screen.LevelEndPaintVideo:
                ToLevelEnd(run);
                run.Tap("PaintButton");
                run.Tap("RvPaintButton", maxWait: 15f);
                run.Until(() => run.CanTap(OverlayNames.RewardedClose), 5f, "the rewarded video");
                return;
            case Screen.LevelEndWithSettings:
                ToLevelEnd(run);
                Listen();
                run.Tap("SettingsButton");
                Assert.True(Shown("SettingsWindow"));
                return;
            case Screen.ShelfLevelWindow:
            case Screen.Shelf:
                ToLevelEnd(run);
                run.Tap("ContinueButton");
                CloseAdIfShown(run);
                run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
                run.Seconds(3f);
                Listen();
                if (screen == Screen.ShelfLevelWindow)
                {
                    run.Tap(LevelSelectScene.PotName(0, 0));
                    run.Until(() => Shown(LevelSelectScene.LevelWindowName), 2f, "the level window");
                    run.Seconds(0.5f);
                }

                return;
        }
    }

    /// <summary>
    /// Expects a run that has just been created, and wins the first level by sculpting the pot. If
    /// the strokes do not win it, the failure says how many were made.
    /// </summary>
    private static void ToLevelEnd(GameRun run)
    {
        run.UntilPlayScene();
        StartLevel(run);
        var hand = new PotHand(run.Runtime);
        Assert.True(hand.SculptToWin(), "level 1 not won after " + hand.Strokes + " strokes");
        run.Until(() => run.CanTap("NextLevelButton"), 10f, "the level end");
        run.Seconds(0.5f);
    }

    private static void StartLevel(GameRun run)
    {
        // The first stroke on the pot dismisses a tutorial; the camera settles first.
        run.Tap("StartPanel");
        run.Seconds(1.2f);
    }

    /// <summary>
    /// Whether an ad follows the level is left open, so this gives it 0.2 s to appear and returns
    /// if none is showing. One that is showing can be closed only once its countdown brings up the
    /// control, hence the longer wait.
    /// </summary>
    private static void CloseAdIfShown(GameRun run)
    {
        run.Seconds(0.2f);
        if (run.Sdk.InterstitialState == SourceState.Showing)
        {
            run.Until(() => run.CanTap(OverlayNames.AdClose), 10f, "the ad's close control");
            run.Tap(OverlayNames.AdClose);
        }
    }

    /// <summary>
    /// False both for an object that is not found and for one that is inactive.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// A line without a name becomes an empty entry instead of being dropped, so there is one entry
    /// per analytics line.
    /// </summary>
    private static List<string> Events(GameRun run) =>
        run.AnalyticsLines().Select(l => l["name"]?.GetValue<string>() ?? string.Empty).ToList();

    /// <summary>
    /// Reads the store anew on each call, so values taken before and after a step can be compared.
    /// Shelf and level count from 0: the first level is 0, 0.
    /// </summary>
    private static int StoredPaint(int shelf, int level) =>
        PaintDataStore.PaintIndex(PaintDataStore.Read(), shelf, level, PaintContent.Shipped()!.paints.Count);
}
