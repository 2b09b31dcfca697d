namespace Clayturn.Engine;

/// <summary>One thing a camera draws, with everything the desktop renderer needs.</summary>
public struct RenderItem
{
    /// <summary>What is drawn.</summary>
    public RenderItemKind Kind;

    /// <summary>Object matrix (mesh, text) or the particles' space; the glow's centre and radius for glows.</summary>
    public Matrix4x4 Matrix;

    /// <summary>The mesh of a mesh item.</summary>
    public Mesh? Mesh;

    /// <summary>The material it is drawn with.</summary>
    public Material? Material;

    /// <summary>Sprite renderers: the picture's name; meshes otherwise have none.</summary>
    public string? Sprite;

    /// <summary>Extra tint (sprite colour), white otherwise.</summary>
    public Color Tint;

    /// <summary>The text of a text item.</summary>
    public TextLabel? Label;

    /// <summary>Live particle systems (not kept in render-once captures).</summary>
    public ParticleSystem? Particles;

    /// <summary>Glows: where and how big.</summary>
    public Vector3 GlowCenter;

    /// <summary>The glow's radius in world units.</summary>
    public float GlowRadius;

    /// <summary>Distance in front of the camera (sorting).</summary>
    public float Depth;

    /// <summary>Sorting order among transparent things.</summary>
    public int Order;

    /// <summary>Collection order, so equal keys keep a stable order.</summary>
    public int Sequence;

    /// <summary>Blended and drawn after the opaque items.</summary>
    public bool Transparent;

    /// <summary>The object's layer.</summary>
    public int Layer;
}
