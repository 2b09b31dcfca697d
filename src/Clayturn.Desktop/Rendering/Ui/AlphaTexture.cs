using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// Font atlases hold white with coverage in alpha, which raylib stores as two bytes a texel. Kept as one
/// byte of coverage that the GL reads back as white with that alpha (a texture swizzle), the interface's
/// ten faces take half the memory and draw the same pixels. Where the GL library cannot be reached to
/// set the swizzle, the atlas stays as it was.
/// </summary>
internal static partial class AlphaTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static bool unavailable;

    /// <summary>A one-byte copy of a grey-alpha <paramref name="texture"/> (the original is unloaded), or the original itself.</summary>
    public static unsafe Texture2D Shrink(Texture2D texture)
    {
        if (unavailable || texture.Format != PixelFormat.UncompressedGrayAlpha || texture.Mipmaps != 1)
        {
            return texture;
        }

        var image = LoadImageFromTexture(texture);
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            UnloadImage(image);
            return texture;
        }

        // Coverage packed to the front of the read-back texels, in place (texel i moves to byte i, never ahead
        // of where it is read): no second copy of an atlas of megabytes.
        var count = image.Width * image.Height;
        var texels = (byte*)image.Data;
        for (var i = 0; i < count; i++)
        {
            texels[i] = texels[(2 * i) + 1];
        }

        image.Format = PixelFormat.UncompressedGrayscale;
        var shrunk = LoadTextureFromImage(image);
        UnloadImage(image);
        if (shrunk.Id == 0 || !TrySwizzle(shrunk.Id))
        {
            if (shrunk.Id != 0)
            {
                UnloadTexture(shrunk);
            }

            return texture;
        }

        UnloadTexture(texture);
        return shrunk;
    }

    private static bool TrySwizzle(uint id)
    {
        try
        {
            Span<int> swizzle = [One, One, One, Red];
            BindTexture(Texture2DTarget, id);
            TexParameteriv(Texture2DTarget, TextureSwizzleRgba, swizzle);
            BindTexture(Texture2DTarget, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(int target, int name, ReadOnlySpan<int> values);
}
