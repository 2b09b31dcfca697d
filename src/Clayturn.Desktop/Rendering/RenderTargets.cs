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
    private readonly Dictionary<RenderTexture, (RenderTexture2D Target, int Scene)> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> leftBehind = [];

    /// <summary>The targets of the scene renderer running in this process (none before it loads).</summary>
    public static RenderTargets? Shared { get; private set; }

    public void Load() => Shared = this;

    /// <summary>How many GPU targets are alive.</summary>
    public int Count => targets.Count;

    /// <summary>The GPU target of an engine render texture, made when first asked for in the scene with handle <paramref name="scene"/>.</summary>
    public RenderTexture2D GetOrCreate(RenderTexture texture, int scene)
    {
        if (!targets.TryGetValue(texture, out var entry))
        {
            var rt = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            entry = (rt, scene);
            targets[texture] = entry;
        }

        return entry.Target;
    }

    /// <summary>Releases the targets made in scenes other than the active one.</summary>
    public void ReleaseOtherScenes(int activeScene)
    {
        foreach (var (texture, entry) in targets)
        {
            if (entry.Scene != activeScene)
            {
                leftBehind.Add(texture);
            }
        }

        foreach (var texture in leftBehind)
        {
            Raylib.UnloadRenderTexture(targets[texture].Target);
            targets.Remove(texture);
        }

        leftBehind.Clear();
    }

    /// <summary>The picture of an engine render texture, if a camera has drawn into it (upside down).</summary>
    public bool TryGet(RenderTexture texture, out Raylib_cs.Texture2D picture)
    {
        if (texture.Version > 0 && targets.TryGetValue(texture, out var entry))
        {
            picture = entry.Target.Texture;
            return true;
        }

        picture = default;
        return false;
    }

    public void Unload()
    {
        foreach (var entry in targets.Values)
        {
            Raylib.UnloadRenderTexture(entry.Target);
        }

        targets.Clear();
        if (ReferenceEquals(Shared, this))
        {
            Shared = null;
        }
    }
}
