namespace Clayturn.Engine;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/> (both included).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range of one value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value of the range drawn from <paramref name="random"/>.</summary>
    public float Pick(GameRandom random) => Max <= Min ? Min : random.Range(Min, Max);
}
