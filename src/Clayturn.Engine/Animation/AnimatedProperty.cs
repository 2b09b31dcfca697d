namespace Clayturn.Engine;

/// <summary>
/// A property a clip can key on an object under the animator. On interface elements the local position's
/// x and y move the anchored position (an interface element is placed by it).
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDeltaX,
    SizeDeltaY,

    /// <summary>All three local scale axes at once.</summary>
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>Rotation about the z axis in degrees.</summary>
    LocalRotationZ,

    /// <summary>The alpha of the first graphic on the object.</summary>
    GraphicAlpha,
    GraphicColorR,
    GraphicColorG,
    GraphicColorB,

    /// <summary>The alpha of the canvas group on the object.</summary>
    CanvasGroupAlpha,

    /// <summary>The object's active flag: on while the last key at or before the time is at least 0.5.</summary>
    Active,
}
