using System.Collections.Frozen;

namespace Clayturn.Engine;

/// <summary>
/// The named sprites a game's renderer knows how to draw (sizes and nine-slice borders). The game builds
/// one and registers it on its runtime; <see cref="Sprite.Named"/> and the renderer read the registered one.
/// </summary>
public sealed class SpriteCatalogue
{
    private static readonly SpriteCatalogue Empty = new([]);

    private readonly FrozenDictionary<string, Sprite> sprites;

    /// <summary>A catalogue of <paramref name="entries"/>, in that order.</summary>
    public SpriteCatalogue(IEnumerable<Sprite> entries)
    {
        var list = entries.ToList();
        Names = [.. list.Select(s => s.Name)];
        sprites = list.ToFrozenDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>Every name, in the order the catalogue was given.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The catalogue registered on <paramref name="runtime"/>, or an empty one.</summary>
    public static SpriteCatalogue Of(EngineRuntime runtime) => runtime.Services.Get<SpriteCatalogue>() ?? Empty;

    /// <summary>Whether a sprite of that name is listed.</summary>
    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>The listed sprite, or a 128 × 128 unbordered sprite of that name when it is not listed.</summary>
    public Sprite Get(string name) => sprites.TryGetValue(name, out var s) ? s : new Sprite(name, new Vector2(128f, 128f));

    /// <summary>Makes this the catalogue of <paramref name="runtime"/>.</summary>
    public void Register(EngineRuntime runtime) => runtime.Services.Set(this);
}
