/// <summary>
/// The handle models of <see cref="HandleDesigns"/>, each with its mirror image, in the layout shared with the
/// level texts: one unit tall, ends at x = 0 and y = ±0.5, bowing out towards −x at most one unit.
/// </summary>
public static class PotHandleTemplates
{
    /// <summary>Tube radius of a model; the level's scale stretches it with the handle.</summary>
    public const float Thickness = HandleMesh.ModelThickness;

    public static PotHandleConfig Create(Material material)
    {
        var config = new PotHandleConfig();
        // The designs name the shapes in the same order.
        for (var d = 0; d < HandleDesigns.Count && d < HandleMesh.Shapes.Count; d++)
        {
            var name = HandleDesigns.Names[d];
            var shape = HandleMesh.Shapes[d];
            config.handles.Add(new PotHandleConfig.Handles
            {
                handle = Template(name, HandleMesh.Build(shape, 1f, 1f, Thickness, mirrored: false), material),
                flippedHandle = Template(name + " mirrored", HandleMesh.Build(shape, 1f, 1f, Thickness, mirrored: true), material),
            });
        }

        return config;
    }

    private static Prefab Template(string name, Mesh mesh, Material material) => new("Handle " + name, parent =>
    {
        var go = new GameObject("Handle " + name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    });
}
