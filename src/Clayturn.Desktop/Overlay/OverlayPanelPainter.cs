using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clayturn.Desktop.Overlay;

/// <summary>Draws one overlay panel by its kind: full-screen ad, dialog or strip, then its countdown and buttons.</summary>
internal sealed class OverlayPanelPainter
{
    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Clay = new(214, 134, 96, 255);
    private static readonly RColor ClayShade = new(176, 102, 72, 255);
    private static readonly RColor Rim = new(240, 200, 170, 255);

    private readonly OverlayText text;

    public OverlayPanelPainter(OverlayText text) => this.text = text;

    public void Draw(OverlayPanel panel)
    {
        var bounds = OverlayShapes.ToTarget(panel.Bounds);
        switch (panel.Kind)
        {
            case OverlayKind.Strip:
                DrawStrip(panel, bounds);
                break;
            case OverlayKind.Dialog:
                Raylib.DrawRectangleRec(bounds, OverlayShapes.ToRaylib(panel.Background));
                DrawDialogCard(panel);
                break;
            default:
                Raylib.DrawRectangleRec(bounds, OverlayShapes.ToRaylib(panel.Background));
                DrawAdCard(panel);
                break;
        }

        DrawCountdown(panel);
        foreach (var button in panel.Buttons)
        {
            // A button without a label only makes its area a tap target (the banner strip).
            if (button.Visible && button.Label.Length > 0)
            {
                DrawButton(panel, button);
            }
        }
    }

    private void DrawAdCard(OverlayPanel panel)
    {
        if (panel.Card is not { } cardRect)
        {
            return;
        }

        var card = OverlayShapes.ToTarget(cardRect);
        var ink = OverlayShapes.ToRaylib(panel.TextColor);
        var centreX = card.X + (card.Width / 2f);
        OverlayShapes.Card(card, 28f, OverlayShapes.ToRaylib(panel.CardColor));
        DrawCaptionPill(panel.Caption, centreX, card.Y + 20f, ink);
        text.DrawCentred(panel.Title, centreX, card.Y + 66f, 34f, ink);
        text.DrawWrapped(panel.Body, centreX, card.Y + 110f, card.Width - 60f, 20f, ink);

        // A big countdown takes the picture's place (the rewarded video); otherwise a little pot.
        if (panel.Countdown is not { Radius: > 40f })
        {
            DrawPot(new Vector2(centreX, card.Y + 300f));
        }
    }

    private void DrawDialogCard(OverlayPanel panel)
    {
        if (panel.Card is not { } cardRect)
        {
            return;
        }

        var card = OverlayShapes.ToTarget(cardRect);
        var ink = OverlayShapes.ToRaylib(panel.TextColor);
        var centreX = card.X + (card.Width / 2f);
        OverlayShapes.Card(card, 28f, OverlayShapes.ToRaylib(panel.CardColor));
        DrawCaptionPill(panel.Caption, centreX, card.Y + 20f, ink);
        text.DrawCentred(panel.Title, centreX, card.Y + 70f, 36f, ink);
        text.DrawWrapped(panel.Body, centreX, card.Y + 130f, card.Width - 70f, 22f, ink);
    }

    private void DrawStrip(OverlayPanel panel, Rectangle strip)
    {
        var ink = OverlayShapes.ToRaylib(panel.TextColor);
        Raylib.DrawRectangleRec(strip, OverlayShapes.ToRaylib(panel.Background));
        Raylib.DrawRectangle((int)strip.X, (int)strip.Y, (int)strip.Width, 2, new RColor(0, 0, 0, 40));

        var badge = new Rectangle(strip.X + 14f, strip.Y + (strip.Height / 2f) - 14f, 44f, 28f);
        OverlayShapes.Card(badge, 8f, OverlayShapes.ToRaylib(panel.AccentColor), shadow: false);
        var badgeSize = text.Measure(panel.Caption, 18f);
        text.Draw(panel.Caption, new Vector2(badge.X + ((badge.Width - badgeSize.X) / 2f), badge.Y + ((badge.Height - badgeSize.Y) / 2f)), 18f, White);

        var left = badge.X + badge.Width + 16f;
        text.Draw(panel.Title, new Vector2(left, strip.Y + (strip.Height / 2f) - 24f), 22f, ink);
        text.Draw(panel.Body, new Vector2(left, strip.Y + (strip.Height / 2f) + 4f), 16f, OverlayShapes.ToRaylib(panel.TextColor, 0.7f));
    }

    private void DrawCaptionPill(string caption, float centreX, float top, RColor ink)
    {
        if (caption.Length == 0)
        {
            return;
        }

        var size = text.Measure(caption, 18f);
        var pill = new Rectangle(centreX - (size.X / 2f) - 14f, top, size.X + 28f, size.Y + 10f);
        OverlayShapes.Card(pill, pill.Height / 2f, new RColor(ink.R, ink.G, ink.B, (byte)36), shadow: false);
        text.Draw(caption, new Vector2(pill.X + 14f, top + 5f), 18f, ink);
    }

    private void DrawCountdown(OverlayPanel panel)
    {
        if (panel.Countdown is not { } countdown)
        {
            return;
        }

        var centre = OverlayShapes.ToTarget(countdown.Centre);
        var big = countdown.Radius > 40f;
        var track = big ? OverlayShapes.ToRaylib(panel.TextColor, 0.15f) : new RColor(255, 255, 255, 60);
        var fill = big ? OverlayShapes.ToRaylib(panel.AccentColor) : White;
        if (!big)
        {
            Raylib.DrawCircleV(centre, countdown.Radius, new RColor(0, 0, 0, 140));
        }

        OverlayShapes.Ring(centre, countdown.Radius, countdown.Fraction, track, fill);
        var numberColour = big ? OverlayShapes.ToRaylib(panel.TextColor) : White;
        var size = big ? 48f : 22f;
        var number = countdown.SecondsLeft > 0 ? countdown.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) : "✓";
        if (number == "✓")
        {
            DrawTick(centre, countdown.Radius * 0.45f, fill);
        }
        else
        {
            var measured = text.Measure(number, size);
            text.Draw(number, centre - (measured / 2f), size, numberColour);
        }

        if (countdown.Label.Length > 0)
        {
            text.DrawCentred(countdown.Label, centre.X, centre.Y + countdown.Radius + 14f, big ? 26f : 18f, numberColour);
        }
    }

    private void DrawButton(OverlayPanel panel, OverlayButton button)
    {
        var r = OverlayShapes.ToTarget(button.Rect);
        var alpha = button.Enabled ? 1f : 0.45f;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        switch (button.Style)
        {
            case OverlayButtonStyle.Close:
                Raylib.DrawCircleV(centre, r.Width / 2f, new RColor(0, 0, 0, (int)(150 * alpha)));
                Raylib.DrawRing(centre, (r.Width / 2f) - 2f, r.Width / 2f, 0f, 360f, 32, new RColor(255, 255, 255, (int)(120 * alpha)));
                OverlayShapes.Cross(centre, r.Width * 0.17f, 4f, new RColor(255, 255, 255, (int)(255 * alpha)));
                return;
            case OverlayButtonStyle.Secondary:
                OverlayShapes.Card(r, r.Height / 2f, OverlayShapes.ToRaylib(panel.CardColor, alpha), shadow: false);
                OverlayShapes.Outline(r, r.Height / 2f, 3f, OverlayShapes.ToRaylib(panel.TextColor, 0.5f * alpha));
                break;
            default:
                OverlayShapes.Card(r, r.Height / 2f, OverlayShapes.ToRaylib(panel.AccentColor, alpha));
                break;
        }

        var labelSize = text.Measure(button.Label, 26f);
        text.Draw(button.Label, centre - (labelSize / 2f), 26f, OverlayShapes.ToRaylib(panel.TextColor, alpha));
    }

    /// <summary>A small thrown pot: the placeholder's picture.</summary>
    private static void DrawPot(Vector2 at)
    {
        Raylib.DrawEllipse((int)at.X, (int)(at.Y + 78f), 80, 12, new RColor(0, 0, 0, 40));
        Raylib.DrawRectangleRounded(new Rectangle(at.X - 34f, at.Y - 78f, 68f, 50f), 0.4f, 8, ClayShade);
        Raylib.DrawCircleV(at + new Vector2(0f, 14f), 66f, Clay);
        Raylib.DrawCircleV(at + new Vector2(-22f, -4f), 18f, new RColor(236, 170, 132, 255));
        Raylib.DrawEllipse((int)at.X, (int)(at.Y - 78f), 44, 10, Rim);
        Raylib.DrawEllipse((int)at.X, (int)(at.Y - 78f), 30, 6, ClayShade);
    }

    private static void DrawTick(Vector2 centre, float half, RColor color)
    {
        Raylib.DrawLineEx(centre + new Vector2(-half, 0f), centre + new Vector2(-half * 0.3f, half * 0.7f), 6f, color);
        Raylib.DrawLineEx(centre + new Vector2(-half * 0.3f, half * 0.7f), centre + new Vector2(half, -half * 0.6f), 6f, color);
    }
}
