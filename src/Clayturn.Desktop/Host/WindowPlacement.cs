using System.Globalization;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Where the window was and how big, and whether it filled the screen: kept in the data folder when the
/// game ends and given back at the next start, clamped to the screen it opens on.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.txt";

    /// <summary>The placement kept in <paramref name="folder"/>; none when there is none or it does not read.</summary>
    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window: cannot read {FileName}: {ex.Message}");
            return null;
        }

        var placement = Parse(text);
        if (placement is null)
        {
            Log.Warning($"window: {FileName} does not read as X Y WIDTH HEIGHT FULLSCREEN; the default window is used");
        }

        return placement;
    }

    /// <summary>"X Y WIDTH HEIGHT 0|1" on one line.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 5)
        {
            return null;
        }

        var numbers = new int[5];
        for (var i = 0; i < 5; i++)
        {
            if (!int.TryParse(words[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers[2] > 0 && numbers[3] > 0 && numbers[4] is 0 or 1
            ? new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4] == 1)
            : null;
    }

    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(Fullscreen ? 1 : 0)}\n");

    /// <summary>Writes the placement beside the store: to a scratch file first, so a crash never leaves half a line.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var scratch = path + ".new";
        try
        {
            File.WriteAllText(scratch, Format());
            File.Move(scratch, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window: cannot keep the window's place: {ex.Message}");
        }
    }

    /// <summary>
    /// The placement fitted to a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>:
    /// no smaller than the smallest window, no larger than the screen, and wholly on it.
    /// </summary>
    public WindowPlacement ClampTo(int screenWidth, int screenHeight)
    {
        var min = Cli.WindowSize.Minimum;
        var w = Math.Clamp(Width, min.Width, Math.Max(min.Width, screenWidth));
        var h = Math.Clamp(Height, min.Height, Math.Max(min.Height, screenHeight));
        var x = Math.Clamp(X, 0, Math.Max(0, screenWidth - w));
        var y = Math.Clamp(Y, 0, Math.Max(0, screenHeight - h));
        return this with { X = x, Y = y, Width = w, Height = h };
    }
}
