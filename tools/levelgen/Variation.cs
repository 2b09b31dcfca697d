namespace Clayturn.LevelGen;

/// <summary>
/// Deterministic numbers for one level (SplitMix64 over a fixed seed and the level number), so the same level
/// always gets the same shape whatever else changes. A neutral variation answers 0.5: the family's own shape.
/// </summary>
internal sealed class Variation
{
    private const ulong Seed = 0x5EED_C1A7_0C0F_FEE5UL;

    private readonly bool neutral;
    private ulong state;

    private Variation(ulong state, bool neutral)
    {
        this.state = state;
        this.neutral = neutral;
    }

    public static Variation ForLevel(int levelIndex) => new(Seed ^ ((ulong)levelIndex * 0x9E37_79B9_7F4A_7C15UL), false);

    public static Variation Neutral() => new(0, true);

    /// <summary>Next number in [0, 1).</summary>
    public double Next()
    {
        if (neutral)
        {
            return 0.5;
        }

        state += 0x9E37_79B9_7F4A_7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary><paramref name="centre"/> moved by up to ±<paramref name="amount"/>.</summary>
    public double Around(double centre, double amount) => centre + ((Next() * 2) - 1) * amount;

    public double Between(double low, double high) => low + (Next() * (high - low));
}
