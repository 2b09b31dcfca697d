namespace Clayturn.Engine;

/// <summary>
/// A picture for an image: either one of the procedurally drawn sprites of the registered
/// <see cref="SpriteCatalogue"/> (e.g. "icon/pause"), or a texture file under the assets folder. <see cref="Border"/> gives the
/// nine-slice margins (left, bottom, right, top) in canvas units for sliced images.
/// </summary>
public sealed record Sprite(string Name, Vector2 Size, Vector4 Border = default, string? TexturePath = null)
{
    /// <summary>The sprite with this name in the current runtime's catalogue; a 128 × 128 sprite without border for unknown names.</summary>
    public static Sprite Named(string name) => SpriteCatalogue.Of(EngineRuntime.Current).Get(name);

    /// <summary>A texture image from a file relative to the assets folder.</summary>
    public static Sprite FromFile(string path, Vector2 size, Vector4 border = default) => new(path, size, border, path);

    /// <summary>Whether the sprite has nine-slice margins.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The sprite's name.</summary>
    public override string ToString() => Name;
}
