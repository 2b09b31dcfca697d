namespace Clayturn.Engine.Tests.Rendering;

internal static class MeshAssert
{
    /// <summary>
    /// Every non-degenerate triangle is stored clockwise seen from its front, the engine's order:
    /// (c − a) × (b − a) points the same way as its vertex normals. Normals are of unit length.
    /// </summary>
    public static void FacesFollowNormals(Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        Assert.True(mesh.VertexCount > 0, "empty mesh");
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (var normal in n)
        {
            Assert.InRange(normal.Length(), 0.99f, 1.01f);
        }

        var checkedFaces = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(v[c] - v[a], v[b] - v[a]);
            if (face.LengthSquared() < 1e-14f)
            {
                continue; // a degenerate sliver at a pole or centre
            }

            var avg = n[a] + n[b] + n[c];
            Assert.True(Vector3.Dot(face, avg) > 0f, $"{mesh.Name}: triangle {t / 3} faces against its normals");
            checkedFaces++;
        }

        Assert.True(checkedFaces > 0);
    }
}
