// The top bar's way into the Studio: a round button on the right, across from the back button.
public static partial class LevelSelectScene
{
    public const string StudioButtonName = "ShelfStudioButton";

    private static Button StudioButton(RectTransform bar)
    {
        var rt = Child(bar, StudioButtonName);
        rt.AnchorMin = new Vector2(1f, 0.5f);
        rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.AnchoredPosition = new Vector2(-130f, -30f);
        rt.SizeDelta = new Vector2(150f, 150f);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(Sprites.ButtonRound);
        image.Color = UiPalette.Lilac;
        var button = rt.GameObject.AddComponent<Button>();
        Icon(rt, Sprites.Wheel, 92f, Color.White);
        button.OnClick.AddListener(() => StudioScene.Open());
        return button;
    }
}
