namespace HyperCasual.ZunoSupport;

/// <summary>
/// The rate-us panel in the game's look: a dimmed screen, a cream card with five stars, a question, and
/// three buttons: rate (<see cref="RateButtonName"/>), later and no thanks (their names are what a script taps).
/// </summary>
public static class RateUsPanel
{
    public const string RateButtonName = "RateUsRate";
    public const string LaterButtonName = "RateUsLater";
    public const string NoThanksButtonName = "RateUsNoThanks";
    public const string Title = "Enjoying Clayturn?";
    public const string Message = "If shaping pots makes you smile, a rating helps us a lot.";

    // Above the game's interface, below the no-internet panel and the SDK's overlays.
    private const int SortingOrder = 400;

    /// <summary>Builds the panel under <paramref name="parent"/> (or at the scene's root), active.</summary>
    public static RateUsHud Create(Transform? parent = null)
    {
        var root = new GameObject("RateUsPanel", rect: true);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.RectTransform!.Stretch();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var hud = root.AddComponent<RateUsHud>();

        var dim = PanelParts.Child(root, "Dim", Vector2.Zero, Vector2.Zero);
        dim.RectTransform!.Stretch();
        dim.AddComponent<Image>().Color = UiPalette.Dim;

        var card = PanelParts.Child(root, "Card", new Vector2(0f, 40f), new Vector2(900f, 1060f));
        var cardImage = card.AddComponent<Image>();
        cardImage.Sprite = Sprites.Get(Sprites.Panel);
        cardImage.Type = ImageType.Sliced;
        cardImage.Color = UiPalette.Cream;

        for (var i = 0; i < 5; i++)
        {
            var star = PanelParts.Child(card, "Star" + (i + 1), new Vector2((i - 2) * 130f, 380f), new Vector2(112f, 112f)).AddComponent<Image>();
            star.Sprite = Sprites.Get(Sprites.Star);
            star.Color = UiPalette.Butter;
            star.RaycastTarget = false;
        }

        PanelParts.Text(card, "Title", Title, new Vector2(0f, 220f), new Vector2(800f, 100f), 66f, bold: true, UiPalette.Ink);
        PanelParts.Text(card, "Message", Message, new Vector2(0f, 90f), new Vector2(760f, 150f), 46f, bold: false, UiPalette.InkSoft);

        PillButton(card, RateButtonName, "Rate", new Vector2(0f, -90f), UiPalette.Mint, Color.White).OnClick.AddListener(hud.RateButton);
        PillButton(card, LaterButtonName, "Later", new Vector2(0f, -260f), UiPalette.Sky, Color.White).OnClick.AddListener(hud.LaterButton);
        PillButton(card, NoThanksButtonName, "No, thanks", new Vector2(0f, -420f), UiPalette.Sand, UiPalette.InkSoft).OnClick.AddListener(hud.NoThanksButton);

        // Pops in like the game's own windows, each time it is shown.
        root.AddComponent<Animator>().Controller = PlaySceneUiMotion.WindowOpen();
        return hud;
    }

    private static Button PillButton(GameObject card, string name, string caption, Vector2 position, Color color, Color textColor)
    {
        var go = PanelParts.Child(card, name, position, new Vector2(560f, 140f));
        var image = go.AddComponent<Image>();
        image.Sprite = Sprites.Get(Sprites.Button);
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = go.AddComponent<Button>();
        var label = PanelParts.Text(go, "Label", caption, new Vector2(0f, 6f), new Vector2(520f, 120f), 58f, bold: true, textColor);
        if (textColor == Color.White)
        {
            PlaySceneUiParts.ButtonCaptionEdge(label, color);
        }

        return button;
    }
}
