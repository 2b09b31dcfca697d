using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

// Exported pictures: drawn offscreen at twice the size with the game's shaders and studio light, then
// averaged down, so edges are smooth and the background stays transparent.
internal sealed partial class SceneRenderer : IPotPictureRenderer
{
    private const int Supersample = 2;

    public byte[]? RenderPng(in CameraState camera, RenderList items, int size, out string error)
    {
        if (!Raylib.IsWindowReady())
        {
            error = "pictures can only be exported with a window open";
            return null;
        }

        // A frame may be drawing into the host's virtual screen: leave it, and bind it again after. Asked
        // first, since making a render texture binds and then unbinds its framebuffer.
        var host = Rlgl.GetActiveFramebuffer();
        var hostWidth = Rlgl.GetFramebufferWidth();
        var hostHeight = Rlgl.GetFramebufferHeight();
        var big = size * Supersample;
        var target = Raylib.LoadRenderTexture(big, big);
        if (target.Id == 0)
        {
            Rebind(host, hostWidth, hostHeight);
            error = $"a {size} × {size} picture could not be made on this graphics card";
            return null;
        }

        try
        {
            Rlgl.DrawRenderBatchActive();
            if (host != 0)
            {
                Raylib.EndTextureMode();
            }

            lights.Studio();
            Raylib.BeginTextureMode(target);
            GlClear.All(new Raylib_cs.Color(0, 0, 0, 0));
            DrawView(camera with { PixelWidth = big, PixelHeight = big }, items);
            Raylib.EndTextureMode();
            foreach (var item in items.Opaque)
            {
                if (item.Mesh is not null)
                {
                    meshes.Release(item.Mesh);
                }
            }

            var pixels = ReadPixels(target, big);
            error = string.Empty;
            return PngEncoder.Encode(Downsample(pixels, big, Supersample), size, size);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Rebind(host, hostWidth, hostHeight);
        }
    }

    private static void Rebind(uint host, int width, int height)
    {
        if (host != 0)
        {
            Raylib.BeginTextureMode(new RenderTexture2D
            {
                Id = host,
                Texture = new Raylib_cs.Texture2D { Width = width, Height = height },
            });
        }
    }

    // Rows top first (render textures are stored bottom first).
    private static unsafe byte[] ReadPixels(RenderTexture2D target, int size)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFlipVertical(ref image);
            var bytes = new byte[size * size * 4];
            Marshal.Copy((nint)image.Data, bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Each output pixel averages k × k drawn ones, colour weighted by coverage so edges do not darken.
    private static byte[] Downsample(byte[] src, int srcSize, int k)
    {
        var size = srcSize / k;
        var dst = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < k; dy++)
                {
                    for (var dx = 0; dx < k; dx++)
                    {
                        var i = ((((y * k) + dy) * srcSize) + (x * k) + dx) * 4;
                        var alpha = src[i + 3] / 255f;
                        r += src[i] * alpha;
                        g += src[i + 1] * alpha;
                        b += src[i + 2] * alpha;
                        a += alpha;
                    }
                }

                var o = ((y * size) + x) * 4;
                if (a > 0f)
                {
                    dst[o] = (byte)MathF.Round(r / a);
                    dst[o + 1] = (byte)MathF.Round(g / a);
                    dst[o + 2] = (byte)MathF.Round(b / a);
                }

                dst[o + 3] = (byte)MathF.Round(a / (k * k) * 255f);
            }
        }

        return dst;
    }
}
