namespace Clayturn.Engine;

/// <summary>The emitter's shape; sizes are in the emitter's local units.</summary>
public sealed class ParticleShape
{
    /// <summary>The shape particles are born in.</summary>
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>The radius of a sphere, circle or cone base.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Cone spread from the +Y axis, degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>The size of a box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Spheres: born on the surface rather than anywhere inside.</summary>
    public bool FromSurface { get; set; }
}
