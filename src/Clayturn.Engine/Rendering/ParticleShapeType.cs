namespace Clayturn.Engine;

/// <summary>Where particles are born and which way they start moving (in the emitter's space).</summary>
public enum ParticleShapeType
{
    /// <summary>At the centre, in every direction.</summary>
    Point,

    /// <summary>Inside a sphere of the shape's radius, moving outward.</summary>
    Sphere,

    /// <summary>On a disc of the shape's radius in the XZ plane, moving up (+Y) and spreading by the cone angle.</summary>
    Cone,

    /// <summary>Inside a box of the shape's size, moving up (+Y).</summary>
    Box,

    /// <summary>On a circle of the shape's radius in the XZ plane, moving up and slightly outward.</summary>
    Circle,
}
