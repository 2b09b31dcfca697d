/// <summary>A flat arrow one unit long in the XY plane, facing −Z (towards the pot camera), pointing along ±x.</summary>
public static class ArrowMesh
{
    public static Mesh Create(float direction)
    {
        var s = direction >= 0f ? 1f : -1f;
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int V(float x, float y) => b.AddVertex(new Vector3(s * x, y, 0f), n, new Vector2(x + 0.5f, y + 0.5f));

        // Wound as the quad primitive is for +x (its front towards −Z); mirrored, the order turns round.
        var tail = new[] { V(-0.5f, -0.15f), V(-0.5f, 0.15f), V(0.05f, 0.15f), V(0.05f, -0.15f) };
        var head = new[] { V(0.05f, 0.42f), V(0.5f, 0f), V(0.05f, -0.42f) };
        if (s > 0f)
        {
            b.AddQuad(tail[0], tail[1], tail[2], tail[3]);
            b.AddTriangle(head[0], head[1], head[2]);
        }
        else
        {
            b.AddQuad(tail[3], tail[2], tail[1], tail[0]);
            b.AddTriangle(head[2], head[1], head[0]);
        }

        return b.ToMesh(s > 0f ? "Arrow Right" : "Arrow Left");
    }
}
