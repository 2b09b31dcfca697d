/*
 * Drives the focus ring with key presses in a headless run of the whole game. Open takes a fresh
 * run from the start card to a named screen, and the tests then read the ring through Keys.Focus,
 * which gives both the order of the controls and the one focused now. The tests check the order
 * itself, compare Enter with a tap by the state each leaves behind, and check that focus returns
 * after a window closes. Input is only queued by a key press, so each press has to be followed by
 * frames.
 */
namespace Clayturn.Game.Tests;

/// <summary>
/// The keyboard's focus ring through the real scenes: Tab visits the controls of the screen or window on top
/// in reading order, Shift+Tab goes back, and Enter on the focused control does what a tap on it does.
/// </summary>
public sealed class FocusRingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first value must be a name that Open knows. The second is the start of the expected
    /// order and not always the whole of it, since a screen such as the shelves can have further
    /// controls.
    /// </summary>
    public static TheoryData<string, string[]> Orders => new()
    {
        { "start", ["ShelfButton", "SettingsButton"] },
        { "sculpting", ["HintButton", "PauseButton"] },
        { "level end", ["SettingsButton", "PaintButton", "ContinueButton", "NextLevelButton"] },
        { "settings", ["CloseSettings", "MusicToggle", "SoundToggle", "HapticsToggle"] },
        { "pause", ["ClosePause", "MusicToggle", "SoundToggle", "HapticsToggle", "ResumeButton", "HomeButton"] },
        { "quit", ["StayButton", "QuitButton"] },
        { "shelf", ["ShelfBackButton", "ShelfStudioButton", "StudioInvite", "ShelfPot_0_0", "ShelfPot_0_1", "ShelfPot_0_2", "ShelfPot_0_3"] },
        { "level window", ["LevelWindowClose", "LevelWindowPlay", "LevelWindowRvPaint"] },
        { "studio", ["StudioBack", "StudioShorter", "StudioPalette", "StudioFire"] },
        { "studio palette", ["StudioPaletteClose", "StudioGlazeNone", "StudioGlaze0", "StudioGlaze1"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Tab_visits_the_controls_on_top_in_reading_order(string screen, string[] expected)
    {
        using var run = new GameRun(folder.Path, seed: 41);
        Open(run, screen);
        var focus = run.Runtime.Keys.Focus;

        var order = focus.Order();
        // Compares only as many names as the row lists; the loop below still walks the full order.
        Assert.True(order.Take(expected.Length).SequenceEqual(expected), screen + ": " + string.Join(", ", order));

        var visited = new List<string>();
        // Nothing is focused at first, so the first Tab lands on order[0] and the last one of this
        // loop on the final control.
        for (var i = 0; i < order.Count; i++)
        {
            Press(run, KeyCode.Tab);
            visited.Add(focus.Current?.GameObject.Name ?? "nothing");
        }

        Assert.Equal(order, visited);
        // One Tab past the end wraps to the first control, and going back from there wraps to the
        // last.
        Press(run, KeyCode.Tab);
        Assert.Equal(order[0], focus.Current?.GameObject.Name);
        Press(run, KeyCode.BackTab);
        Assert.Equal(order[^1], focus.Current?.GameObject.Name);
    }

    public static TheoryData<string, string> Presses => new()
    {
        { "start", "SettingsButton" },
        { "settings", "CloseSettings" },
        { "pause", "ResumeButton" },
        { "level end", "NextLevelButton" },
        { "shelf", "ShelfPot_0_0" },
    };

    /// <summary>Enter on the focused control and a tap on it leave the game in the same state.</summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void Enter_on_the_focused_control_does_what_a_tap_does(string screen, string control)
    {
        // Plays the case once in a run of its own. Both calls use the same seed and a new data
        // folder, so the saves of one cannot reach the other and the way of pressing is the only
        // difference between them.
        string Outcome(bool keyboard)
        {
            using var sub = new TempFolder();
            using var run = new GameRun(sub.Path, seed: 42);
            Open(run, screen);
            if (keyboard)
            {
                var focus = run.Runtime.Keys.Focus;
                // The limit of 20 lets a control that is never reached fail at the assertion below
                // instead of looping forever.
                for (var i = 0; i < 20 && focus.Current?.GameObject.Name != control; i++)
                {
                    Press(run, KeyCode.Tab);
                }

                Assert.Equal(control, focus.Current?.GameObject.Name);
                Press(run, KeyCode.Return);
            }
            else
            {
                run.Tap(control);
            }

            // Gives a closing window or a change of scene time to finish before the state is read.
            run.Seconds(1.5f);
            return State(run);
        }

        var tapped = Outcome(keyboard: false);
        Assert.Equal(tapped, Outcome(keyboard: true));
    }

    [Fact]
    public void A_window_opened_over_the_focus_takes_the_keys_and_the_focus_comes_back_when_it_closes()
    {
        using var run = new GameRun(folder.Path, seed: 43);
        Open(run, "start");
        var focus = run.Runtime.Keys.Focus;
        while (focus.Current?.GameObject.Name != "SettingsButton")
        {
            Press(run, KeyCode.Tab);
        }

        Press(run, KeyCode.Return);
        run.Seconds(GameRun.SettleSeconds);
        // The opened window has its own focus, which starts empty even though SettingsButton was
        // focused beneath it.
        Assert.Null(focus.Current);
        Assert.Equal(["CloseSettings", "MusicToggle"], focus.Order().Take(2));

        // Nothing focused in the window: Enter is its primary key (close), and the focus is back where it was.
        Press(run, KeyCode.Return);
        run.Seconds(GameRun.SettleSeconds);
        Assert.False(run.CanTap("CloseSettings"));
        Assert.Equal("SettingsButton", focus.Current?.GameObject.Name);
    }

    /// <summary>
    /// Expects a new run and brings it to the named screen. A name without a case, such as "start",
    /// stays at the start card; every path ends with a wait for pop-ins to settle.
    /// </summary>
    private static void Open(GameRun run, string screen)
    {
        run.UntilPlayScene();
        run.Until(() => run.CanTap("StartPanel"), 5f, "the start card");
        run.Seconds(GameRun.SettleSeconds);
        switch (screen)
        {
            case "sculpting":
                run.StartLevel();
                run.Seconds(1f);
                break;
            case "settings":
                run.Tap("SettingsButton");
                break;
            case "pause":
                run.StartLevel();
                run.Tap("PauseButton");
                break;
            case "quit":
                Press(run, KeyCode.Escape);
                break;
            case "level end":
                run.WinLevel();
                run.Until(() => run.CanTap("NextLevelButton"), 10f, "the level end");
                break;
            case "shelf" or "level window":
                // Marks the first level as won without playing it, and does so before the shelves
                // open, so that the scene starts from that record and its first pot can be tapped.
                LevelProgressionStore.Write(LevelProgressionStore.MarkCleared(LevelProgressionStore.Read(), LevelContent.Shipped()!, 0, 0));
                run.Tap("ShelfButton");
                run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
                run.Seconds(1f);
                if (screen == "level window")
                {
                    run.Tap(LevelSelectScene.PotName(0, 0));
                }

                break;
            case "studio" or "studio palette":
                run.Tap("ShelfButton");
                run.Until(() => run.SceneName == LevelSelectScene.Name, 5f, "the shelves");
                run.Tap(LevelSelectScene.StudioButtonName);
                run.Until(() => run.SceneName == StudioScene.Name, 5f, "the Studio");
                if (screen == "studio palette")
                {
                    run.Tap(StudioScene.PaletteName);
                }

                break;
        }

        run.Seconds(GameRun.SettleSeconds);
    }

    /// <summary>
    /// Sums up what a press can change as one string, so that two runs compare with a single
    /// equality. Window names are sorted because the order in which objects are found should not
    /// matter, and the scene's own key layer is left out.
    /// </summary>
    private static string State(GameRun run)
    {
        var windows = EngineObject.FindObjectsOfType<KeyLayer>().Where(l => l.IsActiveAndEnabled && !l.IsScene).Select(l => l.GameObject.Name).OrderBy(n => n);
        return $"{run.SceneName} level {Prefs.GetInt(GameKeys.CurrentLevel)} windows [{string.Join(",", windows)}] music {Prefs.GetInt(GameKeys.MusicToggle, 1)}";
    }

    private static void Press(GameRun run, KeyCode key)
    {
        // The press is only queued here; the two frames let the game take it in and act on it.
        run.Runtime.Input.KeyPress(key);
        run.Frames(2);
    }
}
