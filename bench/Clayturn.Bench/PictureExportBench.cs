/*
 * Times PotExport.Encode inside an open frame and reports the median time and file size for each
 * picture size. Measure reads the level before opening the window, then loads the renderer and the
 * virtual screen that stands bound around every export. A failed read, window, export or rebinding
 * check returns null with its reason, which Rows turns into one skipped row. Once the try block is
 * entered, its finally releases the GPU objects and the window on every way out.
 */
using System.Diagnostics;
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Rendering;
using Raylib_cs;

namespace Clayturn.Bench;

/// <summary>
/// The bench's rows for a picture export as the game makes one: level 8's pot with its handles drawn by the
/// host's scene renderer offscreen while a frame is drawing into the virtual screen (which must be bound
/// again afterwards), at both sizes. For information: how long the game stands still when a player exports.
/// </summary>
internal static class PictureExportBench
{
    public const string Name = "picture export, level 8";
    private const int Runs = 5;

    public static IEnumerable<BenchRow> Rows(BenchContext ctx)
    {
        if (!ctx.HasDisplay)
        {
            yield return BenchRow.Skipped(Name, "everything", BenchContext.NoDisplay);
            yield break;
        }

        if (Measure(out var error) is not { } figures)
        {
            yield return BenchRow.Skipped(Name, "everything", error);
            yield break;
        }

        foreach (var (size, ms, bytes) in figures)
        {
            yield return BenchRow.Info(Name, $"{size} x {size} median", Units.Milliseconds(ms));
            yield return BenchRow.Info(Name, $"{size} x {size} file", Units.Bytes(bytes));
        }
    }

    private static List<(int Size, double Milliseconds, long Bytes)>? Measure(out string error)
    {
        // Read before the window opens, so a missing level returns without anything to release.
        var levels = LevelContent.Load(LevelContent.FolderBeside(Path.Combine(AppContext.BaseDirectory, "assets", "streaming")), out _);
        if (levels?.GetLevel(1, 3)?.data is not { } amphora)
        {
            error = "level 8 could not be read";
            return null;
        }

        if (!BenchWindow.TryOpen(out error))
        {
            return null;
        }

        using var runtime = EngineRuntime.CreateCurrent(1);
        var renderer = new SceneRenderer(runtime: runtime);
        renderer.Load();
        var screen = Raylib.LoadRenderTexture(Letterbox.VirtualWidth, Letterbox.VirtualHeight);
        var export = PotExport.For(runtime);
        var figures = new List<(int, double, long)>();
        try
        {
            foreach (var size in ExportRequest.PictureSizes)
            {
                var request = new ExportRequest(new ExportPot("Level 8", amphora), ExportFormat.Png) { PictureSize = size };
                var times = new double[Runs];
                long bytes = 0;
                // Run -1 is an unrecorded warm-up for this size, so five recorded runs mean six
                // exports.
                for (var i = -1; i < Runs; i++)
                {
                    Raylib.BeginDrawing();
                    Raylib.BeginTextureMode(screen);
                    var start = Stopwatch.GetTimestamp();
                    var png = export.Encode(request, out error);
                    var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    // Must be read before EndTextureMode, which binds the default framebuffer
                    // itself and would hide whether the export had restored the virtual screen.
                    var rebound = Rlgl.GetActiveFramebuffer() == screen.Id;
                    // The texture mode and the frame are closed before the results are checked, so
                    // the early returns below never leave them open.
                    Raylib.EndTextureMode();
                    Raylib.EndDrawing();
                    if (png is null)
                    {
                        return null;
                    }

                    // Returning here also drops the figures of sizes already measured.
                    if (!rebound)
                    {
                        error = "the frame's virtual screen was not bound again after the picture";
                        return null;
                    }

                    if (i >= 0)
                    {
                        times[i] = elapsed;
                        bytes = png.Length;
                    }
                }

                Array.Sort(times);
                // With five sorted times, entry 2 is the exact median; the byte count is that of
                // the last run.
                figures.Add((size, times[Runs / 2], bytes));
            }

            return figures;
        }
        finally
        {
            // The texture and the renderer's resources go first, because closing the window
            // destroys the graphics context they belong to.
            Raylib.UnloadRenderTexture(screen);
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }
}
