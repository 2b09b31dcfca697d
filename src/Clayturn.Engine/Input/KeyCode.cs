namespace Clayturn.Engine;

/// <summary>The keys the game listens to.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None,
    /// <summary>The back key.</summary>
    Escape,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>The Enter key.</summary>
    Return,
    /// <summary>F11.</summary>
    F11,
    /// <summary>The up arrow.</summary>
    UpArrow,
    /// <summary>The down arrow.</summary>
    DownArrow,
    /// <summary>The left arrow.</summary>
    LeftArrow,
    /// <summary>The right arrow.</summary>
    RightArrow,
    /// <summary>Page Up.</summary>
    PageUp,
    /// <summary>Page Down.</summary>
    PageDown,
    /// <summary>Tab: the focus to the next control.</summary>
    Tab,
    /// <summary>Shift+Tab: the focus back to the previous control.</summary>
    BackTab,
    /// <summary>Ctrl+Z: take back the last step.</summary>
    Undo,
    /// <summary>Ctrl+Y or Ctrl+Shift+Z: make the step taken back again.</summary>
    Redo,
}
