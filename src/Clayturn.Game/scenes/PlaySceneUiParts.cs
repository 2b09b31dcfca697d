/// <summary>
/// Small builders for the play scene's interface, in canvas units (1080 × 1920, y up). Elements are placed
/// by their centre in the parent's lower-left based space, the way a scene editor's rect tool places them.
/// </summary>
internal static class PlaySceneUiParts
{
    /// <summary>Soft brown used for outlines and shadows of white text on the pastel sky.</summary>
    public static readonly Color TextEdge = new(0.55f, 0.36f, 0.31f, 1f);

    public static RectTransform Rect(string name, Transform parent, float cx, float cy, float w, float h)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(cx, cy);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A child spanning its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        go.RectTransform!.Stretch();
        return go.RectTransform!;
    }

    public static Image Image(string name, Transform parent, float cx, float cy, float w, float h, string? sprite, Color color, bool raycast = false)
    {
        var image = Rect(name, parent, cx, cy, w, h).GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite.Named(sprite);
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Label(string name, Transform parent, float cx, float cy, float w, float h, string text, float size, Color color)
    {
        var label = Rect(name, parent, cx, cy, w, h).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.BestFit = true;
        label.MinFontSize = size * 0.6f;
        return label;
    }

    /// <summary>White text with a soft brown outline and drop shadow, for captions over the sky.</summary>
    public static Label SkyLabel(string name, Transform parent, float cx, float cy, float w, float h, string text, float size)
    {
        var label = Label(name, parent, cx, cy, w, h, text, size, Color.White);
        Edge(label, size);
        return label;
    }

    public static void Edge(Label label, float size)
    {
        label.OutlineWidth = MathF.Max(3f, size * 0.055f);
        label.OutlineColor = TextEdge;
        label.Shadow = true;
        label.ShadowColor = TextEdge.WithAlpha(0.55f);
        label.ShadowOffset = new Vector2(0f, -size * 0.09f);
    }

    /// <summary>A raised round button with one icon.</summary>
    public static Button RoundButton(string name, Transform parent, float cx, float cy, float size, Color color, string icon)
    {
        var image = Image(name, parent, cx, cy, size, size, Sprites.ButtonRound, color, raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        Image("Icon", image.Transform, size / 2f, (size / 2f) + 3f, size * 0.52f, size * 0.52f, icon, Color.White);
        return button;
    }

    /// <summary>
    /// A raised capsule button with its caption and an optional icon, centred together as one group: the icon
    /// before the caption, or after it (<paramref name="iconAfter"/>, for arrows that point on). The caption is
    /// white with a thin edge and shadow in a deeper shade of the button, so it reads on the lightest pastel.
    /// </summary>
    public static Button CaptionButton(string name, Transform parent, float cx, float cy, float w, float h, Color color, string caption, string? icon, bool iconAfter = false)
    {
        var image = Image(name, parent, cx, cy, w, h, Sprites.Button, color, raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        var size = h * 0.38f;
        var inner = w - 60f;
        var label = Label("Caption", image.Transform, w / 2f, (h / 2f) + 4f, inner, h * 0.7f, caption, size, Color.White);
        if (icon is not null)
        {
            // The caption's width is estimated (rounded capitals run about half an em each); the label keeps
            // to its side of the icon whatever the real width, so a long caption shifts but never overlaps it.
            var iconSize = h * 0.46f;
            var gap = h * 0.14f;
            var textWidth = MathF.Min(CaptionWidth(caption, size), inner - iconSize - gap);
            var left = (w - (iconSize + gap + textWidth)) / 2f;
            var iconX = iconAfter ? w - left - (iconSize / 2f) : left + (iconSize / 2f);
            Image("Icon", image.Transform, iconX, (h / 2f) + 3f, iconSize, iconSize, icon, Color.White);
            var textLeft = iconAfter ? 30f : left + iconSize + gap;
            var textRight = iconAfter ? w - left - iconSize - gap : w - 30f;
            var rt = label.RectTransform!;
            rt.AnchoredPosition = new Vector2((textLeft + textRight) / 2f, rt.AnchoredPosition.Y);
            rt.SizeDelta = new Vector2(textRight - textLeft, rt.SizeDelta.Y);
            label.Alignment = iconAfter ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        }

        ButtonCaptionEdge(label, color);
        return button;
    }

    /// <summary>The edge of a white caption on a button of <paramref name="buttonColor"/>: a thin outline and a drop shadow in a deeper shade of it.</summary>
    public static void ButtonCaptionEdge(Label label, Color buttonColor)
    {
        var deep = new Color(buttonColor.R * 0.62f, buttonColor.G * 0.55f, buttonColor.B * 0.55f, 1f);
        label.OutlineWidth = MathF.Max(2f, label.FontSize * 0.045f);
        label.OutlineColor = deep.WithAlpha(0.55f);
        label.Shadow = true;
        label.ShadowColor = deep.WithAlpha(0.6f);
        label.ShadowOffset = new Vector2(0f, -4f);
    }

    /// <summary>About how wide a caption of capitals in the interface's rounded bold face runs.</summary>
    public static float CaptionWidth(string caption, float size) => caption.Length * size * 0.56f;

    /// <summary>A cream panel with a soft shadow.</summary>
    public static Image Card(string name, Transform parent, float cx, float cy, float w, float h) =>
        Image(name, parent, cx, cy, w, h, Sprites.Panel, UiPalette.Cream, raycast: true);

    /// <summary>A full-screen invisible image that catches the pointer (the target of a full-screen tap).</summary>
    public static Image Catcher(string name, Transform parent)
    {
        var image = Fill(name, parent).GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return image;
    }
}
