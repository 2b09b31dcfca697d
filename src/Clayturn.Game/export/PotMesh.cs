/// <summary>A triangle mesh for export: positions, normals and texture coordinates per vertex, three indices a triangle (front counter-clockwise).</summary>
public sealed record PotMesh(Vector3[] Positions, Vector3[] Normals, Vector2[] Uv, int[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
