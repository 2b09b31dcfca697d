using System.Reactive;
using HyperCasual.ZunoSupport;

/// <summary>
/// The start of a level and the hint. The start panel (the large hint with a tap-to-continue text over a
/// vignette) waits for the player's tap, which hides it, shows the small hint and starts the game. The hint
/// button is drawn only from then on. It carries a video badge: the first hint in a scene asks "Watch a short
/// video for a hint?" on the hint card and is given after a rewarded video watched to the end; with no video
/// ready the button is greyed and a press says "No video right now". The hint itself is on the pot: a
/// glowing band at the joint furthest from the target with an arrow for the way to drag. Two animation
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
    public const string AskText = "Watch a short video for a hint?";
    public const string NoVideoText = "No video right now";

    /// <summary>Seconds the "no video" toast stays.</summary>
    public const float ToastSeconds = 2f;

    /// <summary>Colour of the hint button while a hint can be had, and while none can.</summary>
    public static readonly Color ReadyColor = UiPalette.Butter;

    public static readonly Color GreyedColor = new(0.78f, 0.76f, 0.74f, 1f);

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

    /// <summary>The hint card's watch control: the video, then the hint.</summary>
    public Button? watchButton;

    /// <summary>The short "no video" message.</summary>
    public GameObject? toast;

    /// <summary>The video badge on the hint button's corner.</summary>
    public Image? videoBadge;

    private float toastLeft;
    private bool asking;

    /// <summary>A rewarded video was watched for the hint in this scene: later hints are free.</summary>
    public bool isRvShowed;

    /// <summary>A hint can be had now: already paid for in this scene, or a video is ready.</summary>
    public bool HintAvailable => isRvShowed || (Singleton<ZUNOWrapper>.IsLoaded && Singleton<ZUNOWrapper>.Instance is { } zuno && zuno.IsRVReady());

    protected override void Start()
    {
        hintButton?.OnClick.AddListener(ToggleHint);
        closeXButton?.OnClick.AddListener(DeclineVideo);
        watchButton?.OnClick.AddListener(WatchVideo);
        closeButton?.OnClick.AddListener(OnStartPanelTapped);
        toast?.SetActive(false);

        // Under the start card the button could not be pressed: it is drawn once play starts.
        HideHintButton();
    }

    // Greys the button while no hint can be had; times the toast.
    protected override void Update()
    {
        if (hintButton?.GameObject.GetComponent<Image>() is { } image)
        {
            var colour = HintAvailable ? ReadyColor : GreyedColor;
            if (image.Color != colour)
            {
                image.Color = colour;
            }
        }

        if (toastLeft > 0f)
        {
            toastLeft -= Time.DeltaTime;
            if (toastLeft <= 0f)
            {
                toast?.SetActive(false);
            }
        }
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
        ShowHintButton();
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

    /// <summary>
    /// Gives the hint when it is paid for; otherwise asks on the hint card whether to watch a video for it, or,
    /// with no video ready, says so.
    /// </summary>
    public void ShowHint()
    {
        if (isRvShowed)
        {
            Hint();
            return;
        }

        if (!HintAvailable)
        {
            toast?.SetActive(true);
            toastLeft = ToastSeconds;
            return;
        }

        asking = true;
        HideHintButton();
        smallAnim?.SetTrigger(TriggerShowSmall);
    }

    /// <summary>The card's watch control: the card closes and the video plays; watched to the end, the hint follows.</summary>
    public void WatchVideo()
    {
        if (!asking)
        {
            return;
        }

        asking = false;
        HideNormal();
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

    /// <summary>The card's close control: no video, no hint.</summary>
    public void DeclineVideo()
    {
        asking = false;
        HideNormal();
    }

    /// <summary>Points at the band of the pot furthest from the target for a few seconds; the button comes back after.</summary>
    public void Hint()
    {
        if (FindObjectOfType<HintBand>() is not { } band || !band.Show())
        {
            return;
        }

        HideHintButton();
        StartCoroutine(nameof(ShowButtonAfter), ShowButtonAfter(band.duration));
    }

    private System.Collections.IEnumerator ShowButtonAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ShowHintButton();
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
