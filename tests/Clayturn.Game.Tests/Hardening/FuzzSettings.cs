using System.Globalization;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// Seed and size of the fuzz runs. CI uses the fixed seed and the default counts; a manual run may set
/// CLAYTURN_FUZZ_SEED to explore other cases and CLAYTURN_FUZZ_SCALE to multiply every count. Every
/// failure message carries the seed, so a case found once can be replayed.
/// </summary>
internal static class FuzzSettings
{
    public const int DefaultSeed = 20261222;

    public static int Seed { get; } = ReadInt("CLAYTURN_FUZZ_SEED", DefaultSeed);

    public static int Scale { get; } = Math.Max(1, ReadInt("CLAYTURN_FUZZ_SCALE", 1));

    /// <summary>A case count scaled for the run.</summary>
    public static int Cases(int count) => count * Scale;

    /// <summary>A wall-clock cap on one harness, so that a slow machine shortens the run instead of stalling CI.</summary>
    public static TimeSpan Budget(double seconds) => TimeSpan.FromSeconds(seconds * Scale);

    /// <summary>A seed of its own for each harness, so that adding cases to one does not shift the others.</summary>
    public static int SeedFor(string harness)
    {
        var h = Seed;
        foreach (var c in harness)
        {
            h = unchecked((h * 31) + c);
        }

        return h;
    }

    private static int ReadInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
