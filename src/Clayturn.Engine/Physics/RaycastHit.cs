namespace Clayturn.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; set; }

    /// <summary>Unit normal of the surface at the point, facing out of the collider.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Distance from the ray's origin.</summary>
    public float Distance { get; set; }

    public Collider? Collider { get; set; }

    public readonly Transform? Transform => Collider?.Transform;

    public readonly GameObject? GameObject => Collider?.GameObject;
}
