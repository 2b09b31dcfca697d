namespace Clayturn.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/> (radius scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The sphere's centre in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The sphere's radius in the object's units (scaled by the object's largest scale).</summary>
    public float Radius { get; set; } = 0.5f;

    private float WorldRadius(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).Length();
        var y = new Vector3(m.M21, m.M22, m.M23).Length();
        var z = new Vector3(m.M31, m.M32, m.M33).Length();
        return Radius * MathF.Max(x, MathF.Max(y, z));
    }

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            var m = SceneSpace.LocalToWorld(Transform);
            return new Bounds(Vector3.Transform(Center, m), new Vector3(WorldRadius(m) * 2f));
        }
    }

    /// <inheritdoc/>
    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var m = SceneSpace.LocalToWorld(Transform);
        var c = Vector3.Transform(Center, m);
        var r = WorldRadius(m);
        var oc = ray.Origin - c;
        var b = Vector3.Dot(oc, ray.Direction);
        var q = Vector3.Dot(oc, oc) - (r * r);
        var disc = (b * b) - q;
        if (disc < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        var p = ray.GetPoint(t);
        hit = new RaycastHit { Point = p, Normal = Vector3.Normalize(p - c), Distance = t, Collider = this };
        return true;
    }
}
