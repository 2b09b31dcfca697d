/*
 * Times one joint change at a time from mesh rebuild to upload, leaving the drawing that follows
 * outside the clock. Rows runs as an iterator, so Measure starts when the caller enumerates it,
 * and a missing display or a window that fails to open becomes a skipped row with the reason.
 * Measure opens the window before it loads the GPU libraries, has BuildPot make the joints and
 * model, and loops over warm-up and counted frames. It unloads the GPU objects before closing the
 * window.
 */
using System.Diagnostics;
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Rendering;
using Raylib_cs;
using Color = Clayturn.Engine.Color;
using Material = Clayturn.Engine.Material;
using Transform = Clayturn.Engine.Transform;

namespace Clayturn.Bench;

/// <summary>
/// The bench's rows for sculpting's own cost: a 40-joint pot whose joint changes every frame, rebuilt
/// and sent to the GPU (positions and normals updated in place), timed on the CPU around those two
/// steps while the window draws the pot as usual.
/// </summary>
internal static class LatheUploadBench
{
    public const string Name = "40-joint pot rebuild + upload";
    private const int Joints = 40;
    private const double LimitMicroseconds = 35;

    public static IEnumerable<BenchRow> Rows(BenchContext ctx)
    {
        if (!ctx.HasDisplay)
        {
            yield return BenchRow.Skipped(Name, "everything", BenchContext.NoDisplay);
            yield break;
        }

        if (Measure(ctx.Frames, out var error) is not { } stats)
        {
            yield return BenchRow.Skipped(Name, "everything", error);
            yield break;
        }

        yield return BenchRow.UnderLimit(Name, "cpu median", stats.MedianMicroseconds, LimitMicroseconds, Units.Microseconds);
        yield return BenchRow.Info(Name, "cpu p95", Units.Microseconds(stats.P95Microseconds));
        yield return BenchRow.NoAllocation(Name, stats);
    }

    private static FrameStats? Measure(int frames, out string error)
    {
        if (!BenchWindow.TryOpen(out error))
        {
            return null;
        }

        using var runtime = EngineRuntime.CreateCurrent(1);
        var shaders = new ShaderLibrary();
        shaders.Load();
        var textures = new TextureLibrary(new RenderTargets());
        textures.Load();
        var binder = new MaterialBinder(textures);
        var cache = new GpuMeshCache();
        var (pot, model) = BuildPot();
        var camera = GlSpace.Camera(new CameraState(new Vector3(0f, 1.2f, -4f), EulerMath.FromEuler(new Vector3(10f, 0f, 0f)), false, 5f, 38f, 0.1f, 100f, Letterbox.VirtualWidth, Letterbox.VirtualHeight, CameraClearFlags.SolidColor, Color.White, LayerMask.Everything));
        var clay = shaders.For("clay");
        // Sized for the counted frames and filled in place, so recording a time allocates nothing
        // inside the loop.
        var ticks = new long[frames];
        long allocated = 0;
        // Negative frames are the warm-up: they do the same work but are not recorded, which keeps
        // first-use costs out of the figures.
        for (var i = -BenchContext.WarmupFrames; i < frames; i++)
        {
            // The remainder of a negative number is negative in C#, so it is shifted back into
            // range: frame -1 gives joint 39, frame 41 gives joint 1.
            var joint = pot.GetChild(((i % Joints) + Joints) % Joints);
            // The width stays between 0.4 and 0.9; frame 0 gives 0.65.
            var w = 0.4f + (0.5f * (0.5f + (0.5f * MathF.Sin(i * 0.1f))));
            joint.LocalScale = new Vector3(w, 1f, w);

            // Both reads of the allocation counter lie outside the two timestamps, so their cost
            // is not timed. The counter covers this thread alone.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            model.Refresh();
            var mesh = cache.Get(model.Mesh);
            var elapsed = Stopwatch.GetTimestamp() - start;
            if (i >= 0)
            {
                ticks[i] = elapsed;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            Raylib.BeginMode3D(camera);
            if (mesh is { } gpu)
            {
                Raylib.DrawMesh(gpu, binder.Bind(clay, model.SharedMaterial, Color.White), GlSpace.Model(model.DrawMatrix));
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        cache.Clear();
        binder.Unload();
        textures.Unload();
        shaders.Unload();
        Raylib.CloseWindow();
        Array.Sort(ticks);
        var us = 1_000_000.0 / Stopwatch.Frequency;
        // The sorted times are indexed directly, so frames must be at least 1: 200 frames take
        // entry 100 as the median and entry 190 as p95.
        return new FrameStats(ticks[frames / 2] * us, ticks[Math.Min(frames - 1, (int)(frames * 0.95))] * us, (double)allocated / frames, frames);
    }

    private static (Transform Group, LatheRenderer Model) BuildPot()
    {
        var group = new GameObject("Joints").Transform;
        for (var i = 0; i < Joints; i++)
        {
            var j = new GameObject("Joint" + i).Transform;
            j.SetParent(group, false);
            // Joints stand 0.035 apart, so the last of the 40 sits at 1.365.
            j.LocalPosition = new Vector3(0f, i * 0.035f, 0f);
            j.LocalScale = new Vector3(0.7f, 1f, 0.7f);
        }

        var model = new GameObject("Pot").AddComponent<LatheRenderer>();
        model.JointGroup = group;
        model.SharedMaterial = Material.CreateClay(Material.ClayColor);
        return (group, model);
    }
}
