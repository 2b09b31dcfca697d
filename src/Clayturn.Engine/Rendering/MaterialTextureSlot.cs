namespace Clayturn.Engine;

/// <summary>A named texture property of a material: the texture (or none) with its offset and scale.</summary>
public readonly record struct MaterialTextureSlot(Texture? Texture, Vector2 Offset, Vector2 Scale)
{
    /// <summary>No texture, no offset, unit scale.</summary>
    public static MaterialTextureSlot Empty => new(null, Vector2.Zero, Vector2.One);
}
