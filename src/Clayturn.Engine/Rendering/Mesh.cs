namespace Clayturn.Engine;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates, optional colours and 16-bit indices
/// (at most 65,535 vertices). The version counters tell the renderer what to upload again: data
/// changes bump <see cref="Version"/> (and the counter of the changed attribute); a new vertex or
/// index layout bumps <see cref="TopologyVersion"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices 16-bit indices reach.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color32[]? colors;
    private ushort[] indices = [];
    private readonly VertexRange[] changedPositions = new VertexRange[MaxChangedRanges];
    private readonly VertexRange[] changedNormals = new VertexRange[MaxChangedRanges];
    private int changedPositionCount;
    private int changedNormalCount;
    private int rangesPositionsVersion = -1;
    private int rangesNormalsVersion = -1;

    /// <summary>The most runs of vertices one change of <see cref="MarkVerticesChanged"/> records per buffer.</summary>
    public const int MaxChangedRanges = 4;

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>The mesh's name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>The positions, written in place by deforming code (then <see cref="MarkPositionsChanged()"/>).</summary>
    public Vector3[] Vertices => vertices;

    /// <summary>The unit normals, one per vertex.</summary>
    public Vector3[] Normals => normals;

    /// <summary>The texture coordinates, one per vertex.</summary>
    public Vector2[] Uv => uv;

    /// <summary>Per-vertex colours, or none (the renderer then uses white).</summary>
    public Color32[]? Colors => colors;

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices => indices;

    /// <summary>The number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around the positions, in the mesh's own space.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Grows on every change of any data.</summary>
    public int Version { get; private set; }

    /// <summary>Grows when the vertex count or the indices change (the renderer uploads the whole mesh again).</summary>
    public int TopologyVersion { get; private set; }

    /// <summary>Grows when positions change.</summary>
    public int PositionsVersion { get; private set; }

    /// <summary>Grows when normals change.</summary>
    public int NormalsVersion { get; private set; }

    /// <summary>Grows when texture coordinates change.</summary>
    public int UvVersion { get; private set; }

    /// <summary>Grows when colours change.</summary>
    public int ColorsVersion { get; private set; }

    /// <summary>
    /// Replaces all data. Answers false (and keeps the old data) when the arrays disagree in length,
    /// hold more than <see cref="MaxVertices"/> vertices, or an index is out of range.
    /// </summary>
    public bool SetData(Vector3[] positions, Vector3[] vertexNormals, Vector2[] texCoords, ushort[] triangleIndices, Color32[]? vertexColors = null)
    {
        var n = positions.Length;
        if (n > MaxVertices || vertexNormals.Length != n || texCoords.Length != n || (vertexColors is not null && vertexColors.Length != n)
            || triangleIndices.Length % 3 != 0)
        {
            Log.Error($"mesh {Name}: inconsistent data ({n} positions, {vertexNormals.Length} normals, {texCoords.Length} uvs, {triangleIndices.Length} indices)");
            return false;
        }

        foreach (var i in triangleIndices)
        {
            if (i >= n)
            {
                Log.Error($"mesh {Name}: index {i} out of range ({n} vertices)");
                return false;
            }
        }

        vertices = positions;
        normals = vertexNormals;
        uv = texCoords;
        colors = vertexColors;
        indices = triangleIndices;
        RecalculateBounds();
        TopologyVersion++;
        PositionsVersion++;
        NormalsVersion++;
        UvVersion++;
        ColorsVersion++;
        Version++;
        return true;
    }

    /// <summary>Call after writing into <see cref="Vertices"/> in place; also refreshes the bounds.</summary>
    public void MarkPositionsChanged()
    {
        RecalculateBounds();
        PositionsVersion++;
        Version++;
    }

    /// <summary>Call after writing into <see cref="Vertices"/> in place when the new bounds are already known.</summary>
    public void MarkPositionsChanged(Bounds bounds)
    {
        Bounds = bounds;
        PositionsVersion++;
        Version++;
    }

    /// <summary>
    /// Call after rewriting positions only inside <paramref name="positions"/> and normals only inside
    /// <paramref name="normalRuns"/> (at most <see cref="MaxChangedRanges"/> runs each, in place): a renderer
    /// one change behind may send just those vertices of each buffer.
    /// </summary>
    public void MarkVerticesChanged(Bounds bounds, ReadOnlySpan<VertexRange> positions, ReadOnlySpan<VertexRange> normalRuns)
    {
        Bounds = bounds;
        PositionsVersion++;
        NormalsVersion++;
        Version++;
        if (positions.Length > MaxChangedRanges || normalRuns.Length > MaxChangedRanges)
        {
            return;
        }

        positions.CopyTo(changedPositions);
        normalRuns.CopyTo(changedNormals);
        changedPositionCount = positions.Length;
        changedNormalCount = normalRuns.Length;
        rangesPositionsVersion = PositionsVersion;
        rangesNormalsVersion = NormalsVersion;
    }

    /// <summary>
    /// The positions and normals the latest change touched, when it was a <see cref="MarkVerticesChanged"/> that
    /// is still the latest change of both; false when any other change came since (send everything).
    /// </summary>
    public bool TryGetLatestVertexChange(out ReadOnlySpan<VertexRange> positions, out ReadOnlySpan<VertexRange> normalRuns)
    {
        var valid = rangesPositionsVersion == PositionsVersion && rangesNormalsVersion == NormalsVersion;
        positions = valid ? changedPositions.AsSpan(0, changedPositionCount) : default;
        normalRuns = valid ? changedNormals.AsSpan(0, changedNormalCount) : default;
        return valid;
    }

    /// <summary>Call after writing into <see cref="Normals"/> in place.</summary>
    public void MarkNormalsChanged()
    {
        NormalsVersion++;
        Version++;
    }

    /// <summary>Call after writing into <see cref="Uv"/> in place.</summary>
    public void MarkUvChanged()
    {
        UvVersion++;
        Version++;
    }

    /// <summary>Call after writing into <see cref="Colors"/> in place.</summary>
    public void MarkColorsChanged()
    {
        ColorsVersion++;
        Version++;
    }

    /// <summary>Sets <see cref="Bounds"/> to the box around the positions.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var acc = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // Triangles wind clockwise seen from the front, so the face normal is (c − a) × (b − a).
            var n = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
            acc[a] += n;
            acc[b] += n;
            acc[c] += n;
        }

        for (var i = 0; i < acc.Length; i++)
        {
            acc[i] = acc[i].LengthSquared() > 1e-20f ? Vector3.Normalize(acc[i]) : Vector3.UnitY;
        }

        normals = acc;
        MarkNormalsChanged();
    }

    /// <summary>A deep copy (own arrays).</summary>
    public Mesh Clone()
    {
        var m = new Mesh(Name);
        m.SetData((Vector3[])vertices.Clone(), (Vector3[])normals.Clone(), (Vector2[])uv.Clone(), (ushort[])indices.Clone(), (Color32[]?)colors?.Clone());
        return m;
    }

    /// <summary>The name and the counts, for logs.</summary>
    public override string ToString() => $"Mesh {Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
