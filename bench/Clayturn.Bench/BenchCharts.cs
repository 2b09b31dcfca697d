namespace Clayturn.Bench;

/// <summary>
/// The bench's figures as pictures: the distribution of windowed frame times of the bare loop, the play scene and
/// the shelf (still and dragged), and resident memory against levels won in a window. Every run adds its figures
/// (a second run is drawn dashed); <see cref="Write"/> saves the SVG files.
/// </summary>
internal sealed class BenchCharts
{
    public const string FramesFile = "frame-times.svg";
    public const string MemoryFile = "memory-levels.svg";

    // The scenes whose frame times are drawn, in legend order, with the names the chart shows.
    private static readonly (string Label, string Shown)[] FrameSeries =
    [
        (BenchContext.BareLabel, "bare loop"),
        (BenchScenarios.PlaySculpting.Label, "play, sculpting"),
        (ShelfBench.Name, "shelf, still"),
        (ShelfBench.ScrollingLabel, "shelf, dragged"),
    ];

    private readonly SvgLineChart frames = new("Windowed frame times", "frame time (ms)", "frames at or under it (%)");
    private readonly SvgLineChart memory = new("Resident memory over levels in a window", "levels won", "resident (MiB)");
    private double frameAxis;

    public void Add(int run, BenchContext context)
    {
        for (var i = 0; i < FrameSeries.Length; i++)
        {
            var (label, shown) = FrameSeries[i];
            if (context.WindowedFrames.TryGetValue(label, out var stats) && stats.SortedMicroseconds.Length > 0)
            {
                frames.Add(Named(shown, run), Distribution(stats.SortedMicroseconds), i, dashed: run > 1);
                frameAxis = Math.Max(frameAxis, Percentile(stats.SortedMicroseconds, 0.99) / 1000);
            }
        }

        var colour = 0;
        foreach (var (build, points) in context.MemoryByWins)
        {
            memory.Add(Named(build, run), [.. points.Select(p => ((double)p.Wins, p.Resident / 1048576.0))], colour++, dashed: run > 1);
        }
    }

    /// <summary>Writes the charts that have figures into <paramref name="folder"/>; the files written.</summary>
    public IReadOnlyList<string> Write(string folder)
    {
        var written = new List<string>();
        foreach (var (chart, file, xMax) in new[] { (frames, FramesFile, (double?)frameAxis), (memory, MemoryFile, null) })
        {
            if (chart.IsEmpty)
            {
                continue;
            }

            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, file);
            File.WriteAllText(path, chart.Render(xMax, file == FramesFile ? 100 : null));
            written.Add(path);
        }

        return written;
    }

    /// <summary>The share of frames at or under each frame time, as 101 points from the fastest to the slowest.</summary>
    public static IReadOnlyList<(double X, double Y)> Distribution(double[] sortedMicroseconds) =>
        [.. Enumerable.Range(0, 101).Select(k => (Percentile(sortedMicroseconds, k / 100.0) / 1000, (double)k))];

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static string Named(string name, int run) => run > 1 ? $"{name} ({run})" : name;
}
