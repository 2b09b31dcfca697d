using Raylib_cs;
using EngineColor = Clayturn.Engine.Color;
using Image = Clayturn.Engine.Image;

namespace Clayturn.Desktop.Rendering.Ui;

// Describing a camera's canvases instead of drawing them, so a picture that has not changed can be reused.
internal sealed partial class UiRenderer
{
    private List<LayerFact>? recording;
    private bool recordable;

    /// <summary>Which images with a material draw from their material, rectangle and colour alone (no sprite or text).</summary>
    public Func<Image, bool>? IsMaterialOnly { get; set; }

    /// <summary>
    /// Walks the canvases <paramref name="camera"/> draws, exactly as drawing them would, and lists what they
    /// would draw into <paramref name="facts"/>; false when something in them cannot be described that way
    /// (text, sprites, clipping), so the picture must be drawn every frame.
    /// </summary>
    public bool TryRecordCameraCanvases(EngineRuntime runtime, Camera camera, List<LayerFact> facts)
    {
        facts.Clear();
        recording = facts;
        recordable = true;
        try
        {
            DrawCameraCanvases(runtime, camera);
        }
        finally
        {
            recording = null;
        }

        return recordable;
    }

    // Stands in for the drawing of one graphic while recording.
    private void Record(Graphic g, Rectangle screen, EngineColor c)
    {
        switch (g)
        {
            case Image { Material: { } material } image when IsMaterialOnly?.Invoke(image) == true:
                recording!.Add(new LayerFact(material, material.Version, screen, c, default));
                break;
            case RawImage { Texture: Engine.RenderTexture texture } raw:
                recording!.Add(new LayerFact(texture, texture.Version, screen, c, raw.UvRect));
                break;
            default:
                recordable = false;
                break;
        }
    }
}
