// The studio's side of the shelf scene: the invitation on an empty studio shelf, the window of a kept pot with
// its delete question, the export window (shared with the level window) and the toast that says where a file went.
public static partial class LevelSelectScene
{
    public const string StudioInviteName = "StudioInvite";
    public const string KeptPotWindowName = "KeptPotWindow";
    public const string PlayItButtonName = "KeptPotPlay";
    public const string EditButtonName = "KeptPotEdit";
    public const string KeptExportButtonName = "KeptPotExport";
    public const string DeleteButtonName = "KeptPotDelete";
    public const string KeptCloseButtonName = "KeptPotClose";
    public const string DeleteQuestionName = "DeleteQuestion";
    public const string DeleteKeepButtonName = "DeleteKeep";
    public const string DeleteConfirmButtonName = "DeleteConfirm";
    public const string LevelExportButtonName = "LevelWindowExport";
    public const string ExportWindowName = "ExportWindow";
    public const string ExportPictureButtonName = "ExportPicture";
    public const string ExportModelButtonName = "ExportModel";
    public const string ExportPrintButtonName = "ExportPrint";
    public const string ExportHandlesSwitchName = "ExportHandles";
    public const string ExportLevelTextButtonName = "ExportLevelText";
    public const string ExportCloseButtonName = "ExportClose";
    public const string ToastName = "ShelfToast";

    public const string DeleteQuestionText = "Delete this pot?";
    public const string DeleteWarningText = "It is gone for good: no undo.";

    // Window buttons: big enough that their captions stay well above the smallest readable size.
    private static readonly Vector2 WindowButtonSize = new(380f, 160f);
    private const float WindowCaptionSize = 64f;

    public const string StudioInviteCaption = "THROW YOUR FIRST POT";

    /// <summary>The invitation into the Studio standing on an empty studio shelf, where its pots will stand.</summary>
    private static Prefab StudioInviteTemplate() => new(StudioInviteName, parent =>
    {
        // The parent must be a shelf's RectTransform: a null parent or a plain Transform fails
        // here or on the next line.
        var shelf = (RectTransform)parent!;
        // CaptionButton measures from the parent's lower left corner, so half the shelf's width
        // centres the button: a shelf of 1960 + 200 = 2160 units gives x = 1080, and y is 600 / 2
        // + 10 = 310.
        var button = UiKit.CaptionButton(StudioInviteName, shelf, shelf.SizeDelta.X / 2f, (ShelfBand / 2f) + 10f, 1800f, 250f, UiPalette.Mint, StudioInviteCaption, Sprites.ArrowRight, iconAfter: true);
        // Opened without an id, unlike the kept pot's window, which passes the id of the pot to
        // edit.
        button.OnClick.AddListener(() => StudioScene.Open());
        return button.GameObject;
    });

    /// <summary>
    /// Builds the window hidden and returns its component. The export chooser must exist already,
    /// because the window's EXPORT button works through it.
    /// </summary>
    private static KeptPotWindow BuildKeptPotWindow(RectTransform root, ShelfView view, ShelfManager manager, ExportChooser export)
    {
        var (window, card) = PopUp(KeptPotWindowName, root, new Vector2(0f, -40f), new Vector2(900f, 1440f));
        UiKit.CentredText(card.Transform, "Caption", KeptPotWindow.Caption, new Vector2(0f, 615f), new Vector2(600f, 70f), 54f, bold: true, UiPalette.InkSoft);
        var number = UiKit.CentredText(card.Transform, "Number", "1", new Vector2(0f, 505f), new Vector2(600f, 130f), 104f, bold: true, UiPalette.Ink);

        var shadow = UiKit.Centred("PreviewShadow", card.Transform, new Vector2(0f, -200f), new Vector2(520f, 120f)).AddComponent<Image>();
        shadow.Sprite = Sprites.Get(Sprites.Shadow);
        shadow.Type = ImageType.Sliced;
        shadow.Color = WallShadow;
        shadow.RaycastTarget = false;
        var stand = UiKit.Centred("PreviewStand", card.Transform, new Vector2(0f, -190f), new Vector2(10f, 10f));
        // The layer must be given: Node's default is the stack's layer, which the window camera
        // does not draw, so the preview would be missing from the window.
        var preview = Node(stand.Transform, "PreviewPot", Vector3.Zero, LayerMask.UI3DForegroundLayer);
        preview.LocalScale = new Vector3(PreviewScale);
        // The same lean as the shelves, so the pot is seen here at the angle it has on its plank.
        preview.LocalEulerAngles = new Vector3(ShelfTilt, 0f, 0f);
        preview.GameObject.AddComponent<TurningPreview>();

        // The component is made before the buttons, because their click actions are methods of
        // this very instance.
        var keptWindow = window.AddComponent(new KeptPotWindow
        {
            window = window,
            number = number,
            previewPos = preview,
            view = view,
            manager = manager,
            export = export,
            openStudio = id => StudioScene.Open(id),
        });
        // Two columns and two rows of 380 × 160 buttons: centres at ±205 leave 30 between the
        // columns, and rows at −420 and −605 leave 25 between them. The lowest edge is −685,
        // inside the card's −720.
        WindowAction(card, PlayItButtonName, "PLAY IT", new Vector2(-205f, -420f), UiPalette.Mint, keptWindow.PlayIt);
        WindowAction(card, EditButtonName, "EDIT", new Vector2(205f, -420f), UiPalette.Sky, keptWindow.Edit);
        WindowAction(card, KeptExportButtonName, "EXPORT", new Vector2(-205f, -605f), UiPalette.Apricot, keptWindow.Export);
        WindowAction(card, DeleteButtonName, "DELETE", new Vector2(205f, -605f), UiPalette.Coral, keptWindow.AskDelete);
        // RoundButton measures from the card's lower left corner while the texts and panel buttons
        // use offsets from its centre, so (840, 1380) on a 900 × 1440 card is 60 in from the right
        // and from the top. Resizing the card means moving this button too.
        UiKit.RoundButton(KeptCloseButtonName, card.Transform, 840f, 1380f, 140f, UiPalette.Coral, Sprites.Close).OnClick.AddListener(keptWindow.Hide);

        // Set after construction because each side needs the other: the question's buttons call
        // the window's methods, and the window holds the question. As a child of the window, the
        // question disappears whenever the window is hidden.
        keptWindow.deleteQuestion = BuildDeleteQuestion(window.Transform, keptWindow);
        ScreenKeys.Window(window, keptWindow.Hide, keptWindow.PlayIt);
        window.SetActive(false);
        return keptWindow;
    }

    // The question before a kept pot is deleted; keeping it is the safe answer the keys give.
    private static GameObject BuildDeleteQuestion(Transform window, KeptPotWindow keptWindow)
    {
        // Its own dim covers the window behind it, so the buttons there take no taps while the
        // question is open.
        var (question, card) = PopUp(DeleteQuestionName, window, Vector2.Zero, new Vector2(840f, 560f));
        UiKit.CentredText(card.Transform, "Question", DeleteQuestionText, new Vector2(0f, 150f), new Vector2(760f, 90f), 68f, bold: true, UiPalette.Ink);
        UiKit.CentredText(card.Transform, "Warning", DeleteWarningText, new Vector2(0f, 50f), new Vector2(760f, 70f), 44f, bold: false, UiPalette.InkSoft);
        WindowAction(card, DeleteKeepButtonName, "KEEP IT", new Vector2(-195f, -140f), UiPalette.Mint, keptWindow.KeepIt);
        WindowAction(card, DeleteConfirmButtonName, "DELETE", new Vector2(195f, -140f), UiPalette.Coral, keptWindow.Delete);
        // Both key actions keep the pot, so deleting it takes a tap on the DELETE button.
        ScreenKeys.Window(question, keptWindow.KeepIt, keptWindow.KeepIt);
        question.SetActive(false);
        return question;
    }

    /// <summary>
    /// Builds the hidden export window and the chooser that runs it; the toast is handed over for
    /// the chooser's messages.
    /// </summary>
    private static ExportChooser BuildExportWindow(RectTransform root, ShelfToast toast)
    {
        var (window, card) = PopUp(ExportWindowName, root, Vector2.Zero, new Vector2(860f, 1120f));
        UiKit.CentredText(card.Transform, "Title", "EXPORT", new Vector2(0f, 455f), new Vector2(600f, 90f), 72f, bold: true, UiPalette.Ink);
        var name = UiKit.CentredText(card.Transform, "PotName", string.Empty, new Vector2(0f, 375f), new Vector2(700f, 64f), 46f, bold: false, UiPalette.InkSoft);
        // The chooser lives on the window and must exist before the choices, whose actions capture
        // it. The pot's name starts empty, as one window serves different pots.
        var chooser = window.AddComponent(new ExportChooser { window = window, potName = name, toast = toast });
        chooser.pictureButton = ExportChoice(card, ExportPictureButtonName, "PICTURE · PNG", 215f, UiPalette.Sky, () => chooser.ExportAs(ExportFormat.Png));
        chooser.modelButton = ExportChoice(card, ExportModelButtonName, "3D MODEL · GLB", 55f, UiPalette.Lilac, () => chooser.ExportAs(ExportFormat.Glb));
        // The print shares its row with the handles choice: 500 wide about −110 it spans −360 to
        // 140, and the choice, 210 wide about 255, spans 150 to 360. Together they keep the outer
        // edges of the 720 wide buttons, with a gap of 10.
        chooser.printButton = ExportChoice(card, ExportPrintButtonName, "3D PRINT · STL", -105f, UiPalette.Apricot, () => chooser.ExportAs(ExportFormat.Stl), width: 500f, x: -110f);

        // Beside the print: whether the solid carries the pot's handles, joined to its wall (on) or not.
        var handles = UiKit.Centred("HandlesChoice", card.Transform, new Vector2(255f, -105f), new Vector2(210f, 140f));
        UiKit.CentredText(handles.Transform, "Caption", "HANDLES", new Vector2(0f, 45f), new Vector2(210f, 50f), 40f, bold: true, UiPalette.InkSoft);
        // Measured from the group's lower left corner: 105 is the middle of its 210 width, and 40
        // puts the switch below the caption.
        chooser.handlesSwitch = UiKit.Switch(ExportHandlesSwitchName, handles.Transform, 105f, 40f, on: true);
        chooser.handlesChoice = handles;
        chooser.levelTextButton = ExportChoice(card, ExportLevelTextButtonName, "LEVEL TEXT · JSON", -265f, UiPalette.Mint, chooser.ExportLevelText);
        UiKit.CentredText(card.Transform, "Where", "Files go to Pictures/Clayturn", new Vector2(0f, -425f), new Vector2(760f, 80f), 42f, bold: false, UiPalette.InkSoft);
        chooser.closeButton = UiKit.RoundButton(ExportCloseButtonName, card.Transform, 800f, 1060f, 140f, UiPalette.Coral, Sprites.Close);
        chooser.closeButton.OnClick.AddListener(chooser.Hide);
        // The back key closes the window; null leaves the second key action empty, so no format is
        // picked by key.
        ScreenKeys.Window(window, chooser.Hide, null);
        window.SetActive(false);
        return chooser;
    }

    // The toast lies over everything at the head of the screen, over the top bar, and lets every tap through.
    private static ShelfToast BuildToast(RectTransform root)
    {
        var panel = UiKit.Centred(ToastName, root, new Vector2(0f, 815f), new Vector2(1060f, 290f));
        var image = panel.AddComponent<Image>();
        image.Sprite = Sprites.Get(Sprites.Panel);
        image.Type = ImageType.Sliced;
        image.Color = UiPalette.Ink.WithAlpha(0.94f);
        // Panel and message must both let taps through; either one left as a target would block
        // the top bar beneath.
        image.RaycastTarget = false;
        var text = UiKit.CentredText(panel.Transform, "Message", string.Empty, Vector2.Zero, new Vector2(860f, 240f), 42f, bold: true, UiPalette.Cream);
        text.WordWrap = true;
        text.RaycastTarget = false;
        panel.AddComponent<StillScene>().When = static () => false;
        // The component sits on the root and not on the panel, so it stays active while the panel
        // it shows is hidden.
        var toast = root.GameObject.AddComponent(new ShelfToast { panel = panel, text = text });
        panel.SetActive(false);
        return toast;
    }

    // A pop-up window over the whole screen: the dim that takes every tap, and its cream card.
    private static (GameObject Window, GameObject Card) PopUp(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        // The dim is added before the card so that the card lies over it. The window is returned
        // active: a caller fills it first and then hides it.
        var window = UiKit.Fill(name, parent).GameObject;
        UiKit.Dim(window.Transform);
        return (window, UiKit.PanelCard(window.Transform, offset, size));
    }

    /// <summary>
    /// Returns nothing, as the kept pot's window holds no reference to these buttons; ExportChoice
    /// returns its button because the chooser stores it.
    /// </summary>
    private static void WindowAction(GameObject card, string name, string caption, Vector2 offset, Color color, Action action) =>
        UiKit.PanelButton(card.Transform, name, caption, offset, WindowButtonSize, WindowCaptionSize, color, Color.White).OnClick.AddListener(action);

    /// <summary>
    /// Choices are 140 high and their rows 160 apart (215, 55, −105, −265), which leaves 20 between
    /// them. The defaults give a full-width, centred button; only the print overrides them.
    /// </summary>
    private static Button ExportChoice(GameObject card, string name, string caption, float y, Color color, Action action, float width = 720f, float x = 0f)
    {
        var button = UiKit.PanelButton(card.Transform, name, caption, new Vector2(x, y), new Vector2(width, 140f), 54f, color, Color.White);
        button.OnClick.AddListener(action);
        return button;
    }
}
