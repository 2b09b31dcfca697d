namespace Clayturn.LevelGen;

/// <summary>
/// A smooth curve through control points that never overshoots them (monotone cubic Hermite): a profile's
/// bulges and necks peak exactly at their control points, so widths stay in range and read as drawn.
/// </summary>
internal sealed class MonotoneCurve
{
    private readonly double[] t;
    private readonly double[] w;
    private readonly double[] slope;

    public MonotoneCurve(IReadOnlyList<(double T, double W)> points)
    {
        var sorted = points.OrderBy(p => p.T).ToArray();
        t = sorted.Select(p => p.T).ToArray();
        w = sorted.Select(p => p.W).ToArray();
        slope = Slopes(t, w);
    }

    public double this[double at]
    {
        get
        {
            if (at <= t[0])
            {
                return w[0];
            }

            if (at >= t[^1])
            {
                return w[^1];
            }

            var k = 0;
            while (at > t[k + 1])
            {
                k++;
            }

            var h = t[k + 1] - t[k];
            var s = (at - t[k]) / h;
            var s2 = s * s;
            var s3 = s2 * s;
            return ((2 * s3) - (3 * s2) + 1) * w[k] +
                   (s3 - (2 * s2) + s) * h * slope[k] +
                   ((-2 * s3) + (3 * s2)) * w[k + 1] +
                   (s3 - s2) * h * slope[k + 1];
        }
    }

    /// <summary>The largest value of the curve over [from, to], sampled finely.</summary>
    public double MaxOver(double from, double to)
    {
        var max = double.MinValue;
        for (var i = 0; i <= 100; i++)
        {
            max = Math.Max(max, this[from + ((to - from) * i / 100)]);
        }

        return max;
    }

    // Fritsch–Carlson: secant slopes, zero at local extrema, limited so each piece stays monotone.
    private static double[] Slopes(double[] t, double[] w)
    {
        var n = t.Length;
        var m = new double[n];
        if (n < 2)
        {
            return m;
        }

        var secant = new double[n - 1];
        for (var k = 0; k < n - 1; k++)
        {
            secant[k] = (w[k + 1] - w[k]) / (t[k + 1] - t[k]);
        }

        m[0] = secant[0];
        m[n - 1] = secant[n - 2];
        for (var k = 1; k < n - 1; k++)
        {
            m[k] = secant[k - 1] * secant[k] <= 0 ? 0 : (secant[k - 1] + secant[k]) / 2;
        }

        for (var k = 0; k < n - 1; k++)
        {
            if (secant[k] == 0)
            {
                m[k] = 0;
                m[k + 1] = 0;
                continue;
            }

            var a = m[k] / secant[k];
            var b = m[k + 1] / secant[k];
            var r = (a * a) + (b * b);
            if (r > 9)
            {
                var tau = 3 / Math.Sqrt(r);
                m[k] = tau * a * secant[k];
                m[k + 1] = tau * b * secant[k];
            }
        }

        return m;
    }
}
