using Raylib_cs;
using System.Collections.Immutable;

namespace Clayturn.Desktop.Host;

/// <summary>
/// Turns the window's left mouse button, wheel and keys into the engine's input events. A press on a
/// letterbox bar is not a press; moves and releases are clamped to the screen's edges.
/// </summary>
internal sealed class PointerInput
{
    // Keys the game hears, each with its down and up (the arrows are held for keyboard sculpting).
    private static readonly ImmutableArray<(KeyboardKey Window, KeyCode Game)> Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.PageUp, KeyCode.PageUp),
        (KeyboardKey.PageDown, KeyCode.PageDown),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Z, KeyCode.Undo),
        (KeyboardKey.Y, KeyCode.Redo),
    ];

    private Vector2 lastWindowPoint;
    private bool pressed;

    /// <summary>True when any input arrived at the last poll (a still screen draws again at once).</summary>
    public bool SawInput { get; private set; }

    public void Reset() => lastWindowPoint = Raylib.GetMousePosition();

    public void Poll(InputState input, Letterbox letterbox)
    {
        SawInput = false;
        var point = Raylib.GetMousePosition();
        var at = letterbox.ToVirtual(point);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && letterbox.Contains(point))
        {
            input.PointerDown(at);
            pressed = true;
            SawInput = true;
        }
        else if (point != lastWindowPoint)
        {
            input.PointerMove(at);
            SawInput = true;
        }

        if (pressed && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(at);
            pressed = false;
            SawInput = true;
        }

        lastWindowPoint = point;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Wheel(wheel);
            SawInput = true;
        }

        foreach (var (windowKey, gameKey) in Keys)
        {
            if (Raylib.IsKeyPressed(windowKey) && Chord(gameKey) is var down && down != KeyCode.None)
            {
                input.Enqueue(new InputEvent(InputEventKind.KeyDown, at, down));
                SawInput = true;
            }

            if (Raylib.IsKeyReleased(windowKey))
            {
                input.Enqueue(new InputEvent(InputEventKind.KeyUp, at, gameKey));
                if (gameKey is KeyCode.Tab or KeyCode.Undo)
                {
                    // Whichever of the two it went down as (a key not held ignores its release).
                    input.Enqueue(new InputEvent(InputEventKind.KeyUp, at, gameKey == KeyCode.Tab ? KeyCode.BackTab : KeyCode.Redo));
                }

                SawInput = true;
            }
        }
    }

    // Tab with a Shift held is its own key, as a script's "key shift+tab" is; Z and Y count only with a
    // Ctrl held (undo and redo, Ctrl+Shift+Z redo too), as a script's "key ctrl+z" is.
    private static KeyCode Chord(KeyCode key)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        return key switch
        {
            KeyCode.Tab => shift ? KeyCode.BackTab : KeyCode.Tab,
            KeyCode.Undo => !ctrl ? KeyCode.None : shift ? KeyCode.Redo : KeyCode.Undo,
            KeyCode.Redo => ctrl ? KeyCode.Redo : KeyCode.None,
            _ => key,
        };
    }

    /// <summary>F11 went down at the last poll: the host toggles fullscreen.</summary>
    public static bool FullscreenKeyPressed() => Raylib.IsKeyPressed(KeyboardKey.F11);
}
