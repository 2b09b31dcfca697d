using System.Diagnostics;
using Clayturn.Desktop.Assets;

namespace Clayturn.Bench;

/// <summary>The start's check of the shipped fonts, shaders and images against the build's manifest, each time from a fresh read.</summary>
internal static class AssetCheckBench
{
    public const string Name = "shipped asset check";

    private const double LimitMilliseconds = 20;
    private const int Runs = 25;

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
        // The start pays the first check, with the system's SHA-256 loaded on first use.
        yield return BenchRow.UnderLimit(Name, "first check (cold)", first, LimitMilliseconds, Units.Milliseconds);
        yield return BenchRow.Info(Name, "check median", Units.Milliseconds(times[Runs / 2]));
        yield return BenchRow.Info(Name, "files", files.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
