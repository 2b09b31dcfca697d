/// <summary>
/// The top bar of the play scene and its two windows: the level number, the shelf, settings, pause and home
/// buttons, the music, sound and haptics switches (each drawn in both windows), the completion slider and the
/// back key. Split by concern: this file holds the fields, the first run and the back key;
/// <c>PauseMenuView.Navigation.cs</c> leaving the level; <c>PauseMenuView.Layout.cs</c> the layouts and the
/// completion display; <c>PauseMenuView.Switches.cs</c> the three switches; <c>PauseMenuView.Actions.cs</c>
/// the actions bound to controls of the scene (the debug panel among them).
/// </summary>
public sealed partial class PauseMenuView : Component
{
    public Button? shelfButton;

    /// <summary>Opens the settings window (bound in the scene).</summary>
    public Button? settingsButton;

    /// <summary>Opens the pause window (bound in the scene).</summary>
    public Button? pauseButton;

    /// <summary>The publisher's button; the code only shows and hides it.</summary>
    public Button? velmoraButton;

    public Button? homeButton;

    /// <summary>Level caption of the start layout.</summary>
    public Label? levelText;

    /// <summary>Level number of the start layout.</summary>
    public Label? levelNum;

    public GameObject? pauseMenuWindow;

    public GameObject? settingsMenuWindow;

    /// <summary>The "Leave Clayturn?" question, asked where a phone would quit.</summary>
    public GameObject? quitWindow;

    public GameObject? noMusic;

    public GameObject? noMusic2;

    public GameObject? noSound;

    public GameObject? noSound2;

    public GameObject? noHaptics;

    public GameObject? noHaptics2;

    public Image? vibImage;

    public Image? vibImage2;

    public Sprite? vibOn;

    public Sprite? vibOff;

    public Label? completionPercent;

    public Slider? completionSlider;

    /// <summary>Not used.</summary>
    public LevelsConfig? config;

    /// <summary>The displayed number of the current level.</summary>
    public int level;

    protected override void Start()
    {
        shelfButton?.OnClick.AddListener(() => ReturnToShelf(false));
        homeButton?.OnClick.AddListener(GoHome);

        var musicOn = Prefs.GetInt(GameKeys.MusicToggle, 1) == 1;
        SetShown(!musicOn, noMusic, noMusic2);
        var soundOn = Prefs.GetInt(GameKeys.SoundToggle, 1) == 1;
        SetShown(!soundOn, noSound, noSound2);
        var hapticsOn = Prefs.GetInt(GameKeys.HapticsToggle, 1) == 1;
        SetShown(!hapticsOn, noHaptics, noHaptics2);
        SetHapticsIcons(hapticsOn);
    }

    /// <summary>
    /// The back key's rule for this bar: closes the open window (the pause window resumes the level), else
    /// opens the pause window during play, else asks whether to leave the game.
    /// </summary>
    public void BackButtonAction()
    {
        if (quitWindow is { ActiveInHierarchy: true })
        {
            quitWindow.SetActive(false);
        }
        else if (pauseMenuWindow is { ActiveInHierarchy: true })
        {
            pauseMenuWindow.SetActive(false);
        }
        else if (settingsMenuWindow is { ActiveInHierarchy: true })
        {
            settingsMenuWindow.SetActive(false);
        }
        else if (IsPlaying)
        {
            pauseMenuWindow?.SetActive(true);
        }
        else
        {
            quitWindow?.SetActive(true);
        }
    }

    /// <summary>A level is being played: the pause button is offered.</summary>
    public bool IsPlaying => pauseButton is not null && pauseButton.GameObject.ActiveInHierarchy;

    /// <summary>Sent to the background during play (another window in front, minimised): the level pauses.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && IsPlaying && pauseMenuWindow is { ActiveInHierarchy: false } window)
        {
            Log.Info("PauseMenuView: the window lost focus; the level is paused");
            window.SetActive(true);
        }
    }

    private static void SetShown(bool shown, params GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            go?.SetActive(shown);
        }
    }

    private static void SetShown(bool shown, params Component?[] components)
    {
        foreach (var c in components)
        {
            c?.GameObject.SetActive(shown);
        }
    }
}
