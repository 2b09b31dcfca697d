using static UiKit;

// The start panel and the hint. Both animation controllers sit on the hint view's own object so that their
// clip events reach it: "anim" drives the start card (the large hint shown at the start), "smallAnim" the
// small hint strip of the playing level and the hint card it opens into.
public static partial class PlaySceneUi
{
    public const float HintButtonX = 815f;
    public const float HintButtonSize = 124f;

    private static HintView BuildHint(Transform root)
    {
        var hintRoot = Fill("HintRoot", root);
        var holder = Fill("HintView", hintRoot);
        var view = holder.GameObject.AddComponent<HintView>();

        var vignette = Fill("Vignette", holder).GameObject.AddComponent<Image>();
        vignette.Sprite = Sprite.Named(Sprites.Vignette);
        // A soft rosy brown: it draws the eye to the card without greying the pastel sky.
        vignette.Color = new Color(0.45f, 0.25f, 0.24f, 0f);
        vignette.RaycastTarget = false;
        view.vignette = vignette;

        StartCard(holder);
        SmallHint(holder);
        (view.closeXButton, view.watchButton) = HintCard(holder);

        // In the top row beside the settings and pause corner, clear of the start card below it; a video
        // badge on its corner says what a hint costs.
        view.hintButton = RoundButton("HintButton", holder, HintButtonX, TopRowY, HintButtonSize, HintView.ReadyColor, Sprites.Star);
        SkyLabel("Caption", view.hintButton.Transform, HintButtonSize / 2f, -30f, 160f, 46f, "HINT", 34f);
        view.videoBadge = Image("VideoBadge", view.hintButton.Transform, HintButtonSize - 14f, HintButtonSize - 14f, 62f, 62f, Sprites.Circle, Color.White);
        Image("VideoIcon", view.videoBadge.Transform, 31f, 31f, 40f, 40f, Sprites.Video, UiPalette.Coral);
        view.toast = Toast(holder);

        var start = Catcher("StartPanel", holder);
        view.closeButton = start.GameObject.AddComponent<Button>();
        view.closeButton.PressedScale = 1f;
        var tap = SkyLabel("TapText", start.Transform, 540f, 330f, 900f, 110f, "TAP TO START", 80f);
        tap.LetterSpacing = 5f;
        MotionChoice.Attach(tap.GameObject, PlaySceneUiMotion.Pulse(), PlaySceneUiMotion.Still());
        view.taptoContinuetxt = tap;

        view.anim = holder.GameObject.AddComponent<Animator>();
        // Chosen at each load of the play scene: swapping a controller mid-clip would lose its state.
        var calm = AccessSwitches.ReducedMotion;
        view.anim.Controller = PlaySceneUiMotion.LargeHint("StartCard", "StartPanel", calm);
        view.smallAnim = holder.GameObject.AddComponent<Animator>();
        view.smallAnim.Controller = PlaySceneUiMotion.SmallHint("SmallHint", "HintCard", calm);
        return view;
    }

    /// <summary>The large hint of the level start: what to do, under the tap-to-start text.</summary>
    private static void StartCard(Transform holder)
    {
        const float w = 920f;
        const float h = 300f;
        var card = Card("StartCard", holder, 540f, 1440f, w, h);
        card.RaycastTarget = false;
        card.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var disc = Image("Badge", card.Transform, 150f, h / 2f, 170f, 170f, Sprites.Circle, UiPalette.Mint);
        Image("Icon", disc.Transform, 85f, 85f, 110f, 110f, Sprites.Hand, Color.White);
        Label("Title", card.Transform, 570f, h - 100f, 620f, 90f, "SHAPE THE CLAY", 68f, UiPalette.Ink);
        // Narrow enough that its lines, a quarter larger with large text, still clear the badge and the card's edge.
        var body = Label("Body", card.Transform, 580f, 95f, 520f, 120f, "Drag along the pot until it fits the outline behind it", 40f, UiPalette.InkSoft);
        body.Bold = false;
    }

    /// <summary>The small hint of the playing level: a strip that reminds what to match (words only: it is not a control).</summary>
    private static void SmallHint(Transform holder)
    {
        var strip = Image("SmallHint", holder, 540f, 250f, 660f, 104f, Sprites.Pill, UiPalette.Cream.WithAlpha(0.92f));
        strip.GameObject.AddComponent<CanvasGroup>();
        Label("Text", strip.Transform, 330f, 54f, 460f, 70f, "Match the outline", 44f, UiPalette.Ink);
        strip.GameObject.SetActive(false);
    }

    /// <summary>
    /// The hint card the small hint opens into: the question before the video, a watch control and the close
    /// control (shown by the clip's event), which declines. The back key declines, the primary key watches.
    /// </summary>
    private static (Button Close, Button Watch) HintCard(Transform holder)
    {
        const float w = 920f;
        const float h = 420f;
        var card = Card("HintCard", holder, 540f, 1390f, w, h);
        card.GameObject.AddComponent<CanvasGroup>();
        Label("Title", card.Transform, w / 2f, h - 85f, 500f, 90f, "HINT", 70f, UiPalette.Ink).LetterSpacing = 4f;
        var question = Label("Question", card.Transform, w / 2f, h - 195f, 760f, 90f, HintView.AskText, 46f, UiPalette.Ink);
        question.Bold = false;
        var watch = CaptionButton("HintWatch", card.Transform, w / 2f, 100f, 460f, 130f, UiPalette.Coral, "WATCH", Sprites.Video);

        var close = RoundButton("CloseHint", card.Transform, w - 40f, h - 40f, 110f, UiPalette.Coral, Sprites.Close);
        ScreenKeys.Window(card.GameObject, () => ScreenKeys.Press(close), () => ScreenKeys.Press(watch));
        close.GameObject.SetActive(false);
        card.GameObject.SetActive(false);
        return (close, watch);
    }

    /// <summary>The short message under the top bar when no video is ready.</summary>
    private static GameObject Toast(Transform holder)
    {
        var pill = Image("HintToast", holder, 540f, 1560f, 560f, 96f, Sprites.Pill, UiPalette.Ink.WithAlpha(0.85f));
        Label("Text", pill.Transform, 280f, 50f, 500f, 70f, HintView.NoVideoText, 42f, Color.White);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }
}
