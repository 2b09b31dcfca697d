namespace Clayturn.Engine;

/// <summary>
/// Collects vertices and triangles and makes a <see cref="Mesh"/>; the static members build the
/// primitives (cube, quad, plane, sphere, cylinder, torus, disc, wheel).
/// <para>Triangles are given counter-clockwise as seen from their front (the right-hand rule points
/// along the normal) and stored in the engine's order, clockwise seen from the front.</para>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color32> colors = [];
    private readonly List<ushort> indices = [];
    private bool hasColors;

    /// <summary>The vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex and answers its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(new Color32(255, 255, 255, 255));
        return positions.Count - 1;
    }

    /// <summary>Adds a coloured vertex and answers its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        var i = AddVertex(position, normal, uv);
        colors[i] = color;
        hasColors = true;
        return i;
    }

    /// <summary>A triangle counter-clockwise as seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)c);
        indices.Add((ushort)b);
    }

    /// <summary>A quad a, b, c, d counter-clockwise as seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A grid of (columns + 1) × (rows + 1) vertices already added row by row from <paramref name="first"/>;
    /// the front is where (column direction) × (row direction) points.
    /// </summary>
    public void AddGrid(int first, int columns, int rows)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = first + (r * stride) + c;
                AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    /// <summary>Makes the mesh; none (logged) when there are more vertices than 16-bit indices reach.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        if (positions.Count > Mesh.MaxVertices)
        {
            Log.Error($"mesh {name}: {positions.Count} vertices exceed {Mesh.MaxVertices}");
            return mesh;
        }

        mesh.SetData([.. positions], [.. normals], [.. uvs], [.. indices], hasColors ? [.. colors] : null);
        return mesh;
    }
}
