using Raylib_cs;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Turns the window's left mouse button and Escape into the engine's pointer and back-key events.
/// A press on a letterbox bar is not a press; moves and releases are clamped to the screen's edges.
/// </summary>
internal sealed class PointerInput
{
    private Vector2 lastWindowPoint;
    private bool pressed;

    public void Reset() => lastWindowPoint = Raylib.GetMousePosition();

    public void Poll(InputState input, Letterbox letterbox)
    {
        var point = Raylib.GetMousePosition();
        var at = letterbox.ToVirtual(point);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && letterbox.Contains(point))
        {
            input.PointerDown(at);
            pressed = true;
        }
        else if (point != lastWindowPoint)
        {
            input.PointerMove(at);
        }

        if (pressed && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(at);
            pressed = false;
        }

        lastWindowPoint = point;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            input.KeyPress(KeyCode.Escape);
        }
    }
}
