namespace Clayturn.Engine;

/// <summary>What an input happening is.</summary>
public enum InputEventKind
{
    /// <summary>The pointer went down.</summary>
    PointerDown,
    /// <summary>The pointer moved.</summary>
    PointerMove,
    /// <summary>The pointer came up.</summary>
    PointerUp,
    /// <summary>A key went down.</summary>
    KeyDown,
    /// <summary>A key came up.</summary>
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
