namespace Clayturn.Engine;

/// <summary>
/// The game's one source of randomness. Seed it (<c>--seed</c>) for reproducible runs.
/// Integer ranges exclude the maximum; float ranges include it.
/// </summary>
public sealed class GameRandom
{
    private System.Random source;

    /// <summary>A random source started from <paramref name="seed"/> (or an unpredictable one when none).</summary>
    public GameRandom(int? seed = null)
    {
        source = seed is int s ? new System.Random(s) : new System.Random();
    }

    /// <summary>The runtime's random source.</summary>
    public static GameRandom Shared => EngineRuntime.Current.Random;

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => source = new System.Random(seed);

    /// <summary>An integer with min ≤ r &lt; max; min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A float with min ≤ r ≤ max.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // NextDouble never yields 1, so stretch by one ulp's worth to include the maximum.
        var t = source.NextDouble() * (1.0 + 1e-9);
        return (float)System.Math.Min(max, min + ((max - min) * t));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
