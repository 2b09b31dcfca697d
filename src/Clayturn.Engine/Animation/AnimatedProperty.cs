namespace Clayturn.Engine;

/// <summary>
/// A property a clip can key on an object under the animator. On interface elements the local position's
/// x and y move the anchored position (an interface element is placed by it).
/// </summary>
public enum AnimatedProperty
{
    /// <summary>The local position's x (the anchored position's x on an interface element).</summary>
    LocalPositionX,
    /// <summary>The local position's y (the anchored position's y on an interface element).</summary>
    LocalPositionY,
    /// <summary>The local position's z.</summary>
    LocalPositionZ,
    /// <summary>The anchored position's x of an interface element.</summary>
    AnchoredPositionX,
    /// <summary>The anchored position's y of an interface element.</summary>
    AnchoredPositionY,
    /// <summary>The width part of an interface element's size delta.</summary>
    SizeDeltaX,
    /// <summary>The height part of an interface element's size delta.</summary>
    SizeDeltaY,

    /// <summary>All three local scale axes at once.</summary>
    LocalScale,
    /// <summary>The local scale's x.</summary>
    LocalScaleX,
    /// <summary>The local scale's y.</summary>
    LocalScaleY,
    /// <summary>The local scale's z.</summary>
    LocalScaleZ,

    /// <summary>Rotation about the z axis in degrees.</summary>
    LocalRotationZ,

    /// <summary>The alpha of the first graphic on the object.</summary>
    GraphicAlpha,
    /// <summary>The red channel of the first graphic on the object.</summary>
    GraphicColorR,
    /// <summary>The green channel of the first graphic on the object.</summary>
    GraphicColorG,
    /// <summary>The blue channel of the first graphic on the object.</summary>
    GraphicColorB,

    /// <summary>The alpha of the canvas group on the object.</summary>
    CanvasGroupAlpha,

    /// <summary>The object's active flag: on while the last key at or before the time is at least 0.5.</summary>
    Active,
}
