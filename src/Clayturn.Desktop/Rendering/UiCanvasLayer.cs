using Clayturn.Desktop.Rendering.Ui;
using Raylib_cs;
using RenderTexture = Clayturn.Engine.RenderTexture;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// The interface renderer as the scene renderer's canvas layer: images with a gradient or blob
/// material are painted with the scene's shaders, and raw images show camera pictures (render
/// textures, stored upside down) and named textures.
/// </summary>
internal sealed class UiCanvasLayer : ICanvasLayer
{
    private readonly UiRenderer ui = new();

    public UiCanvasLayer()
    {
        ui.MaterialDrawer = DrawMaterial;
        ui.RawImageDrawer = DrawRaw;
        ui.IsMaterialOnly = static image => MaterialPainter.Paints(image.Material);
    }

    public void Load() => ui.Load();

    public void DrawCanvases(EngineRuntime runtime, Camera? camera) => ui.DrawCanvases(runtime, camera);

    public bool TryRecord(EngineRuntime runtime, Camera camera, List<LayerFact> facts) => ui.TryRecordCameraCanvases(runtime, camera, facts);

    public void Unload() => ui.Unload();

    private static bool DrawMaterial(Engine.Image image, Rectangle rect, Raylib_cs.Color tint)
    {
        if (MaterialPainter.Shared is not { } painter || !MaterialPainter.Paints(image.Material))
        {
            return false;
        }

        painter.DrawRect(image.Material!, rect, new Engine.Color(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f));
        return true;
    }

    private static bool DrawRaw(Engine.RawImage raw, Rectangle rect, Raylib_cs.Color tint)
    {
        if (raw.Texture is RenderTexture rt)
        {
            if (RenderTargets.Shared?.TryGet(rt, out var picture) != true)
            {
                return false;
            }

            // The picture is stored bottom row first, so the uv rectangle (y up) maps straight onto
            // texture rows and a negative height turns it the right way up.
            var uv = raw.UvRect;
            var source = new Rectangle(uv.X * picture.Width, uv.Y * picture.Height, uv.Width * picture.Width, -uv.Height * picture.Height);
            Raylib.DrawTexturePro(picture, source, rect, Vector2.Zero, 0f, tint);
            return true;
        }

        if (raw.Texture is { } named && MaterialPainter.Shared is { } painter)
        {
            painter.DrawTexture(named, rect, tint, raw.UvRect);
            return true;
        }

        return false;
    }
}
