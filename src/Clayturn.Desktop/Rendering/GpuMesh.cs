using RlMesh = Raylib_cs.Mesh;

namespace Clayturn.Desktop.Rendering;

/// <summary>An engine mesh on the GPU and the data versions it was last given.</summary>
internal sealed class GpuMesh
{
    public RlMesh Mesh;

    public int Topology = -1;

    public int Positions = -1;

    public int Normals = -1;

    public int Uv = -1;

    public int Colors = -1;

    /// <summary>The frame it was last drawn (unused meshes are let go).</summary>
    public int LastUsed;
}
