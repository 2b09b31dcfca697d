/// <summary>
/// The tube of a printable handle: rings swept round its centre line, eased where the line bends too tight
/// for the tube to go round without folding through itself.
/// </summary>
public static class HandleTube
{
    /// <summary>Points in each ring round the tube.</summary>
    public const int Around = 24;

    /// <summary>The tube's half-width stays under this share of the bend's radius, over a few rings each way.</summary>
    public const float BendShare = 0.7f;

    private const int BendReach = 3;

    // Where the line bends tighter than `radius` (a squeezed curl) it is eased towards its neighbours' middle
    // until the tube fits round the bend without its inner side folding through itself.
    public static void Unbend(Vector3[] centres, float radius)
    {
        for (var round = 0; round < 64; round++)
        {
            var eased = false;
            for (var i = 1; i + 1 < centres.Length; i++)
            {
                if (BendRadius(centres, i) < radius)
                {
                    centres[i] = Vector3.Lerp(centres[i], (centres[i - 1] + centres[i + 1]) / 2f, 0.5f);
                    eased = true;
                }
            }

            if (!eased)
            {
                return;
            }
        }
    }

    private static float BendRadius(Vector3[] centres, int i)
    {
        var (a, b, c) = (centres[i] - centres[i - 1], centres[i + 1] - centres[i], centres[i + 1] - centres[i - 1]);
        var twice = Vector3.Cross(a, b).Length();
        return twice > 1e-9f ? a.Length() * b.Length() * c.Length() / (2f * twice) : float.MaxValue;
    }

    // Rings round the centre line: an ellipse `depth` along the curve's plane normal and `width` in the plane,
    // narrower where the curve bends tighter than that (the inner side would fold through itself).
    public static List<Vector3[]> Sweep(Vector3[] centres, Vector3 depthDir, float depth, float width)
    {
        var bend = new float[centres.Length];
        for (var i = 0; i < centres.Length; i++)
        {
            bend[i] = width;
            if (i > 0 && i + 1 < centres.Length)
            {
                bend[i] = MathF.Min(width, BendShare * BendRadius(centres, i));
            }
        }

        var widths = new float[centres.Length];
        for (var i = 0; i < centres.Length; i++)
        {
            widths[i] = width;
            for (var k = Math.Max(0, i - BendReach); k <= Math.Min(centres.Length - 1, i + BendReach); k++)
            {
                widths[i] = MathF.Min(widths[i], bend[k]);
            }

            widths[i] = MathF.Max(widths[i], HandleSolid.MinRadiusMm);
        }

        var rings = new List<Vector3[]>(centres.Length);
        for (var i = 0; i < centres.Length; i++)
        {
            var wide = widths[i];
            var ahead = centres[Math.Min(i + 1, centres.Length - 1)] - centres[Math.Max(i - 1, 0)];
            var t = Vector3.Normalize(ahead);
            var d = Vector3.Normalize(depthDir - (t * Vector3.Dot(depthDir, t)));
            var b = Vector3.Cross(t, d);
            var ring = new Vector3[Around];
            for (var j = 0; j < Around; j++)
            {
                var a = 2f * MathF.PI * j / Around;
                ring[j] = centres[i] + (d * (depth * MathF.Cos(a))) + (b * (wide * MathF.Sin(a)));
            }

            rings.Add(ring);
        }

        return rings;
    }

    public static Vector3 Centre(Vector3[] ring)
    {
        var sum = Vector3.Zero;
        foreach (var p in ring)
        {
            sum += p;
        }

        return sum / ring.Length;
    }
}
