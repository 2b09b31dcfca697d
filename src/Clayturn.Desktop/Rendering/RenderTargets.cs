using Raylib_cs;
using RenderTexture = Clayturn.Engine.RenderTexture;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// The GPU pictures behind the engine's render textures (made on first use at the engine texture's
/// size). The interface renderer shows a camera's picture through <see cref="TryGet"/>; like every
/// render texture it is stored upside down, so draw it with a negative source height.
/// </summary>
internal sealed class RenderTargets
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The targets of the scene renderer running in this process (none before it loads).</summary>
    public static RenderTargets? Shared { get; private set; }

    public void Load() => Shared = this;

    /// <summary>The GPU target of an engine render texture, made when first asked for.</summary>
    public RenderTexture2D GetOrCreate(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var rt))
        {
            rt = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            targets[texture] = rt;
        }

        return rt;
    }

    /// <summary>The picture of an engine render texture, if a camera has drawn into it (upside down).</summary>
    public bool TryGet(RenderTexture texture, out Raylib_cs.Texture2D picture)
    {
        if (texture.Version > 0 && targets.TryGetValue(texture, out var rt))
        {
            picture = rt.Texture;
            return true;
        }

        picture = default;
        return false;
    }

    public void Unload()
    {
        foreach (var rt in targets.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }

        targets.Clear();
        if (ReferenceEquals(Shared, this))
        {
            Shared = null;
        }
    }
}
