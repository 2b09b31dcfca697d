namespace Clayturn.Engine;

/// <summary>One live particle (in the system's simulation space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;

    /// <summary>Spin about the view axis, degrees.</summary>
    public float Rotation;

    public float AngularVelocity;
    public float Age;
    public float Lifetime;

    /// <summary>A random number in [0, 1] fixed at birth (tumble phase, twinkle).</summary>
    public float Seed;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
