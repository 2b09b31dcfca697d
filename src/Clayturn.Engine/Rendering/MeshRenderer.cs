namespace Clayturn.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            var mesh = GetDrawMesh();
            return mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : TransformBounds(mesh.Bounds, DrawMatrix);
        }
    }

    /// <inheritdoc/>
    public override Mesh? GetDrawMesh()
    {
        if (filter is null || filter.IsDestroyed)
        {
            filter = GetComponent<MeshFilter>();
        }

        return filter?.Mesh;
    }
}
