namespace Clayturn.Desktop.Host;

/// <summary>
/// Draws one layer of a frame into the currently bound 540 × 960 virtual render target. The host owns
/// the window, the virtual target, the letterbox blit, BeginDrawing/EndDrawing and screenshots; a
/// renderer only draws. <see cref="Load"/> runs once after the window (and GL) exists,
/// <see cref="Draw"/> after the frame's update — once, or once more when a screenshot is taken, so it draws
/// the state it finds and changes nothing — and <see cref="Unload"/> before the window closes.
/// </summary>
internal interface IFrameRenderer
{
    void Load();

    void Draw(EngineRuntime runtime);

    void Unload();
}
