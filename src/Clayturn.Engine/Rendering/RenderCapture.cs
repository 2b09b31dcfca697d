namespace Clayturn.Engine;

/// <summary>
/// A camera's view frozen at the moment of <see cref="Camera.Render"/>: its settings and copies of
/// what it sees (meshes and materials are copied, so later changes to the scene do not reach the
/// picture). The renderer draws it into <see cref="Target"/> at its next frame.
/// </summary>
public sealed class RenderCapture
{
    private RenderCapture(CameraState camera, RenderTexture target, RenderList items, int frame)
    {
        Camera = camera;
        Target = target;
        Items = items;
        Frame = frame;
    }

    /// <summary>The camera's view when the capture was taken.</summary>
    public CameraState Camera { get; }

    /// <summary>The texture the picture goes into.</summary>
    public RenderTexture Target { get; }

    /// <summary>What the camera saw, copied.</summary>
    public RenderList Items { get; }

    /// <summary>The frame on which it was taken.</summary>
    public int Frame { get; }

    /// <summary>Copies what <paramref name="camera"/> sees in <paramref name="runtime"/>'s scene now.</summary>
    public static RenderCapture Take(in CameraState camera, RenderTexture target, EngineRuntime runtime)
    {
        var live = new RenderList();
        live.Collect(camera, runtime, includeParticles: false);
        var frozen = new RenderList();
        var meshCopies = new Dictionary<Mesh, Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var item in live.Opaque)
        {
            frozen.Opaque.Add(Freeze(item, meshCopies));
        }

        foreach (var item in live.Transparent)
        {
            frozen.Transparent.Add(Freeze(item, meshCopies));
        }

        return new RenderCapture(camera, target, frozen, runtime.Time.FrameCount);
    }

    private static RenderItem Freeze(RenderItem item, Dictionary<Mesh, Mesh> meshCopies)
    {
        if (item.Mesh is { } mesh)
        {
            if (!meshCopies.TryGetValue(mesh, out var copy))
            {
                copy = mesh.Clone();
                meshCopies[mesh] = copy;
            }

            item.Mesh = copy;
        }

        if (item.Material is { } material)
        {
            item.Material = new Material(material);
        }

        return item;
    }
}
