namespace HyperCasual.ZunoSupport;

/// <summary>
/// The template of the "no internet" panel, registered under <see cref="NoInternetHUD.path"/>: a dimmed
/// screen with a cream card, a struck-through signal badge, a short message and an OK button
/// (<see cref="CloseButtonName"/>, also the name a script taps).
/// </summary>
public static class NoInternetPanel
{
    public const string CloseButtonName = "NoInternetClose";
    public const string Title = "No internet connection";
    public const string Message = "Check your connection and try again.";

    // Above the game's interface, below the SDK's own overlays.
    private const int SortingOrder = 500;

    /// <summary>Registers the template with the current runtime's resources.</summary>
    public static void Register() => Resources.Register(NoInternetHUD.path, new Prefab(NoInternetHUD.path, Build));

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("NoInternetPanel", rect: true);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var hud = root.AddComponent<NoInternetHUD>();

        // The dim layer takes every tap, so nothing under the panel reacts while it is up.
        var dim = PanelParts.Child(root, "Dim", Vector2.Zero, Vector2.Zero);
        dim.RectTransform!.Stretch();
        dim.AddComponent<Image>().Color = UiPalette.Dim;

        var card = PanelParts.Child(root, "Card", new Vector2(0f, 40f), new Vector2(860f, 780f));
        var cardImage = card.AddComponent<Image>();
        cardImage.Sprite = Sprites.Get(Sprites.Panel);
        cardImage.Type = ImageType.Sliced;
        cardImage.Color = UiPalette.Cream;

        var badge = PanelParts.Child(card, "Badge", new Vector2(0f, 230f), new Vector2(220f, 220f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = Sprites.Get(Sprites.Circle);
        badgeImage.Color = UiPalette.Sky;
        badgeImage.RaycastTarget = false;
        var icon = PanelParts.Child(badge, "Icon", Vector2.Zero, new Vector2(132f, 132f)).AddComponent<Image>();
        icon.Sprite = Sprites.Get(Sprites.WifiOff);
        icon.RaycastTarget = false;

        PanelParts.Text(card, "Title", Title, new Vector2(0f, 50f), new Vector2(780f, 100f), 66f, bold: true, UiPalette.Ink);
        PanelParts.Text(card, "Message", Message, new Vector2(0f, -70f), new Vector2(720f, 140f), 46f, bold: false, UiPalette.InkSoft);

        var close = PanelParts.Child(card, CloseButtonName, new Vector2(0f, -260f), new Vector2(420f, 150f));
        var closeImage = close.AddComponent<Image>();
        closeImage.Sprite = Sprites.Get(Sprites.Button);
        closeImage.Type = ImageType.Sliced;
        closeImage.Color = UiPalette.Mint;
        close.AddComponent<Button>().OnClick.AddListener(hud.Hide);
        var ok = PanelParts.Text(close, "Label", "OK", new Vector2(0f, 6f), new Vector2(380f, 120f), 64f, bold: true, Color.White);
        PlaySceneUiParts.ButtonCaptionEdge(ok, UiPalette.Mint);

        // Pops in like the game's own windows: the card grows in over the dim fading up.
        root.AddComponent<Animator>().Controller = PlaySceneUiMotion.WindowOpen();
        return root;
    }
}
