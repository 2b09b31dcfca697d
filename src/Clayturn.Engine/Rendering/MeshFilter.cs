namespace Clayturn.Engine;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh to draw; none draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The same mesh (meshes are shared by reference here).</summary>
    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }
}
