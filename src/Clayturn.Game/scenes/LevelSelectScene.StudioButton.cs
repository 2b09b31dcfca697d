// The top bar's way into the Studio: a round button on the right, across from the back button.
public static partial class LevelSelectScene
{
    public const string StudioButtonName = "ShelfStudioButton";

    private static Button StudioButton(RectTransform bar)
    {
        var button = RoundIconButton(bar, StudioButtonName, new Vector2(1f, 0.5f), new Vector2(-130f, -30f), 150f, UiPalette.Lilac, Sprites.Wheel, 92f);
        button.OnClick.AddListener(() => StudioScene.Open());
        return button;
    }
}
