using Clayturn.Desktop.Host;
using Raylib_cs;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Pictures for the command line: a hidden window for GL and a scene renderer of its own, closed again
/// when disposed. Needs a display (a desktop, or Xvfb).
/// </summary>
internal sealed class OffscreenPictures : IPotPictureRenderer, IDisposable
{
    private readonly SceneRenderer renderer = new();

    private OffscreenPictures()
    {
    }

    public static OffscreenPictures? TryOpen(out string error)
    {
        if (!DisplayProbe.TryOpen(out _))
        {
            error = "pictures are drawn in a window and there is no display (run under xvfb-run -a)";
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Clayturn export");
        if (!Raylib.IsWindowReady())
        {
            error = "pictures need a display: no window could be opened (run under xvfb-run)";
            return null;
        }

        var pictures = new OffscreenPictures();
        pictures.renderer.Load();
        error = string.Empty;
        return pictures;
    }

    public byte[]? RenderPng(in CameraState camera, RenderList items, int size, out string error) =>
        renderer.RenderPng(camera, items, size, out error);

    public void Dispose()
    {
        renderer.Unload();
        Raylib.CloseWindow();
    }
}
