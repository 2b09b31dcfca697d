using Clayturn.Desktop.Platform;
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
/// <remarks>
/// Painting the sprites is the longest step of start-up, so it runs on every core, and the host may start it
/// (<see cref="PaintAhead"/>) before the window exists; the texture is the smallest square that holds them.
/// </remarks>
internal sealed class SpriteAtlas
{
    private const int MinAtlasSize = 512;
    private const int MaxAtlasSize = 2048;
    private const int Padding = 8;
    private const int IconSize = 128;

    private static readonly Lock AheadGate = new();
    private static Task<Painted>? ahead;

    private readonly Dictionary<string, AtlasEntry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> files = new(StringComparer.Ordinal);
    private Texture2D atlas;

    public bool IsLoaded { get; private set; }

    /// <summary>Starts painting the sprites on other threads, for the next <see cref="Load"/> to take (no GL needed).</summary>
    public static void PaintAhead()
    {
        lock (AheadGate)
        {
            ahead ??= Task.Run(Paint);
        }
    }

    /// <summary>Renders (or takes the sprites painted ahead) and uploads them (needs a GL context).</summary>
    public void Load()
    {
        Task<Painted>? started;
        lock (AheadGate)
        {
            started = ahead;
            ahead = null;
        }

        using var painted = started?.GetAwaiter().GetResult() ?? Paint();
        unsafe
        {
            var image = new Image
            {
                Data = painted.Pixels.Pointer,
                Width = painted.Size,
                Height = painted.Size,
                Mipmaps = painted.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            atlas = LoadTextureFromImage(image);
        }

        SetTextureFilter(atlas, TextureFilter.Trilinear);
        foreach (var (name, rect) in painted.Placed)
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

        if (!Assets.ShippedAssets.Check(full, "the sprite is not drawn"))
        {
            return null;
        }

        var tex = LoadTexture(full);
        GenTextureMipmaps(ref tex);
        SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    // Every sprite painted side by side (each is a pure function of its pixel), then packed.
    private static Painted Paint()
    {
        var work = new List<(string Name, Func<SpritePixels> Paint)>(ShapeSprites.All);
        foreach (var name in IconShapes.Names)
        {
            IconShapes.TryGet(name, out var shape);
            work.Add((name, () => SpritePixels.Silhouette(IconSize, shape)));
        }

        var sprites = new (string Name, SpritePixels Pixels)[work.Count];
        Parallel.For(0, work.Count, i => sprites[i] = (work[i].Name, work[i].Paint()));

        var size = MinAtlasSize;
        while (size < MaxAtlasSize && Layout(sprites, size).Count < sprites.Length)
        {
            size *= 2;
        }

        // Clear white rather than clear black, so filtered edges and mip levels do not darken. The smaller
        // levels follow the picture in the same buffer.
        var (buffer, levels) = WithMipLevels(size);
        var pixels = buffer.Span;
        pixels[..(size * size * 4)].Fill(255);
        for (var i = 3; i < size * size * 4; i += 4)
        {
            pixels[i] = 0;
        }

        var placed = Layout(sprites, size);
        foreach (var (name, rect) in placed)
        {
            var px = Array.Find(sprites, s => s.Name == name).Pixels;
            for (var row = 0; row < px.Height; row++)
            {
                px.Rgba.AsSpan(row * px.Width * 4, px.Width * 4).CopyTo(pixels[(((((int)rect.Y + row) * size) + (int)rect.X) * 4)..]);
            }
        }

        if (placed.Count < sprites.Length)
        {
            foreach (var (name, _) in sprites.Where(s => !placed.Exists(p => p.Name == s.Name)))
            {
                Log.Warning($"Sprite atlas full; '{name}' left out");
            }
        }

        Mipmap(pixels, size);
        return new Painted(buffer, size, levels, placed);
    }

    private static (NativeBuffer<byte> Pixels, int Levels) WithMipLevels(int size)
    {
        var total = 0;
        var levels = 0;
        for (var s = size; s >= 1; s /= 2)
        {
            total += s * s * 4;
            levels++;
        }

        return (new NativeBuffer<byte>(total), levels);
    }

    /// <summary>
    /// Fills the halvings of the picture down to one pixel after it, each pixel the mean of the four below it
    /// (what the GL would make, but off the main thread: on a software renderer that took a tenth of a second).
    /// </summary>
    private static void Mipmap(Span<byte> all, int size)
    {
        var from = 0;
        var to = size * size * 4;
        for (var s = size; s > 1; s /= 2)
        {
            var half = s / 2;
            for (var y = 0; y < half; y++)
            {
                for (var x = 0; x < half; x++)
                {
                    var a = from + ((((2 * y) * s) + (2 * x)) * 4);
                    var b = a + (s * 4);
                    var o = to + (((y * half) + x) * 4);
                    for (var c = 0; c < 4; c++)
                    {
                        all[o + c] = (byte)((all[a + c] + all[a + 4 + c] + all[b + c] + all[b + 4 + c] + 2) / 4);
                    }
                }
            }

            from = to;
            to += half * half * 4;
        }
    }

    /// <summary>What fits in a square of <paramref name="size"/>, with padding so mipmaps do not bleed between sprites.</summary>
    private static List<(string Name, Rectangle Rect)> Layout((string Name, SpritePixels Pixels)[] sprites, int size)
    {
        return SkylinePacker.Pack(sprites.Select(s => (s.Name, s.Pixels.Width, s.Pixels.Height)), size, Padding)
            .ConvertAll(p => (p.Name, new Rectangle(p.X, p.Y, p.Width, p.Height)));
    }

    /// <summary>The atlas with its mip levels, outside the managed heap: freed as soon as the driver has its copy.</summary>
    private sealed record Painted(NativeBuffer<byte> Pixels, int Size, int Levels, List<(string Name, Rectangle Rect)> Placed) : IDisposable
    {
        public void Dispose() => Pixels.Dispose();
    }
}
