/// <summary>
/// The handle models of <see cref="HandleDesigns"/>, each with its mirror image, in the layout shared with the
/// level texts: one unit tall, ends at x = 0 and y = ±0.5, bowing out towards −x at most one unit.
/// </summary>
public static class PotHandleTemplates
{
    /// <summary>Tube radius of a model; the level's scale stretches it with the handle.</summary>
    public const float Thickness = 0.09f;

    private static readonly Func<bool, Mesh>[] Models =
    [
        mirrored => HandleMesh.Loop(1f, 1f, Thickness, mirrored),
        mirrored => HandleMesh.Ear(1f, 1f, Thickness, mirrored),
        mirrored => HandleMesh.Scroll(1f, 1f, Thickness, mirrored),
    ];

    public static PotHandleConfig Create(Material material)
    {
        var config = new PotHandleConfig();
        for (var d = 0; d < HandleDesigns.Count && d < Models.Length; d++)
        {
            var name = HandleDesigns.Names[d];
            config.handles.Add(new PotHandleConfig.Handles
            {
                handle = Template(name, Models[d](false), material),
                flippedHandle = Template(name + " mirrored", Models[d](true), material),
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
