namespace Clayturn.Bench.Gallery;

/// <summary>
/// Puts every interface widget on a canvas for the gallery scene: the in-level top bar (round icon buttons,
/// level caption, completion slider), raised caption buttons (one dimmed, not interactable), and a settings
/// panel with switches, off marks, the full icon set, a masked horizontal scroll list and a label sampler.
/// The middle of the screen (canvas y 1000 … 1640) is left clear for the scene's 3D pot.
/// <para>Call <see cref="Build"/> from the gallery scene's builder; it creates an overlay canvas named
/// "GalleryCanvas" and answers it.</para>
/// </summary>
internal static partial class UiGallery
{
    public const string CanvasName = "GalleryCanvas";

    public static Canvas Build(int sortingOrder = 0)
    {
        var go = new GameObject(CanvasName, rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        BuildTopBar(go.Transform);
        BuildActions(go.Transform);
        BuildSettingsPanel(go.Transform);
        return canvas;
    }

    private static void BuildTopBar(Transform root)
    {
        UiKit.RoundButton("HomeButton", root, 110f, 1800f, 130f, UiPalette.Sky, Sprites.Home);
        UiKit.RoundButton("ShelfButton", root, 260f, 1800f, 130f, UiPalette.Lilac, Sprites.Shelf);
        UiKit.RoundButton("SettingsButton", root, 820f, 1800f, 130f, UiPalette.Apricot, Sprites.Settings);
        UiKit.RoundButton("PauseButton", root, 970f, 1800f, 130f, UiPalette.Coral, Sprites.Pause);

        var level = UiKit.Label("LevelText", root, 540f, 1810f, 360f, 110f, "LEVEL 12", 76f, Color.White);
        level.Shadow = true;
        level.ShadowColor = new Color(0.45f, 0.28f, 0.24f, 0.45f);
        level.ShadowOffset = new Vector2(0f, -7f);
        level.OutlineWidth = 4f;
        level.OutlineColor = new Color(0.62f, 0.42f, 0.38f, 1f);

        UiKit.Slider("CompletionSlider", root, 500f, 1660f, 620f, 0.375f);
        var percent = UiKit.Label("CompletionPercent", root, 900f, 1664f, 160f, 70f, "38%", 52f, Color.White);
        percent.OutlineWidth = 3f;
        percent.OutlineColor = new Color(0.62f, 0.42f, 0.38f, 1f);
    }

    private static void BuildActions(Transform root)
    {
        UiKit.CaptionButton("PaintButton", root, 290f, 920f, 440f, 130f, UiPalette.Apricot, "PAINT", Sprites.Brush);
        UiKit.CaptionButton("NextLevelButton", root, 790f, 920f, 440f, 130f, UiPalette.Mint, "NEXT", Sprites.Play);
    }

    private static void BuildSettingsPanel(Transform root)
    {
        var panel = UiKit.Image("SettingsPanel", root, 540f, 440f, 1000f, 760f, Sprites.Panel, UiPalette.Cream, raycast: true);
        var p = panel.Transform;
        UiKit.Label("Title", p, 500f, 700f, 600f, 80f, "SETTINGS", 58f, UiPalette.Ink);
        UiKit.RoundButton("CloseButton", p, 930f, 690f, 96f, UiPalette.Coral, Sprites.Close);

        BuildSwitchRow(p, 180f, Sprites.Music, "MusicToggle", on: true, off: false);
        BuildSwitchRow(p, 500f, Sprites.Sound, "SoundToggle", on: false, off: true);
        BuildSwitchRow(p, 820f, Sprites.Haptics, "HapticsToggle", on: true, off: false);

        BuildIconGrid(p);
        BuildShelfStrip(p);

        var watch = UiKit.CaptionButton("RvPaintButton", p, 300f, 70f, 400f, 100f, UiPalette.Coral, "WATCH", Sprites.Video);
        watch.Interactable = false;
        var privacy = UiKit.Image("PrivacyButton", p, 720f, 70f, 360f, 90f, Sprites.Pill, UiPalette.Sand, raycast: true);
        privacy.GameObject.AddComponent<Button>();
        UiKit.Label("Caption", privacy.Transform, 180f, 47f, 320f, 80f, "Privacy policy", 36f, UiPalette.InkSoft);
    }

    /// <summary>An icon disc with its off mark shown when <paramref name="off"/>, and a switch beside it.</summary>
    private static void BuildSwitchRow(Transform panel, float cx, string icon, string name, bool on, bool off)
    {
        var disc = UiKit.Image(name + "Icon", panel, cx - 80f, 590f, 100f, 100f, Sprites.Circle, UiPalette.Sky, raycast: true);
        UiKit.Image("Icon", disc.Transform, 50f, 50f, 64f, 64f, icon, Color.White, raycast: true);
        var mark = UiKit.Image("OffMark", disc.Transform, 50f, 50f, 64f, 64f, Sprites.Slash, UiPalette.Coral, raycast: true);
        mark.GameObject.SetActive(off);
        UiKit.Switch(name, panel, cx + 60f, 590f, on);
    }
}
