namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// How one label was laid out in a frame: its lines, each line's top-left corner and the text size, in the
/// label's own unscaled pixels from its rectangle's top-left corner, each line's width, the rectangle's size
/// in the same pixels and its top-left corner on the screen (y down), the scale its subtree was drawn at and
/// the opacity it was drawn with.
/// </summary>
internal sealed record LabelGlyphs(Label Label, float Scale, float Size, string[] Lines, Vector2[] Origins, float[] Widths, Vector2 Box, Vector2 Corner, float Alpha)
{
    /// <summary>Each line's ink on the screen (x, y down, width, height), as drawn at <see cref="Scale"/>.</summary>
    public IEnumerable<(float X, float Y, float W, float H)> Ink()
    {
        for (var i = 0; i < Lines.Length; i++)
        {
            if (Lines[i].Length > 0)
            {
                yield return (Corner.X + (Origins[i].X * Scale), Corner.Y + (Origins[i].Y * Scale), Widths[i] * Scale, Size * Scale);
            }
        }
    }

    /// <summary>The lines that run out of the rectangle (by more than half a pixel), as text.</summary>
    public IEnumerable<string> Overflow()
    {
        for (var i = 0; i < Lines.Length; i++)
        {
            var o = Origins[i];
            if (Lines[i].Length > 0 && (o.X < -0.5f || o.Y < -0.5f || o.X + Widths[i] > Box.X + 0.5f || o.Y + Size > Box.Y + 0.5f))
            {
                yield return Lines[i];
            }
        }
    }
}
