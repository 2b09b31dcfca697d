using System.Collections;
using System.Globalization;
using HyperCasual.ZunoSupport;

/// <summary>
/// The level-end panel: the level caption, the completion caption, the paint button (or in its place the
/// rewarded-video paint button, alternating as the rewarded paint unlock decides) and, 0.6 s later, the
/// next-level button.
/// </summary>
public sealed class GameEndView : Component
{
    /// <summary>Seconds of game time between <see cref="Show"/> and the next-level button.</summary>
    public const float ContinueDelay = 0.6f;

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

    public void Show()
    {
        paintButton?.GameObject.SetActive(true);
        molder = FindObjectOfType<Molder>();
        lm = FindObjectOfType<LevelManager>();
        levelAndNumberText?.GameObject.SetActive(true);
        completeText?.GameObject.SetActive(true);
        paintButton?.GameObject.SetActive(true);
        CheckForRV();
        paintButton?.OnClick.AddListener(PaintPot);
        StartCoroutine(nameof(EnableContinueButton), EnableContinueButton());
    }

    public void SetLevelNumber(int num)
    {
        if (levelAndNumberText is not null)
        {
            levelAndNumberText.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", num);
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

    private IEnumerator EnableContinueButton()
    {
        yield return new WaitForSeconds(ContinueDelay);
        nextLevelButton?.GameObject.SetActive(true);
    }
}
