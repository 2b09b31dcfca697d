namespace Clayturn.Engine;

/// <summary>
/// Finds where on the virtual screen a named control is, so input scripts and the autoplay bot can tap it
/// through the same pointer input a player uses. The interface toolkit and the SDK's overlays each add a resolver.
/// </summary>
public sealed class TapTargets
{
    private readonly List<Func<string, Vector2?>> resolvers = [];

    /// <summary>Adds a resolver; resolvers added later are asked first (overlays sit above the game).</summary>
    public void Add(Func<string, Vector2?> resolver) => resolvers.Insert(0, resolver);

    /// <summary>Forgets a resolver added before.</summary>
    public void Remove(Func<string, Vector2?> resolver) => resolvers.Remove(resolver);

    /// <summary>The centre of the visible control with this name, in virtual-screen pixels (y up); none when no control is found.</summary>
    public Vector2? Find(string name)
    {
        foreach (var r in resolvers)
        {
            var p = r(name);
            if (p is not null)
            {
                return p;
            }
        }

        return null;
    }
}
