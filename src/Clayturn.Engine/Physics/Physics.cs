namespace Clayturn.Engine;

/// <summary>Ray casts against the colliders of the current runtime's scene.</summary>
public static class Physics
{
    /// <summary>
    /// The nearest hit of <paramref name="ray"/> within <paramref name="maxDistance"/> among colliders
    /// enabled on active objects whose layer is in <paramref name="layerMask"/>.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        hit = default;
        var found = false;
        var best = float.PositiveInfinity;
        var behaviours = EngineRuntime.Current.Objects.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Collider c || !c.IsActiveAndEnabled || !LayerMask.Contains(layerMask, c.GameObject.Layer))
            {
                continue;
            }

            if (c.Raycast(ray, out var h, MathF.Min(maxDistance, best)) && h.Distance < best)
            {
                best = h.Distance;
                hit = h;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Whether anything is hit (no details).</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every hit of the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in EngineRuntime.Current.Objects.Behaviours)
        {
            if (c is Collider col && col.IsActiveAndEnabled && LayerMask.Contains(layerMask, col.GameObject.Layer)
                && col.Raycast(ray, out var h, maxDistance))
            {
                hits.Add(h);
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hits];
    }
}
