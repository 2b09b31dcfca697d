namespace Clayturn.Engine;

/// <summary>A half line from <see cref="Origin"/> along <see cref="Direction"/> (kept at unit length).</summary>
public readonly struct Ray : IEquatable<Ray>
{
    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/> (a zero direction becomes +z).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 1e-20f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>The unit direction of the ray.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Same origin and direction.</summary>
    public bool Equals(Ray other) => Origin == other.Origin && Direction == other.Direction;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Ray r && Equals(r);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Origin, Direction);

    /// <summary>Same origin and direction.</summary>
    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    /// <summary>Another origin or direction.</summary>
    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    /// <summary>The origin and direction, for logs.</summary>
    public override string ToString() => $"Ray {Origin} → {Direction}";
}
