using System.Collections;
using System.Globalization;
using System.Reactive;

/// <summary>
/// The tutorial drawings of the first levels, the first time each is played: shown half a second after the
/// play scene starts, faded out by the player's first touch on the game (which also shapes the pot: nothing
/// of the tutorial catches the pointer), and switched off on replays, for later levels, when painting starts
/// and when the interface is disabled.
/// </summary>
public sealed class OnboardingView : Component
{
    /// <summary>Seconds after the scene load before the panel shows and before a tap may fade it.</summary>
    public const float ShowDelay = 0.5f;

    /// <summary>Highest level number that shows the tutorial.</summary>
    public int levelsToShowOB = 3;

    public float fadeOutDuration = 1f;

    /// <summary>The tutorial drawings; each is faded from opaque to transparent white.</summary>
    public List<Graphic> obSprites = [];

    /// <summary>The tutorial's full-screen layer, hidden with the tutorial: it lets the pointer through to the pot, and the primary key presses it.</summary>
    public Button? closeButton;

    public GameObject? onboardingPanel;

    /// <summary>The tutorial may still be faded out by a touch.</summary>
    public bool canOB = true;

    // Number of the level shown, while a touch on the game may still dismiss its tutorial; 0 = none.
    private int dismissibleLevel;

    public void Init() => GameEvents.Receive<GameEvents.LevelSetup>().Subscribe(m => OnLevelSetup(m.level));

    /// <summary>Fades the drawings out, from half a second after the scene load on; the level's tutorial then counts as seen.</summary>
    public void FadeOutOB()
    {
        if (Time.TimeSinceLevelLoad >= ShowDelay && canOB)
        {
            if (dismissibleLevel > 0)
            {
                Prefs.SetInt(GameKeys.TutorialShownLevel(dismissibleLevel), 1);
                dismissibleLevel = 0;
            }

            StartCoroutine(FadeOut());
        }
    }

    public void TurnOffOB()
    {
        dismissibleLevel = 0;
        closeButton?.GameObject.SetActive(false);
        foreach (var sprite in obSprites)
        {
            if (sprite.IsAlive())
            {
                sprite.Color = Color.Clear;
            }
        }
    }

    protected override void Start() => StartCoroutine(ShowPanel());

    // A press on the game, not on a control (the start panel's tap is one), dismisses the tutorial.
    protected override void Update()
    {
        if (dismissibleLevel > 0 && Input.GetMouseButtonDown(0) && !Input.IsPointerOverInterface())
        {
            FadeOutOB();
        }
    }

    private void OnLevelSetup(int n)
    {
        Log.Info("THE LEVEL LOADED = " + n.ToString(CultureInfo.InvariantCulture));
        // A kept pot is played by someone who threw it: no tutorial.
        if (!StudioPlay.IsOn && n <= levelsToShowOB && !Seen(n))
        {
            dismissibleLevel = n;

            // The layer lets the pointer through; the primary key presses it.
            closeButton?.OnClick.AddListener(FadeOutOB);
            return;
        }

        TurnOffOB();
        canOB = false;
    }

    // A replay: the tutorial of this level was dismissed before, or the level was already won.
    private static bool Seen(int n)
    {
        var shelf = (n - 1) / LevelsConfig.LevelsPerShelf;
        return Prefs.GetInt(GameKeys.TutorialShownLevel(n)) == 1 ||
            LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), shelf, n - 1 - (shelf * LevelsConfig.LevelsPerShelf));
    }

    private IEnumerator ShowPanel()
    {
        yield return new WaitForSeconds(ShowDelay);
        onboardingPanel?.SetActive(true);
    }

    private IEnumerator FadeOut()
    {
        var from = Color.White;
        var to = Color.White.WithAlpha(0f);
        var elapsed = 0f;
        while (elapsed <= fadeOutDuration)
        {
            var color = Color.Lerp(from, to, elapsed / fadeOutDuration);
            foreach (var sprite in obSprites)
            {
                if (sprite.IsAlive())
                {
                    sprite.Color = color;
                }
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }

        TurnOffOB();
    }
}
