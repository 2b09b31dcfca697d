using System.Globalization;
using System.Text.RegularExpressions;
using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Soak;

/// <summary>
/// The soak: the real executable, headless, the bot buying every paint and visiting the shelf between
/// shelves, through all one hundred levels and then a hundred further wins in the same process. Once every
/// level is cleared the game's next level after the last one is the shelf scene, whose back button returns
/// to the level it was opened from, so the second pass is the last level won a hundred more times, each
/// with a shelf visit. At each pass's end the bot reports managed memory after a full collection and the
/// process's resident memory; after the first pass neither may grow by more than a tenth, and the whole
/// run has no error line and no exception.
/// </summary>
[Collection(Hardening.HardeningProcesses.Name)]
public sealed partial class SoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Levels = 100;
    private const double Flat = 0.10;

    // Two passes take about a quarter of a minute headless; the bound only stops a run that hangs.
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(6);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Two_passes_of_a_hundred_wins_with_paints_and_shelf_visits_end_cleanly_with_memory_flat_after_the_first()
    {
        var run = SoakRun.Play(folder.Path, $"paints=all,shelf=on,wins={2 * Levels},report={Levels}", seed: 31, Bound);

        foreach (var pass in run.Passes)
        {
            output.WriteLine(pass.ToString());
        }

        var log = File.Exists(folder.File("clayturn.log")) ? File.ReadAllLines(folder.File("clayturn.log")) : [];
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Stderr}\n{string.Join('\n', run.Lines.TakeLast(40))}");
        Assert.Equal([1, 2], run.Passes.Select(p => p.Pass));
        var (first, second) = (run.Passes[0], run.Passes[1]);

        // What was played: every level once in order, then the last one again and again, each with its paints and a shelf visit.
        var won = run.Lines.Select(l => WonLine().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(Enumerable.Range(1, Levels).Concat(Enumerable.Repeat(Levels, Levels)), won);
        Assert.Equal((Levels, 2 * Levels), (first.Wins, second.Wins));
        // A report is written on the win, before that level's paints and its way on.
        Assert.Equal((Levels - 1, Levels), (first.RewardedVideos, second.RewardedVideos - first.RewardedVideos));
        Assert.Equal(((Levels / 4) - 1, Levels), (first.ShelfVisits, second.ShelfVisits - first.ShelfVisits));
        Assert.Contains("autoplay: 200 levels won; quitting", run.Lines);

        // Nothing went wrong on the way.
        Assert.Equal((0, 0), (second.Errors, second.ComponentExceptions));
        Assert.DoesNotContain(run.Lines.Concat(log).Concat(run.Stderr.Split('\n')), IsEscape);
        Assert.NotEmpty(log);

        // Nothing piles up once the first pass has been through everything.
        Assert.True(second.Managed <= first.Managed * (1 + Flat), $"managed memory grew from {first.Managed} to {second.Managed} bytes");
        Assert.True(second.Rss <= first.Rss * (1 + Flat), $"resident memory grew from {first.Rss} to {second.Rss} bytes");
    }

    private static bool IsEscape(string line) =>
        line.Contains("Exception in", StringComparison.Ordinal) || line.Contains("Unhandled exception", StringComparison.Ordinal);

    [GeneratedRegex(@"^autoplay: level (\d+) won in ")]
    private static partial Regex WonLine();
}
