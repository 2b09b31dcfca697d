namespace Clayturn.Engine;

/// <summary>The visual state of a control.</summary>
public enum SelectionState
{
    /// <summary>Neither pressed, hovered nor disabled.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>The pointer is down on it.</summary>
    Pressed,
    /// <summary>It takes no input.</summary>
    Disabled,
}
