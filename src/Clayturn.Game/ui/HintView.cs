using System.Reactive;
using HyperCasual.ZunoSupport;

/// <summary>
/// The start of a level and the hint. The start panel (the large hint with a tap-to-continue text over a
/// vignette) waits for the player's tap, which hides it, shows the small hint and starts the game. During
/// play the hint button shows the hint, the first time in a scene after a rewarded video. Two animation
/// controllers drive the panels: <see cref="anim"/> the large hint (clips "HintShow", "HintHide",
/// "HintHideNormal", triggers "HideHint" and "HideHintNormal") and <see cref="smallAnim"/> the small hint
/// (trigger "show", bool "is_visible"). Their clips call this view's operations by name (see
/// <c>HintView.Messages.cs</c>); the vignette fade is in <c>HintView.Vignette.cs</c>.
/// </summary>
public sealed partial class HintView : Component
{
    public const string ClipShow = "HintShow";
    public const string ClipHide = "HintHide";
    public const string ClipHideNormal = "HintHideNormal";
    public const string TriggerHide = "HideHint";
    public const string TriggerHideNormal = "HideHintNormal";
    public const string TriggerShowSmall = "show";
    public const string BoolSmallVisible = "is_visible";
    public const string RewardFailedLine = "Here implement action for unsuccessful reward ads";

    /// <summary>The large hint panel.</summary>
    public Animator? anim;

    /// <summary>The small hint.</summary>
    public Animator? smallAnim;

    public Button? hintButton;

    /// <summary>The start panel's full-screen tap.</summary>
    public Button? closeButton;

    /// <summary>Closes the hint panel.</summary>
    public Button? closeXButton;

    public Label? taptoContinuetxt;

    public Image? vignette;

    public float vignetteLerpDuration = 1.5f;

    /// <summary>A rewarded video was watched for the hint in this scene: later hints are free.</summary>
    public bool isRvShowed;

    protected override void Start()
    {
        hintButton?.OnClick.AddListener(ToggleHint);
        closeXButton?.OnClick.AddListener(HideNormal);
        closeButton?.OnClick.AddListener(OnStartPanelTapped);
    }

    /// <summary>The start panel's tap: works once, then starts the game (or, for a pot opened for painting, only tidies up).</summary>
    private void OnStartPanelTapped()
    {
        Hide();
        if (closeButton is not null)
        {
            closeButton.OnClick.RemoveAllListeners();
            closeButton.Interactable = false;
            closeButton.GameObject.SetActive(false);
        }

        taptoContinuetxt?.GameObject.SetActive(false);
        if (FindObjectOfType<LevelManager>() is not { } levelManager)
        {
            return;
        }

        if (levelManager.isPaint)
        {
            HideSmallHint();
            return;
        }

        ShowSmallHint();
        if (!GameEvents.IsInitialized())
        {
            return;
        }

        TriggerHapticFeedback.Perform(HapticTypes.MediumImpact, 0);
        GameEvents.Receive<GameEvents.LerpCamEndGame>().Subscribe(_ => HideSmallHint());
        if (RvPaintButtonManager.Instance is { } rv)
        {
            rv.PaintEntry = RvPaintButtonManager.PaintSceneEntry.Regular;
        }

        GameEvents.Publish(new GameEvents.StartGame());
    }

    /// <summary>Shows the hint while it is hidden, hides it while it is shown (or before anything played).</summary>
    public void ToggleHint()
    {
        var clip = anim is null ? string.Empty : anim.GetCurrentClipName(0);
        switch (clip)
        {
            case ClipHideNormal or ClipHide:
                ShowHint();
                break;
            case ClipShow or "":
                HideNormal();
                break;
        }
    }

    /// <summary>Gives the hint, the first time in this scene only after a rewarded video watched to the end.</summary>
    public void ShowHint()
    {
        if (isRvShowed)
        {
            Hint();
            return;
        }

        if (Singleton<ZUNOWrapper>.Instance is not { } zuno)
        {
            Log.Info(RewardFailedLine);
            return;
        }

        zuno.ShowRV().Then(success =>
        {
            if (!success)
            {
                Log.Info(RewardFailedLine);
                return;
            }

            // The video may end after the scene was left: the hint was for a level no longer played.
            if (this.IsAlive())
            {
                isRvShowed = true;
                Hint();
            }
            else
            {
                Log.Info("HintView: the hint's video ended after its level was left; the hint is dropped");
            }
        });
    }

    public void Hint()
    {
        HideHintButton();
        smallAnim?.SetTrigger(TriggerShowSmall);
    }

    public void HideNormal()
    {
        anim?.SetTrigger(TriggerHideNormal);
        LerpVignetteOff();
    }

    public void Hide()
    {
        anim?.SetTrigger(TriggerHide);
        LerpVignetteOff();
    }

    public void LerpStartCam()
    {
        if (GameEvents.IsInitialized())
        {
            GameEvents.Publish(new GameEvents.LerpCam());
        }
    }

    public void TurnOnCloseXButton() => closeXButton?.GameObject.SetActive(true);

    public void TurnOffTapText() => taptoContinuetxt?.GameObject.SetActive(false);

    public void HideHintButton() => hintButton?.GameObject.SetActive(false);

    /// <summary>Brings the hint button back once a shown hint is closed (the end of the "HintHideNormal" clip calls it).</summary>
    public void ShowHintButton() => hintButton?.GameObject.SetActive(true);

    public void ShowSmallHint() => smallAnim?.SetBool(BoolSmallVisible, true);

    public void HideSmallHint() => smallAnim?.SetBool(BoolSmallVisible, false);

    public void PrepForPaint()
    {
        Hide();
        HideHintButton();
    }

    /// <summary>Hides the whole hint view.</summary>
    public void TurnOffUI()
    {
        Transform.Parent?.GameObject.SetActive(false);
        HideSmallHint();
    }
}
