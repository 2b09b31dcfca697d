namespace Clayturn.NativeSdk;

/// <summary>
/// Whether a load fills at a fill rate below 1: one seeded draw per load, each source with its own
/// sequence, so a seed gives the same fills and failures every run.
/// </summary>
internal sealed class FillDraw
{
    private readonly Random random;

    public FillDraw(int seed, string source) =>
        random = new Random(unchecked((int)StableHash.Of(seed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + source)));

    public bool Fills(double rate) => rate >= 1.0 || (rate > 0.0 && random.NextDouble() < rate);
}
