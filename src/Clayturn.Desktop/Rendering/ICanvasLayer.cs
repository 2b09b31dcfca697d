namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Draws the interface canvases for the scene renderer: those a camera draws (with that camera, after
/// it clears and before its 3D, so its 3D lands on top), then the overlays after every camera.
/// </summary>
internal interface ICanvasLayer
{
    void Load();

    /// <summary>Draws the canvases of <paramref name="camera"/>, or the overlay canvases when it is none.</summary>
    void DrawCanvases(EngineRuntime runtime, Camera? camera);

    /// <summary>
    /// Lists what the canvases of <paramref name="camera"/> would draw, without drawing; false when they hold
    /// something that cannot be listed (the picture is then drawn every frame).
    /// </summary>
    bool TryRecord(EngineRuntime runtime, Camera camera, List<Ui.LayerFact> facts);

    void Unload();
}
