namespace Clayturn.Engine;

/// <summary>How a renderer draws an overlay button.</summary>
public enum OverlayButtonStyle
{
    /// <summary>A filled, rounded button: the main answer.</summary>
    Primary,

    /// <summary>An outlined, rounded button: the other answer.</summary>
    Secondary,

    /// <summary>A small round button with a cross.</summary>
    Close,
}
