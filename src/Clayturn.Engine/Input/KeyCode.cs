namespace Clayturn.Engine;

/// <summary>The keys the game listens to.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    F11,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    PageUp,
    PageDown,
}
