/*
 * Builds three windows under the canvas root, each passing through Window for its dim, card and
 * opening motion, then being filled, wired and switched off. Closing a window only deactivates its
 * object, so it is built once and shown again by activation. The windows share one PauseMenuView,
 * which supplies the switch and debug actions and receives the windows, off marks and icons. The
 * top bar has to be built first, because the pause and settings windows hook their opening to
 * buttons it has stored in that view.
 */
using static UiKit;

// The pause, settings and quit windows: a dimmed screen under a cream card that pops in each time it opens. Both
// hold the three switches, whose off marks the pause menu keeps in step in both places.
public static partial class PlaySceneUi
{
    /// <summary>
    /// Positions on a card are measured from its lower left corner, so CardWidth / 2f centres a
    /// control and h minus a distance places it from the top edge.
    /// </summary>
    private const float CardWidth = 920f;

    private static void BuildPauseWindow(Transform root, PauseMenuView view)
    {
        const float h = 980f;
        var (window, card) = Window("PauseWindow", root, 1010f, h);
        Label("Title", card, CardWidth / 2f, h - 110f, 600f, 100f, "PAUSED", 78f, UiPalette.Ink);
        var close = RoundButton("ClosePause", card, CardWidth - 40f, h - 40f, 120f, UiPalette.Coral, Sprites.Close);
        close.OnClick.AddListener(() => window.SetActive(false));

        // The pause card's marks go into the fields ending in 2 and the settings card's into the
        // plain ones. The two rows are separate objects, so a mark shown in one does not show in
        // the other by itself.
        var marks = SwitchRow(card, h - 390f, view);
        view.noMusic2 = marks.Music;
        view.noSound2 = marks.Sound;
        view.noHaptics2 = marks.Haptics;
        view.vibImage2 = marks.HapticsIcon;

        var resume = CaptionButton("ResumeButton", card, CardWidth / 2f, 300f, 640f, 160f, UiPalette.Mint, "RESUME", Sprites.Play);
        resume.OnClick.AddListener(() => window.SetActive(false));
        // Only stored here: unlike the resume button, it gets no listener in this method.
        view.homeButton = CaptionButton("HomeButton", card, CardWidth / 2f, 120f, 560f, 130f, UiPalette.Sky, "RESTART", Sprites.Replay);

        view.pauseMenuWindow = window;
        // If the view has no pause button, the ?. skips this line without an error and nothing
        // here opens the window.
        view.pauseButton?.OnClick.AddListener(() => window.SetActive(true));
        window.AddComponent<WorldFreeze>();
        ScreenKeys.Window(window, () => window.SetActive(false), () => window.SetActive(false));
        window.SetActive(false);
    }

    private static void BuildSettingsWindow(Transform root, PauseMenuView view)
    {
        var development = Application.IsDevelopmentBuild;
        // The development build adds 480 units of height for the debug panel. The rows above are
        // placed down from h and the panel up from the bottom: centred at 300 and 440 high, it
        // covers 80 to 520.
        var h = (development ? 1300f : 820f) + ControlsHeight;
        var (window, card) = Window("SettingsWindow", root, 1000f, h);
        Label("Title", card, CardWidth / 2f, h - 110f, 600f, 100f, "SETTINGS", 78f, UiPalette.Ink);
        var close = RoundButton("CloseSettings", card, CardWidth - 40f, h - 40f, 120f, UiPalette.Coral, Sprites.Close);
        close.OnClick.AddListener(() => window.SetActive(false));

        var marks = SwitchRow(card, h - 290f, view);
        view.noMusic = marks.Music;
        view.noSound = marks.Sound;
        view.noHaptics = marks.Haptics;
        view.vibImage = marks.HapticsIcon;
        // The two haptics sprites are set once, here, while each window hands over its own haptics
        // icon image.
        view.vibOn = Sprite.Named(Sprites.Haptics);
        view.vibOff = Sprite.Named(Sprites.HapticsOff);

        PrivacyHolder(card, h - 540f);
        BuildAccessWindow(root, card, h - 660f);
        ControlsList(card, h - 760f);
        if (development)
        {
            DebugPanel(card, 300f, view);
        }

        view.settingsMenuWindow = window;
        view.settingsButton?.OnClick.AddListener(() => window.SetActive(true));
        ScreenKeys.Window(window, () => window.SetActive(false), () => window.SetActive(false));
        window.SetActive(false);
    }

    /// <summary>Where a phone would quit: "Leave Clayturn?" with Stay (also the back and primary keys) and Quit.</summary>
    private static void BuildQuitWindow(Transform root, PauseMenuView view)
    {
        const float h = 500f;
        var (window, card) = Window("QuitWindow", root, 1000f, h);
        Label("Title", card, CardWidth / 2f, h - 120f, 800f, 110f, "Leave Clayturn?", 72f, UiPalette.Ink);
        // With CardWidth 920 the buttons are centred at 240 and 680. Each is 380 wide, so they
        // cover 50 to 430 and 490 to 870, leaving equal margins of 50 and a gap of 60.
        var stay = CaptionButton("StayButton", card, 240f, 150f, 380f, 150f, UiPalette.Mint, "STAY", Sprites.Play);
        stay.OnClick.AddListener(() => window.SetActive(false));
        var quit = CaptionButton("QuitButton", card, CardWidth - 240f, 150f, 380f, 150f, UiPalette.Coral, "QUIT", Sprites.Close);
        quit.OnClick.AddListener(Application.Quit);
        // No listener here opens this window; whoever holds the view activates it through this
        // field.
        view.quitWindow = window;
        window.AddComponent<WorldFreeze>();
        ScreenKeys.Window(window, () => window.SetActive(false), () => window.SetActive(false));
        window.SetActive(false);
    }

    /// <summary>A full-screen window: a dim backdrop that takes the pointer, and a card that pops in.</summary>
    private static (GameObject Window, Transform Card) Window(string name, Transform root, float cy, float h)
    {
        var window = Fill(name, root);
        // The names "Dim" and "Card" are the paths that the WindowOpen and WindowFade clips
        // animate, directly under the window. Rename or nest either one and its curves no longer
        // find it.
        var dim = Image("Dim", window, 540f, 960f, 1080f, 1920f, null, UiPalette.Dim, raycast: true);
        dim.RectTransform!.Stretch();
        var card = Card("Card", window, 540f, cy, CardWidth, h);
        // WindowFade animates the card's canvas group alpha, so the card needs this component;
        // WindowOpen only scales the card.
        card.GameObject.AddComponent<CanvasGroup>();
        // Real time: the pop-in plays over a world that is held still.
        var motion = MotionChoice.Attach(window.GameObject, PlaySceneUiMotion.WindowOpen(), PlaySceneUiMotion.WindowFade());
        motion.UseUnscaledTime = true;
        return (window.GameObject, card.Transform);
    }

    private readonly record struct SwitchMarks(GameObject Music, GameObject Sound, GameObject Haptics, Image HapticsIcon);

    /// <summary>Music, sound and haptics: big icon buttons with a caption, each with its off mark (a veil and a strike).</summary>
    private static SwitchMarks SwitchRow(Transform card, float cy, PauseMenuView view)
    {
        // The centres fall at 190, 460 and 730, a step of 270, which leaves room for the 260 wide
        // captions side by side. Haptics goes without a strike; its icon image is returned so that
        // the view can reach it.
        var music = Switch(card, 190f, cy, "MusicToggle", "MUSIC", UiPalette.Lilac, Sprites.Music, strike: true, view.MusicToggle);
        var sound = Switch(card, CardWidth / 2f, cy, "SoundToggle", "SOUND", UiPalette.Sky, Sprites.Sound, strike: true, view.SoundToggle);
        var haptics = Switch(card, CardWidth - 190f, cy, "HapticsToggle", "VIBRATION", UiPalette.Apricot, Sprites.Haptics, strike: false, view.HapticsToggle);
        return new SwitchMarks(music.Mark, sound.Mark, haptics.Mark, haptics.Icon);
    }

    /// <summary>
    /// The click only calls the given action. Showing or hiding the mark is left to the holder of
    /// the returned object.
    /// </summary>
    private static (GameObject Mark, Image Icon) Switch(Transform card, float cx, float cy, string name, string caption, Color color, string icon, bool strike, Action onClick)
    {
        const float size = 190f;
        var button = RoundButton(name, card, cx, cy, size, color, icon);
        button.OnClick.AddListener(onClick);
        // Relies on RoundButton naming its icon child "Icon". The ! checks nothing at run time, so
        // a different name would stop the build of the interface with a null reference.
        var iconImage = button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        var mark = Image("OffMark", button.Transform, size / 2f, size / 2f, size * 0.94f, size * 0.94f, Sprites.Circle, UiPalette.Sand.WithAlpha(0.72f));
        if (strike)
        {
            // A child of the mark, so it appears and disappears with it. Its x of size * 0.47 is
            // half the mark's width of size * 0.94.
            Image("Strike", mark.Transform, size * 0.47f, size * 0.5f, size * 0.62f, size * 0.62f, Sprites.Slash, UiPalette.Coral);
        }

        mark.GameObject.SetActive(false);
        // Parented to the card, not the button, so it lies outside the button: its top is at cy -
        // 120, 25 below the button's edge at cy - 95.
        Label(name + "Caption", card, cx, cy - 150f, 260f, 60f, caption, 40f, UiPalette.InkSoft);
        return (mark.GameObject, iconImage);
    }

    /// <summary>Where the privacy controls go: a row that lays out whatever buttons are put in it.</summary>
    private static void PrivacyHolder(Transform card, float cy)
    {
        var holder = Rect("PrivacyButtons", card, CardWidth / 2f, cy, CardWidth - 100f, 110f);
        var row = holder.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        HyperCasual.ZunoSupport.PrivacyButtons.AddTo(holder);
    }

    /// <summary>The development panel: every control-bound action of the pause menu as a small button.</summary>
    private static void DebugPanel(Transform card, float cy, PauseMenuView view)
    {
        var panel = Image("DebugPanel", card, CardWidth / 2f, cy, CardWidth - 80f, 440f, Sprites.Rounded, UiPalette.Sand);
        panel.GameObject.AddComponent<HideDebugOnProd>();
        var p = panel.Transform;
        const float pw = CardWidth - 80f;
        Label("Title", p, pw / 2f, 395f, 500f, 60f, "DEVELOPER", 40f, UiPalette.InkSoft).LetterSpacing = 4f;
        // Starts false to match the completion bar, which the top bar's builder hides. The lambda
        // below captures this variable and flips it before passing it on, so the first tap shows
        // the bar.
        var sliderShown = false;
        (string Name, string Caption, Color Color, Action Act)[] actions =
        [
            ("DebugLock", "LOCK", UiPalette.Coral, view.Lock),
            ("DebugUnlock", "UNLOCK", UiPalette.Mint, view.Unlock),
            ("DebugUnlockAndPaint", "UNLOCK+PAINT", UiPalette.Apricot, view.UnlockAndPaint),
            ("DebugCycleColors", "NEXT SKY", UiPalette.Sky, view.CycleColors),
            ("DebugChooseUniquePaint", "DRAW PAINT", UiPalette.Lilac, view.ChooseUniquePaint),
            ("DebugSwitchAB", "SWITCH A/B", UiPalette.Butter, view.SwitchABState),
            ("DebugDisableUI", "HIDE UI", UiPalette.InkSoft, view.DisableUI),
            ("DebugCompletionBar", "PROGRESS BAR", UiPalette.Mint, () => view.SetCompletionSliderActive(sliderShown = !sliderShown)),
            ("DebugPrivacyPolicy", "PRIVACY PAGE", UiPalette.Sky, view.PrivacyPolicy),
        ];
        for (var i = 0; i < actions.Length; i++)
        {
            var (name, caption, color, act) = actions[i];
            // Three columns at 145, 420 and 695, and rows at 300, 185 and 70 by integer division.
            // For i = 7 the column is 1 and the row 2, giving (420, 70). Nine actions fill the
            // grid; a tenth would land at y = -45, below the panel.
            var x = 145f + (i % 3 * 275f);
            var y = 300f - (i / 3 * 115f);
            CaptionButton(name, p, x, y, 255f, 96f, color, caption, null).OnClick.AddListener(act);
        }
    }
}
