using System.Globalization;

namespace Clayturn.Desktop.Cli;

/// <summary>A window size in screen pixels, as given by <c>--window WxH</c>.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Smallest window we keep: below it the letterboxed screen is unreadable.</summary>
    public static readonly WindowSize Minimum = new(180, 320);

    public static readonly WindowSize Maximum = new(16384, 16384);

    public static readonly WindowSize Default = new(540, 960);

    /// <summary>Parses <c>WxH</c>; null with a reason when the text is not two sizes in range.</summary>
    public static WindowSize? TryParse(string text, out string error)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"'{text}' is not a size like 540x960";
            return null;
        }

        if (w < Minimum.Width || h < Minimum.Height || w > Maximum.Width || h > Maximum.Height)
        {
            error = $"'{text}' is outside {Minimum.Width}x{Minimum.Height} .. {Maximum.Width}x{Maximum.Height}";
            return null;
        }

        error = string.Empty;
        return new WindowSize(w, h);
    }

    /// <summary>This size raised to at least the minimum.</summary>
    public WindowSize ClampToMinimum() =>
        new(Math.Max(Width, Minimum.Width), Math.Max(Height, Minimum.Height));

    public override string ToString() => $"{Width}x{Height}";
}
