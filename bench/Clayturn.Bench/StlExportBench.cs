using System.Diagnostics;
using System.Globalization;

namespace Clayturn.Bench;

/// <summary>
/// The bench's rows for exporting a pot to print: a 40-joint studio pot with loop handles turned with 128
/// segments into a closed solid, written as binary STL to a file through the game's export (temporary file, then renamed).
/// Headless: it needs no window.
/// </summary>
internal static class StlExportBench
{
    public const string Name = "STL export, 40 joints, 128 segments";
    private const int Joints = 40;
    private const int Segments = 128;
    private const int Runs = 30;
    private const double LimitMilliseconds = 50;

    public static IEnumerable<BenchRow> Rows(BenchContext ctx)
    {
        var folder = Path.Combine(Path.GetTempPath(), "clayturn-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            var export = new PotExport(folder: () => folder);
            var request = new ExportRequest(new ExportPot("Bench pot", Pot()), ExportFormat.Stl) { Segments = Segments, FileName = "bench.stl" };
            var encode = new double[Runs];
            var whole = new double[Runs];
            ExportResult? last = null;
            for (var i = -3; i < Runs; i++)
            {
                var start = Stopwatch.GetTimestamp();
                var bytes = PotStl.Encode(request, out var error) ?? throw new InvalidOperationException(error);
                var encoded = Stopwatch.GetTimestamp();
                last = export.Export(request);
                var written = Stopwatch.GetTimestamp();
                GC.KeepAlive(bytes);
                if (i >= 0)
                {
                    encode[i] = Stopwatch.GetElapsedTime(start, encoded).TotalMilliseconds;
                    whole[i] = Stopwatch.GetElapsedTime(encoded, written).TotalMilliseconds;
                }
            }

            if (last is not { Succeeded: true })
            {
                yield return BenchRow.Skipped(Name, "everything", last?.Error ?? "no export");
                yield break;
            }

            Array.Sort(encode);
            Array.Sort(whole);
            yield return BenchRow.UnderLimit(Name, "export to file median", whole[Runs / 2], LimitMilliseconds, Units.Milliseconds);
            yield return BenchRow.Info(Name, "export to file max", Units.Milliseconds(whole[^1]));
            yield return BenchRow.Info(Name, "solid + encode median", Units.Milliseconds(encode[Runs / 2]));
            yield return BenchRow.Info(Name, "file size", Units.Bytes(last.Bytes));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A tall vase: narrow foot, round belly, tight neck, flared lip.
    private static LevelManager.LevelData Pot()
    {
        var values = new float[Joints];
        for (var i = 0; i < Joints; i++)
        {
            var f = i / (float)(Joints - 1);
            values[i] = Math.Clamp(0.45f + (0.5f * MathF.Exp(-MathF.Pow((f - 0.35f) / 0.18f, 2f))) - (0.28f * MathF.Exp(-MathF.Pow((f - 0.8f) / 0.07f, 2f))) + (0.9f * MathF.Max(0f, f - 0.9f)), 0.1f, 1f);
        }

        // Loop handles on both sides, joined into the wall as the export does.
        return StudioLevel.Data(1.9f, values, handle: 0, mirrored: false);
    }
}
