namespace Clayturn.Engine;

/// <summary>One live particle (in the system's simulation space).</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector3 Position;
    /// <summary>How fast it moves, units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Its colour at birth.</summary>
    public Color StartColor;
    /// <summary>Its size at birth.</summary>
    public float StartSize;

    /// <summary>Spin about the view axis, degrees.</summary>
    public float Rotation;

    /// <summary>How fast it spins, degrees per second.</summary>
    public float AngularVelocity;
    /// <summary>Seconds since birth.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>A random number in [0, 1] fixed at birth (tumble phase, twinkle).</summary>
    public float Seed;

    /// <summary>Its age as a fraction of its lifetime (1 when the lifetime is 0).</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
