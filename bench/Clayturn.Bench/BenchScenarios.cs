/*
 * Holds the ordered list of measurements and the methods that turn figures from the bench context
 * into table rows. Each row method in this class is an iterator, so its measuring starts only when
 * a caller enumerates it, and rows come out in yield order. The context supplies the figures as
 * nullable values: a missing one either drops its rows or yields a skipped row with the reason.
 * Budgets are relative to the bare loop, fixed limits, or, for the start card, relative to
 * sculpting.
 */
using Clayturn.Desktop.Host;

namespace Clayturn.Bench;

/// <summary>
/// The bench's table of measurements, run in this order. Budgets are those of the design's performance
/// section; scenes of the game add rows by adding entries here.
/// </summary>
internal static class BenchScenarios
{
    /// <summary>
    /// The ratios multiply the bare loop's own figure and the limit itself still passes: a bare
    /// median of 200 µs allows up to 300 µs here.
    /// </summary>
    private const double FrameRatio = 1.5;
    private const double CpuRatio = 1.3;
    private const double StartRatio = 2.0;
    private const double MemoryRatio = 1.5;
    /// <summary>
    /// Compared with a strict less-than, so a median of exactly 50 is over budget.
    /// </summary>
    private const double HeadlessLimitMicroseconds = 50;

    // Shares of one core: a screen left alone, and one nobody can see.
    private const double StillCpuLimit = 0.03;
    private const double MinimizedCpuLimit = 0.01;

    /// <summary>
    /// Each scene carries a factory rather than a driver, so each call to it makes a new driver and
    /// no progress is carried over from an earlier run.
    /// </summary>
    private static readonly BenchScene StartCard = new("play scene, start card", LoadingScene.Name, static () => new StillDriver());
    private static readonly BenchScene Paused = new("play scene, paused", LoadingScene.Name, static () => new StillDriver("StartPanel", "PauseButton"));
    private static readonly BenchScene ShelfAtRest = new("shelves at rest, every pot", LoadingScene.Name, static () => new StillDriver("ShelfButton") { EveryPot = true });

    /// <summary>The game as a player reaches it, from the loading scene to the pot being dragged in the play scene.</summary>
    public static readonly BenchScene PlaySculpting = new("play scene, sculpting", LoadingScene.Name, static () => new PlaySculptDriver());

    /// <summary>
    /// Static fields are initialised in textual order, and this list reads PlaySculpting.Label
    /// while it is built. It has to stay below the scenes, or that read would hit null.
    /// </summary>
    public static readonly IReadOnlyList<BenchScenario> All =
    [
        new("bare lathe loop", Bare),
        new(PlaySculpting.Label, ctx => SceneRows(ctx, PlaySculpting)),
        new(LatheUploadBench.Name, LatheUploadBench.Rows),
        new(ShelfBench.Name, ShelfBench.Rows),
        new("still screens", StillScreens),
        new("1,000 idle components", IdleComponents),
        new(AssetCheckBench.Name, AssetCheckBench.Rows),
        new(StlExportBench.Name, StlExportBench.Rows),
        new(PictureExportBench.Name, PictureExportBench.Rows),
        new("start-up and memory", ProcessRows),
        new(LevelMemoryBench.Name, LevelMemoryBench.Rows),
    ];

    private static IEnumerable<BenchRow> Bare(BenchContext ctx)
    {
        const string name = "bare lathe loop";
        if (!ctx.HasDisplay)
        {
            yield return BenchRow.Skipped(name, "everything", BenchContext.NoDisplay);
            yield break;
        }

        // Each figure is tested on its own, so one failed measurement drops only its own rows.
        // These are the baselines other rows are judged against, hence no verdict here.
        if (ctx.BareFrames is { } f)
        {
            yield return BenchRow.Info(name, "frame median", Units.Microseconds(f.MedianMicroseconds));
            yield return BenchRow.Info(name, "frame p95", Units.Microseconds(f.P95Microseconds));
        }

        if (ctx.BareCpu is { } cpu)
        {
            yield return BenchRow.Info(name, "cpu at 60 fps", Units.Percent(cpu));
        }

        if (ctx.BareProcess is { } p)
        {
            yield return BenchRow.Info(name, "start to first frame", Units.Milliseconds(p.StartToFirstFrameMilliseconds));
            yield return BenchRow.Info(name, "peak resident", Units.Bytes(p.PeakResidentBytes));
        }
    }

    private static IEnumerable<BenchRow> SceneRows(BenchContext ctx, BenchScene scene)
    {
        var name = scene.Label;
        var figures = ctx.MeasureScene(scene);
        // A ratio needs both sides, so a missing bare figure also drops the scene's frame rows.
        // The skipped row appears only when there is no display; other failures can show through
        // the note at the end.
        if (figures.Frames is { } f && ctx.BareFrames is { } bare)
        {
            yield return BenchRow.AgainstBare(name, "rendered frame median", f.MedianMicroseconds, bare.MedianMicroseconds, FrameRatio, Units.Microseconds);
            yield return BenchRow.Info(name, "rendered frame p95", Units.Microseconds(f.P95Microseconds));
        }
        else if (!ctx.HasDisplay)
        {
            yield return BenchRow.Skipped(name, "window", BenchContext.NoDisplay);
        }

        if (figures.Cpu is { } cpu && ctx.BareCpu is { } bareCpu)
        {
            yield return BenchRow.AgainstBare(name, "cpu at 60 fps", cpu, bareCpu, CpuRatio, Units.Percent);
        }

        // Not tied to the display or the bare loop, so these rows can appear even where the window
        // rows are skipped.
        if (figures.Headless is { } h)
        {
            yield return BenchRow.UnderLimit(name, "headless frame median", h.MedianMicroseconds, HeadlessLimitMicroseconds, Units.Microseconds);
            yield return BenchRow.Info(name, "headless frame p95", Units.Microseconds(h.P95Microseconds));
            yield return BenchRow.NoAllocation(name, h);
        }

        if (figures.Summary is { } summary)
        {
            yield return BenchRow.Info(name, "drive", summary);
        }

        if (figures.Problem is { } problem)
        {
            yield return BenchRow.Info(name, "note", problem);
        }
    }

    /// <summary>
    /// What a screen left alone costs in the host window at 60 fps: paused over a held world and the shelves
    /// at rest draw nothing new, a minimised window draws nothing at all; the start card (its wheel turns)
    /// may cost no more than sculpting.
    /// </summary>
    private static IEnumerable<BenchRow> StillScreens(BenchContext context)
    {
        const string name = "still screens";
        if (!context.HasDisplay)
        {
            yield return BenchRow.Skipped(name, "cpu at 60 fps", BenchContext.NoDisplay);
            yield break;
        }

        // A null action measures the window as opened. Only the start card is minimised, and it
        // gets the tighter limit.
        foreach (var (scene, action, limit) in new (BenchScene, Clayturn.Desktop.Host.WindowAction?, double)[]
        {
            (Paused, null, StillCpuLimit),
            (ShelfAtRest, null, StillCpuLimit),
            (StartCard, new Clayturn.Desktop.Host.WindowAction.Minimize(), MinimizedCpuLimit),
        })
        {
            // Scenario and measure together are the key by which several runs are folded. The
            // suffix keeps this row apart from the start card's visible one below, which has the
            // same measure name.
            var label = action is null ? scene.Label : scene.Label + ", minimised";
            var (cpu, drawn, kept, problem) = context.WindowCpu(scene, action);
            // Without a figure only this scene is skipped and the loop goes on. A skipped row has
            // no verdict, but when folded with a run that did measure it, the combined row is not
            // met.
            if (cpu is not { } share)
            {
                yield return BenchRow.Skipped(label, "cpu at 60 fps", problem ?? "not measured");
                continue;
            }

            yield return BenchRow.UnderLimit(label, "cpu at 60 fps", share, limit, Units.Percent);
            yield return BenchRow.Info(label, "frames drawn per second / kept", $"{FramesPerSecond(drawn)} / {kept}");
        }

        // Both sides are measured here through the same call, without an action, so the start card
        // is compared with sculpting under like conditions.
        var (start, startDrawn, _, startProblem) = context.WindowCpu(StartCard);
        var (sculpting, sculptDrawn, _, sculptProblem) = context.WindowCpu(PlaySculpting);
        if (start is { } s && sculpting is { } c)
        {
            // Built directly because the budget is another scene's figure. With shares of 0.06 and
            // 0.08 the ratio is 0.75 and the row is met. A sculpting share of zero leaves the
            // ratio empty, yet the verdict still comes from comparing the shares.
            yield return new BenchRow(StartCard.Label, "cpu at 60 fps", $"<= sculpting ({Units.Percent(c)})", Units.Percent(s), c > 0 ? s / c : null, s <= c);
            yield return BenchRow.Info(StartCard.Label, "frames per second", FramesPerSecond(startDrawn));
            yield return BenchRow.Info(PlaySculpting.Label, "frames per second (capped at 60)", FramesPerSecond(sculptDrawn));
        }
        else
        {
            // If either figure is missing there is nothing to compare, and the start card's reason
            // is preferred over sculpting's.
            yield return BenchRow.Skipped(StartCard.Label, "cpu at 60 fps", startProblem ?? sculptProblem ?? "not measured");
        }
    }

    private static string FramesPerSecond(double perSecond) => perSecond.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private static IEnumerable<BenchRow> IdleComponents(BenchContext ctx)
    {
        const string name = "1,000 idle components";
        // Inside an iterator the runtime lives until enumeration ends or the enumerator is
        // disposed, so it is still there while the rows are being yielded.
        using var runtime = EngineRuntime.CreateCurrent(1);
        for (var i = 0; i < 1000; i++)
        {
            new GameObject($"Idle {i}").AddComponent<IdleComponent>();
        }

        // Warm-up goes on until both the doubled frame count and the minimum time are reached. The
        // components are created beforehand, so their allocations stay out of the measured bytes.
        var stats = FrameStats.Measure(BenchContext.WarmupFrames * 2, ctx.Frames, () => runtime.Step(HeadlessSurface.FrameSeconds), BenchContext.HeadlessWarmup);
        yield return BenchRow.UnderLimit(name, "headless frame median", stats.MedianMicroseconds, HeadlessLimitMicroseconds, Units.Microseconds);
        yield return BenchRow.Info(name, "headless frame p95", Units.Microseconds(stats.P95Microseconds));
        // Only exactly zero passes: a single 24-byte allocation over 1,000 frames gives 0.024
        // bytes per frame and fails the row.
        yield return BenchRow.NoAllocation(name, stats);
    }

    /// <summary>
    /// Start to first frame and peak memory of the game as players get it (the native build of tools/clayturn),
    /// within budget, and of the ReadyToRun build, measured the same way for comparison.
    /// </summary>
    private static IEnumerable<BenchRow> ProcessRows(BenchContext ctx)
    {
        const string native = "executable, native";
        const string readyToRun = "executable, ReadyToRun";
        if (!ctx.HasDisplay)
        {
            yield return BenchRow.Skipped(native, "start-up and memory", BenchContext.NoDisplay);
            yield break;
        }

        // Both builds are set against the bare process, so without it neither is started and one
        // row stands for the two.
        if (ctx.BareProcess is not { } bare)
        {
            yield return BenchRow.Skipped(native, "start-up and memory", "the bare probe process failed (see above)");
            yield break;
        }

        var exe = GameBuilds.Native(out var problem);
        // The probe runs only when an executable was found, which is why the skipped row below
        // chooses between two reasons.
        if (exe is not null && ctx.GameProcess(exe, "native") is { } game)
        {
            yield return BenchRow.AgainstBare(native, "start to first frame", game.StartToFirstFrameMilliseconds, bare.StartToFirstFrameMilliseconds, StartRatio, Units.Milliseconds);
            yield return BenchRow.AgainstBare(native, "peak resident (playing)", game.PeakResidentBytes, bare.PeakResidentBytes, MemoryRatio, Units.Bytes);
        }
        else
        {
            yield return BenchRow.Skipped(native, "start-up and memory", exe is null ? problem : "a probe process failed (see above)");
        }

        var r2rExe = GameBuilds.ReadyToRun(out var r2rProblem);
        // Handled apart from the native build, so either can fail without hiding the other. These
        // rows carry a ratio but no verdict, and cannot add to the over-budget count.
        if (r2rExe is not null && ctx.GameProcess(r2rExe, "r2r") is { } r2r)
        {
            yield return BenchRow.Compared(readyToRun, "start to first frame", r2r.StartToFirstFrameMilliseconds, bare.StartToFirstFrameMilliseconds, Units.Milliseconds);
            yield return BenchRow.Compared(readyToRun, "peak resident (playing)", r2r.PeakResidentBytes, bare.PeakResidentBytes, Units.Bytes);
        }
        else
        {
            yield return BenchRow.Skipped(readyToRun, "start-up and memory", r2rExe is null ? r2rProblem : "a probe process failed (see above)");
        }
    }
}
