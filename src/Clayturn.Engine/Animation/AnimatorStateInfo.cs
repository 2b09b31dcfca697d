namespace Clayturn.Engine;

/// <summary>The playing state of an animator's layer.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name || name.EndsWith("." + Name, StringComparison.Ordinal);
}
