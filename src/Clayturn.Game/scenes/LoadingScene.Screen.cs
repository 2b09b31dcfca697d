/// <summary>The loading scene's interface: a pastel backdrop with a soft halo behind the pot, the name, the bar.</summary>
public static partial class LoadingScene
{
    public const string Title = "Clayturn";
    public const string Tagline = "shape · fire · paint";
    public const string ProgressFillName = "ProgressFill";

    private static readonly Color SkyTop = Color.FromHex("#E9DCFA");
    private static readonly Color SkyBottom = Color.FromHex("#FFDCC6");
    private static readonly Color TitleInk = Color.FromHex("#7A4A3A");

    /// <summary>
    /// Needs the camera from BuildStage, so the stage is built first. Build creates the ZunoStartup
    /// object only after this returns, and the bar looks it up in its Start, not here.
    /// </summary>
    private static void BuildScreen(Camera camera)
    {
        // Behind the 3D: the backdrop lives on a canvas drawn by the camera, far behind the pot.
        var backdrop = new GameObject("Backdrop", rect: true);
        var backdropCanvas = backdrop.AddComponent<Canvas>();
        backdropCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        backdropCanvas.WorldCamera = camera;
        // The stage camera stands about 8 units from the pot, so a plane at 60 stays well behind
        // it. A value below that distance would let the backdrop cover the pot.
        backdropCanvas.PlaneDistance = 60f;
        var sky = Stretched(backdrop, "Sky").AddComponent<Image>();
        sky.Material = Material.CreateGradient(SkyTop, SkyBottom, "LoadingSky");
        sky.Color = SkyBottom;
        sky.RaycastTarget = false;
        var halo = Place(backdrop, "Halo", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 760f)).AddComponent<Image>();
        halo.Sprite = Sprites.Get(Sprites.Circle);
        halo.Color = Color.White.WithAlpha(0.38f);
        halo.RaycastTarget = false;

        var front = new GameObject("Interface", rect: true);
        // A second canvas, separate from the backdrop's, so that the name and the bar are not
        // placed at the backdrop's depth behind the pot.
        front.AddComponent<Canvas>().SortingOrder = 10;

        // Anchored to the top edge, so negative offsets run downwards: the name is 330 below it
        // and the tagline 478. The bar and status line are anchored to the bottom edge instead, so
        // a taller screen widens the space for the pot between them.
        var title = Text(front, "Title", Title, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1000f, 240f), 184f, TitleInk, bold: true);
        title.Shadow = true;
        title.ShadowColor = new Color(0.48f, 0.29f, 0.23f, 0.22f);
        title.ShadowOffset = new Vector2(0f, -8f);
        title.LetterSpacing = 2f;
        Text(front, "Tagline", Tagline, new Vector2(0.5f, 1f), new Vector2(0f, -478f), new Vector2(900f, 80f), 56f, UiPalette.InkSoft, bold: false);

        var track = Place(front, "ProgressTrack", new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(LoadingSceneBar.TrackWidth, LoadingSceneBar.TrackHeight));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = Sprites.Get(Sprites.Pill);
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = Color.White.WithAlpha(0.75f);
        trackImage.RaycastTarget = false;

        // Starts as a 32 by 32 pill, the width for zero progress. The pivot on the left edge makes
        // it grow only to the right: at full progress it is 32 + 614 = 646 wide, and 7 + 646 = 653
        // leaves the same inset of 7 at the end of the 660 track.
        var fill = Place(track, ProgressFillName, new Vector2(0f, 0.5f), new Vector2(LoadingSceneBar.Inset, 0f), new Vector2(LoadingSceneBar.FillHeight, LoadingSceneBar.FillHeight));
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = Sprites.Get(Sprites.Pill);
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = UiPalette.Apricot;
        fillImage.RaycastTarget = false;

        var status = Text(front, "Status", LoadingSceneBar.StartingText, new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(900f, 70f), 46f, UiPalette.InkSoft, bold: false);
        // Bind applies the current progress at once, so width and status text agree before the
        // first Update.
        track.AddComponent<LoadingSceneBar>().Bind(fill.RectTransform!, status);
    }

    /// <summary>
    /// Takes its size from the parent, so it follows the canvas at any screen shape.
    /// </summary>
    private static GameObject Stretched(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.RectTransform!.Stretch();
        return go;
    }

    /// <summary>
    /// Both anchors are the same point, which makes the size delta the real size and the position
    /// an offset from that point of the parent.
    /// </summary>
    private static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rt = go.RectTransform!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Places the label by the same anchor rule as Place and keeps it on one line, since wrapping
    /// is off.
    /// </summary>
    private static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, bool bold)
    {
        var label = Place(parent, name, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.WordWrap = false;
        return label;
    }
}
