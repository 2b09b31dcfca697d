namespace Clayturn.Engine;

/// <summary>
/// An object template: a named factory that builds a fresh object tree under a parent, the way a
/// scene editor's saved template would be instantiated.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> factory;

    /// <param name="name">The template's name (for logs and resource paths).</param>
    /// <param name="factory">Builds one instance; it receives the parent the instance must end up under (none = a root).</param>
    public Prefab(string name, Func<Transform?, GameObject> factory)
    {
        Name = name;
        this.factory = factory;
    }

    /// <summary>The template's name, for logs.</summary>
    public string Name { get; }

    /// <summary>
    /// Builds an instance under <paramref name="parent"/> (its local pose as the factory left it).
    /// A factory that fails is logged and yields none.
    /// </summary>
    public GameObject? Instantiate(Transform? parent = null)
    {
        GameObject go;
        try
        {
            go = factory(parent);
        }
        catch (Exception ex)
        {
            Log.Error($"template {Name} could not be built: {ex.GetType().Name}: {ex.Message}");
            return null;
        }

        if (!ReferenceEquals(go.Transform.Parent, parent))
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>Builds an instance under <paramref name="parent"/> at a world position and rotation.</summary>
    public GameObject? Instantiate(Transform? parent, Vector3 position, Quaternion rotation)
    {
        var go = Instantiate(parent);
        if (go is not null)
        {
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        }

        return go;
    }

    /// <summary>The template's name, for logs.</summary>
    public override string ToString() => $"Prefab {Name}";
}
