using System.Collections;
using System.Globalization;
using HyperCasual.ZunoSupport;

/// <summary>
/// The level-end panel: the level caption, the completion caption, the paint button (or in its place the
/// rewarded-video paint button, alternating as the rewarded paint unlock decides) and the next-level button,
/// no sooner than 0.6 s after <see cref="Show"/>. After a win each part waits for its stage of the sculptor's
/// sequence: the captions for the reveal, the buttons for the end. A pot opened only to be painted says
/// "Painted!" in place of the completion caption.
/// </summary>
public sealed class GameEndView : Component
{
    /// <summary>Seconds of game time between <see cref="Show"/> and the next-level button.</summary>
    public const float ContinueDelay = 0.6f;

    /// <summary>Seconds between the paint button and the next-level button once the buttons are due.</summary>
    public const float ButtonStagger = 0.15f;

    public const string PaintedCaption = "Painted!";

    public Label? levelAndNumberText;

    public Label? completeText;

    public Button? paintButton;

    /// <summary>Bound in the scene to <see cref="LoadNextLevel"/>.</summary>
    public Button? nextLevelButton;

    /// <summary>Bound in the scene to <see cref="PaintRV"/>.</summary>
    public RvPaintBtn? rvPaintButton;

    public Molder? molder;

    public LevelManager? lm;

    private static RvPaintButtonManager? Rv => RvPaintButtonManager.Instance;

    private static ZUNOWrapper? Zuno => Singleton<ZUNOWrapper>.Instance;

    public void Show() => Show(paintVisit: false);

    /// <summary>Shows the panel; <paramref name="paintVisit"/>: the pot was opened from the shelves to be painted.</summary>
    public void Show(bool paintVisit)
    {
        molder = FindObjectOfType<Molder>();
        lm = FindObjectOfType<LevelManager>();
        if (paintVisit && completeText is not null)
        {
            completeText.Text = PaintedCaption;
        }

        StopCoroutine(nameof(StageIn));
        StartCoroutine(nameof(StageIn), StageIn());
    }

    public void SetLevelNumber(int num)
    {
        if (levelAndNumberText is not null)
        {
            levelAndNumberText.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", num);
        }
    }

    /// <summary>A caption of its own before the number (a kept pot's "MY POT 7").</summary>
    public void SetLevelCaption(string caption, int num)
    {
        if (levelAndNumberText is not null)
        {
            levelAndNumberText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", caption, num);
        }
    }

    /// <summary>True while the next-level button is shown.</summary>
    public bool IsContinueButtonEnabled() => nextLevelButton is not null && nextLevelButton.GameObject.ActiveInHierarchy;

    public void TurnOffUI()
    {
        levelAndNumberText?.GameObject.SetActive(false);
        completeText?.GameObject.SetActive(false);
        paintButton?.GameObject.SetActive(false);
        nextLevelButton?.GameObject.SetActive(false);
    }

    public void PaintPot()
    {
        GameEvents.Publish(new GameEvents.PaintPot());
        HandleRvButton();
    }

    /// <summary>Offers the free paint button or the rewarded-video one for the next paint.</summary>
    public void HandleRvButton()
    {
        if (Rv is not { } rv || !rv.ShouldShowRv())
        {
            if (Rv is { } counter)
            {
                counter.RegularScenePaints++;
            }

            paintButton?.GameObject.SetActive(true);
            rvPaintButton?.GameObject.SetActive(false);
            return;
        }

        paintButton?.GameObject.SetActive(false);
        rvPaintButton?.GameObject.SetActive(true);
        if (Zuno is not { } zuno || !zuno.OffersRV())
        {
            rvPaintButton?.Interactable(false);
            CheckForRV();
        }
    }

    /// <summary>Enables the rewarded-video button when a video is ready, else waits for the facade to report one.</summary>
    public void CheckForRV()
    {
        var zuno = Zuno;
        var ready = zuno is not null && zuno.OffersRV();
        var rv = Rv is { } manager && manager.ShouldShowRv();
        if (!ready)
        {
            if (rv)
            {
                rvPaintButton?.Interactable(false);
            }

            if (zuno is not null)
            {
                zuno.OnRVReady += CheckForRV;
                zuno.StartRVCheck();
            }

            return;
        }

        if (rv)
        {
            rvPaintButton?.Interactable(true);
        }

        zuno!.OnRVReady -= CheckForRV;
    }

    /// <summary>Paints after a rewarded video; a video not watched to the end checks the video state again.</summary>
    public void PaintRV()
    {
        if (Rv is not { } rv)
        {
            return;
        }

        // The pot this video is for, whatever is on screen when its result arrives.
        var pot = molder;
        var (shelf, level) = pot is null ? (0, 0) : (pot.shelf, pot.level);
        rv.ShowRv(success =>
        {
            if (success)
            {
                RewardedPaint.Deliver(this, shelf, level, pot?.levelsConfig, pot?.paintsConfig, PaintPot);
            }
            else if (this.IsAlive())
            {
                CheckForRV();
            }
        });
    }

    public void LoadNextLevel()
    {
        if (lm is not null && molder is not null)
        {
            lm.ToNextLevel(molder.GetShelfIndex(), molder.GetLevelIndex());
        }
    }

    protected override void OnEnable() => paintButton?.GameObject.SetActive(false);

    protected override void OnDisable()
    {
        // Leaving the scene must not create a facade just to unsubscribe from it.
        if (Singleton<ZUNOWrapper>.IsLoaded && Zuno is { } zuno)
        {
            zuno.OnRVReady -= CheckForRV;
        }
    }

    // Without a sculptor's win under way (a paint visit, a scene without one) every stage is already due.
    private WinStage Stage => molder is { winStage: not WinStage.None } m ? m.winStage : WinStage.Buttons;

    private IEnumerator StageIn()
    {
        var since = 0f;
        while (Stage < WinStage.Reveal)
        {
            yield return null;
            since += Time.DeltaTime;
        }

        levelAndNumberText?.GameObject.SetActive(true);
        completeText?.GameObject.SetActive(true);
        while (Stage < WinStage.Buttons)
        {
            yield return null;
            since += Time.DeltaTime;
        }

        paintButton?.GameObject.SetActive(true);
        CheckForRV();
        paintButton?.OnClick.RemoveListener(PaintPot);
        paintButton?.OnClick.AddListener(PaintPot);
        var wait = MathF.Max(ContinueDelay - since, since > 0f ? ButtonStagger : 0f);
        if (wait > 0f)
        {
            yield return new WaitForSeconds(wait);
        }

        nextLevelButton?.GameObject.SetActive(true);
    }
}
