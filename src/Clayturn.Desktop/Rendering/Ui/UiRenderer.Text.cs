/*
 * Lays out labels and either draws them or lists their layout for inspection. DrawLabel asks
 * Layout for line breaks and a font size, which come from a per-label cache or are worked out anew
 * by BreakLines and Fits, then places the lines by alignment. While labelProbe is set, the result
 * goes to Probe instead of the font. The text scale must be read before a canvas walk begins,
 * because sizes, rectangles and the cache test depend on it. DrawCanvas advances frameCount and
 * calls PruneLayouts after each canvas it draws, which is how unused layouts leave the cache.
 */
using Raylib_cs;
using EngineColor = Clayturn.Engine.Color;

namespace Clayturn.Desktop.Rendering.Ui;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// Counted in canvases drawn, not screen frames: with three canvases per frame, 600 counts pass
    /// in 200 frames.
    /// </summary>
    private const int LayoutKeepFrames = 600;

    /// <summary>
    /// Keyed by the label object itself, so two labels with equal contents keep separate layouts.
    /// </summary>
    private readonly Dictionary<Label, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> staleLayouts = [];
    /// <summary>
    /// Set just for the length of RecordLabels. While it is set, DrawGraphics passes over all
    /// graphics but labels, and scissor calls do nothing.
    /// </summary>
    private List<LabelGlyphs>? labelProbe;
    private int frameCount;

    // The world's text scale, read at the start of each walk of its canvases.
    private float textScale = 1f;

    /// <summary>
    /// Walks every active canvas exactly as drawing would and lists how each label is laid out, drawing
    /// nothing (no window needed when the renderer was made with metrics of its own).
    /// </summary>
    public void RecordLabels(EngineRuntime runtime, List<LabelGlyphs> into)
    {
        into.Clear();
        labelProbe = into;
        textScale = UiTextOptions.Of(runtime).Scale;
        try
        {
            // Takes canvases of all render modes and calls DrawNode directly, skipping DrawCanvas,
            // so the atlas need not be loaded and frameCount does not move.
            foreach (var canvas in Canvas.ActiveCanvasesOf(runtime))
            {
                if (canvas.IsActiveAndEnabled)
                {
                    DrawNode(canvas.Transform, UiGeometry.CanvasFrame(canvas), UiGroupState.None, EngineColor.White, Feedback.Identity, canvas.ScaleFactor, disabled: false);
                }
            }
        }
        finally
        {
            // Cleared even when the walk throws; otherwise later frames would go on listing labels
            // instead of drawing.
            labelProbe = null;
        }
    }

    // Text is laid out at the label's unscaled size in its unscaled rectangle, then drawn scaled by k (the
    // subtree's transform scale): line breaks and best fit never change while an element grows or shrinks.
    private void DrawLabel(Label label, Rectangle r, EngineColor c, float canvasScale, float k)
    {
        // Probing needs metrics but no loaded font, so the font test applies to real drawing
        // alone.
        if (label.Text.Length == 0 || (labelProbe is null && !font.IsLoaded))
        {
            return;
        }

        var size = label.FontSize * canvasScale * textScale;
        // Text under one pixel is skipped: size 20 at k = 0.04 would be 0.8. This also keeps a k
        // of zero away from the divisions below.
        if (size * k < 1f)
        {
            return;
        }

        if (textScale != 1f)
        {
            r = Grown(r, label.Alignment);
        }

        // The rectangle is already scaled by k, so dividing by k gives back the unscaled one. The
        // cache therefore keeps matching while k animates.
        var layout = Layout(label, size, r.Width / k, r.Height / k, canvasScale);
        var drawSize = layout.DrawSize * k;
        var lineHeight = drawSize * label.LineSpacing;
        // The first line takes its font size and each further one a line height: three lines at 20
        // with spacing 1.2 make 2 × 24 + 20 = 68.
        var blockHeight = ((layout.Lines.Count - 1) * lineHeight) + drawSize;
        // Vertical() counts upwards and y runs downwards, hence 1 minus it: a value of 1 puts the
        // block at the top edge.
        var y = r.Y + ((r.Height - blockHeight) * (1f - label.Alignment.Vertical()));
        var h = label.Alignment.Horizontal();
        if (labelProbe is not null)
        {
            Probe(label, layout, r, y, h, k, c.A);
            return;
        }

        var face = font.Face(label.Bold, drawSize);
        var spacing = label.LetterSpacing * canvasScale * k;
        var pixelsPerUnit = canvasScale * k;
        var shadow = label.Shadow ? ToRaylib(label.ShadowColor with { A = label.ShadowColor.A * c.A }) : default;
        // The offset is given with y up, so its y is negated for the screen.
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * pixelsPerUnit;
        var outline = label.OutlineWidth * pixelsPerUnit;
        var outlineColor = ToRaylib(label.OutlineColor with { A = label.OutlineColor.A * c.A });
        var color = ToRaylib(c);
        foreach (var (start, length, width) in layout.Lines)
        {
            // Each line is aligned by its own width, which was measured unscaled and so needs k
            // here.
            var p = new Vector2(r.X + ((r.Width - (width * k)) * h), y);
            if (label.Shadow)
            {
                font.DrawLine(face, label.Text, start, length, p + shadowOffset, drawSize, spacing, shadow);
            }

            if (outline > 0.3f)
            {
                // The outline is eight copies of the line in a ring, 45 degrees apart, laid down
                // before the text so that the text covers their middle.
                for (var n = 0; n < 8; n++)
                {
                    var a = n * MathF.PI / 4f;
                    font.DrawLine(face, label.Text, start, length, p + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline), drawSize, spacing, outlineColor);
                }
            }

            font.DrawLine(face, label.Text, start, length, p, drawSize, spacing, color);
            y += lineHeight;
        }
    }

    // Larger text takes a larger rectangle, grown away from the side it is aligned to, so it breaks into the
    // same lines and fits as the text of the usual size does; the layout test keeps it clear of its neighbours.
    private Rectangle Grown(Rectangle r, TextAnchor alignment)
    {
        // At a text scale of 1.2, a rectangle 100 wide gains 20. With Horizontal() at 0.5 its left
        // edge moves 10 to the left, so the centre stays put.
        var dw = r.Width * (textScale - 1f);
        var dh = r.Height * (textScale - 1f);
        return new Rectangle(r.X - (dw * alignment.Horizontal()), r.Y - (dh * (1f - alignment.Vertical())), r.Width + dw, r.Height + dh);
    }

    private void Probe(Label label, TextLayout layout, Rectangle r, float y, float h, float k, float alpha)
    {
        var lines = new string[layout.Lines.Count];
        var origins = new Vector2[layout.Lines.Count];
        var widths = new float[layout.Lines.Count];
        var lineHeight = layout.DrawSize * k * label.LineSpacing;
        for (var i = 0; i < lines.Length; i++)
        {
            var (start, length, width) = layout.Lines[i];
            lines[i] = label.Text.Substring(start, length);
            widths[i] = width;
            var p = new Vector2(r.X + ((r.Width - (width * k)) * h), y + (i * lineHeight));
            origins[i] = (p - new Vector2(r.X, r.Y)) / k;
        }

        labelProbe!.Add(new LabelGlyphs(label, k, layout.DrawSize, lines, origins, widths, new Vector2(r.Width / k, r.Height / k), new Vector2(r.X, r.Y), alpha));
    }

    private TextLayout Layout(Label label, float size, float width, float height, float pixelsPerUnit)
    {
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            layouts[label] = layout;
        }

        // Stamped before the cache test, so a reused layout counts as used and is not pruned.
        layout.LastUsedFrame = frameCount;
        // The text scale is compared separately because it also moves the best-fit floor: font
        // size 20 at scale 1 and 10 at scale 2 give the same size, but a minimum of 8 gives floors
        // of 8 and 16.
        if (layout.Matches(label, size, width, height) && layout.MinScale == textScale)
        {
            return layout;
        }

        layout.Text = label.Text;
        layout.Size = size;
        layout.Width = width;
        layout.Height = height;
        layout.Bold = label.Bold;
        layout.Wrap = label.WordWrap;
        layout.BestFit = label.BestFit;
        layout.MinSize = label.MinFontSize;
        layout.Spacing = label.LetterSpacing;
        layout.LineSpacing = label.LineSpacing;
        layout.MinScale = textScale;
        var spacing = label.LetterSpacing * pixelsPerUnit;
        var drawSize = size;
        var min = MathF.Max(1f, label.MinFontSize * pixelsPerUnit * textScale);
        while (true)
        {
            BreakLines(label.Text, label.Bold, drawSize, width, label.WordWrap, spacing, layout.Lines);
            // Without best fit, one pass is enough. At the floor the lines are accepted even if
            // they overflow.
            if (!label.BestFit || drawSize <= min || Fits(layout, drawSize, width, height, label.LineSpacing))
            {
                break;
            }

            // Shrinks by 5%, but by at least one pixel unless the floor stops it, so the loop
            // ends: 40 goes to 38, then 36.1, while 10 goes to 9.
            drawSize = MathF.Max(min, drawSize - MathF.Max(1f, drawSize * 0.05f));
        }

        layout.DrawSize = drawSize;
        return layout;
    }

    /// <summary>
    /// Half a pixel of slack absorbs rounding. The width test matters for unwrapped text, whose
    /// lines may run past the rectangle.
    /// </summary>
    private static bool Fits(TextLayout layout, float size, float width, float height, float lineSpacing)
    {
        var block = ((layout.Lines.Count - 1) * size * lineSpacing) + size;
        if (block > height + 0.5f)
        {
            return false;
        }

        foreach (var line in layout.Lines)
        {
            if (line.Width > width + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Greedy breaking: explicit new lines, then (with wrap) at the last space that keeps a line inside the width.</summary>
    private void BreakLines(string text, bool bold, float size, float maxWidth, bool wrap, float spacing, List<(int, int, float)> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        // The bound includes text.Length so that a trailing new line still yields an empty last
        // line: "a\n" gives (0, 1) and (2, 0).
        while (paragraphStart <= text.Length)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = text.Length;
            }

            var lineStart = paragraphStart;
            var lastSpace = -1;
            var w = 0f;
            for (var i = paragraphStart; i < end; i++)
            {
                var ch = text[i];
                if (ch == ' ')
                {
                    lastSpace = i;
                }

                w += metrics.Advance(bold, size, ch) + (i > lineStart ? spacing : 0f);
                // Requiring i > lineStart leaves at least one character on each wrapped line, even
                // when that character is wider than the rectangle.
                if (wrap && w > maxWidth && i > lineStart)
                {
                    // With advances of 10, no spacing and a width of 45, "aa bbb" overflows at
                    // index 4. The break falls at the space, giving (0, 2, 20), and the next line
                    // starts at 3 with "bb" already measured as 20. Without a usable space, the
                    // word is split before the current character.
                    var breakAt = lastSpace > lineStart ? lastSpace : i;
                    var len = TrimEnd(text, lineStart, breakAt - lineStart);
                    lines.Add((lineStart, len, Measure(text, bold, lineStart, len, size, spacing)));
                    lineStart = lastSpace > lineStart ? lastSpace + 1 : i;
                    lastSpace = -1;
                    w = Measure(text, bold, lineStart, i + 1 - lineStart, size, spacing);
                }
            }

            // Trailing spaces are dropped before measuring, so they do not shift centred or
            // right-aligned lines.
            var rest = TrimEnd(text, lineStart, end - lineStart);
            lines.Add((lineStart, rest, Measure(text, bold, lineStart, rest, size, spacing)));
            paragraphStart = end + 1;
        }
    }

    /// <summary>
    /// Spacing goes between characters and not after the last: three advances of 10 with spacing 2
    /// make 34.
    /// </summary>
    private float Measure(string text, bool bold, int start, int length, float size, float spacing)
    {
        var w = 0f;
        for (var i = 0; i < length; i++)
        {
            w += metrics.Advance(bold, size, text[start + i]) + (i < length - 1 ? spacing : 0f);
        }

        return w;
    }

    private static int TrimEnd(string text, int start, int length)
    {
        while (length > 0 && text[start + length - 1] == ' ')
        {
            length--;
        }

        return length;
    }

    private void PruneLayouts()
    {
        if (frameCount % LayoutKeepFrames != 0)
        {
            return;
        }

        staleLayouts.Clear();
        foreach (var (label, layout) in layouts)
        {
            // Runs at multiples of 600, so a layout can outlive the limit: one last used at count
            // 600 has a gap of exactly 600 at 1200, stays, and goes at 1800. Labels are gathered
            // first so that the dictionary is not changed while it is walked.
            if (label.IsDestroyed || frameCount - layout.LastUsedFrame > LayoutKeepFrames)
            {
                staleLayouts.Add(label);
            }
        }

        foreach (var label in staleLayouts)
        {
            layouts.Remove(label);
        }
    }
}
