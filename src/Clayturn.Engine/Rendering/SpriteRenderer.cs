namespace Clayturn.Engine;

/// <summary>
/// A flat picture in the 3D world: a quad of <see cref="Size"/> world units in the object's XY plane,
/// facing −Z like a quad. The sprite is looked up by name (the interface's sprites, or the
/// renderer's procedural pictures such as "soft-dot" and "star").
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Mesh? quad;

    /// <summary>The name of the picture drawn; none draws nothing.</summary>
    public string? Sprite { get; set; }

    /// <summary>Tints the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture's size in the object's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <inheritdoc/>
    public override Bounds Bounds => TransformBounds(new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)), DrawMatrix);

    /// <inheritdoc/>
    public override Matrix4x4 DrawMatrix =>
        Matrix4x4.CreateScale(new Vector3(FlipX ? -Size.X : Size.X, FlipY ? -Size.Y : Size.Y, 1f)) * SceneSpace.LocalToWorld(Transform);

    /// <inheritdoc/>
    public override Mesh? GetDrawMesh() => quad ??= MeshBuilder.Quad();
}
