using System.Diagnostics;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// The round loop of the message fuzzers: the same hostile texts meet the loading scene, a level and the
/// shelf scene in turn, for 200 rounds or 8 seconds (both scaled by <see cref="FuzzSettings"/>), whichever
/// ends first, but never fewer than twenty rounds. A round sends its texts and runs its own frames.
/// </summary>
internal static class FuzzRounds
{
    // A slow machine trims the extra rounds, never these: the budget bounds time, not coverage.
    private const int MinRounds = 20;

    public static readonly string[] Phases = [LoadingScene.Name, GameManager.PlaySceneName, GameManager.LevelSelectSceneName];

    public static Result Run(HardenedGame game, Action<int, string> round)
    {
        var clock = Stopwatch.StartNew();
        var budget = FuzzSettings.Budget(8);
        var planned = FuzzSettings.Cases(200);
        var reached = new List<string>();
        var done = 0;
        for (; done < planned && (done < MinRounds || clock.Elapsed < budget); done++)
        {
            var phase = Phases[done * Phases.Length / planned];
            if (!reached.Contains(phase) && game.GoTo(phase))
            {
                reached.Add(phase);
            }

            round(done, phase);
        }

        return new Result(done, planned, reached, clock.Elapsed);
    }

    public sealed record Result(int Rounds, int Planned, IReadOnlyList<string> Reached, TimeSpan Elapsed)
    {
        public string Where => string.Join(", ", Reached);

        /// <summary>The run got through every phase and was not cut short to a handful of rounds.</summary>
        public void AssertCovered(int seed, HardenedGame game)
        {
            Assert.True(Phases.SequenceEqual(Reached), $"seed {seed}: the game did not get through {string.Join(", ", Phases)}, only {Where}\n" + game.Report(60));
        }
    }
}
