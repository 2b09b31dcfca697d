using HyperCasual.ZunoSupport;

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

        UiKit.Dim(root.Transform);
        var card = UiKit.PanelCard(root.Transform, new Vector2(0f, 40f), new Vector2(860f, 780f));

        var badge = UiKit.Centred("Badge", card.Transform, new Vector2(0f, 230f), new Vector2(220f, 220f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = Sprites.Get(Sprites.Circle);
        badgeImage.Color = UiPalette.Sky;
        badgeImage.RaycastTarget = false;
        var icon = UiKit.Centred("Icon", badge.Transform, Vector2.Zero, new Vector2(132f, 132f)).AddComponent<Image>();
        icon.Sprite = Sprites.Get(Sprites.WifiOff);
        icon.RaycastTarget = false;

        UiKit.CentredText(card.Transform, "Title", Title, new Vector2(0f, 50f), new Vector2(780f, 100f), 66f, bold: true, UiPalette.Ink);
        UiKit.CentredText(card.Transform, "Message", Message, new Vector2(0f, -70f), new Vector2(720f, 140f), 46f, bold: false, UiPalette.InkSoft);
        UiKit.PanelButton(card.Transform, CloseButtonName, "OK", new Vector2(0f, -260f), new Vector2(420f, 150f), 64f, UiPalette.Mint, Color.White).OnClick.AddListener(hud.Hide);

        // Pops in like the game's own windows: the card grows in over the dim fading up.
        root.AddComponent<Animator>().Controller = PlaySceneUiMotion.WindowOpen();
        return root;
    }
}
