using System.CommandLine;
using System.CommandLine.Parsing;
using Clayturn.Bench.BareLoop;
using Clayturn.Bench.Gallery;
using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Host;

namespace Clayturn.Bench;

/// <summary>
/// The bench's command line. <c>[--frames N] [--only TEXT]</c>: every scenario of <see cref="BenchScenarios"/>
/// in one process, then the table, and its charts as SVG files in <c>--charts DIR</c>. The hidden <c>--probe bare</c>
/// runs only the bare loop for <c>--frames</c> frames at 60 fps: the bench spawns itself with it to time start-up
/// and to read the peak memory of the bare process. <c>gallery</c> opens the game's window on the toolkit's
/// gallery scene, with a game run's options.
/// </summary>
internal static class BenchCommand
{
    public const int DefaultFrames = 600;
    public const string BareProbe = "bare";
    public const string DefaultCharts = "bench-charts";

    public static RootCommand Create()
    {
        var global = new GlobalOptions();
        var frames = new Option<int>("--frames")
        {
            Description = "Frames measured per run",
            HelpName = "N",
            DefaultValueFactory = _ => DefaultFrames,
            CustomParser = PositiveCount,
        };
        var repeat = new Option<int>("--repeat")
        {
            Description = "Run the whole table this many times; a budget is met only if every run meets it",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
            CustomParser = PositiveCount,
        };
        var probe = new Option<string?>("--probe") { Hidden = true };
        var only = new Option<string?>("--only") { Description = "Run only the scenarios whose name contains this text (the bare loop is measured as needed)", HelpName = "TEXT" };
        probe.AcceptOnlyFromAmong(BareProbe);
        var charts = new Option<string>("--charts")
        {
            Description = "Folder the charts are written to (frame-time distributions, memory against levels)",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultCharts,
        };
        var bench = new RootCommand("Clayturn bench: frame time, allocations, CPU, start-up and memory against a bare Raylib loop (needs a display)")
        {
            frames,
            repeat,
            probe,
            only,
            charts,
            global.DataDir,
            Gallery(global),
        };
        bench.SetAction(r => r.GetValue(probe) switch
        {
            BareProbe => RunBareProbe(r.GetValue(frames)),
            _ => RunAll(r.GetValue(frames), r.GetValue(repeat), r.GetValue(only), r.GetValue(charts)!),
        });
        return bench;
    }

    /// <summary>Parses and runs; a malformed command line prints the reason and usage on standard error and answers 2.</summary>
    public static int Run(string[] args)
    {
        var result = Create().Parse(args);
        if (result.Errors.Count > 0)
        {
            result.Invoke(new InvocationConfiguration { Output = Console.Error, Error = Console.Error });
            return ExitCodes.Usage;
        }

        return result.Invoke();
    }

    private static Command Gallery(GlobalOptions global)
    {
        var host = new HostOptionSet();
        var gallery = new Command("gallery", "Open the game's window on the toolkit's gallery scene (or --scene gallery-play)");
        host.AddTo(gallery);
        gallery.SetAction(r => GameLauncher.Run(host.Read(r, global) with
        {
            Scene = r.GetValue(host.Scene) ?? GalleryScene.Name,
            MoreScenes = GalleryScene.Register,
        }));
        return gallery;
    }

    private static int RunAll(int frames, int repeat, string? only, string chartFolder)
    {
        var runs = new List<IReadOnlyList<BenchRow>>();
        var charts = new BenchCharts();

        // One display for every run: a window of a library that keeps its connection must not lose its server between runs.
        using var display = new BenchDisplay();
        for (var run = 1; run <= repeat; run++)
        {
            // A fresh context per run: the bare loop is measured again, so no run borrows another's baseline.
            using var context = new BenchContext(frames, display);
            var rows = new List<BenchRow>();
            foreach (var scenario in BenchScenarios.All)
            {
                if (only is not null && !scenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }

                Console.Error.WriteLine(repeat == 1 ? $"bench: {scenario.Name} ..." : $"bench: run {run}/{repeat}: {scenario.Name} ...");
                rows.AddRange(scenario.Run(context));
            }

            runs.Add(rows);
            charts.Add(run, context);
        }

        if (repeat > 1)
        {
            Console.Out.WriteLine($"{repeat} runs: measured shows each run in order, ratio the worst, met only if every run met the budget.");
            Console.Out.WriteLine();
        }

        BenchReport.Print(BenchRuns.Combine(runs), Console.Out);
        foreach (var file in charts.Write(chartFolder))
        {
            Console.Error.WriteLine("bench: chart " + file);
        }

        return ExitCodes.Ok;
    }

    private static int RunBareProbe(int frames)
    {
        using var loop = new BareLatheLoop();
        if (!loop.TryOpen(60, out var error))
        {
            Console.Error.WriteLine($"error: {error}");
            return ExitCodes.Failure;
        }

        for (var i = 0; i < frames; i++)
        {
            loop.Frame();
        }

        return ExitCodes.Ok;
    }

    private static int PositiveCount(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return n;
        }

        result.AddError($"{(result.Parent as OptionResult)?.Option.Name ?? "the count"} needs a whole number above 0, not '{text}'");
        return 0;
    }
}
