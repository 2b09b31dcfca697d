namespace Clayturn.Desktop.Tests.Audio;

/// <summary>Measures of a float sample buffer.</summary>
internal static class Waveform
{
    public static float Peak(float[] s) => s.Length == 0 ? 0f : s.Max(MathF.Abs);

    public static double Rms(float[] s) => s.Length == 0 ? 0 : Math.Sqrt(s.Average(v => (double)v * v));

    /// <summary>
    /// How much sharper the join of a loop (its last samples followed by its first) bends than the loop does
    /// near the join: the largest second difference across the seam over the largest one in the windows on
    /// either side. About 1 or below for a seamless loop; a step or a kink at the seam makes it large.
    /// </summary>
    public static double SeamSharpness(float[] loop, int window = 512)
    {
        double SecondDifference(int i) =>
            Math.Abs(loop[Wrap(i - 1, loop.Length)] - (2.0 * loop[Wrap(i, loop.Length)]) + loop[Wrap(i + 1, loop.Length)]);

        // Indices −1 and 0 are the two points whose neighbourhoods straddle the seam.
        var seam = Math.Max(SecondDifference(-1), SecondDifference(0));
        var around = 0.0;
        for (var i = 2; i < window; i++)
        {
            around = Math.Max(around, Math.Max(SecondDifference(i), SecondDifference(-1 - i)));
        }

        return seam / Math.Max(around, 1e-9);
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
