using System.Globalization;
using System.Text.RegularExpressions;

namespace Clayturn.Bench;

/// <summary>
/// Resident memory of the native game against levels won in a window: the bot plays with every paint (short
/// rewarded videos), interstitials and shelf visits in fixed 1/60 s frames drawn as fast as they go, and reports
/// its process's resident memory every few wins (the lines the window soak reads). Figures for the chart; the
/// soak in the tests holds the growth within its bound.
/// </summary>
internal static partial class LevelMemoryBench
{
    public const string Name = "memory over levels";
    public const string Build = "native";

    private const int Wins = 20;
    private const int ReportEvery = 2;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(15);

    private const string ShortAds =
        """{"consent":{"delay":0.05},"crossPromotion":{"loadDelay":0.2,"closeDelay":0.3},"interstitial":{"loadDelay":0.2,"closeDelay":0.3},"rewarded":{"loadDelay":0.2,"videoSeconds":0.5}}""";

    public static IEnumerable<BenchRow> Rows(BenchContext ctx)
    {
        var measure = $"resident after {ReportEvery} / {Wins} wins";
        if (!ctx.HasDisplay || !ctx.EnsureDisplay(out _))
        {
            yield return BenchRow.Skipped(Name, measure, BenchContext.NoDisplay);
            yield break;
        }

        if (GameBuilds.Native(out var problem) is not { } exe)
        {
            yield return BenchRow.Skipped(Name, measure, problem);
            yield break;
        }

        var folder = Path.Combine(ctx.DataFolder, "levels");
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "sdk.json");
        File.WriteAllText(settings, ShortAds);
        var target = new ProcessProbe.Target(
            exe,
            ["--autoplay", "--fixed-step", "--seed", "3", "--data-dir", Path.Combine(folder, "data"), "--sdk-settings", settings],
            new Dictionary<string, string> { ["CLAYTURN_AUTOPLAY"] = $"paints=all,shelf=on,wins={Wins},report={ReportEvery},reaction=0.1,speed=48" });
        var run = ProcessProbe.Run(target, Timeout);
        var points = Parse(run.Output);
        if (run.ExitCode != 0 || points.Count < 2)
        {
            yield return BenchRow.Skipped(Name, measure, $"the game exited {run.ExitCode} with {points.Count} reports");
            yield break;
        }

        ctx.MemoryByWins[Build] = points;
        var (first, last) = (points[0], points[^1]);
        yield return BenchRow.Info(Name, measure, $"{Units.Bytes(first.Resident)} / {Units.Bytes(last.Resident)}");
        yield return BenchRow.Info(Name, $"growth from {first.Wins} to {last.Wins} wins", ((double)(last.Resident - first.Resident) / first.Resident).ToString("+0.0 %;-0.0 %", CultureInfo.InvariantCulture));
    }

    /// <summary>The (wins, resident bytes) of every pass report in the game's output, in order.</summary>
    public static IReadOnlyList<(int Wins, long Resident)> Parse(string output) =>
        [.. output.Split('\n').Select(l => Report().Match(l.TrimEnd('\r'))).Where(m => m.Success)
            .Select(m => (int.Parse(m.Groups["wins"].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups["rss"].Value, CultureInfo.InvariantCulture)))];

    [GeneratedRegex(@"autoplay: pass \d+ done, wins (?<wins>\d+), frames \d+, managed \d+, rss (?<rss>\d+),")]
    private static partial Regex Report();
}
