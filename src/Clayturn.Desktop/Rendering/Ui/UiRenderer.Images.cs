/*
 * Paints one image graphic into a rectangle of target pixels, y down, during the walk over a
 * canvas. DrawImage chooses the route: a material drawer gets the first chance, an image without a
 * sprite becomes a plain shape, three named sprites are built from stacked layers, and the rest
 * come from the atlas as a partial fill, a nine-slice or one stretched quad. The helpers rely on
 * the atlas being loaded and on the sprite catalogue that the canvas walk sets for the current
 * runtime. The incoming colour already carries tint and group alpha, so shadows and glosses
 * multiply their own alpha by it and fade along.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Clayturn.Engine.Color;
using RlColor = Raylib_cs.Color;
using Image = Clayturn.Engine.Image;
using System.Collections.Frozen;

namespace Clayturn.Desktop.Rendering.Ui;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// Sprites whose slice borders are taken as half the shorter side instead of the sprite's own
    /// border, so the end caps keep their proportions at any bar height.
    /// </summary>
    private static readonly FrozenSet<string> Capsules = new HashSet<string>(StringComparer.Ordinal)
    {
        Sprites.Pill, Sprites.SliderTrack, Sprites.SliderFill, Sprites.ToggleTrack,
    }.ToFrozenSet(StringComparer.Ordinal);

    private void DrawImage(Image image, Rectangle r, EngineColor c, bool pressed, float pixelsPerUnit)
    {
        var color = ToRaylib(c);
        // Comparing with true lets an unset drawer, or one that answers false, fall through to the
        // sprite or plain shape below.
        if (image.Material is not null && MaterialDrawer?.Invoke(image, r, color) == true)
        {
            return;
        }

        if (image.Sprite is not { } sprite)
        {
            DrawPlain(image, r, color);
            return;
        }

        // These names are settled before the atlas lookup and the Type test, so a fill amount has
        // no effect on them. They take the engine colour because the lip is darkened from it
        // before conversion to bytes.
        switch (sprite.Name)
        {
            case Sprites.Button:
                DrawRaisedButton(r, c, pressed, pixelsPerUnit);
                return;
            case Sprites.ButtonRound:
                DrawRaisedRound(r, c, pressed);
                return;
            case Sprites.Panel:
                DrawPanel(r, c, pixelsPerUnit);
                return;
        }

        if (!atlas.TryGet(sprite, out var entry))
        {
            DrawPlain(image, r, color);
            return;
        }

        // Filled is tested before the border, so a bordered sprite with a fill is cut and
        // stretched, not sliced.
        if (image.Type == ImageType.Filled)
        {
            DrawFilled(image, entry, r, color);
        }
        else if (sprite.HasBorder || Capsules.Contains(sprite.Name))
        {
            DrawSliced(entry, r, SourceBorder(sprite, entry), DestinationBorder(sprite, r, pixelsPerUnit), color);
        }
        else
        {
            DrawTexturePro(entry.Texture, entry.Source, image.PreserveAspect ? Fit(r, entry.Source) : r, Vector2.Zero, 0f, color);
        }
    }

    private static void DrawPlain(Image image, Rectangle r, RlColor color)
    {
        // Radial goes first because FillPart makes straight cuts and would treat it as a vertical
        // fill.
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, r, color);
            return;
        }

        if (image.Type == ImageType.Filled)
        {
            r = FillPart(image, r);
        }

        DrawRectangleRec(r, color);
    }

    /// <summary>
    /// Border in atlas pixels, used to cut the source region. A capsule region of 64 × 32 gives 16
    /// on all four sides.
    /// </summary>
    private static Vector4 SourceBorder(Sprite sprite, AtlasEntry entry)
    {
        if (Capsules.Contains(sprite.Name))
        {
            var half = MathF.Min(entry.Source.Width, entry.Source.Height) / 2f;
            return new Vector4(half);
        }

        return sprite.Border;
    }

    /// <summary>
    /// Border in target pixels. A capsule drawn at 100 × 20 gets 10 on all sides, which leaves an
    /// 80 wide middle column and a centre row of no height, which DrawSliced skips.
    /// </summary>
    private static Vector4 DestinationBorder(Sprite sprite, Rectangle r, float pixelsPerUnit)
    {
        if (Capsules.Contains(sprite.Name))
        {
            return new Vector4(MathF.Min(r.Width, r.Height) / 2f);
        }

        return sprite.Border * pixelsPerUnit;
    }

    /// <summary>
    /// Nine-slice: corners at their border size (scaled down together when the rectangle is too small),
    /// edges stretched along one axis, the centre in both. Borders are (left, bottom, right, top).
    /// </summary>
    private static void DrawSliced(AtlasEntry e, Rectangle r, Vector4 src, Vector4 dst, RlColor color)
    {
        // One factor serves both axes so corners keep their shape. With left and right borders of
        // 20 in a rectangle 30 wide, it is 30 / 40 = 0.75: each border becomes 15 and the centre
        // column vanishes.
        var fit = MathF.Min(1f, MathF.Min(
            dst.X + dst.Z > r.Width ? r.Width / (dst.X + dst.Z) : 1f,
            dst.Y + dst.W > r.Height ? r.Height / (dst.Y + dst.W) : 1f));
        dst *= fit;
        var s = e.Source;
        // Four cut lines per axis bound three columns and three rows. Rows run downwards, so the
        // top border (W) comes before the bottom one (Y), in the source and the destination alike.
        Span<float> sx = stackalloc float[] { s.X, s.X + src.X, s.X + s.Width - src.Z, s.X + s.Width };
        Span<float> sy = stackalloc float[] { s.Y, s.Y + src.W, s.Y + s.Height - src.Y, s.Y + s.Height };
        Span<float> dx = stackalloc float[] { r.X, r.X + dst.X, r.X + r.Width - dst.Z, r.X + r.Width };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + dst.W, r.Y + r.Height - dst.Y, r.Y + r.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                // Shrunken borders can leave the middle row or column with no size, and there is
                // nothing to draw in it.
                if (dw <= 0f || dh <= 0f)
                {
                    continue;
                }

                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                DrawTexturePro(e.Texture, source, new Rectangle(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>
    /// Slices a sprite looked up by name, cutting the source by the unscaled border and the target
    /// by the scaled one. A name the atlas lacks draws nothing, so that layer drops out and the
    /// others still appear.
    /// </summary>
    private void DrawSliced(string name, Rectangle r, float pixelsPerUnit, RlColor color)
    {
        if (atlas.TryGet(name, out var e))
        {
            var sprite = sprites.Get(name);
            // Names starting with "ui/_" borrow the button's border, which makes their corners
            // line up with the button body they are laid over or under.
            var border = name.StartsWith("ui/_", StringComparison.Ordinal) ? sprites.Get(Sprites.Button).Border : sprite.Border;
            DrawSliced(e, r, border, border * pixelsPerUnit, color);
        }
    }

    /// <summary>A chunky raised button: soft shadow, a darker lip below, the body, and a gloss on its top half. Pressed, the body sinks onto the lip.</summary>
    private void DrawRaisedButton(Rectangle r, EngineColor c, bool pressed, float pixelsPerUnit)
    {
        // A button 50 high has a lip of 4.5. Pressed, the body and its gloss drop by 3.15, so 1.35
        // of the lip still shows; the shadow and the lip stay where they are. The calls below run
        // back to front, so their order matters.
        var lip = Math.Clamp(r.Height * 0.09f, 2f, 7f);
        var sink = pressed ? lip * 0.7f : 0f;
        var a = c.A;
        var shadowRect = new Rectangle(r.X - 5f, r.Y + lip + 1f, r.Width + 10f, r.Height + 8f);
        DrawSliced(Sprites.Shadow, shadowRect, pixelsPerUnit, ToRaylib(new EngineColor(0.24f, 0.14f, 0.1f, 0.3f * a)));
        DrawSliced(Sprites.Button, Offset(r, lip), pixelsPerUnit, ToRaylib(Darken(c, 0.74f)));
        var body = Offset(r, sink);
        DrawSliced(Sprites.Button, body, pixelsPerUnit, ToRaylib(c));
        DrawSliced(ShapeSprites.Gloss, Inset(body, 2f), pixelsPerUnit, ToRaylib(new EngineColor(1f, 1f, 1f, a)));
    }

    /// <summary>
    /// The same layering as DrawRaisedButton, but each sprite is stretched whole over its
    /// rectangle, so there are no borders and no need for a pixel scale.
    /// </summary>
    private void DrawRaisedRound(Rectangle r, EngineColor c, bool pressed)
    {
        var lip = Math.Clamp(r.Height * 0.08f, 2f, 6f);
        var sink = pressed ? lip * 0.7f : 0f;
        var a = c.A;
        Simple(ShapeSprites.ShadowRound, new Rectangle(r.X - 6f, r.Y + lip - 2f, r.Width + 12f, r.Height + 12f), ToRaylib(new EngineColor(0.24f, 0.14f, 0.1f, 0.35f * a)));
        Simple(Sprites.ButtonRound, Offset(r, lip), ToRaylib(Darken(c, 0.74f)));
        var body = Offset(r, sink);
        Simple(Sprites.ButtonRound, body, ToRaylib(c));
        Simple(ShapeSprites.GlossRound, Inset(body, 2f), ToRaylib(new EngineColor(1f, 1f, 1f, a)));
    }

    private void DrawPanel(Rectangle r, EngineColor c, float pixelsPerUnit)
    {
        // The shadow reaches 12 past the left and right edges, 4 above and 18 below (22 less the 4
        // it starts higher), so it seems to fall downwards. Its corners are scaled 1.4 times
        // larger than the panel's.
        var shadowRect = new Rectangle(r.X - 12f, r.Y - 4f, r.Width + 24f, r.Height + 22f);
        DrawSliced(Sprites.Shadow, shadowRect, pixelsPerUnit * 1.4f, ToRaylib(new EngineColor(0.24f, 0.14f, 0.1f, 0.22f * c.A)));
        DrawSliced(Sprites.Panel, r, pixelsPerUnit, ToRaylib(c));
    }

    private void Simple(string name, Rectangle r, RlColor color)
    {
        if (atlas.TryGet(name, out var e))
        {
            DrawTexturePro(e.Texture, e.Source, r, Vector2.Zero, 0f, color);
        }
    }

    /// <summary>
    /// Cuts source and target by the same fraction, so a fill uncovers the picture instead of
    /// squeezing it. A radial fill takes neither the texture nor the source region: it is a flat
    /// sector in the image's colour.
    /// </summary>
    private static void DrawFilled(Image image, AtlasEntry e, Rectangle r, RlColor color)
    {
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, r, color);
            return;
        }

        var f = image.FillAmount;
        var s = e.Source;
        Rectangle src, dst;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            // From the right, a fill of 0.25 on a target 200 wide starts at 150 and is 50 wide,
            // and samples the last quarter of the source.
            var fromRight = image.FillOrigin == 1;
            dst = new Rectangle(fromRight ? r.X + (r.Width * (1f - f)) : r.X, r.Y, r.Width * f, r.Height);
            src = new Rectangle(fromRight ? s.X + (s.Width * (1f - f)) : s.X, s.Y, s.Width * f, s.Height);
        }
        else
        {
            // With y down, filling from the bottom means moving the top edge down by the empty
            // part.
            var fromTop = image.FillOrigin == 1;
            dst = new Rectangle(r.X, fromTop ? r.Y : r.Y + (r.Height * (1f - f)), r.Width, r.Height * f);
            src = new Rectangle(s.X, fromTop ? s.Y : s.Y + (s.Height * (1f - f)), s.Width, s.Height * f);
        }

        // A fill of zero ends here without a draw call.
        if (dst.Width > 0f && dst.Height > 0f)
        {
            DrawTexturePro(e.Texture, src, dst, Vector2.Zero, 0f, color);
        }
    }

    private static void DrawRadial(Image image, Rectangle r, RlColor color)
    {
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        var sweep = 360f * image.FillAmount;
        // Raylib measures from the right and, with y down, turns clockwise as angles grow, so -90
        // is the top. A quarter fill runs from -90 to 0 clockwise, or from -180 to -90 the other
        // way; the smaller angle is passed first.
        var start = -90f;
        var end = image.FillClockwise ? start + sweep : start - sweep;
        DrawCircleSector(centre, radius, MathF.Min(start, end), MathF.Max(start, end), 64, color);
    }

    /// <summary>
    /// Must make the same cut as the target rectangle in DrawFilled, or a sprite and its plain
    /// fallback would fill differently.
    /// </summary>
    private static Rectangle FillPart(Image image, Rectangle r)
    {
        var f = image.FillAmount;
        return image.FillMethod == FillMethod.Horizontal
            ? new Rectangle(image.FillOrigin == 1 ? r.X + (r.Width * (1f - f)) : r.X, r.Y, r.Width * f, r.Height)
            : new Rectangle(r.X, image.FillOrigin == 1 ? r.Y : r.Y + (r.Height * (1f - f)), r.Width, r.Height * f);
    }

    private static Rectangle Fit(Rectangle r, Rectangle source)
    {
        // The smaller ratio keeps the whole picture inside. A 50 × 50 source in 200 × 100 gives
        // min(4, 2) = 2, so it is drawn 100 × 100 with 50 free on the left and right.
        var scale = MathF.Min(r.Width / source.Width, r.Height / source.Height);
        var w = source.Width * scale;
        var h = source.Height * scale;
        return new Rectangle(r.X + ((r.Width - w) / 2f), r.Y + ((r.Height - h) / 2f), w, h);
    }

    private static Rectangle Offset(Rectangle r, float down) => new(r.X, r.Y + down, r.Width, r.Height);

    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - (2f * by), r.Height - (2f * by));

    /// <summary>
    /// Green and blue fall slightly further than red, so the shade turns warmer: white at 0.74
    /// becomes about 0.74, 0.71, 0.70. Alpha is kept.
    /// </summary>
    private static EngineColor Darken(EngineColor c, float k) => new(c.R * k, c.G * k * 0.96f, c.B * k * 0.94f, c.A);
}
