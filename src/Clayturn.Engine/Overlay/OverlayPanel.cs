namespace Clayturn.Engine;

/// <summary>
/// One overlay the host draws above the game: a rectangle of the virtual screen (pixels, y up) with an
/// optional card, texts, colours, an optional countdown and named buttons. Panels are plain objects, so
/// they work the same with and without a window.
/// </summary>
public sealed class OverlayPanel
{
    private readonly List<OverlayButton> buttons = [];

    /// <summary>A panel of <paramref name="kind"/> over <paramref name="bounds"/>; higher <paramref name="order"/> sits on top.</summary>
    public OverlayPanel(string id, OverlayKind kind, Rect bounds, int order = 0)
    {
        Id = id;
        Kind = kind;
        Bounds = bounds;
        Order = order;
    }

    /// <summary>The panel's id, unique among those shown.</summary>
    public string Id { get; }

    /// <summary>What kind of panel it is.</summary>
    public OverlayKind Kind { get; }

    /// <summary>The area the panel covers; pointer input inside it goes to the panel when it blocks input.</summary>
    public Rect Bounds { get; set; }

    /// <summary>Stacking: higher orders are above; equal orders stack in the order they were added.</summary>
    public int Order { get; }

    /// <summary>When true (the default) the pointer over <see cref="Bounds"/> is taken from the game.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>
    /// How much larger than its design size the panel's text is drawn (the host's large text); whoever builds
    /// the panel grows its rectangles to match.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The inner card, when the panel has one.</summary>
    public Rect? Card { get; set; }

    /// <summary>The heading.</summary>
    public string Title { get; set; } = string.Empty;

    /// <summary>The text under the heading.</summary>
    public string Body { get; set; } = string.Empty;

    /// <summary>A small line that says whose placeholder this is.</summary>
    public string Caption { get; set; } = string.Empty;

    /// <summary>The colour behind the card.</summary>
    public Color Background { get; set; } = new(0.08f, 0.08f, 0.12f, 0.92f);

    /// <summary>The card's colour.</summary>
    public Color CardColor { get; set; } = new(0.99f, 0.91f, 0.86f, 1f);

    /// <summary>The text's colour.</summary>
    public Color TextColor { get; set; } = new(0.2f, 0.16f, 0.2f, 1f);

    /// <summary>The colour of highlights (the countdown ring).</summary>
    public Color AccentColor { get; set; } = new(0.55f, 0.75f, 0.95f, 1f);

    /// <summary>A countdown shown on the panel, or none.</summary>
    public OverlayCountdown? Countdown { get; set; }

    /// <summary>The button the primary key (Enter, Space) presses while this panel is on top; none: the key does nothing.</summary>
    public string? PrimaryButton { get; set; }

    /// <summary>Buttons in the order added; later ones lie above earlier ones.</summary>
    public IReadOnlyList<OverlayButton> Buttons => buttons;

    /// <summary>Adds a button; answers it.</summary>
    public OverlayButton AddButton(OverlayButton button)
    {
        buttons.Add(button);
        return button;
    }

    /// <summary>The panel's button with that name, or none.</summary>
    public OverlayButton? FindButton(string name)
    {
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].Name == name)
            {
                return buttons[i];
            }
        }

        return null;
    }

    /// <summary>The topmost pressable button under a point, if any.</summary>
    public OverlayButton? ButtonAt(Vector2 point)
    {
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].IsPressable && buttons[i].Rect.Contains(point))
            {
                return buttons[i];
            }
        }

        return null;
    }
}
