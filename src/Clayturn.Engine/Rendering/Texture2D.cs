namespace Clayturn.Engine;

/// <summary>
/// A named image. The renderer resolves the name: an image file under assets/textures, or one of its
/// procedural pictures ("white", "soft-dot", "wood", "clay-noise", "ring-glow").
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>A texture of that size; the renderer finds its pixels by <paramref name="name"/>.</summary>
    public Texture2D(string name, int width = 256, int height = 256)
        : base(name, width, height)
    {
    }

    /// <summary>A small plain white texture.</summary>
    public static Texture2D White { get; } = new("white", 4, 4);
}
