using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using System.Collections.Immutable;

namespace Clayturn.Desktop.Overlay;

/// <summary>
/// Text for the overlays: a font from <c>assets/fonts</c> when one ships (loaded with the few non-ASCII
/// characters the panels use), else raylib's built-in font, for which those characters are spelled in ASCII.
/// </summary>
internal sealed class OverlayText
{
    private const int LoadSize = 48;
    private static readonly ImmutableArray<int> ExtraCodepoints = ['—', '…', '’', '✕'];

    private Font font;
    private bool ownsFont;

    public void Load(string fontFolder)
    {
        font = Raylib.GetFontDefault();
        ownsFont = false;
        var file = Directory.Exists(fontFolder)
            ? Directory.GetFiles(fontFolder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
        if (file is null || !Assets.ShippedAssets.IsIntact(file))
        {
            return;
        }

        var codepoints = Enumerable.Range(32, 95).Concat(ExtraCodepoints).ToArray();
        var loaded = Raylib.LoadFontEx(file, LoadSize, codepoints, codepoints.Length);
        if (loaded.GlyphCount > 0 && loaded.Texture.Id != 0)
        {
            font = loaded;
            ownsFont = true;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
    }

    public void Unload()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }

        ownsFont = false;
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(font, Spell(text), size, Spacing(size));

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (virtual pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, RColor color) =>
        Raylib.DrawTextEx(font, Spell(text), topLeft, size, Spacing(size), color);

    /// <summary>Draws one line centred on <paramref name="centreX"/>.</summary>
    public void DrawCentred(string text, float centreX, float top, float size, RColor color)
    {
        var width = Measure(text, size).X;
        Draw(text, new Vector2(centreX - (width / 2f), top), size, color);
    }

    /// <summary>Draws <paramref name="text"/> wrapped at word breaks into lines no wider than <paramref name="width"/>, centred; answers the height used.</summary>
    public float DrawWrapped(string text, float centreX, float top, float width, float size, RColor color)
    {
        var lineHeight = size * OverlayPanelLayout.LineSpacing;
        var y = top;
        foreach (var line in Wrap(text, width, size))
        {
            DrawCentred(line, centreX, y, size, color);
            y += lineHeight;
        }

        return y - top;
    }

    public IEnumerable<string> Wrap(string text, float width, float size) => Wrap(text, width, size, Measure);

    /// <summary><paramref name="text"/> broken at word breaks into lines no wider than <paramref name="width"/> (a single long word stays whole).</summary>
    public static IEnumerable<string> Wrap(string text, float width, float size, Func<string, float, Vector2> measure)
    {
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(candidate, size).X > width)
            {
                yield return line.ToString();
                line.Clear().Append(word);
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }

        if (line.Length > 0)
        {
            yield return line.ToString();
        }
    }

    // The built-in pixel font needs air between its glyphs; a real font carries its own.
    private float Spacing(float size) => ownsFont ? size / 40f : size / 10f;

    private string Spell(string text)
    {
        if (ownsFont)
        {
            return text;
        }

        var ascii = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            ascii.Append(c switch
            {
                '—' => " - ",
                '…' => "...",
                '’' => "'",
                '✕' => "x",
                _ when c is >= ' ' and <= '~' => c.ToString(),
                _ => string.Empty,
            });
        }

        return ascii.ToString().Replace("  ", " ", StringComparison.Ordinal);
    }
}
