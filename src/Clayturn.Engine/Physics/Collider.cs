namespace Clayturn.Engine;

/// <summary>A shape that ray casts can hit, on its object's layer, while enabled on an active object.</summary>
public abstract class Collider : Component
{
    /// <summary>The axis-aligned box around the shape in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The nearest hit of the ray within <paramref name="maxDistance"/>, if any.</summary>
    public abstract bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity);

    /// <summary>Makes a hit from a local-space hit of a ray cast in local space (origin and direction not normalised).</summary>
    protected bool WorldHit(Matrix4x4 localToWorld, Ray worldRay, Vector3 localPoint, Vector3 localNormal, float maxDistance, out RaycastHit hit)
    {
        var world = Vector3.Transform(localPoint, localToWorld);
        var distance = Vector3.Dot(world - worldRay.Origin, worldRay.Direction);
        if (distance < 0f || distance > maxDistance)
        {
            hit = default;
            return false;
        }

        // Normals go through the inverse transpose so they stay perpendicular under non-uniform scale.
        var normal = localNormal;
        if (Matrix4x4.Invert(localToWorld, out var inv))
        {
            var t = Matrix4x4.Transpose(inv);
            normal = Vector3.TransformNormal(localNormal, t);
        }

        hit = new RaycastHit
        {
            Point = world,
            Normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : localNormal,
            Distance = distance,
            Collider = this,
        };
        return true;
    }

    /// <summary>The ray's origin and direction in a local space (the direction keeps the parameter scale of the world ray).</summary>
    protected static bool ToLocal(Matrix4x4 localToWorld, Ray ray, out Vector3 origin, out Vector3 direction)
    {
        if (!Matrix4x4.Invert(localToWorld, out var inv))
        {
            origin = default;
            direction = default;
            return false;
        }

        origin = Vector3.Transform(ray.Origin, inv);
        direction = Vector3.TransformNormal(ray.Direction, inv);
        return true;
    }
}
