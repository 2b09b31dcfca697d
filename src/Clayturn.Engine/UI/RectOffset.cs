namespace Clayturn.Engine;

/// <summary>Padding of a layout group in canvas units; mutable, so views can shift a list by changing it.</summary>
public sealed class RectOffset
{
    /// <summary>No margins.</summary>
    public RectOffset()
    {
    }

    /// <summary>Margins on each side.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>The left margin.</summary>
    public int Left { get; set; }

    /// <summary>The right margin.</summary>
    public int Right { get; set; }

    /// <summary>The top margin.</summary>
    public int Top { get; set; }

    /// <summary>The bottom margin.</summary>
    public int Bottom { get; set; }

    /// <summary>Left and right together.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top and bottom together.</summary>
    public int Vertical => Top + Bottom;

    /// <summary>The margins, for logs.</summary>
    public override string ToString() => $"(l {Left}, r {Right}, t {Top}, b {Bottom})";
}
