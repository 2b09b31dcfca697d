namespace Clayturn.Engine;

/// <summary>A picture a material or an interface image can show; the desktop renderer owns the pixels.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => $"{GetType().Name} {Name} {Width}x{Height}";
}
