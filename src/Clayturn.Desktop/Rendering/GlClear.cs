using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Clears that include the stencil. Raylib clears colour and depth only; with a combined depth-stencil
/// buffer a software renderer then has to keep every pixel's stencil byte, reading and writing the whole
/// buffer, where a clear of both is a plain fill. Nothing draws with the stencil, so clearing it is free.
/// Where the GL library cannot be reached directly, raylib's clear is used.
/// </summary>
internal static partial class GlClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;

    private static bool unavailable;

    /// <summary>Colour, depth and stencil, the colour to <paramref name="color"/>.</summary>
    public static void All(Raylib_cs.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (!TryClear(ColorBufferBit | DepthBufferBit | StencilBufferBit))
        {
            Rlgl.ClearScreenBuffers();
        }
    }

    /// <summary>Depth and stencil; the colour stays.</summary>
    public static void Depth()
    {
        Rlgl.DrawRenderBatchActive();
        if (TryClear(DepthBufferBit | StencilBufferBit))
        {
            return;
        }

        // glClear honours the colour mask: with colour writes off only depth is cleared.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static bool TryClear(uint mask)
    {
        if (unavailable)
        {
            return false;
        }

        try
        {
            Clear(mask);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);
}
