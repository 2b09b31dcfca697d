using Raylib_cs;

namespace Clayturn.Desktop.Overlay;

/// <summary>One line of an overlay's text: its words, where its ink lies (target pixels, y down), its size and what it sits on.</summary>
internal readonly record struct OverlayLine(string Role, string Text, Rectangle Box, float Size, Rectangle Within);

/// <summary>
/// Where the painter puts an overlay panel's text and pictures, at the panel's text scale: every size and
/// gap grows with it, titles and bodies wrap inside the card. Pure arithmetic over a text measure, so the
/// layout can be checked without a window.
/// </summary>
internal sealed class OverlayPanelLayout
{
    /// <summary>How far below its top each wrapped line starts, as a share of the text size.</summary>
    public const float LineSpacing = 1.3f;

    private readonly Func<string, float, Vector2> measure;
    private readonly float scale;

    private OverlayPanelLayout(OverlayPanel panel, Func<string, float, Vector2> measure)
    {
        this.measure = measure;
        scale = panel.TextScale;
    }

    /// <summary>Every line of text, in drawing order.</summary>
    public List<OverlayLine> Lines { get; } = [];

    /// <summary>The shapes no line may run into except the one it sits on: buttons, countdown, pot, caption pill, badge.</summary>
    public List<Rectangle> Pictures { get; } = [];

    /// <summary>The rounded pill behind the caption of a card, if drawn.</summary>
    public Rectangle? CaptionPill { get; private set; }

    /// <summary>The strip's badge behind its caption, if drawn.</summary>
    public Rectangle? Badge { get; private set; }

    /// <summary>The centre of the placeholder's little pot, if drawn.</summary>
    public Vector2? Pot { get; private set; }

    public static OverlayPanelLayout Of(OverlayPanel panel, Func<string, float, Vector2> measure)
    {
        var layout = new OverlayPanelLayout(panel, measure);
        layout.Build(panel);
        return layout;
    }

    /// <summary>The box of the little pot centred at <paramref name="at"/>: body, rim and shadow.</summary>
    public static Rectangle PotBox(Vector2 at) => new(at.X - 80f, at.Y - 88f, 160f, 180f);

    private void Build(OverlayPanel panel)
    {
        switch (panel.Kind)
        {
            case OverlayKind.Strip:
                Strip(OverlayShapes.ToTarget(panel.Bounds), panel);
                break;
            case OverlayKind.Dialog:
                Card(panel, titleTop: 70f, titleSize: 36f, bodyTop: 130f, bodySize: 22f, sideRoom: 70f, picture: false);
                break;
            default:
                Card(panel, titleTop: 66f, titleSize: 34f, bodyTop: 110f, bodySize: 20f, sideRoom: 60f, picture: true);
                break;
        }

        Countdown(panel);
        foreach (var button in panel.Buttons)
        {
            if (!button.Visible)
            {
                continue;
            }

            var r = OverlayShapes.ToTarget(button.Rect);
            if (button.Label.Length > 0)
            {
                Pictures.Add(r);
                if (button.Style != OverlayButtonStyle.Close)
                {
                    Centred("button " + button.Name, button.Label, new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), 26f * scale, r);
                }
            }
        }
    }

    private void Card(OverlayPanel panel, float titleTop, float titleSize, float bodyTop, float bodySize, float sideRoom, bool picture)
    {
        if (panel.Card is not { } cardRect)
        {
            return;
        }

        var card = OverlayShapes.ToTarget(cardRect);
        var centreX = card.X + (card.Width / 2f);
        if (panel.Caption.Length > 0)
        {
            var size = 18f * scale;
            var extent = measure(panel.Caption, size);
            var pad = 14f * scale;
            var pill = new Rectangle(centreX - (extent.X / 2f) - pad, card.Y + (20f * scale), extent.X + (2f * pad), extent.Y + (10f * scale));
            CaptionPill = pill;
            Pictures.Add(pill);
            Lines.Add(new OverlayLine("caption", panel.Caption, new Rectangle(pill.X + pad, pill.Y + (5f * scale), extent.X, extent.Y), size, pill));
        }

        var width = card.Width - (sideRoom * scale);
        var titleBottom = Wrapped("title", panel.Title, centreX, card.Y + (titleTop * scale), width, titleSize * scale, card);
        Wrapped("body", panel.Body, centreX, MathF.Max(card.Y + (bodyTop * scale), titleBottom + (10f * scale)), width, bodySize * scale, card);

        // A big countdown takes the picture's place (the rewarded video); otherwise a little pot.
        if (picture && (panel.Countdown is not { } countdown || !IsBig(countdown)))
        {
            // Lifted clear of a button on the card below it (a call to action).
            var y = card.Y + (300f * scale);
            foreach (var button in panel.Buttons)
            {
                var r = OverlayShapes.ToTarget(button.Rect);
                if (button.Visible && button.Style != OverlayButtonStyle.Close && r.Y > y)
                {
                    y = MathF.Min(y, r.Y - (6f * scale) - (PotBox(Vector2.Zero).Y + PotBox(Vector2.Zero).Height));
                }
            }

            var at = new Vector2(centreX, y);
            Pot = at;
            Pictures.Add(PotBox(at));
        }
    }

    private void Strip(Rectangle strip, OverlayPanel panel)
    {
        var mid = strip.Y + (strip.Height / 2f);
        var badge = new Rectangle(strip.X + (14f * scale), mid - (14f * scale), 44f * scale, 28f * scale);
        Badge = badge;
        Pictures.Add(badge);
        Centred("caption", panel.Caption, new Vector2(badge.X + (badge.Width / 2f), badge.Y + (badge.Height / 2f)), 18f * scale, badge);
        var left = badge.X + badge.Width + (16f * scale);
        Line("title", panel.Title, new Vector2(left, mid - (24f * scale)), 22f * scale, strip);
        Line("body", panel.Body, new Vector2(left, mid + (4f * scale)), 16f * scale, strip);
    }

    private void Countdown(OverlayPanel panel)
    {
        if (panel.Countdown is not { } countdown)
        {
            return;
        }

        var centre = OverlayShapes.ToTarget(countdown.Centre);
        var r = countdown.Radius;
        var disc = new Rectangle(centre.X - r, centre.Y - r, 2f * r, 2f * r);
        Pictures.Add(disc);
        var big = IsBig(countdown);
        if (countdown.SecondsLeft > 0)
        {
            Centred("countdown", countdown.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), centre, (big ? 48f : 22f) * scale, disc);
        }

        if (countdown.Label.Length > 0)
        {
            var within = panel.Card is { } card ? OverlayShapes.ToTarget(card) : OverlayShapes.ToTarget(panel.Bounds);
            var size = (big ? 26f : 18f) * scale;
            var width = measure(countdown.Label, size).X;
            Line("countdown label", countdown.Label, new Vector2(centre.X - (width / 2f), centre.Y + r + (14f * scale)), size, within);
        }
    }

    private bool IsBig(OverlayCountdown countdown) => countdown.Radius > 40f * scale;

    // Wrapped at word breaks into lines no wider than the width, centred; answers the bottom of the last line.
    private float Wrapped(string role, string text, float centreX, float top, float width, float size, Rectangle within)
    {
        var y = top;
        var lastBottom = top;
        foreach (var line in OverlayText.Wrap(text, width, size, measure))
        {
            var extent = measure(line, size);
            Lines.Add(new OverlayLine(role, line, new Rectangle(centreX - (extent.X / 2f), y, extent.X, extent.Y), size, within));
            lastBottom = y + extent.Y;
            y += size * LineSpacing;
        }

        return lastBottom;
    }

    private void Centred(string role, string text, Vector2 centre, float size, Rectangle within)
    {
        var extent = measure(text, size);
        Lines.Add(new OverlayLine(role, text, new Rectangle(centre.X - (extent.X / 2f), centre.Y - (extent.Y / 2f), extent.X, extent.Y), size, within));
    }

    private void Line(string role, string text, Vector2 topLeft, float size, Rectangle within)
    {
        if (text.Length == 0)
        {
            return;
        }

        var extent = measure(text, size);
        Lines.Add(new OverlayLine(role, text, new Rectangle(topLeft.X, topLeft.Y, extent.X, extent.Y), size, within));
    }
}
