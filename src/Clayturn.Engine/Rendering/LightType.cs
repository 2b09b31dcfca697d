namespace Clayturn.Engine;

/// <summary>The kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel light along the object's forward direction (the sun, the studio key light).</summary>
    Directional,

    /// <summary>Light from the object's position fading out at <see cref="Light.Range"/>.</summary>
    Point,
}
