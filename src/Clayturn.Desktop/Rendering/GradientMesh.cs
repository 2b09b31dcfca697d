using Raylib_cs;
using Material = Clayturn.Engine.Material;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// A gradient background as a grid of coloured vertices: the vertical blend, the soft glow spot and
/// the vignette of the gradient shader, worked out at the grid's corners. On a software renderer a
/// full-screen shader pass costs more than the pot; interpolated vertex colours cost almost nothing.
/// </summary>
internal static class GradientMesh
{
    private const int Columns = 5;
    private const int Rows = 10;

    public static void Draw(Material material, Rectangle rect, Engine.Color tint, uint whiteTexture)
    {
        var top = material.GetColor(Material.TopColorProperty);
        var bottom = material.GetColor(Material.BottomColorProperty);
        var glow = material.GetColor(Material.GlowColorProperty);
        var aspect = rect.Height > 0f ? rect.Width / rect.Height : 1f;

        // An opaque background needs no blending, and skipping it saves a read of every pixel.
        var opaque = top.A >= 0.999f && bottom.A >= 0.999f && tint.A >= 0.999f;
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        Rlgl.SetTexture(whiteTexture);
        Rlgl.Begin(DrawMode.Quads);
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                // Counter-clockwise on screen (y down): top left, bottom left, bottom right, top right.
                Corner(rect, c, r, top, bottom, glow, tint, aspect);
                Corner(rect, c, r + 1, top, bottom, glow, tint, aspect);
                Corner(rect, c + 1, r + 1, top, bottom, glow, tint, aspect);
                Corner(rect, c + 1, r, top, bottom, glow, tint, aspect);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private static void Corner(Rectangle rect, int c, int r, Engine.Color top, Engine.Color bottom, Engine.Color glow, Engine.Color tint, float aspect)
    {
        var u = (float)c / Columns;
        var v = 1f - ((float)r / Rows); // v = 1 at the top
        var t = Mathf.SmoothStep(0f, 1f, v);
        var color = Engine.Color.Lerp(bottom, top, t);
        var dx = (u - 0.5f) * aspect;
        var dy = v - 0.62f;
        var g = MathF.Exp(-((dx * dx) + (dy * dy)) * 5f) * glow.A;
        color = Engine.Color.Lerp(color, glow with { A = color.A }, g);
        var vx = (u - 0.5f) * aspect * 1.2f;
        var vy = v - 0.5f;
        var vignette = 1f - (Mathf.SmoothStep(0f, 1f, (MathF.Sqrt((vx * vx) + (vy * vy)) - 0.45f) / 0.65f) * 0.12f);
        color = new Engine.Color(color.R * vignette, color.G * vignette, color.B * vignette, color.A) * tint;
        var rc = GlSpace.ToRaylib(color);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(rect.X + (u * rect.Width), rect.Y + ((1f - v) * rect.Height));
    }
}
