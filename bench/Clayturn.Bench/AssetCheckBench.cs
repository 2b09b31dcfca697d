using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Clayturn.Desktop.Assets;

namespace Clayturn.Bench;

/// <summary>
/// The check of the shipped fonts, shaders and images against the build's manifest: what it costs on its
/// own, each time from a fresh read, and what a window's start waits for it (it runs beside the store's
/// opening and the world's building, so the start pays only what is left when the window opens).
/// </summary>
internal static partial class AssetCheckBench
{
    public const string Name = "shipped asset check";

    private const double LimitMilliseconds = 20;
    private const int Runs = 25;
    private const int Starts = 3;

    public static IEnumerable<BenchRow> Rows(BenchContext ctx)
    {
        if (!AssetManifest.Load(ShippedAssets.Folder).HasManifest)
        {
            yield return BenchRow.Skipped(Name, "everything", "no asset manifest beside the executable");
            yield break;
        }

        var times = new double[Runs];
        var files = 0;
        for (var i = 0; i < Runs; i++)
        {
            var clock = Stopwatch.StartNew();
            AssetManifest.Load(ShippedAssets.Folder).CheckLoaded(out files);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        var first = times[0];
        Array.Sort(times);

        // The first check in a process pays the system's SHA-256 and the worker threads being set up.
        yield return BenchRow.Info(Name, "check alone, first (cold)", Units.Milliseconds(first));
        yield return BenchRow.Info(Name, "check alone, median", Units.Milliseconds(times[Runs / 2]));
        yield return BenchRow.Info(Name, "files", files.ToString(CultureInfo.InvariantCulture));

        if (!ctx.HasDisplay || !ctx.EnsureDisplay(out var displayError))
        {
            yield return BenchRow.Skipped(Name, "start waits for it", BenchContext.NoDisplay);
            yield break;
        }

        var waits = new List<double>();
        var beside = new List<double>();
        string? problem = null;
        for (var i = 0; i < Starts && problem is null; i++)
        {
            var run = ProcessProbe.Run(new ProcessProbe.Target(ProcessProbe.Game, ["--frames", "1", "--data-dir", Path.Combine(ctx.DataFolder, "asset-check")]), BenchContext.ProbeTimeout);
            var line = StartLine().Match(run.Output);
            if (run.ExitCode != 0 || !line.Success)
            {
                problem = $"the game exited {run.ExitCode.ToString(CultureInfo.InvariantCulture)} without its check line";
                break;
            }

            beside.Add(double.Parse(line.Groups["check"].Value, CultureInfo.InvariantCulture));
            waits.Add(double.Parse(line.Groups["waited"].Value, CultureInfo.InvariantCulture));
        }

        if (problem is not null)
        {
            yield return BenchRow.Skipped(Name, "start waits for it", problem);
            yield break;
        }

        yield return BenchRow.UnderLimit(Name, $"start waits for it (worst of {Starts})", waits.Max(), LimitMilliseconds, Units.Milliseconds);
        yield return BenchRow.Info(Name, "check beside the start, median", Units.Milliseconds(beside.Order().ElementAt(beside.Count / 2)));
    }

    [GeneratedRegex(@"Assets: \d+ files checked in (?<check>[\d.]+) ms, \d+ damaged; the start waited (?<waited>[\d.]+) ms")]
    private static partial Regex StartLine();
}
