/// <summary>
/// The one interface kit of the scenes, the publishing panels and the tools, in canvas units (1080 × 1920,
/// y up). Most elements are placed by their centre in the parent's lower-left based space, the way a scene
/// editor's rect tool places them; <see cref="Centred"/> places one by its offset from the parent's centre.
/// </summary>
public static class UiKit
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

    /// <summary>A child placed by its offset from the parent's centre (canvas units).</summary>
    public static GameObject Centred(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rt = go.RectTransform!;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>A child spanning its whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.Stretch();
        if (inset != 0f)
        {
            rt.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        }

        return rt;
    }

    public static Image Image(string name, Transform parent, float cx, float cy, float w, float h, string? sprite, Color color, bool raycast = false)
    {
        var image = Rect(name, parent, cx, cy, w, h).GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprites.Get(sprite);
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A line of text that shrinks (to 60 %) rather than overflow its rectangle.</summary>
    public static Label Label(string name, Transform parent, float cx, float cy, float w, float h, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, cx, cy, w, h).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.BestFit = true;
        label.MinFontSize = size * 0.6f;
        return label;
    }

    /// <summary>Text placed by its offset from the parent's centre (the pop-up panels' layout).</summary>
    public static Label CentredText(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, bool bold, Color color)
    {
        var label = Centred(name, parent, offset, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = color;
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

    /// <summary>The darkening layer of a pop-up panel; it takes every tap, so nothing under the panel reacts.</summary>
    public static Image Dim(Transform parent)
    {
        var dim = Fill("Dim", parent).GameObject.AddComponent<Image>();
        dim.Color = UiPalette.Dim;
        return dim;
    }

    /// <summary>A pop-up panel's cream card, placed by its offset from the parent's centre.</summary>
    public static GameObject PanelCard(Transform parent, Vector2 offset, Vector2 size)
    {
        var card = Centred("Card", parent, offset, size);
        SlicedImage(card, Sprites.Panel, UiPalette.Cream);
        return card;
    }

    /// <summary>
    /// A pop-up panel's raised button with a bold caption, placed by its offset from the parent's centre; a
    /// white caption gets the deeper edge of <see cref="ButtonCaptionEdge"/>.
    /// </summary>
    public static Button PanelButton(Transform parent, string name, string caption, Vector2 offset, Vector2 size, float fontSize, Color color, Color textColor)
    {
        var go = Centred(name, parent, offset, size);
        SlicedImage(go, Sprites.Button, color);
        var button = go.AddComponent<Button>();
        var label = CentredText(go.Transform, "Label", caption, new Vector2(0f, 6f), new Vector2(size.X - 40f, MathF.Min(120f, size.Y)), fontSize, bold: true, textColor);
        if (textColor == Color.White)
        {
            ButtonCaptionEdge(label, color);
        }

        return button;
    }

    /// <summary>An on/off switch: a sand track, a mint fill while on, and a knob that slides to the lit side.</summary>
    public static Toggle Switch(string name, Transform parent, float cx, float cy, bool on)
    {
        const float w = 150f;
        const float h = 80f;
        var track = Image(name, parent, cx, cy, w, h, Sprites.ToggleTrack, UiPalette.Sand, raycast: true);
        var fill = Image("On", track.Transform, w / 2f, h / 2f, w, h, Sprites.ToggleTrack, UiPalette.Mint);
        var knob = Image("Knob", track.Transform, on ? w - (h / 2f) : h / 2f, h / 2f, h - 4f, h - 4f, Sprites.ToggleKnob, Color.White);
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.Graphic = fill;
        toggle.SetIsOnWithoutNotify(on);
        fill.Enabled = on;
        toggle.PressedScale = 0.96f;
        toggle.OnValueChanged.AddListener(v => knob.RectTransform!.AnchoredPosition = new Vector2(v ? w - (h / 2f) : h / 2f, h / 2f));
        return toggle;
    }

    /// <summary>A slider: a sand capsule track, a fill that spans the value and a knob at its end.</summary>
    public static Slider Slider(string name, Transform parent, float cx, float cy, float w, float value)
    {
        const float h = 44f;
        var track = Image(name, parent, cx, cy, w, h, Sprites.SliderTrack, UiPalette.Sand, raycast: true);
        var area = Fill("FillArea", track.Transform);
        var fill = Fill("Fill", area);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = Sprites.Get(Sprites.SliderFill);
        fillImage.Color = UiPalette.Mint;
        fillImage.RaycastTarget = false;
        var handleArea = Fill("HandleArea", track.Transform);
        var handle = Rect("Handle", handleArea, 0f, h / 2f, 76f, 76f);
        handle.AnchoredPosition = Vector2.Zero;
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = Sprites.Get(Sprites.SliderHandle);
        handleImage.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        handle.SizeDelta = new Vector2(76f, 32f);
        slider.Value = value;
        return slider;
    }

    /// <summary>A full-screen invisible image that catches the pointer (the target of a full-screen tap).</summary>
    public static Image Catcher(string name, Transform parent)
    {
        var image = Fill(name, parent).GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return image;
    }

    private static void SlicedImage(GameObject go, string sprite, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
    }
}
