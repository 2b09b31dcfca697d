using Raylib_cs;
using EngineTexture = Clayturn.Engine.Texture;
using RenderTexture = Clayturn.Engine.RenderTexture;
using RlTexture = Raylib_cs.Texture2D;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// GPU textures by name: image files under assets/textures (name + ".png"), else procedural pictures,
/// else plain white; camera pictures come from the render targets.
/// </summary>
internal sealed class TextureLibrary
{
    private readonly Dictionary<string, RlTexture> named = new(StringComparer.Ordinal);
    private readonly RenderTargets targets;

    public TextureLibrary(RenderTargets targets) => this.targets = targets;

    public RlTexture White { get; private set; }

    public void Load() => White = Named("white");

    /// <summary>The GPU texture for an engine texture (white for none).</summary>
    public RlTexture For(EngineTexture? texture) => texture switch
    {
        null => White,
        RenderTexture rt => targets.TryGet(rt, out var t) ? t : White,
        _ => Named(texture.Name),
    };

    public RlTexture Named(string name)
    {
        if (named.TryGetValue(name, out var t))
        {
            return t;
        }

        var file = Path.Combine(AppContext.BaseDirectory, "assets", "textures", name + ".png");
        if (File.Exists(file) && Assets.ShippedAssets.Check(file, "a made texture stands in"))
        {
            t = Raylib.LoadTexture(file);
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        }

        if (t.Id == 0)
        {
            t = ProceduralTextures.Make(name);
        }

        named[name] = t;
        return t;
    }

    public void Unload()
    {
        foreach (var t in named.Values)
        {
            Raylib.UnloadTexture(t);
        }

        named.Clear();
    }
}
