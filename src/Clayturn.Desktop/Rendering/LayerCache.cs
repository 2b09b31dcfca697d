using System.Runtime.InteropServices;
using Clayturn.Desktop.Rendering.Ui;
using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// The last picture of a camera that draws only interface canvases over its clear (the play scene's sky and
/// the target's silhouette behind the pot). On a software renderer filling the screen with shaded and blended
/// pixels costs more than the pot itself; while nothing the camera draws has changed, its picture is copied
/// back instead (a framebuffer copy). A picture is kept once it has come out the same two frames running, so
/// a layer that changes every frame never pays for the copy.
/// </summary>
internal sealed partial class LayerCache
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private readonly List<LayerFact> stored = [];
    private readonly List<LayerFact> previous = [];
    private readonly List<LayerFact> current = [];
    private RenderTexture2D picture;
    private Camera? camera;
    private CameraClearFlags clearFlags;
    private Engine.Color background;
    private uint target;
    private bool valid;
    private Camera? previousCamera;
    private CameraClearFlags previousFlags;
    private Engine.Color previousBackground;

    /// <summary>Copies served from the cache so far (bench, tests).</summary>
    public int Reuses { get; private set; }

    /// <summary>What the camera will draw this frame; an empty list when the picture cannot be kept.</summary>
    public List<LayerFact> Current => current;

    /// <summary>Whether the picture of <paramref name="cam"/> from an earlier frame can stand for this one; copies it in when so.</summary>
    public bool TryReuse(Camera cam, in CameraState state, int width, int height)
    {
        var drawTarget = Rlgl.GetActiveFramebuffer();
        if (!valid || !ReferenceEquals(cam, camera) || state.ClearFlags != clearFlags || state.BackgroundColor != background ||
            drawTarget != target || picture.Texture.Width != width || picture.Texture.Height != height || !current.SequenceEqual(stored))
        {
            return false;
        }

        Copy(picture.Id, drawTarget, width, height, drawTarget);

        // The camera's clear would have cleared depth too.
        GlClear.Depth();
        Reuses++;
        return true;
    }

    /// <summary>After <paramref name="cam"/> drew what <see cref="Current"/> describes: keeps the picture when it came out as last frame's.</summary>
    public void AfterDraw(Camera cam, in CameraState state, int width, int height)
    {
        if (!ReferenceEquals(cam, previousCamera) || state.ClearFlags != previousFlags || state.BackgroundColor != previousBackground ||
            !current.SequenceEqual(previous))
        {
            valid = false;
            previousCamera = cam;
            previousFlags = state.ClearFlags;
            previousBackground = state.BackgroundColor;
            previous.Clear();
            previous.AddRange(current);
            return;
        }

        Store(cam, state, width, height);
    }

    private void Store(Camera cam, in CameraState state, int width, int height)
    {
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            Unload();
            picture = ColourOnly(width, height);
        }

        target = Rlgl.GetActiveFramebuffer();
        Copy(target, picture.Id, width, height, target);
        camera = cam;
        clearFlags = state.ClearFlags;
        background = state.BackgroundColor;
        stored.Clear();
        stored.AddRange(current);
        valid = picture.Id != 0;
    }

    public void Unload()
    {
        if (picture.Id != 0)
        {
            Rlgl.UnloadFramebuffer(picture.Id);
            Rlgl.UnloadTexture(picture.Texture.Id);
        }

        picture = default;
        valid = false;
        camera = null;
        previousCamera = null;
    }

    // Only colour is kept: a depth buffer beside it, as a render texture has, would be megabytes never read.
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var id = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(id))
        {
            Rlgl.UnloadFramebuffer(id);
            Rlgl.UnloadTexture(texture);
            return default;
        }

        return new RenderTexture2D
        {
            Id = id,
            Texture = new Raylib_cs.Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    // Both ends share the origin and the size, so rows land where they were; drawing goes on into restore.
    private static void Copy(uint from, uint to, int width, int height, uint restore)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, restore);
    }

    // Raylib-cs binds rlBlitFramebuffer without its arguments; raylib's takes the two corners and the buffers.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
