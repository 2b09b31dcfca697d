using System.Globalization;
using System.Text.RegularExpressions;
using Clayturn.Game.Autoplay;

namespace Clayturn.Game.Tests;

/// <summary>
/// The bot's pass report, which the soak reads: a line every N wins with the counts so far, and an error
/// line or a component exception written during the run shows in the next report.
/// </summary>
public sealed partial class AutoplayPassReportTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_second_win_writes_a_report_whose_error_and_exception_counts_take_in_what_went_wrong_since()
    {
        using var run = new GameRun(folder.Path, seed: 41);
        using var bot = AutoplayBot.Start(run.Runtime, AutoplayOptions.Parse("paints=none,report=2"));

        run.Until(() => bot.Results.Count == 2, 120f, "two levels won");
        Log.Error("soak test: a made-up error line");
        // The run rethrows component exceptions to fail fast; here one must be caught as in the game.
        var rethrow = run.Runtime.RethrowComponentExceptions;
        run.Runtime.RethrowComponentExceptions = false;
        var thrower = new GameObject("Thrower").AddComponent<ThrowsOnce>();
        run.Frames(2);
        run.Runtime.RethrowComponentExceptions = rethrow;
        run.Until(() => bot.Results.Count == 4, 120f, "four levels won");

        var reports = run.LogLines.Select(l => ReportLine().Match(l)).Where(m => m.Success).ToArray();
        Assert.Equal(2, reports.Length);
        int Read(Match m, string name) => int.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        Assert.Equal([(1, 2), (2, 4)], reports.Select(m => (Read(m, "pass"), Read(m, "wins"))));
        Assert.Equal(0, Read(reports[0], "exceptions"));

        // Other tests may log errors of their own through the same sinks; this run's own are at least counted.
        Assert.True(Read(reports[1], "errors") >= Read(reports[0], "errors") + 2, $"errors {Read(reports[0], "errors")} then {Read(reports[1], "errors")}");
        Assert.Equal(1, Read(reports[1], "exceptions"));
        Assert.True(thrower.Threw);
        Assert.All(reports, m => Assert.True(long.Parse(m.Groups["managed"].Value, CultureInfo.InvariantCulture) > 0 && long.Parse(m.Groups["rss"].Value, CultureInfo.InvariantCulture) > 0));
    }

    [GeneratedRegex(@"^autoplay: pass (?<pass>\d+) done, wins (?<wins>\d+), frames \d+, managed (?<managed>\d+), rss (?<rss>\d+), errors (?<errors>\d+), warnings \d+, component exceptions (?<exceptions>\d+), shelf visits \d+, rewarded videos \d+$")]
    private static partial Regex ReportLine();

    private sealed class ThrowsOnce : Component
    {
        public bool Threw { get; private set; }

        protected override void Update()
        {
            if (!Threw)
            {
                Threw = true;
                throw new InvalidOperationException("soak test: a made-up fault");
            }
        }
    }
}
