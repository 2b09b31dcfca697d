using System.Collections;
using System.Globalization;
using System.Reactive;

/// <summary>
/// The tutorial drawings of the first levels: shown half a second after the play scene starts, faded out by a
/// tap, and switched off for later levels, when painting starts and when the interface is disabled.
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

    /// <summary>The tap that dismisses the tutorial.</summary>
    public Button? closeButton;

    public GameObject? onboardingPanel;

    /// <summary>The tutorial may still be faded out by a tap.</summary>
    public bool canOB = true;

    public void Init() => GameEvents.Receive<GameEvents.LevelSetup>().Subscribe(m => OnLevelSetup(m.level));

    /// <summary>The close button's handler: fades the drawings out, from half a second after the scene load on.</summary>
    public void FadeOutOB()
    {
        if (Time.TimeSinceLevelLoad >= ShowDelay && canOB)
        {
            StartCoroutine(FadeOut());
        }
    }

    public void TurnOffOB()
    {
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

    private void OnLevelSetup(int n)
    {
        Log.Info("THE LEVEL LOADED = " + n.ToString(CultureInfo.InvariantCulture));
        if (n <= levelsToShowOB)
        {
            closeButton?.OnClick.AddListener(FadeOutOB);
            return;
        }

        TurnOffOB();
        canOB = false;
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
