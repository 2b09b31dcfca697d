// The shelf's round buttons with a white icon: the top bar's back and Studio buttons and the window's close.
public static partial class LevelSelectScene
{
    private static Button RoundIconButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color color, string icon, float iconSize)
    {
        var rt = Child(parent, name);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = new Vector2(size, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(Sprites.ButtonRound);
        image.Color = color;
        var button = rt.GameObject.AddComponent<Button>();
        Icon(rt, icon, iconSize, Color.White);
        return button;
    }
}
