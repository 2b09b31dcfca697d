namespace Clayturn.Engine;

/// <summary>How a scroll view treats content dragged past its ends.</summary>
public enum ScrollMovementType
{
    /// <summary>No limits (scenes that keep their own bounds, like the shelf).</summary>
    Unrestricted,

    /// <summary>Overshoot is allowed with resistance and springs back.</summary>
    Elastic,

    /// <summary>Content never leaves the viewport's bounds.</summary>
    Clamped,
}
