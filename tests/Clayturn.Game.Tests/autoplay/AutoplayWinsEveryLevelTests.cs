using Clayturn.Game.Autoplay;
using Xunit.Abstractions;

namespace Clayturn.Game.Tests;

/// <summary>
/// Every shipped level is won by the autoplay bot through the real scenes, with the stand-in SDK, headless,
/// within a bounded number of frames: one run of the whole game from the loading scene through the hundred
/// levels, the bot tapping next level after each win.
/// </summary>
public sealed class AutoplayWinsEveryLevelTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Frames from a level's scene load to its win (start panel, the camera's zoom and the sculpting). The
    /// slowest level took 278–371 frames over runs with different seeds; the bound leaves room for that.
    /// </summary>
    public const int FramesPerLevel = 900;

    // The loading scene before the first level, the kiln and the next-level tap after each: well under this.
    private const int BetweenLevels = 900;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_bot_wins_every_shipped_level_in_order_within_the_frame_bound()
    {
        var config = LevelContent.Load(RepoPaths.ShippedLevels, out _)!;
        var total = Enumerable.Range(0, config.ShelfCount).Sum(config.LevelCount);
        using var run = new GameRun(folder.Path, seed: 11);
        using var bot = AutoplayBot.Start(run.Runtime, new AutoplayOptions { Paints = AutoplayPaints.None });

        // The bound is checked on the bot's count; this guard only ends a run that is stuck, with what it saw.
        var sinceWin = 0;
        while (bot.Results.Count < total)
        {
            var before = bot.Results.Count;
            run.Runtime.Step(GameRun.Frame);
            sinceWin = bot.Results.Count > before ? 0 : sinceWin + 1;
            if (sinceWin > FramesPerLevel + BetweenLevels)
            {
                var m = EngineObject.FindObjectOfType<Molder>();
                Assert.Fail($"level {bot.Results.Count + 1} not won within {FramesPerLevel} frames; scene {run.SceneName}; " +
                    (m is null ? "no sculptor" : $"lit {m.correctJoints.Sum()} of {m.ActiveJointCount}") + "\n" + run.RecentLog());
            }
        }

        var frames = bot.Results.Select(r => r.FramesToWin).Order().ToArray();
        output.WriteLine($"{frames.Length} levels: frames to win max {frames[^1]}, median {frames[frames.Length / 2]}, min {frames[0]}; total frames {bot.Frames}");
        foreach (var r in bot.Results)
        {
            output.WriteLine($"level {r.Number}: {r.FramesToWin} frames, {r.Strokes} drags, {r.Touches} touches, {r.MisSelections} mis-selections");
        }

        Assert.Equal(Enumerable.Range(1, total), bot.Results.Select(r => r.Number));
        Assert.All(bot.Results, r => Assert.InRange(r.FramesToWin, 1, FramesPerLevel));
        var progress = LevelProgressionStore.Read();
        Assert.All(Enumerable.Range(0, config.ShelfCount), s =>
            Assert.All(Enumerable.Range(0, config.LevelCount(s)), l => Assert.True(LevelProgressionStore.IsCleared(progress, s, l), $"shelf {s} level {l} not cleared")));
        Assert.Equal(total, run.AnalyticsLines().Count(l => l["name"]?.GetValue<string>() == "missionCompleted"));
    }
}
