namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>A label's text broken into lines for one size and width, kept until any of them changes.</summary>
internal sealed class TextLayout
{
    public string Text { get; set; } = string.Empty;

    public float Size { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public bool Bold { get; set; }

    public bool Wrap { get; set; }

    public bool BestFit { get; set; }

    public float MinSize { get; set; }

    public float Spacing { get; set; }

    public float LineSpacing { get; set; }

    /// <summary>The text scale the best-fit floor was raised by.</summary>
    public float MinScale { get; set; } = 1f;

    /// <summary>The size the text is drawn at (smaller than <see cref="Size"/> after best fit).</summary>
    public float DrawSize { get; set; }

    public List<(int Start, int Length, float Width)> Lines { get; } = [];

    public int LastUsedFrame { get; set; }

    public bool Matches(Label l, float size, float width, float height) =>
        ReferenceEquals(Text, l.Text) && Size == size && Width == width && Height == height && Bold == l.Bold && Wrap == l.WordWrap
        && BestFit == l.BestFit && MinSize == l.MinFontSize && Spacing == l.LetterSpacing && LineSpacing == l.LineSpacing;
}
