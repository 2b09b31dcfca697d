using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// Every procedural sprite (interface shapes and icons) drawn once at load into one mipmapped texture, so a
/// whole canvas draws from a single texture and icons stay smooth at any size. Sprites that name a texture
/// file are loaded from the assets folder on first use.
/// </summary>
internal sealed class SpriteAtlas
{
    private const int AtlasSize = 2048;
    private const int Padding = 8;
    private const int IconSize = 128;

    private readonly Dictionary<string, AtlasEntry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> files = new(StringComparer.Ordinal);
    private Texture2D atlas;

    public bool IsLoaded { get; private set; }

    /// <summary>Renders and uploads the sprites (needs a GL context).</summary>
    public void Load()
    {
        var sprites = new List<(string Name, SpritePixels Pixels)>(ShapeSprites.All());
        foreach (var name in IconShapes.Names)
        {
            IconShapes.TryGet(name, out var shape);
            sprites.Add((name, SpritePixels.Silhouette(IconSize, shape)));
        }

        // Clear white rather than clear black, so filtered edges and mip levels do not darken.
        var pixels = new byte[AtlasSize * AtlasSize * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }

        var placed = Pack(sprites, pixels);
        unsafe
        {
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = AtlasSize,
                    Height = AtlasSize,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                atlas = LoadTextureFromImage(image);
            }
        }

        GenTextureMipmaps(ref atlas);
        SetTextureFilter(atlas, TextureFilter.Trilinear);
        foreach (var (name, rect) in placed)
        {
            entries[name] = new AtlasEntry(atlas, rect);
        }

        IsLoaded = true;
    }

    public void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }

        UnloadTexture(atlas);
        foreach (var t in files.Values)
        {
            if (t is { } tex)
            {
                UnloadTexture(tex);
            }
        }

        files.Clear();
        entries.Clear();
        IsLoaded = false;
    }

    /// <summary>The drawable for a sprite: a catalogue name, or a texture file (relative to the assets folder).</summary>
    public bool TryGet(Sprite sprite, out AtlasEntry entry)
    {
        if (sprite.TexturePath is { } path)
        {
            if (!files.TryGetValue(path, out var tex))
            {
                tex = LoadFile(path);
                files[path] = tex;
            }

            entry = tex is { } t ? new AtlasEntry(t, new Rectangle(0, 0, t.Width, t.Height)) : default;
            return tex is not null;
        }

        return entries.TryGetValue(sprite.Name, out entry);
    }

    public bool TryGet(string name, out AtlasEntry entry) => entries.TryGetValue(name, out entry);

    private static Texture2D? LoadFile(string path)
    {
        var full = Path.Combine(AppContext.BaseDirectory, "assets", path);
        if (!File.Exists(full))
        {
            Log.Warning($"Sprite texture not found: {path}");
            return null;
        }

        var tex = LoadTexture(full);
        GenTextureMipmaps(ref tex);
        SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    /// <summary>Shelf packing, tallest first, with padding so mipmaps do not bleed between sprites.</summary>
    private static List<(string Name, Rectangle Rect)> Pack(List<(string Name, SpritePixels Pixels)> sprites, byte[] target)
    {
        var order = sprites.OrderByDescending(s => s.Pixels.Height).ToList();
        var placed = new List<(string, Rectangle)>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var (name, px) in order)
        {
            if (x + px.Width + Padding > AtlasSize)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            if (y + px.Height + Padding > AtlasSize)
            {
                Log.Warning($"Sprite atlas full; '{name}' left out");
                continue;
            }

            for (var row = 0; row < px.Height; row++)
            {
                Buffer.BlockCopy(px.Rgba, row * px.Width * 4, target, (((y + row) * AtlasSize) + x) * 4, px.Width * 4);
            }

            placed.Add((name, new Rectangle(x, y, px.Width, px.Height)));
            x += px.Width + Padding;
            rowHeight = Math.Max(rowHeight, px.Height);
        }

        return placed;
    }
}
