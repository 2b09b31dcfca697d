using Raylib_cs;
using static Raylib_cs.Raylib;
using System.Collections.Immutable;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// The interface font (Nunito, SIL Open Font License, in assets/fonts) in its bold and extra-bold faces,
/// rasterised at a few sizes; each label uses the smallest that is not smaller than its text, so glyphs are
/// drawn close to one texel per pixel and stay crisp from captions to titles. Measures and draws glyph by
/// glyph, so labels need no text allocation per frame. A face is rasterised when a label first asks for it:
/// a scene uses a few of the ten, and rasterising all of them held up the first frame and the memory.
/// </summary>
internal sealed class UiFont : IGlyphMetrics
{
    private static readonly ImmutableArray<int> LoadSizes = [22, 34, 50, 76, 112];
    private const string RegularFile = "Nunito-Bold.ttf";
    private const string BoldFile = "Nunito-ExtraBold.ttf";
    private const string FallbackFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly ImmutableArray<int> CodepointList = [.. Codepoints()];

    private readonly Font?[] regular = new Font?[LoadSizes.Length];
    private readonly Font?[] bold = new Font?[LoadSizes.Length];

    public bool IsLoaded { get; private set; }

    public void Load() => IsLoaded = true;

    public void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }

        for (var i = 0; i < LoadSizes.Length; i++)
        {
            if (regular[i] is { } r)
            {
                UnloadFont(r);
            }

            if (bold[i] is { } b)
            {
                UnloadFont(b);
            }

            regular[i] = null;
            bold[i] = null;
        }

        IsLoaded = false;
    }

    /// <summary>The face rasterised at the smallest size that covers <paramref name="size"/> pixels.</summary>
    public Font Face(bool isBold, float size)
    {
        var i = 0;
        while (i < LoadSizes.Length - 1 && LoadSizes[i] < size * 0.97f)
        {
            i++;
        }

        var faces = isBold ? bold : regular;
        if (faces[i] is not { } face)
        {
            // Drawn so far goes out first: the new face's texture is made between two draws.
            Rlgl.DrawRenderBatchActive();
            face = LoadFace(isBold ? BoldFile : RegularFile, LoadSizes[i], [.. CodepointList]);
            faces[i] = face;
        }

        return face;
    }

    public float Advance(bool bold, float size, char c) => Advance(Face(bold, size), c, size);

    /// <summary>Advance of one character at <paramref name="size"/> pixels.</summary>
    public unsafe float Advance(Font font, int codepoint, float size)
    {
        var i = GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[i];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        return advance * size / font.BaseSize;
    }

    /// <summary>Width of <paramref name="text"/>[start, start + length) at <paramref name="size"/> pixels with extra letter spacing.</summary>
    public float Measure(Font font, string text, int start, int length, float size, float spacing)
    {
        var w = 0f;
        for (var i = 0; i < length; i++)
        {
            w += Advance(font, text[start + i], size);
            if (i < length - 1)
            {
                w += spacing;
            }
        }

        return w;
    }

    /// <summary>Draws one line, its top-left corner at <paramref name="position"/> (pixels, y down).</summary>
    public void DrawLine(Font font, string text, int start, int length, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        var x = position.X;
        for (var i = 0; i < length; i++)
        {
            var c = text[start + i];
            if (c != ' ')
            {
                DrawTextCodepoint(font, c, new Vector2(MathF.Round(x), MathF.Round(position.Y)), size, color);
            }

            x += Advance(font, c, size) + spacing;
        }
    }

    private static Font LoadFace(string file, int size, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path))
        {
            Log.Warning($"Interface font not found at {path}; using {FallbackFile}");
            path = FallbackFile;
        }
        else if (!Assets.ShippedAssets.Check(path, "using the built-in font"))
        {
            return GetFontDefault();
        }

        var font = LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!IsFontValid(font) && path != FallbackFile)
        {
            Log.Warning($"Interface font {path} could not be read; using {FallbackFile}");
            font = LoadFontEx(FallbackFile, size, codepoints, codepoints.Length);
        }

        // A font without glyphs would crash the first label drawn; the built-in one keeps text readable.
        if (!IsFontValid(font))
        {
            Log.Warning($"Interface font {file}: no readable font file; using the built-in font");
            return GetFontDefault();
        }

        font.Texture = AlphaTexture.Shrink(font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return font;
    }

    // Raylib keeps a CPU copy of every glyph beside the texture, for drawing text into images, which the
    // interface never does: ten faces of them are megabytes held for nothing.
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
