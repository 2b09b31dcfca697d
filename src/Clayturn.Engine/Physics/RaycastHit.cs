namespace Clayturn.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>Where the ray met the surface, in world space.</summary>
    public Vector3 Point { get; set; }

    /// <summary>Unit normal of the surface at the point, facing out of the collider.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Distance from the ray's origin.</summary>
    public float Distance { get; set; }

    /// <summary>The collider that was hit.</summary>
    public Collider? Collider { get; set; }

    /// <summary>The transform of the collider's object.</summary>
    public readonly Transform? Transform => Collider?.Transform;

    /// <summary>The collider's object.</summary>
    public readonly GameObject? GameObject => Collider?.GameObject;
}
