using System.Diagnostics;
using Clayturn.Desktop.Host;

namespace Clayturn.Bench;

/// <summary>
/// The shelf scene with every level of the shipped set finished and painted: how long the scene takes to
/// build (objects, pots shaped, every pot's mesh made), and its rendered frame against the bare loop's.
/// </summary>
internal static class ShelfBench
{
    public const string Name = "shelf scene, every pot";

    private const double BuildLimitMilliseconds = 100;
    private const double FrameRatio = 2.0;
    private const double DraggedRatio = 1.5;
    private const int WarmBuilds = 5;

    private static readonly BenchScene Scene = new(Name, LevelSelectScene.Name, static () => new EveryPotDriver(scroll: false));

    public const string ScrollingLabel = Name + ", scrolling";

    private static readonly BenchScene Scrolling = new(ScrollingLabel, LevelSelectScene.Name, static () => new EveryPotDriver(scroll: true));

    public static IEnumerable<BenchRow> Rows(BenchContext ctx)
    {
        if (MeasureBuilds() is not { } builds)
        {
            yield return BenchRow.Skipped(Name, "build", "no shipped level or paint configuration");
        }
        else
        {
            yield return BenchRow.UnderLimit(Name, "build median", builds.Warm, BuildLimitMilliseconds, Units.Milliseconds);
            yield return BenchRow.Info(Name, "first build (cold)", Units.Milliseconds(builds.Cold));
            yield return BenchRow.Info(Name, "pots", builds.Pots.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (!ctx.HasDisplay)
        {
            yield return BenchRow.Skipped(Name, "window", BenchContext.NoDisplay);
            yield break;
        }

        if (ctx.SceneFrames(Scene) is { } f && ctx.BareFrames is { } bare)
        {
            yield return BenchRow.AgainstBare(Name, "rendered frame median", f.MedianMicroseconds, bare.MedianMicroseconds, FrameRatio, Units.Microseconds);
            yield return BenchRow.Info(Name, "rendered frame p95", Units.Microseconds(f.P95Microseconds));
        }

        // A drag moves the stack's picture and draws the stack again only past the picture's margin.
        if (ctx.SceneFrames(Scrolling) is { } moving && ctx.BareFrames is { } bareAgain)
        {
            yield return BenchRow.AgainstBare(Name, "rendered frame median, dragged", moving.MedianMicroseconds, bareAgain.MedianMicroseconds, DraggedRatio, Units.Microseconds);
            yield return BenchRow.Info(Name, "rendered frame p95, dragged", Units.Microseconds(moving.P95Microseconds));
        }

        foreach (var label in new[] { Name, Scrolling.Label })
        {
            if (ctx.Problems.TryGetValue(label, out var problem))
            {
                yield return BenchRow.Info(label, "note", problem);
            }
        }
    }

    /// <summary>Every shipped level cleared, each pot in one of the shipped paints in turn.</summary>
    public static void StoreEveryPot(LevelsConfig levels, PaintsConfig paints)
    {
        var progress = LevelProgressionStore.Fresh(levels);
        var painted = PaintDataStore.Fresh(levels);
        var n = 0;
        for (var s = 0; s < levels.ShelfCount; s++)
        {
            for (var l = 0; l < levels.LevelCount(s); l++)
            {
                progress.shelves[s].levels[l] = LevelProgressionStore.Cleared;
                painted.shelves[s].levels[l] = n++ % Math.Max(1, paints.paints.Count);
            }
        }

        LevelProgressionStore.Write(progress);
        PaintDataStore.Write(painted);
    }

    /// <summary>The first build of the process and the median of the builds after it, in milliseconds, with the pot count.</summary>
    private static (double Cold, double Warm, int Pots)? MeasureBuilds()
    {
        using var runtime = EngineRuntime.CreateCurrent(1);
        runtime.Application.StreamingAssetsPath = Path.Combine(GameSession.ExecutableFolder, "assets", "streaming");
        if (LevelContent.Shipped() is not { } levels || PaintContent.Shipped() is not { } paints)
        {
            return null;
        }

        StoreEveryPot(levels, paints);
        LevelSelectScene.Register(runtime.Scenes);
        var cold = BuildOnce(runtime, out var pots);
        var warm = new List<double>();
        for (var i = 0; i < WarmBuilds; i++)
        {
            warm.Add(BuildOnce(runtime, out _));
        }

        warm.Sort();
        return (cold, warm[warm.Count / 2], pots);
    }

    // The scene's objects, then its first frame (the manager fills the stack), then every pot's mesh, as the
    // first draws would make them.
    private static double BuildOnce(EngineRuntime runtime, out int pots)
    {
        var clock = Stopwatch.StartNew();
        runtime.Scenes.LoadNow(LevelSelectScene.Name);
        runtime.Step(HeadlessSurface.FrameSeconds);
        pots = 0;
        foreach (var lathe in EngineObject.FindObjectsOfType<LatheRenderer>())
        {
            lathe.Refresh();
            pots++;
        }

        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Stores the finished collection and opens the scene again on it; then leaves it still, or keeps a finger
    /// on it dragging the stack up and down across a shelf and a half.
    /// </summary>
    private sealed class EveryPotDriver(bool scroll) : IBenchDriver
    {
        private const float DragPixels = 110f;
        private const float PeriodFrames = 90f;
        private static readonly Vector2 Finger = new(270f, 480f);

        private int frame;

        public bool Ready { get; private set; }

        public string? Problem { get; private set; }

        public void BeforeFrame(EngineRuntime runtime)
        {
            frame++;
            if (frame == 1)
            {
                if (LevelContent.Shipped() is not { } levels || PaintContent.Shipped() is not { } paints)
                {
                    Problem = "no shipped level or paint configuration";
                    return;
                }

                StoreEveryPot(levels, paints);
                runtime.Scenes.LoadNow(LevelSelectScene.Name);
            }
            else if (frame == 5 && !Ready)
            {
                var finished = EngineObject.FindObjectsOfType<UIPot>().Count(p => !p.isNew && !p.isLocked);
                Ready = finished > 0;
                Problem = Ready ? null : "the shelves show no finished pot";
                if (Ready && scroll)
                {
                    runtime.Input.PointerDown(Finger);
                }
            }
            else if (Ready && scroll)
            {
                runtime.Input.PointerMove(Finger + new Vector2(0f, DragPixels * MathF.Sin(frame * MathF.Tau / PeriodFrames)));
            }
        }
    }
}
