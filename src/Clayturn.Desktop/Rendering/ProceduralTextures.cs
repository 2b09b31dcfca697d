/*
 * Builds small textures from formulas evaluated per pixel. Make picks the formula by name,
 * FromPixels runs it and uploads the result, and Alpha keeps the colour white so that the shape
 * lives in the alpha channel alone. An unknown name gives a solid white square instead of an
 * error. No reference to the texture is kept here, so the caller has to unload it.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Clayturn.Desktop.Rendering;

/// <summary>Pictures drawn in code: soft dots, stars, a white pixel.</summary>
internal static class ProceduralTextures
{
    public static Raylib_cs.Texture2D Make(string name) => name switch
    {
        "soft-dot" => FromPixels(64, 64, static (u, v) => Alpha(1f - Smooth(Radius(u, v)))),
        "circle" => FromPixels(64, 64, static (u, v) => Alpha(1f - Smooth((Radius(u, v) - 0.9f) * 10f))),
        "star" => FromPixels(64, 64, static (u, v) =>
        {
            var x = MathF.Abs((u * 2f) - 1f);
            var y = MathF.Abs((v * 2f) - 1f);
            // Each ray is thin across one axis and fades linearly along the other; at the centre
            // rays and core add up to about 2.8, hence the clamp.
            var rays = (MathF.Exp(-x * 14f) * (1f - y)) + (MathF.Exp(-y * 14f) * (1f - x));
            var core = MathF.Exp(-((x * x) + (y * y)) * 9f);
            return Alpha(Math.Clamp((rays * 0.9f) + core, 0f, 1f));
        }),
        _ => FromPixels(4, 4, static (_, _) => Alpha(1f)),
    };

    /// <summary>
    /// 0 at the centre, 1 at the middle of an edge, about 1.41 in a corner; "circle" is therefore
    /// solid up to 0.9 and clear from 1.
    /// </summary>
    private static float Radius(float u, float v) => MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))) * 2f;

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    private static RlColor Alpha(float a) => new((byte)255, (byte)255, (byte)255, (byte)Math.Clamp((int)(a * 255f), 0, 255));

    private static unsafe Raylib_cs.Texture2D FromPixels(int w, int h, Func<float, float, RlColor> pixel)
    {
        var image = Raylib.GenImageColor(w, h, new RlColor(0, 0, 0, 0));
        var data = (RlColor*)image.Data;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                data[(y * w) + x] = pixel((x + 0.5f) / w, (y + 0.5f) / h);
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
