/*
 * Stateless helpers that assemble canvas widgets in layers. Rect and Fill make the bare object,
 * one with a fixed size and one that follows its parent; Image and Label put a graphic on a Rect;
 * the buttons, the switch and the slider combine these and add the interactive component to the
 * background image. Child positions are measured from the parent's lower-left corner, so a child
 * is centred at half the parent's width and height.
 */
namespace Clayturn.Bench.Gallery;

/// <summary>Small builders for the gallery's widgets, in canvas units (1080 × 1920, y up).</summary>
internal static class UiGalleryParts
{
    /// <summary>A rect placed by its centre in the parent's lower-left based space.</summary>
    public static RectTransform Rect(string name, Transform parent, float cx, float cy, float w, float h)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        // Both anchors on the same corner make SizeDelta the actual size and AnchoredPosition an
        // offset from that corner, so the rect does not resize with its parent.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(cx, cy);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A child that fills its parent, inset by <paramref name="inset"/>.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.Stretch();
        // On stretched anchors SizeDelta is the difference from the parent's size: an inset of 5
        // gives -10, which is 5 on each side. It needs the stretched anchors set just before.
        rt.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    /// <summary>
    /// A null sprite name skips the lookup and leaves the image without a sprite, so it has only
    /// its colour.
    /// </summary>
    public static Image Image(string name, Transform parent, float cx, float cy, float w, float h, string? sprite, Color color)
    {
        var image = Rect(name, parent, cx, cy, w, h).GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite.Named(sprite);
        image.Color = color;
        return image;
    }

    public static Label Label(string name, Transform parent, float cx, float cy, float w, float h, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, cx, cy, w, h).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A raised pill button with an optional icon left of its caption.</summary>
    public static Button RaisedButton(string name, Transform parent, float cx, float cy, float w, float h, Color color, string caption, string? icon)
    {
        var image = Image(name, parent, cx, cy, w, h, Sprites.Button, color);
        var button = image.GameObject.AddComponent<Button>();
        // Proportions come from the height. For 440 × 130 the icon is 65 wide and centred at x 94,
        // and the caption's centre moves from 220 to about 249 to make room for it.
        var textX = w / 2f;
        if (icon is not null)
        {
            var iconSize = h * 0.5f;
            Image("Icon", image.Transform, (h * 0.55f) + (iconSize / 2f) - 10f, h / 2f, iconSize, iconSize, icon, Color.White).RaycastTarget = false;
            textX += iconSize * 0.45f;
        }

        var label = Label("Caption", image.Transform, textX, (h / 2f) + 2f, w - 40f, h, caption, h * 0.42f, Color.White);
        label.Shadow = true;
        // Derives the shadow from the button's own colour at about half strength, with green and
        // blue cut a little more than red so it leans warm.
        label.ShadowColor = new Color(color.R * 0.5f, color.G * 0.45f, color.B * 0.45f, 0.6f);
        label.ShadowOffset = new Vector2(0f, -4f);
        return button;
    }

    /// <summary>A raised round button showing one icon.</summary>
    public static Button RoundButton(string name, Transform parent, float cx, float cy, float size, Color color, string icon)
    {
        var image = Image(name, parent, cx, cy, size, size, Sprites.ButtonRound, color);
        var button = image.GameObject.AddComponent<Button>();
        // The icon sits 2 units above the true centre, and it takes no raycasts so that presses
        // reach the button's image beneath.
        Image("Icon", image.Transform, size / 2f, size / 2f + 2f, size * 0.54f, size * 0.54f, icon, Color.White).RaycastTarget = false;
        return button;
    }

    /// <summary>An on/off switch: a sand track, a mint fill while on, and a knob that slides to the lit side.</summary>
    public static Toggle Switch(string name, Transform parent, float cx, float cy, bool on)
    {
        const float w = 150f;
        const float h = 80f;
        var track = Image(name, parent, cx, cy, w, h, Sprites.ToggleTrack, UiPalette.Sand);
        var fill = Image("On", track.Transform, w / 2f, h / 2f, w, h, Sprites.ToggleTrack, UiPalette.Mint);
        fill.RaycastTarget = false;
        // The knob's centre stays half a track height from either end: x 110 when on, x 40 when
        // off.
        var knob = Image("Knob", track.Transform, on ? w - (h / 2f) : h / 2f, h / 2f, h - 4f, h - 4f, Sprites.ToggleKnob, Color.White);
        knob.RaycastTarget = false;
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.Graphic = fill;
        // Sets the state without raising the change event, which is why the knob and the fill are
        // given their starting look by hand.
        toggle.SetIsOnWithoutNotify(on);
        fill.Enabled = on;
        toggle.PressedScale = 0.96f;
        // Moves only the knob, and in one jump; the fill is the toggle's Graphic. The two x values
        // must stay equal to those used when the knob was created.
        toggle.OnValueChanged.AddListener(v => knob.RectTransform!.AnchoredPosition = new Vector2(v ? w - (h / 2f) : h / 2f, h / 2f));
        return toggle;
    }

    /// <summary>A slider: a sand capsule track, a fill that spans the value and a knob at its end.</summary>
    public static Slider Slider(string name, Transform parent, float cx, float cy, float w, float value)
    {
        const float h = 44f;
        var track = Image(name, parent, cx, cy, w, h, Sprites.SliderTrack, UiPalette.Sand);
        // Fill and handle each get their own full-size area inside the track, so both are measured
        // against the same width.
        var area = Fill("FillArea", track.Transform);
        var fill = Fill("Fill", area);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.Named(Sprites.SliderFill);
        fillImage.Color = UiPalette.Mint;
        fillImage.RaycastTarget = false;
        var handleArea = Fill("HandleArea", track.Transform);
        var handle = Rect("Handle", handleArea, 0f, h / 2f, 76f, 76f);
        handle.AnchoredPosition = Vector2.Zero;
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = Sprite.Named(Sprites.SliderHandle);
        handleImage.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Replaces the 76 × 76 size given above. Once the handle's anchors span the track's
        // height, 32 is the extra over it: 44 + 32 = 76, which keeps the knob round.
        handle.SizeDelta = new Vector2(76f, 32f);
        // Set after both rects are assigned, so the slider already knows its fill and handle when
        // the value arrives.
        slider.Value = value;
        return slider;
    }
}
