using Clayturn.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Clayturn.Desktop.Tests.Soak;

/// <summary>
/// The soak in a window, where the GPU's memory lives: the bot plays sixty levels with every paint (short
/// rewarded videos), interstitials and shelf visits, in fixed 1/60 s frames drawn as fast as they go. The
/// process's resident memory after the first ten wins may grow by no more than a tenth to the end; a level
/// that leaves a render target, mesh or texture behind grows it by megabytes each time.
/// </summary>
[Collection(Hardening.HardeningProcesses.Name)]
public sealed class WindowSoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Wins = 60;
    private const int ReportEvery = 10;
    private const double Flat = 0.10;

    private const string ShortAds =
        """{"consent":{"delay":0.05},"crossPromotion":{"loadDelay":0.2,"closeDelay":0.3},"interstitial":{"loadDelay":0.2,"closeDelay":0.3},"rewarded":{"loadDelay":0.2,"videoSeconds":0.5}}""";

    // About three minutes on an idle machine (4 ms a frame), far longer on a loaded one; the bound only
    // stops a run that hangs.
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Sixty_levels_in_a_window_keep_resident_memory_flat_after_the_first_ten()
    {
        var run = SoakRun.Play(folder.Path, $"paints=all,shelf=on,wins={Wins},report={ReportEvery},reaction=0.1,speed=48", seed: 3, Bound, windowed: true, sdkSettings: ShortAds);

        foreach (var pass in run.Passes)
        {
            output.WriteLine(pass.ToString());
        }

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Stderr}\n{string.Join('\n', run.Lines.TakeLast(40))}");
        Assert.Equal(Enumerable.Range(1, Wins / ReportEvery), run.Passes.Select(p => p.Pass));
        Assert.True(run.Passes[^1].ShelfVisits >= Wins / 4 - 1, $"only {run.Passes[^1].ShelfVisits} shelf visits");
        Assert.True(run.Passes[^1].RewardedVideos >= Wins - 1, $"only {run.Passes[^1].RewardedVideos} rewarded videos");
        Assert.Equal((0, 0), (run.Passes[^1].Errors, run.Passes[^1].ComponentExceptions));

        var (first, last) = (run.Passes[0], run.Passes[^1]);
        Assert.True(last.Rss <= first.Rss * (1 + Flat), $"resident memory grew from {first.Rss / 1048576.0:F1} MiB after {first.Wins} wins to {last.Rss / 1048576.0:F1} MiB after {last.Wins}");
    }
}
