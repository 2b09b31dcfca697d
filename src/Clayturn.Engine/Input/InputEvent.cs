namespace Clayturn.Engine;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,

    /// <summary>The mouse wheel turned by <see cref="InputEvent.Amount"/> notches (positive away from the player).</summary>
    Wheel,
}

/// <summary>One raw input happening, queued by the host (window, script, bot or test) and latched at frame start.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Position">Virtual-screen pixels, origin at the bottom-left, y up.</param>
/// <param name="Key">The key of a key event.</param>
/// <param name="Amount">The notches of a wheel event.</param>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyCode Key = KeyCode.None, float Amount = 0f);
