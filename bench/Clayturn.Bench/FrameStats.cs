using System.Diagnostics;

namespace Clayturn.Bench;

/// <summary>Frame durations of one measured run, and the managed bytes it allocated per frame.</summary>
internal sealed record FrameStats(double MedianMicroseconds, double P95Microseconds, double BytesPerFrame, int Frames)
{
    /// <summary>Every measured frame's duration, shortest first (for the distribution charts).</summary>
    public double[] SortedMicroseconds { get; init; } = [];

    /// <summary>
    /// Runs <paramref name="warmup"/> unmeasured frames (and more until <paramref name="minWarmup"/> has passed:
    /// code the JIT has only just compiled is not the steady state), then measures <paramref name="frames"/>.
    /// </summary>
    public static FrameStats Measure(int warmup, int frames, Action frame, TimeSpan minWarmup = default)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < warmup || clock.Elapsed < minWarmup; i++)
        {
            frame();
        }

        var ticks = new long[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        return new FrameStats(
            ToMicroseconds(Percentile(ticks, 0.5)),
            ToMicroseconds(Percentile(ticks, 0.95)),
            (double)allocated / frames,
            frames)
        {
            SortedMicroseconds = [.. ticks.Select(ToMicroseconds)],
        };
    }

    private static long Percentile(long[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double ToMicroseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
