/*
 * Builds the bench command line and carries out its two modes. The normal mode runs the scenarios
 * one after another against one shared BenchContext, gathers their rows and prints the table at
 * the end. The hidden probe mode opens a bare loop and draws a given number of frames;
 * BenchContext starts the program again in that mode to time it as a separate process. Progress
 * and errors go to standard error, so standard output carries just the table.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Clayturn.Desktop.Cli;

namespace Clayturn.Desktop.Bench;

/// <summary>
/// <c>bench [--frames N]</c>: every scenario of <see cref="BenchScenarios"/> in one process, then the table.
/// The hidden <c>--probe bare</c> runs only the bare loop for <c>--frames</c> frames at 60 fps: the bench
/// spawns it to time start-up and read peak memory of a bare process.
/// </summary>
internal static class BenchCommand
{
    public const int DefaultFrames = 600;

    public static Command Create(GlobalOptions global)
    {
        var frames = new Option<int>("--frames")
        {
            Description = "Frames measured per run",
            HelpName = "N",
            DefaultValueFactory = _ => DefaultFrames,
            CustomParser = PositiveCount,
        };
        var probe = new Option<string?>("--probe") { Hidden = true };
        probe.AcceptOnlyFromAmong("bare");
        var bench = new Command("bench", "Measure frame time, allocations, CPU, start-up and memory against a bare Raylib loop (needs a display)")
        {
            frames,
            probe,
        };
        // The option accepts nothing but "bare", so a null test is enough to choose the mode.
        bench.SetAction(r => r.GetValue(probe) is null ? RunAll(r.GetValue(frames)) : RunBareProbe(r.GetValue(frames)));
        return bench;
    }

    private static int RunAll(int frames)
    {
        // Disposed after the table is printed, or when a scenario throws, which deletes the
        // scratch folder.
        using var context = new BenchContext(frames);
        var rows = new List<BenchRow>();
        foreach (var scenario in BenchScenarios.All)
        {
            Console.Error.WriteLine($"bench: {scenario.Name} ...");
            rows.AddRange(scenario.Run(context));
        }

        BenchReport.Print(rows, Console.Out);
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

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-5", "+5" and "1,000" fail, as does "3000000000",
    /// which overflows an int; "0" parses but fails the range test. The 0 returned after AddError
    /// is a filler: the parse error keeps the command's action from running.
    /// </summary>
    private static int PositiveCount(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return n;
        }

        result.AddError($"--frames needs a whole number above 0, not '{text}'");
        return 0;
    }
}
