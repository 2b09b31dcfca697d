// The window camera's canvas: the top bar with the back button, and the level window of a finished pot with
// its large turning preview, its number and its play, paint and close buttons.
public static partial class LevelSelectScene
{
    public const string Title = "My Pottery";

    public const string HeaderName = "ShelfHeader";

    /// <summary>The preview stands this much larger than a pot on the shelf's half-size stack draws.</summary>
    public const float PreviewScale = 1.5f;

    /// <summary>
    /// Builds from back to front: the top bar comes first, so the level window added after it draws
    /// over the bar when shown. The parts are returned instead of wired here because Build creates
    /// the ShelfView only afterwards and then calls Bind. Build also hangs the toast, export and
    /// kept pot windows on the returned root, as later children that lie above this window.
    /// </summary>
    private static WindowParts BuildWindow(Camera windowCam)
    {
        var canvasObject = new GameObject("WindowCanvas", rect: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = windowCam;
        canvas.PlaneDistance = PlaneDistance;
        var root = canvasObject.RectTransform!;

        var back = TopBar(root, out var header);

        var window = Child(root, LevelWindowName);
        window.Stretch();
        var dim = Child(window, "Dim");
        dim.Stretch();
        dim.GameObject.AddComponent<Image>().Color = UiPalette.Dim;

        // Positions inside the panel count from its centre. At 1480 tall the top edge is at 740,
        // so the caption at 655 has its middle 85 below that edge.
        var panel = Child(window, "Panel");
        panel.SizeDelta = new Vector2(900f, 1480f);
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Sprite = Sprites.Get(Sprites.Panel);
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = UiPalette.Cream;

        Text(panel, "LevelCaption", "LEVEL", new Vector2(0f, 655f), new Vector2(600f, 70f), 54f, UiPalette.InkSoft);
        var number = Text(panel, "LevelNumber", "1", new Vector2(0f, 550f), new Vector2(600f, 130f), 104f, UiPalette.Ink);

        // Created before the stand and centred 10 units lower (-175 against -165), so it lies
        // under the preview's foot. It takes no raycasts because it is only decoration.
        var plinth = Child(panel, "PreviewShadow");
        plinth.AnchoredPosition = new Vector2(0f, -175f);
        plinth.SizeDelta = new Vector2(520f, 120f);
        var plinthImage = plinth.GameObject.AddComponent<Image>();
        plinthImage.Sprite = Sprites.Get(Sprites.Shadow);
        plinthImage.Type = ImageType.Sliced;
        plinthImage.Color = WallShadow;
        plinthImage.RaycastTarget = false;

        var stand = Child(panel, "PreviewStand");
        stand.AnchoredPosition = new Vector2(0f, -165f);
        stand.SizeDelta = new Vector2(10f, 10f);

        // Leaning back like the shelves, so the preview's mouth shows as it turns.
        var preview = Node(stand, "PreviewPot", Vector3.Zero, LayerMask.UI3DForegroundLayer);
        // Bind hands this node to the view as levelUIPotPos. Whatever is parented under it
        // inherits this scale and tilt on top of its own, so a change here changes every pot
        // previewed.
        preview.LocalScale = new Vector3(PreviewScale);
        preview.LocalEulerAngles = new Vector3(ShelfTilt, 0f, 0f);
        preview.GameObject.AddComponent<TurningPreview>();

        var play = WindowButton(panel, PlayButtonName, new Vector2(-205f, -400f), UiPalette.Mint, Sprites.Play, "PLAY");
        var paint = WindowButton(panel, PaintButtonName, new Vector2(205f, -400f), UiPalette.Apricot, Sprites.Brush, "PAINT");
        // Takes exactly the place of the plain paint button, so the two are alternatives and must
        // not show together. Nothing here hides either one; the view receives both through Bind.
        var rv = WindowButton(panel, RvPaintButtonName, new Vector2(205f, -400f), UiPalette.Coral, Sprites.Video, "PAINT");
        // As wide as the pair above it: buttons 380 wide centred at -205 and 205 reach from -395
        // to 395, which is 790, with a gap of 30 between them.
        var export = UiKit.PanelButton(panel, LevelExportButtonName, "EXPORT", new Vector2(0f, -595f), new Vector2(790f, 150f), 68f, UiPalette.Sky, Color.White);
        // The fields are filled before the component is attached, so it already knows its image,
        // icon, caption and button when it joins the object.
        var rvButton = rv.Button.GameObject.AddComponent(new RvPaintBtn
        {
            paintImage = rv.Button.GetComponent<Image>(),
            rvIconImage = rv.Icon,
            rvPaintText = rv.Caption,
            rvPaintButton = rv.Button,
        });

        // Sits in the panel's top right corner: the half size is 450 by 740, so this centre is 60
        // in from the right edge and 50 below the top.
        var closeButton = RoundIconButton(panel, CloseButtonName, new Vector2(0.5f, 0.5f), new Vector2(390f, 690f), 140f, UiPalette.Coral, Sprites.Close, 80f);

        // The scene starts with the window closed. The returned references stay valid while it is
        // inactive, so Bind can still wire it.
        window.GameObject.SetActive(false);
        return new WindowParts(window.GameObject, back, closeButton, play, paint.Button, rvButton, export, number, preview, header, root);
    }

    /// <summary>
    /// Returns the back button without a listener and gives the header label through the out
    /// parameter; Build passes that label on to ShelfHeader.
    /// </summary>
    private static Button TopBar(RectTransform root, out Label header)
    {
        var bar = Child(root, "TopBar");
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        // Pushes the bar past the canvas on three sides, so only the panel sprite's lower edge
        // shows. Of its 270 units of height 60 are above the top, leaving 210 visible, and the
        // extra 80 of width puts 40 outside on each side.
        bar.AnchoredPosition = new Vector2(0f, 60f);
        bar.SizeDelta = new Vector2(80f, 270f);
        var barImage = bar.GameObject.AddComponent<Image>();
        barImage.Sprite = Sprites.Get(Sprites.Panel);
        barImage.Type = ImageType.Sliced;
        barImage.Color = UiPalette.Cream;

        Text(bar, "Title", Title, new Vector2(0f, 5f), new Vector2(700f, 100f), 76f, UiPalette.Ink);
        header = Text(bar, HeaderName, string.Empty, new Vector2(0f, -78f), new Vector2(760f, 64f), 46f, UiPalette.InkSoft);
        // The offset of -30 centres the button in the visible part: the bar's middle is 75 below
        // the canvas top, so the button is at 105, half of 210. The Studio button uses the same
        // height on the other side.
        var button = RoundIconButton(bar, BackButtonName, new Vector2(0f, 0.5f), new Vector2(130f, -30f), 150f, UiPalette.Apricot, Sprites.ArrowLeft, 86f);
        StudioButton(bar);
        return button;
    }

    /// <summary>
    /// Returns icon and caption along with the button because some callers need them later: the
    /// view gets Play's to change, and RvPaintBtn gets its own. The plain paint button uses only
    /// the button.
    /// </summary>
    private static (Button Button, Image Icon, Label Caption) WindowButton(RectTransform panel, string name, Vector2 position, Color color, string icon, string caption)
    {
        var rt = Child(panel, name);
        rt.AnchoredPosition = position;
        rt.SizeDelta = new Vector2(380f, 170f);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(Sprites.Button);
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = rt.GameObject.AddComponent<Button>();
        var iconImage = Icon(rt, icon, 86f, Color.White);
        // Icon and caption a little apart, so the caption a quarter larger with large text keeps clear of the icon.
        iconImage.RectTransform!.AnchoredPosition = new Vector2(-115f, 6f);
        // The icon spans -158 to -72 and this box starts at 55 - 110 = -55, which leaves 17 units
        // between them.
        var label = Text(rt, "Caption", caption, new Vector2(55f, 6f), new Vector2(220f, 110f), 68f, Color.White);
        return (button, iconImage, label);
    }

    /// <summary>
    /// Centred in its parent until the caller moves it. It takes no raycasts, so a press on the
    /// icon meets the button's own image behind it.
    /// </summary>
    private static Image Icon(RectTransform parent, string sprite, float size, Color color)
    {
        var rt = Child(parent, "Icon");
        rt.SizeDelta = new Vector2(size, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Wrapping is off, so a text too long for its box stays on one line; check the longest text
    /// when changing a size or font.
    /// </summary>
    private static Label Text(RectTransform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rt = Child(parent, name);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.WordWrap = false;
        return label;
    }

    /// <summary>The window's parts as the view takes them.</summary>
    private sealed record WindowParts(
        GameObject Window,
        Button Back,
        Button Close,
        (Button Button, Image Icon, Label Caption) Play,
        Button Paint,
        RvPaintBtn RvPaint,
        Button Export,
        Label Number,
        Transform Preview,
        Label Header,
        RectTransform Root)
    {
        /// <summary>
        /// Call once per view, after BuildWindow: a second call would add the rewarded button's
        /// listener again. Header and Root are not passed on here, since Build reads them itself.
        /// </summary>
        public void Bind(ShelfView view)
        {
            view.levelWindow = Window;
            view.backButton = Back;
            view.closeButton = Close;
            view.playButton = Play.Button;
            view.playImage = Play.Icon;
            view.playText = Play.Caption;
            // The view gets both sprites so that it can switch the icon on the one Play button
            // instead of keeping two buttons.
            view.playSprite = Sprites.Get(Sprites.Play);
            view.replaySprite = Sprites.Get(Sprites.Replay);
            view.paintButton = Paint;
            view.rvPaintButton = RvPaint;
            view.exportButton = Export;
            view.levelNum = Number;
            view.levelUIPotPos = Preview;
            RvPaint.rvPaintButton?.OnClick.AddListener(view.OnRvButtonPress);
            // The first action closes the window and the second presses Play through its button,
            // so the key takes the same route as a tap.
            ScreenKeys.Window(Window, view.HideLevelUI, () => ScreenKeys.Press(Play.Button));
        }
    }
}
