using Raylib_cs;
using Material = Clayturn.Engine.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Draws screen rectangles with engine materials, for the interface: an image whose material is a
/// gradient background, a soft blob, or a flat colour. Call between the renderer's 2D drawing
/// (virtual pixels, y down); it flushes raylib's batch around its own program.
/// </summary>
internal sealed class MaterialPainter
{
    private readonly ShaderLibrary shaders;
    private readonly TextureLibrary textures;

    public MaterialPainter(ShaderLibrary shaders, TextureLibrary textures)
    {
        this.shaders = shaders;
        this.textures = textures;
    }

    /// <summary>The painter of the scene renderer running in this process (none before it loads).</summary>
    public static MaterialPainter? Shared { get; internal set; }

    /// <summary>True when <see cref="DrawRect"/> draws this material differently from a plain tinted sprite.</summary>
    public static bool Paints(Material? material) => material is not null && material.Shader.Name is "gradient" or "shadow";

    /// <summary>Draws a named texture over <paramref name="rect"/> (virtual pixels, y down); <paramref name="uv"/> is the part shown (y up).</summary>
    public void DrawTexture(Engine.Texture texture, Rectangle rect, Raylib_cs.Color tint, Rect uv)
    {
        var t = textures.For(texture);
        var source = new Rectangle(uv.X * t.Width, (1f - uv.Y - uv.Height) * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        Raylib.DrawTexturePro(t, source, rect, Vector2.Zero, 0f, tint);
    }

    /// <summary>Fills <paramref name="rect"/> (virtual pixels, y down) with <paramref name="material"/>, tinted.</summary>
    public void DrawRect(Material material, Rectangle rect, Engine.Color tint, RlTexture? texture = null)
    {
        Rlgl.DrawRenderBatchActive();
        var id = material.Shader.Name;
        if (id is not ("gradient" or "shadow"))
        {
            QuadBatch.Rect(rect, GlSpace.ToRaylib(material.Color * tint), (texture ?? textures.For(material.MainTexture)).Id);
            return;
        }

        if (id == "gradient")
        {
            GradientMesh.Draw(material, rect, tint, textures.White.Id);
            return;
        }

        var program = shaders.Blob2D;
        Raylib.BeginShaderMode(program.Shader);
        program.Set("colDiffuse", new Vector4(1f));
        QuadBatch.Rect(rect, GlSpace.ToRaylib(material.Color * tint), textures.White.Id);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }
}
