/*
 * Draws text as textured quads placed in the world by a label's matrix. Draw loads the font on
 * first use, measures the text to find its anchored corner, then has Glyphs emit the outline
 * copies and the fill, with Vertex taking each corner from label space to GL space. The font and
 * its two flags are shared state: Unload clears them, and a later Draw would load again.
 */
using Raylib_cs;
using TextLabel = Clayturn.Engine.TextLabel;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// 3D text labels: glyph quads of the interface font laid in the label's XY plane (readable from −Z),
/// anchored as asked, with a soft outline drawn first. The font is rasterised when the first label is drawn:
/// only the shelf scene has labels, and rasterising it at start-up made the first frame wait for it.
/// </summary>
internal sealed unsafe class TextMeshDrawer
{
    private const int FontSize = 96;
    private Font font;
    /// <summary>
    /// True only for a font loaded from the file; raylib's default font belongs to raylib and must
    /// not be unloaded here.
    /// </summary>
    private bool owned;
    private bool loaded;

    public void Unload()
    {
        if (owned)
        {
            Raylib.UnloadFont(font);
        }

        owned = false;
        loaded = false;
    }

    private void LoadFont()
    {
        // Set before the attempt, so a missing or damaged file leads to the default font once
        // instead of a retry on every draw.
        loaded = true;
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Nunito-ExtraBold.ttf");
        if (File.Exists(path) && Assets.ShippedAssets.IsIntact(path))
        {
            font = Raylib.LoadFontEx(path, FontSize, null, 0);
            owned = font.Texture.Id != 0;
        }

        if (!owned)
        {
            font = Raylib.GetFontDefault();
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    public void Draw(TextLabel label, in Matrix4x4 matrix)
    {
        if (!loaded)
        {
            Rlgl.DrawRenderBatchActive();
            LoadFont();
        }

        var scale = label.CharacterSize / font.BaseSize;
        var width = Measure(label.Text) * scale;
        var height = label.CharacterSize;
        // An anchor fraction of 0.5 on a text 2 wide starts it at -1; a Y fraction of 0 puts the
        // top one height above the origin, and 1 puts it at the origin.
        var left = -width * label.AnchorFraction.X;
        var top = height * (1f - label.AnchorFraction.Y);

        // rlgl batches vertices, so culling applies when the batch is flushed: flush before each
        // change, or quads get the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (label.Outline)
        {
            var o = label.CharacterSize * 0.045f;
            var oc = GlSpace.ToRaylib(label.OutlineColor * new Engine.Color(1f, 1f, 1f, label.Color.A));
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                // Eight copies 45° apart, lowered by 0.6 of the radius: at size 1 they reach 0.072
                // below the fill but 0.018 above it.
                Glyphs(label.Text, matrix, left + (MathF.Cos(a) * o), top + (MathF.Sin(a) * o) - (o * 0.6f), scale, oc, -0.0005f);
            }
        }

        Glyphs(label.Text, matrix, left, top, scale, GlSpace.ToRaylib(label.Color), -0.001f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private float Measure(string text)
    {
        var w = 0f;
        foreach (var ch in text)
        {
            var g = Raylib.GetGlyphIndex(font, ch);
            // Glyphs advances by the same rule; if the two differ, anchored text shifts.
            w += font.Glyphs[g].AdvanceX != 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width;
        }

        return w;
    }

    private void Glyphs(string text, in Matrix4x4 matrix, float x, float top, float scale, Raylib_cs.Color color, float z)
    {
        var texW = (float)font.Texture.Width;
        var texH = (float)font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var ch in text)
        {
            var g = Raylib.GetGlyphIndex(font, ch);
            var glyph = font.Glyphs[g];
            var rec = font.Recs[g];
            var pad = font.GlyphPadding;
            // The quad grows by the atlas padding on all sides and starts that much earlier, so
            // the glyph itself stays in place.
            var x0 = x + ((glyph.OffsetX - pad) * scale);
            var y0 = top - ((glyph.OffsetY - pad) * scale);
            var w = (rec.Width + (2 * pad)) * scale;
            var h = (rec.Height + (2 * pad)) * scale;
            float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
            float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;

            // Seen from −Z the label's +x is to the right: the quad runs lower left, lower right, upper right, upper left.
            Vertex(matrix, x0, y0 - h, z, u0, v1);
            Vertex(matrix, x0 + w, y0 - h, z, u1, v1);
            Vertex(matrix, x0 + w, y0, z, u1, v0);
            Vertex(matrix, x0, y0, z, u0, v0);
            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in Matrix4x4 matrix, float x, float y, float z, float u, float v)
    {
        var p = GlSpace.Point(Vector3.Transform(new Vector3(x, y, z), matrix));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
