using Raylib_cs;
using EngineColor = Clayturn.Engine.Color;

namespace Clayturn.Desktop.Rendering.Ui;

internal sealed partial class UiRenderer
{
    private const int LayoutKeepFrames = 600;

    private readonly Dictionary<Label, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> staleLayouts = [];
    private int frameCount;

    private void DrawLabel(Label label, Rectangle r, EngineColor c, float pixelsPerUnit)
    {
        if (label.Text.Length == 0 || !font.IsLoaded)
        {
            return;
        }

        var size = label.FontSize * pixelsPerUnit;
        if (size < 1f)
        {
            return;
        }

        var layout = Layout(label, font.Face(label.Bold, size), size, r.Width, r.Height, pixelsPerUnit);
        var drawSize = layout.DrawSize;
        var face = font.Face(label.Bold, drawSize);
        var lineHeight = drawSize * label.LineSpacing;
        var blockHeight = ((layout.Lines.Count - 1) * lineHeight) + drawSize;
        var y = r.Y + ((r.Height - blockHeight) * (1f - label.Alignment.Vertical()));
        var spacing = label.LetterSpacing * pixelsPerUnit;
        var h = label.Alignment.Horizontal();
        var shadow = label.Shadow ? ToRaylib(label.ShadowColor with { A = label.ShadowColor.A * c.A }) : default;
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * pixelsPerUnit;
        var outline = label.OutlineWidth * pixelsPerUnit;
        var outlineColor = ToRaylib(label.OutlineColor with { A = label.OutlineColor.A * c.A });
        var color = ToRaylib(c);
        foreach (var (start, length, width) in layout.Lines)
        {
            var p = new Vector2(r.X + ((r.Width - width) * h), y);
            if (label.Shadow)
            {
                font.DrawLine(face, label.Text, start, length, p + shadowOffset, drawSize, spacing, shadow);
            }

            if (outline > 0.3f)
            {
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4f;
                    font.DrawLine(face, label.Text, start, length, p + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline), drawSize, spacing, outlineColor);
                }
            }

            font.DrawLine(face, label.Text, start, length, p, drawSize, spacing, color);
            y += lineHeight;
        }
    }

    private TextLayout Layout(Label label, Font face, float size, float width, float height, float pixelsPerUnit)
    {
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            layouts[label] = layout;
        }

        layout.LastUsedFrame = frameCount;
        if (layout.Matches(label, size, width, height))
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
        var spacing = label.LetterSpacing * pixelsPerUnit;
        var drawSize = size;
        var min = MathF.Max(1f, label.MinFontSize * pixelsPerUnit);
        while (true)
        {
            BreakLines(label.Text, face, drawSize, width, label.WordWrap, spacing, layout.Lines);
            if (!label.BestFit || drawSize <= min || Fits(layout, drawSize, width, height, label.LineSpacing))
            {
                break;
            }

            drawSize = MathF.Max(min, drawSize - MathF.Max(1f, drawSize * 0.05f));
        }

        layout.DrawSize = drawSize;
        return layout;
    }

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
    private void BreakLines(string text, Font face, float size, float maxWidth, bool wrap, float spacing, List<(int, int, float)> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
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

                w += font.Advance(face, ch, size) + (i > lineStart ? spacing : 0f);
                if (wrap && w > maxWidth && i > lineStart)
                {
                    var breakAt = lastSpace > lineStart ? lastSpace : i;
                    var len = TrimEnd(text, lineStart, breakAt - lineStart);
                    lines.Add((lineStart, len, font.Measure(face, text, lineStart, len, size, spacing)));
                    lineStart = lastSpace > lineStart ? lastSpace + 1 : i;
                    lastSpace = -1;
                    w = font.Measure(face, text, lineStart, i + 1 - lineStart, size, spacing);
                }
            }

            var rest = TrimEnd(text, lineStart, end - lineStart);
            lines.Add((lineStart, rest, font.Measure(face, text, lineStart, rest, size, spacing)));
            paragraphStart = end + 1;
        }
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
