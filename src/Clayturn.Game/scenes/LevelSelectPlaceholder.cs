/// <summary>
/// Stands in for the shelf scene "LevelSelect" until it exists: a backdrop, a caption and a back button that
/// returns to the level last played (as does the back key). The banner stays hidden here.
/// </summary>
public static class LevelSelectPlaceholder
{
    public const string BackButtonName = "BackToLevel";

    public static void Register(SceneDirector scenes) => scenes.Register(GameManager.LevelSelectSceneName, Build);

    /// <summary>
    /// The button and the back key end in the same method: LevelSelectPlaceholderBack binds the key
    /// when it wakes, and the button is given BackToLevel below.
    /// </summary>
    private static void Build(Scene scene)
    {
        var root = new GameObject("Interface", rect: true);
        root.AddComponent<Canvas>();
        root.AddComponent<LevelSelectBannerManager>();
        root.AddComponent<LevelSelectPlaceholderBack>();

        var sky = Child(root, "Sky");
        sky.RectTransform!.Stretch();
        var image = sky.AddComponent<Image>();
        image.Material = Material.CreateGradient(Color.FromHex("#E6DEFF"), Color.FromHex("#FFF1D6"), "ShelfSky");

        var caption = Child(root, "Caption");
        caption.RectTransform!.SizeDelta = new Vector2(900f, 160f);
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 300f);
        var label = caption.AddComponent<Label>();
        label.Text = "Your shelf";
        label.FontSize = 110f;
        label.Color = UiPalette.Ink;

        var back = Child(root, BackButtonName);
        back.RectTransform!.SizeDelta = new Vector2(560f, 200f);
        back.RectTransform.AnchoredPosition = new Vector2(0f, -200f);
        var face = back.AddComponent<Image>();
        face.Sprite = Sprite.Named(Sprites.Button);
        face.Color = UiPalette.Mint;
        var button = back.AddComponent<Button>();
        button.TargetGraphic = face;
        // BackToLevel is static, so the button needs no reference to the component on the root.
        // While the event bus is not initialized, a tap does nothing.
        button.OnClick.AddListener(LevelSelectPlaceholderBack.BackToLevel);

        var text = Child(back, "Label");
        text.RectTransform!.Stretch();
        var buttonLabel = text.AddComponent<Label>();
        buttonLabel.Text = "Back to level";
        buttonLabel.FontSize = 64f;
        buttonLabel.Color = Color.White;
        // The words are stretched over the whole button, so they must let taps through to the face
        // beneath.
        buttonLabel.RaycastTarget = false;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        // Without keeping its world position the node starts at its parent's centre, and offsets
        // set afterwards count from there: the caption at 300 spans 220 to 380, the button at −200
        // spans −300 to −100.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}
