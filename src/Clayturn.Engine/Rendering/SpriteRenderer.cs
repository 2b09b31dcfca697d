namespace Clayturn.Engine;

/// <summary>
/// A flat picture in the 3D world: a quad of <see cref="Size"/> world units in the object's XY plane,
/// facing −Z like a quad. The sprite is looked up by name (the interface's sprites, or the
/// renderer's procedural pictures such as "soft-dot" and "star").
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Mesh? quad;

    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Bounds Bounds => TransformBounds(new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)), DrawMatrix);

    public override Matrix4x4 DrawMatrix =>
        Matrix4x4.CreateScale(new Vector3(FlipX ? -Size.X : Size.X, FlipY ? -Size.Y : Size.Y, 1f)) * SceneSpace.LocalToWorld(Transform);

    public override Mesh? GetDrawMesh() => quad ??= MeshBuilder.Quad();
}
