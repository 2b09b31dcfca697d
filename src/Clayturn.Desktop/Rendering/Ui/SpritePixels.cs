namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>A procedurally drawn sprite before upload: straight-alpha RGBA pixels, rows top to bottom.</summary>
internal sealed class SpritePixels
{
    public SpritePixels(int width, int height)
    {
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Fills every pixel from a function of its centre in the sprite's square space (−1 … 1, y up) and its pixel size there.</summary>
    public void Paint(Func<Vector2, float, (Vector3 Rgb, float A)> shade)
    {
        var unit = 2f / Math.Max(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(((x + 0.5f) * unit) - (Width * unit / 2f), (Height * unit / 2f) - ((y + 0.5f) * unit));
                var (rgb, a) = shade(p, unit);
                var i = ((y * Width) + x) * 4;
                Rgba[i] = ToByte(rgb.X);
                Rgba[i + 1] = ToByte(rgb.Y);
                Rgba[i + 2] = ToByte(rgb.Z);
                Rgba[i + 3] = ToByte(a);
            }
        }
    }

    /// <summary>A white silhouette from a signed distance (anti-aliased by a pixel).</summary>
    public static SpritePixels Silhouette(int size, Func<Vector2, float> distance)
    {
        var s = new SpritePixels(size, size);
        s.Paint((p, unit) => (Vector3.One, Sdf.Coverage(distance(p), 1f / unit)));
        return s;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
