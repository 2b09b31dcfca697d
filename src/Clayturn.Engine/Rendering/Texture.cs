namespace Clayturn.Engine;

/// <summary>A picture a material or an interface image can show; the desktop renderer owns the pixels.</summary>
public abstract class Texture
{
    /// <summary>A texture of at least one pixel each way.</summary>
    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>The texture's name; the renderer finds its pixels by it.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The kind, name and size, for logs.</summary>
    public override string ToString() => $"{GetType().Name} {Name} {Width}x{Height}";
}
