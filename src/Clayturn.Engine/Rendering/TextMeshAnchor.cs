namespace Clayturn.Engine;

/// <summary>Which point of a 3D text label sits at its object's position.</summary>
public enum TextMeshAnchor
{
    /// <summary>The top left corner.</summary>
    UpperLeft,

    /// <summary>The middle of the top edge.</summary>
    UpperCenter,

    /// <summary>The top right corner.</summary>
    UpperRight,

    /// <summary>The middle of the left edge.</summary>
    MiddleLeft,

    /// <summary>The centre.</summary>
    MiddleCenter,

    /// <summary>The middle of the right edge.</summary>
    MiddleRight,

    /// <summary>The bottom left corner.</summary>
    LowerLeft,

    /// <summary>The middle of the bottom edge.</summary>
    LowerCenter,

    /// <summary>The bottom right corner.</summary>
    LowerRight,
}
