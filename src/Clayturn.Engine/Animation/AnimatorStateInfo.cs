namespace Clayturn.Engine;

/// <summary>The playing state of an animator's layer.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>Whether the state is <paramref name="name"/>, with or without a "Layer." prefix.</summary>
    public bool IsName(string name) => Name == name || name.EndsWith("." + Name, StringComparison.Ordinal);
}
