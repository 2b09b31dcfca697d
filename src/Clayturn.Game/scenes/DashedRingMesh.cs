/// <summary>A thin ring of dashes round the Y axis (radius 1 in XZ): the mark of a ring whose joint does not match yet.</summary>
public static class DashedRingMesh
{
    public static Mesh Create(int dashes = 18, float minorRadius = 0.008f, float fill = 0.5f)
    {
        const int along = 4;
        const int around = 6;
        var b = new MeshBuilder();
        for (var d = 0; d < dashes; d++)
        {
            var start = 2f * MathF.PI * d / dashes;
            var length = 2f * MathF.PI * fill / dashes;
            var first = -1;
            for (var s = 0; s <= along; s++)
            {
                var theta = start + (length * s / along);
                float c = MathF.Cos(theta), si = MathF.Sin(theta);
                for (var m = 0; m <= around; m++)
                {
                    var a = (2f * MathF.PI * m / around) + MathF.PI;
                    float nr = MathF.Cos(a), ny = MathF.Sin(a);
                    var r = 1f + (minorRadius * nr);
                    var v = b.AddVertex(new Vector3(r * c, minorRadius * ny, r * si), new Vector3(nr * c, ny, nr * si), new Vector2((float)s / along, (float)m / around));
                    first = first < 0 ? v : first;
                }
            }

            for (var s = 0; s < along; s++)
            {
                for (var m = 0; m < around; m++)
                {
                    var i0 = first + (s * (around + 1)) + m;
                    var i1 = i0 + around + 1;
                    b.AddQuad(i0, i0 + 1, i1 + 1, i1);
                }
            }
        }

        return b.ToMesh("Dashed Ring");
    }
}
