/// <summary>A thin ring of dashes round the Y axis (radius 1 in XZ): the mark of a ring whose joint does not match yet.</summary>
public static class DashedRingMesh
{
    // A dash is a few pixels across and drawn unlit, so a four-sided tube in two straight pieces looks as a
    // round one does; the software renderer pays for every vertex and triangle of every mark.
    private const int Along = 2;
    private const int Around = 4;

    public static Mesh Create(int dashes = 18, float minorRadius = 0.008f, float fill = 0.5f)
    {
        var b = new MeshBuilder();
        for (var d = 0; d < dashes; d++)
        {
            var start = 2f * MathF.PI * d / dashes;
            var length = 2f * MathF.PI * fill / dashes;
            var first = b.VertexCount;
            for (var s = 0; s <= Along; s++)
            {
                var theta = start + (length * s / Along);
                float c = MathF.Cos(theta), si = MathF.Sin(theta);
                for (var m = 0; m < Around; m++)
                {
                    var a = (2f * MathF.PI * m / Around) + MathF.PI;
                    float nr = MathF.Cos(a), ny = MathF.Sin(a);
                    var r = 1f + (minorRadius * nr);
                    b.AddVertex(new Vector3(r * c, minorRadius * ny, r * si), new Vector3(nr * c, ny, nr * si), new Vector2((float)s / Along, (float)m / Around));
                }
            }

            for (var s = 0; s < Along; s++)
            {
                for (var m = 0; m < Around; m++)
                {
                    var i0 = first + (s * Around) + m;
                    var next = first + (s * Around) + ((m + 1) % Around);
                    b.AddQuad(i0, next, next + Around, i0 + Around);
                }
            }
        }

        return b.ToMesh("Dashed Ring");
    }
}
