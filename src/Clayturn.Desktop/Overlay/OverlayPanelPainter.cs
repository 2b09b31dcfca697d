/*
 * Paints one overlay panel per Draw call: background and shapes first, then countdown ring, then
 * buttons, with the text lines last so they lie on top. OverlayPanelLayout decides where text,
 * badge, caption pill and pot go, while bounds, card, ring and button shapes are read from the
 * panel on each call. Layouts are kept per panel and compared by key before reuse. The same
 * OverlayText measures and draws, so its font must be loaded before the first Draw, because a kept
 * layout holds extents measured earlier.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Clayturn.Desktop.Overlay;

/// <summary>Draws one overlay panel by its kind (full-screen ad, dialog or strip), its countdown and buttons, then the text its layout places.</summary>
internal sealed class OverlayPanelPainter
{
    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Clay = new(214, 134, 96, 255);
    private static readonly RColor ClayShade = new(176, 102, 72, 255);
    private static readonly RColor Rim = new(240, 200, 170, 255);

    private readonly OverlayText text;

    /// <summary>
    /// Keys are held weakly and matched by reference, so a dropped panel can be collected together
    /// with its layout and nothing has to remove entries.
    /// </summary>
    private readonly ConditionalWeakTable<OverlayPanel, KeptLayout> layouts = [];

    public OverlayPanelPainter(OverlayText text) => this.text = text;

    public void Draw(OverlayPanel panel)
    {
        var layout = LayoutOf(panel);
        var bounds = OverlayShapes.ToTarget(panel.Bounds);
        var ink = OverlayShapes.ToRaylib(panel.TextColor);
        switch (panel.Kind)
        {
            case OverlayKind.Strip:
                Raylib.DrawRectangleRec(bounds, OverlayShapes.ToRaylib(panel.Background));
                Raylib.DrawRectangle((int)bounds.X, (int)bounds.Y, (int)bounds.Width, 2, new RColor(0, 0, 0, 40));
                if (layout.Badge is { } badge)
                {
                    OverlayShapes.Card(badge, 8f * panel.TextScale, OverlayShapes.ToRaylib(panel.AccentColor), shadow: false);
                }

                break;
            default:
                Raylib.DrawRectangleRec(bounds, OverlayShapes.ToRaylib(panel.Background));
                if (panel.Card is { } card)
                {
                    OverlayShapes.Card(OverlayShapes.ToTarget(card), 28f, OverlayShapes.ToRaylib(panel.CardColor));
                }

                if (layout.CaptionPill is { } pill)
                {
                    OverlayShapes.Card(pill, pill.Height / 2f, new RColor(ink.R, ink.G, ink.B, (byte)36), shadow: false);
                }

                if (layout.Pot is { } pot)
                {
                    DrawPot(pot);
                }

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

        foreach (var line in layout.Lines)
        {
            text.Draw(line.Text, new Vector2(line.Box.X, line.Box.Y), line.Size, LineColour(panel, line));
        }
    }

    // The banner strip stays up through play: its layout is made again only when what it shows changes.
    private OverlayPanelLayout LayoutOf(OverlayPanel panel)
    {
        // Seconds are in the key because the digits are laid out text; the ring's moving fraction
        // is not, as DrawCountdown reads it from the panel, so a running countdown costs a new
        // layout per second shown, not per frame.
        var key = new LayoutKey(panel.Title, panel.Body, panel.Caption, panel.Bounds, panel.Card, panel.TextScale, panel.Countdown?.SecondsLeft, panel.Countdown?.Label, VisibleButtons(panel));
        if (layouts.TryGetValue(panel, out var kept) && kept.Key == key)
        {
            return kept.Layout;
        }

        var layout = OverlayPanelLayout.Of(panel, text.Measure);
        layouts.AddOrUpdate(panel, new KeptLayout(key, layout));
        return layout;
    }

    private static int VisibleButtons(OverlayPanel panel)
    {
        var bits = 0;
        // One bit per button: with buttons 0 and 2 visible the result is 1 + 4 = 5. The loop stops
        // at 31 because an int shift wraps at 32, where a further button would share button 0's
        // bit.
        for (var i = 0; i < panel.Buttons.Count && i < 31; i++)
        {
            bits |= panel.Buttons[i].Visible ? 1 << i : 0;
        }

        return bits;
    }

    private static RColor LineColour(OverlayPanel panel, OverlayLine line)
    {
        var alpha = 1f;
        // The layout writes this role as "button " plus the name, so both prefixes must match.
        // Looking up Enabled at draw time lets a button dim or light up without a new layout.
        if (line.Role.StartsWith("button ", StringComparison.Ordinal) && panel.FindButton(line.Role["button ".Length..]) is { Enabled: false })
        {
            alpha = 0.45f;
        }

        // The first matching arm wins. A small countdown's text is white because it accompanies a
        // dark disc; at text scale 1.5 the limit is 60, so radius 50 gives white and radius 61
        // falls through to the text colour.
        return (panel.Kind, line.Role) switch
        {
            (OverlayKind.Strip, "caption") => White,
            (OverlayKind.Strip, "body") => OverlayShapes.ToRaylib(panel.TextColor, 0.7f),
            (_, "countdown" or "countdown label") when panel.Countdown is { } c && c.Radius <= 40f * panel.TextScale => White,
            _ => OverlayShapes.ToRaylib(panel.TextColor, alpha),
        };
    }

    private static void DrawCountdown(OverlayPanel panel)
    {
        if (panel.Countdown is not { } countdown)
        {
            return;
        }

        var centre = OverlayShapes.ToTarget(countdown.Centre);
        // Must agree with the layout's IsBig, which picks the digit size and whether the pot is
        // left out.
        var big = countdown.Radius > 40f * panel.TextScale;
        var track = big ? OverlayShapes.ToRaylib(panel.TextColor, 0.15f) : new RColor(255, 255, 255, 60);
        var fill = big ? OverlayShapes.ToRaylib(panel.AccentColor) : White;
        if (!big)
        {
            Raylib.DrawCircleV(centre, countdown.Radius, new RColor(0, 0, 0, 140));
        }

        OverlayShapes.Ring(centre, countdown.Radius, countdown.Fraction, track, fill);
        // The layout places no digits once the seconds reach zero, so the tick has the ring's
        // middle to itself.
        if (countdown.SecondsLeft <= 0)
        {
            DrawTick(centre, countdown.Radius * 0.45f, fill);
        }
    }

    private static void DrawButton(OverlayPanel panel, OverlayButton button)
    {
        var r = OverlayShapes.ToTarget(button.Rect);
        var alpha = button.Enabled ? 1f : 0.45f;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        switch (button.Style)
        {
            case OverlayButtonStyle.Close:
                // The layout adds no text line for a close button, so the cross stands in for its
                // label, though an empty label still keeps the whole button from being drawn.
                Raylib.DrawCircleV(centre, r.Width / 2f, new RColor(0, 0, 0, (int)(150 * alpha)));
                Raylib.DrawRing(centre, (r.Width / 2f) - 2f, r.Width / 2f, 0f, 360f, 32, new RColor(255, 255, 255, (int)(120 * alpha)));
                OverlayShapes.Cross(centre, r.Width * 0.17f, 4f * panel.TextScale, new RColor(255, 255, 255, (int)(255 * alpha)));
                return;
            case OverlayButtonStyle.Secondary:
                OverlayShapes.Card(r, r.Height / 2f, OverlayShapes.ToRaylib(panel.CardColor, alpha), shadow: false);
                OverlayShapes.Outline(r, r.Height / 2f, 3f, OverlayShapes.ToRaylib(panel.TextColor, 0.5f * alpha));
                break;
            default:
                OverlayShapes.Card(r, r.Height / 2f, OverlayShapes.ToRaylib(panel.AccentColor, alpha));
                break;
        }
    }

    /// <summary>A small thrown pot: the placeholder's picture.</summary>
    private static void DrawPot(Vector2 at)
    {
        // The fixed offsets must stay inside OverlayPanelLayout.PotBox, which the layout uses to
        // lift the pot above buttons: the rim's top is at -88, the box's upper edge, and this
        // shadow ends at 78 + 12 = 90, within its lower edge at 92.
        Raylib.DrawEllipse((int)at.X, (int)(at.Y + 78f), 80, 12, new RColor(0, 0, 0, 40));
        Raylib.DrawRectangleRounded(new Rectangle(at.X - 34f, at.Y - 78f, 68f, 50f), 0.4f, 8, ClayShade);
        Raylib.DrawCircleV(at + new Vector2(0f, 14f), 66f, Clay);
        Raylib.DrawCircleV(at + new Vector2(-22f, -4f), 18f, new RColor(236, 170, 132, 255));
        Raylib.DrawEllipse((int)at.X, (int)(at.Y - 78f), 44, 10, Rim);
        Raylib.DrawEllipse((int)at.X, (int)(at.Y - 78f), 30, 6, ClayShade);
    }

    private static void DrawTick(Vector2 centre, float half, RColor color)
    {
        // Both strokes share the elbow, which is lower on screen because y grows downwards; a half
        // of 10 runs from (-10, 0) through (-3, 7) to (10, -6).
        Raylib.DrawLineEx(centre + new Vector2(-half, 0f), centre + new Vector2(-half * 0.3f, half * 0.7f), 6f, color);
        Raylib.DrawLineEx(centre + new Vector2(-half * 0.3f, half * 0.7f), centre + new Vector2(half, -half * 0.6f), 6f, color);
    }

    private readonly record struct LayoutKey(string Title, string Body, string Caption, Rect Bounds, Rect? Card, float Scale, int? Seconds, string? CountdownLabel, int VisibleButtons);

    private sealed record KeptLayout(LayoutKey Key, OverlayPanelLayout Layout);
}
