using Raylib_cs;
using Mesh = Clayturn.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, keyed by the mesh object. A mesh is uploaded once; later only the
/// buffers whose version moved are updated in place (a pot rebuilt while sculpted sends the runs of
/// positions and of normals that moved). A new vertex or index layout uploads it again. Meshes not drawn for a while are unloaded.
/// </summary>
internal sealed unsafe class GpuMeshCache
{
    private const int IdleFramesBeforeUnload = 300;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private int frame;

    public int Count => meshes.Count;

    /// <summary>Uploads made (whole meshes), for the bench.</summary>
    public int Uploads { get; private set; }

    /// <summary>Buffer updates made, for the bench.</summary>
    public int Updates { get; private set; }

    /// <summary>The GPU mesh for <paramref name="mesh"/>, brought up to date; none when it is empty.</summary>
    public RlMesh? Get(Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0)
        {
            return null;
        }

        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            meshes[mesh] = gpu;
        }

        gpu.LastUsed = frame;
        if (gpu.Topology != mesh.TopologyVersion)
        {
            Upload(mesh, gpu);
        }
        else
        {
            Update(mesh, gpu);
        }

        return gpu.Mesh;
    }

    /// <summary>Lets go of a mesh now (render-once copies after their picture is drawn).</summary>
    public void Release(Mesh mesh)
    {
        if (meshes.Remove(mesh, out var gpu))
        {
            Unload(gpu);
        }
    }

    /// <summary>Ends a frame: meshes not drawn for a while are unloaded.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsed > IdleFramesBeforeUnload)
            {
                stale.Add(mesh);
            }
        }

        foreach (var m in stale)
        {
            Release(m);
        }
    }

    public void Clear()
    {
        foreach (var gpu in meshes.Values)
        {
            Unload(gpu);
        }

        meshes.Clear();
    }

    private void Upload(Mesh mesh, GpuMesh gpu)
    {
        if (gpu.Topology >= 0)
        {
            Unload(gpu);
        }

        var rl = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        fixed (Vector3* positions = mesh.Vertices)
        fixed (Vector3* normals = mesh.Normals)
        fixed (Vector2* uv = mesh.Uv)
        fixed (Color32* colors = mesh.Colors)
        fixed (ushort* indices = mesh.Indices)
        {
            rl.Vertices = (float*)positions;
            rl.Normals = (float*)normals;
            rl.TexCoords = (float*)uv;
            rl.Colors = (byte*)colors;
            rl.Indices = indices;

            // Dynamic buffers: pots are rewritten while sculpted.
            Raylib.UploadMesh(ref rl, true);
        }

        // The CPU arrays stay the engine's: raylib must not free or keep them. Its draw call picks indexed
        // drawing by the index pointer alone, so the mesh keeps a copy of the indices that raylib owns.
        rl.Vertices = null;
        rl.Normals = null;
        rl.TexCoords = null;
        rl.Colors = null;
        var bytes = mesh.Indices.Length * sizeof(ushort);
        rl.Indices = (ushort*)Raylib.MemAlloc((uint)bytes);
        mesh.Indices.AsSpan().CopyTo(new Span<ushort>(rl.Indices, mesh.Indices.Length));
        gpu.Mesh = rl;
        gpu.Topology = mesh.TopologyVersion;
        gpu.Positions = mesh.PositionsVersion;
        gpu.Normals = mesh.NormalsVersion;
        gpu.Uv = mesh.UvVersion;
        gpu.Colors = mesh.ColorsVersion;
        Uploads++;
    }

    private void Update(Mesh mesh, GpuMesh gpu)
    {
        // One change behind a change of only some vertices: send just those runs of each buffer.
        if (gpu.Positions == mesh.PositionsVersion - 1 && gpu.Normals == mesh.NormalsVersion - 1
            && mesh.TryGetLatestVertexChange(out var positions, out var normals))
        {
            SendRuns(gpu.Mesh, 0, mesh.Vertices, positions);
            SendRuns(gpu.Mesh, 2, mesh.Normals, normals);
            gpu.Positions = mesh.PositionsVersion;
            gpu.Normals = mesh.NormalsVersion;
        }

        if (gpu.Positions != mesh.PositionsVersion)
        {
            fixed (Vector3* p = mesh.Vertices)
            {
                Raylib.UpdateMeshBuffer(gpu.Mesh, 0, p, mesh.VertexCount * sizeof(Vector3), 0);
            }

            gpu.Positions = mesh.PositionsVersion;
            Updates++;
        }

        if (gpu.Normals != mesh.NormalsVersion)
        {
            fixed (Vector3* p = mesh.Normals)
            {
                Raylib.UpdateMeshBuffer(gpu.Mesh, 2, p, mesh.VertexCount * sizeof(Vector3), 0);
            }

            gpu.Normals = mesh.NormalsVersion;
            Updates++;
        }

        if (gpu.Uv != mesh.UvVersion)
        {
            fixed (Vector2* p = mesh.Uv)
            {
                Raylib.UpdateMeshBuffer(gpu.Mesh, 1, p, mesh.VertexCount * sizeof(Vector2), 0);
            }

            gpu.Uv = mesh.UvVersion;
            Updates++;
        }

        if (gpu.Colors != mesh.ColorsVersion && mesh.Colors is { } colors)
        {
            fixed (Color32* p = colors)
            {
                Raylib.UpdateMeshBuffer(gpu.Mesh, 3, p, mesh.VertexCount * 4, 0);
            }

            gpu.Colors = mesh.ColorsVersion;
            Updates++;
        }
    }

    private void SendRuns(RlMesh gpu, int buffer, Vector3[] data, ReadOnlySpan<VertexRange> runs)
    {
        fixed (Vector3* p = data)
        {
            foreach (var r in runs)
            {
                Raylib.UpdateMeshBuffer(gpu, buffer, p + r.First, r.Count * sizeof(Vector3), r.First * sizeof(Vector3));
                Updates++;
            }
        }
    }

    private static void Unload(GpuMesh gpu)
    {
        if (gpu.Mesh.VaoId != 0)
        {
            Raylib.UnloadMesh(gpu.Mesh);
        }

        gpu.Mesh = default;
        gpu.Topology = -1;
    }
}
