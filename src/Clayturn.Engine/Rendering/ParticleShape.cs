namespace Clayturn.Engine;

/// <summary>The emitter's shape; sizes are in the emitter's local units.</summary>
public sealed class ParticleShape
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Cone spread from the +Y axis, degrees.</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Spheres: born on the surface rather than anywhere inside.</summary>
    public bool FromSurface { get; set; }
}
