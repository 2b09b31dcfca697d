/*
 * Drives the play scene's interface with real key presses, taps and focus changes, and checks
 * which layer reacts. The main theory pairs a Screen to set up with a key and the expected
 * Outcome: Show brings the world to that screen, one key is pressed, and a switch checks windows,
 * time scale, event bus and scene. Two further tests cover the quit question's buttons and the
 * pause on losing focus. A new case needs a row in Cases, and a new screen or outcome needs an arm
 * in the matching switch as well.
 */
using Clayturn.Game.Tests.Publishing;

namespace Clayturn.Game.Tests.Ui;

/// <summary>
/// The back key and the primary key in the play scene's interface: the open window takes them first (the
/// pause window resumes), then the scene; where a phone would quit, the game asks first.
/// </summary>
public sealed class BackKeyTests
{
    /// <summary>
    /// The situations Show can build. The two LevelEnd values differ only in time since the level
    /// ended, which decides whether the next button is enabled and so what Escape does.
    /// </summary>
    public enum Screen
    {
        StartCard,
        StartCardWithSettings,
        StartCardWithQuitQuestion,
        Playing,
        PlayingWithPause,
        PlayingWithSettingsOverPause,
        LevelEndBeforeNextButton,
        LevelEndWithNextButton,
    }

    /// <summary>
    /// What one press may lead to; each value has its own checks in the test's switch, except
    /// NextLevel, which is covered by the check on the button's click.
    /// </summary>
    public enum Outcome
    {
        QuitQuestionOpens,
        WindowCloses,
        PauseOpensAndWorldFreezes,
        PauseClosesAndWorldRuns,
        LevelStarts,
        ToTheShelves,
        NextLevel,
        Nothing,
    }

    public static TheoryData<Screen, KeyCode, Outcome> Cases => new()
    {
        { Screen.StartCard, KeyCode.Escape, Outcome.QuitQuestionOpens },
        { Screen.StartCardWithQuitQuestion, KeyCode.Escape, Outcome.WindowCloses },
        { Screen.StartCardWithQuitQuestion, KeyCode.Return, Outcome.WindowCloses },
        { Screen.StartCardWithSettings, KeyCode.Escape, Outcome.WindowCloses },
        { Screen.Playing, KeyCode.Escape, Outcome.PauseOpensAndWorldFreezes },
        { Screen.PlayingWithPause, KeyCode.Escape, Outcome.PauseClosesAndWorldRuns },
        { Screen.PlayingWithPause, KeyCode.Space, Outcome.PauseClosesAndWorldRuns },
        { Screen.PlayingWithSettingsOverPause, KeyCode.Escape, Outcome.WindowCloses },
        { Screen.LevelEndBeforeNextButton, KeyCode.Escape, Outcome.QuitQuestionOpens },
        { Screen.LevelEndWithNextButton, KeyCode.Escape, Outcome.ToTheShelves },
        { Screen.StartCard, KeyCode.Return, Outcome.LevelStarts },
        { Screen.StartCard, KeyCode.Space, Outcome.LevelStarts },
        { Screen.LevelEndWithNextButton, KeyCode.Return, Outcome.NextLevel },
        { Screen.Playing, KeyCode.Return, Outcome.Nothing },
        { Screen.LevelEndBeforeNextButton, KeyCode.Space, Outcome.Nothing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_key_press_is_used_by_what_is_on_top(Screen screen, KeyCode key, Outcome outcome)
    {
        using var world = new UiWorld();
        var topWindow = Show(world, screen);
        // Reaching the screen can put events on the bus too, so it is emptied to leave only what
        // the key causes.
        world.Bus.Clear();
        var nextPressed = false;
        // The key has to act through the button itself, so a click listener is what tells
        // NextLevel from the other outcomes.
        world.GameEnd.nextLevelButton!.OnClick.AddListener(() => nextPressed = true);

        world.Runtime.Input.KeyPress(key);
        world.Step();
        // The extra step would also expose a press that acts twice, for example closing a window
        // and then opening another.
        world.Step();

        // No case may quit directly; at most the question opens.
        Assert.False(world.QuitRequested);
        Assert.Equal(outcome == Outcome.ToTheShelves ? FacadeWorld.ShelfScene : FacadeWorld.GameScene, world.ActiveScene);
        Assert.Equal(outcome == Outcome.NextLevel, nextPressed);
        switch (outcome)
        {
            case Outcome.QuitQuestionOpens:
                Assert.True(UiWorld.Shown(world.Pause.quitWindow));
                // An empty bus shows that the key did not also reach the scene below and start the
                // level.
                Assert.Empty(world.Bus);
                break;
            case Outcome.WindowCloses:
                Assert.False(UiWorld.Shown(topWindow));
                Assert.Empty(world.Bus);
                // Closing settings over the pause window must leave the pause window open; for the
                // other screens it must be closed, so one comparison covers both.
                Assert.Equal(screen == Screen.PlayingWithSettingsOverPause, UiWorld.Shown(world.Pause.pauseMenuWindow));
                break;
            case Outcome.PauseOpensAndWorldFreezes:
                Assert.True(UiWorld.Shown(world.Pause.pauseMenuWindow));
                Assert.Equal(0f, Time.TimeScale);
                Assert.Empty(world.Bus);
                break;
            case Outcome.PauseClosesAndWorldRuns:
                Assert.False(UiWorld.Shown(world.Pause.pauseMenuWindow));
                Assert.Equal(1f, Time.TimeScale);
                Assert.Empty(world.Bus);
                // Show starts level 6, and resuming it must not be recorded as a failed try.
                Assert.False(Prefs.HasKey(GameKeys.LevelFailed(6)));
                break;
            case Outcome.LevelStarts:
                Assert.Contains("StartGame", world.Bus);
                break;
            case Outcome.ToTheShelves:
                // This is the same pair that Show published with GameEnd, so the shelves open at
                // the level just finished.
                Assert.Equal((1, 1), (GameManager.currShelf, GameManager.currLevel));
                break;
            case Outcome.Nothing:
                Assert.Empty(world.Bus);
                // Opening a window leaves the bus empty as well, so the windows have to be checked
                // separately.
                Assert.False(UiWorld.Shown(world.Pause.quitWindow));
                Assert.False(UiWorld.Shown(world.Pause.pauseMenuWindow));
                break;
        }
    }

    [Fact]
    public void Quit_in_the_question_quits_and_stay_keeps_playing()
    {
        using var world = new UiWorld();
        world.Runtime.Input.KeyPress(KeyCode.Escape);
        world.Step();
        world.StepSeconds(0.4f);
        world.Tap("StayButton");
        Assert.False(UiWorld.Shown(world.Pause.quitWindow));
        Assert.False(world.QuitRequested);

        // Stay closed the question, so it takes a second Escape to ask again.
        world.Runtime.Input.KeyPress(KeyCode.Escape);
        world.Step();
        world.StepSeconds(0.4f);
        world.Tap("QuitButton");

        Assert.True(world.QuitRequested);
    }

    /// <summary>
    /// With a level running, losing focus opens the pause window and stops time at 0; on the start
    /// card no window opens and time stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_focus_pauses_a_level_being_played_and_nothing_else(bool playing, bool pauses)
    {
        using var world = new UiWorld();
        if (playing)
        {
            world.StartLevel(6);
        }

        world.Runtime.SetFocus(false);
        world.Step();

        Assert.Equal(pauses, UiWorld.Shown(world.Pause.pauseMenuWindow));
        Assert.Equal(pauses ? 0f : 1f, Time.TimeScale);
        world.Runtime.SetFocus(true);
        world.Step();
        // Getting the focus back changes nothing: a paused level waits for the player to resume
        // it.
        Assert.Equal(pauses, UiWorld.Shown(world.Pause.pauseMenuWindow));
    }

    /// <summary>
    /// Brings the world to the screen and returns the window on top, or null where none is open.
    /// WindowCloses checks that returned window, so a screen used with it must not return null.
    /// </summary>
    private static GameObject? Show(UiWorld world, Screen screen)
    {
        switch (screen)
        {
            case Screen.StartCard:
                return null;
            case Screen.StartCardWithSettings:
                world.Tap("SettingsButton");
                return world.Pause.settingsMenuWindow;
            case Screen.StartCardWithQuitQuestion:
                // Opens the question by a direct call, leaving the key press under test as the
                // only one.
                world.Pause.BackButtonAction();
                world.Step();
                return world.Pause.quitWindow;
            case Screen.Playing:
                world.StartLevel(6);
                return null;
            case Screen.PlayingWithPause:
                world.StartLevel(6);
                world.Tap("PauseButton");
                return world.Pause.pauseMenuWindow;
            case Screen.PlayingWithSettingsOverPause:
                world.StartLevel(6);
                world.Tap("PauseButton");
                // Set active directly and not by a tap, with the pause window still open beneath
                // it.
                world.Pause.settingsMenuWindow!.SetActive(true);
                world.Step();
                return world.Pause.settingsMenuWindow;
            case Screen.LevelEndBeforeNextButton:
                world.StartLevel(6);
                GameEvents.Publish(new GameEvents.GameEnd(1, 1));
                world.StepSeconds(0.3f);
                // Guards the setup: 0.3 s must still be short of the delay, or this case would
                // silently test the other level end.
                Assert.False(world.GameEnd.IsContinueButtonEnabled());
                return null;
            case Screen.LevelEndWithNextButton:
                world.StartLevel(6);
                GameEvents.Publish(new GameEvents.GameEnd(1, 1));
                // Waits relative to the view's own constant, so the case still holds if the delay
                // is changed.
                world.StepSeconds(GameEndView.ContinueDelay + 0.05f);
                Assert.True(world.GameEnd.IsContinueButtonEnabled());
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(screen));
        }
    }
}
