using HyperCasual.ZunoSupport;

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

        UiKit.Dim(root.Transform);
        var card = UiKit.PanelCard(root.Transform, new Vector2(0f, 40f), new Vector2(900f, 1060f));

        for (var i = 0; i < 5; i++)
        {
            var star = UiKit.Centred("Star" + (i + 1), card.Transform, new Vector2((i - 2) * 130f, 380f), new Vector2(112f, 112f)).AddComponent<Image>();
            star.Sprite = Sprites.Get(Sprites.Star);
            star.Color = UiPalette.Butter;
            star.RaycastTarget = false;
        }

        UiKit.CentredText(card.Transform, "Title", Title, new Vector2(0f, 220f), new Vector2(800f, 100f), 66f, bold: true, UiPalette.Ink);
        UiKit.CentredText(card.Transform, "Message", Message, new Vector2(0f, 90f), new Vector2(760f, 150f), 46f, bold: false, UiPalette.InkSoft);

        // Rate, later and no thanks, one under the other.
        (string Name, string Caption, float Y, Color Color, Color Text, Action Click)[] buttons =
        [
            (RateButtonName, "Rate", -90f, UiPalette.Mint, Color.White, hud.RateButton),
            (LaterButtonName, "Later", -260f, UiPalette.Sky, Color.White, hud.LaterButton),
            (NoThanksButtonName, "No, thanks", -420f, UiPalette.Sand, UiPalette.InkSoft, hud.NoThanksButton),
        ];
        foreach (var b in buttons)
        {
            UiKit.PanelButton(card.Transform, b.Name, b.Caption, new Vector2(0f, b.Y), new Vector2(560f, 140f), 58f, b.Color, b.Text).OnClick.AddListener(b.Click);
        }

        // Pops in like the game's own windows, each time it is shown.
        root.AddComponent<Animator>().Controller = PlaySceneUiMotion.WindowOpen();
        return hud;
    }
}
