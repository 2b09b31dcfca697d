/*
 * Prepares a shader program and a raylib material for one draw. Bind fetches the program's cached
 * material, writes colour and texture into its first map, then sets uniforms chosen by the
 * program's name. Since the material and uniforms are shared by all draws with that program, each
 * draw must follow its own Bind before the next one for the same program. Unload ends the cycle by
 * freeing the cached map arrays.
 */
using Raylib_cs;
using Material = Clayturn.Engine.Material;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Clayturn.Desktop.Rendering;

/// <summary>
/// Turns an engine material into the uniforms of its program before a draw: one raylib material per
/// program carries the diffuse colour (colDiffuse) and main texture; the named properties become
/// the program's uniforms ("_CutMask" offset → cutOffset, and so on).
/// </summary>
internal sealed unsafe class MaterialBinder
{
    /// <summary>
    /// Keyed by program instance, so two programs with the same name still get separate materials.
    /// </summary>
    private readonly Dictionary<ShaderProgram, RlMaterial> materials = new(ReferenceEqualityComparer.Instance);
    private readonly TextureLibrary textures;

    public MaterialBinder(TextureLibrary textures) => this.textures = textures;

    /// <summary>Sets the program's uniforms for <paramref name="material"/> and answers the raylib material to draw with.</summary>
    public RlMaterial Bind(ShaderProgram program, Material? material, Engine.Color tint, RlTexture? texture = null)
    {
        // The struct is a copy, but Maps is a pointer, so the writes below reach the cached entry
        // without storing it back.
        var rl = MaterialFor(program);
        // Without a material the colour is the tint alone: an alpha of 0.5 becomes byte 128.
        var color = (material?.Color ?? Engine.Color.White) * tint;
        rl.Maps[0].Color = GlSpace.ToRaylib(color);
        rl.Maps[0].Texture = texture ?? textures.For(material?.MainTexture);

        if (material is null)
        {
            // Uniforms keep their values between draws, so without this reset an earlier
            // material's offset and scale would shift the texture.
            if (program.Name == "unlit")
            {
                program.Set("mainOffset", Vector2.Zero);
                program.Set("mainScale", Vector2.One);
            }

            return rl;
        }

        // A program name not listed here gets only the colour and texture set above.
        switch (program.Name)
        {
            case "clay":
            case ShaderLibrary.PlainClay:
                program.Set("cutColor", material.GetColor(Material.CutColorProperty));
                program.Set("cutOffset", material.GetTextureOffset(Material.CutMaskProperty));
                program.Set("cutScale", material.GetTextureScale(Material.CutMaskProperty));
                program.Set("cutSide", material.GetFloat(Material.CutSideProperty));
                program.Set("detailOffset", material.GetTextureOffset(Material.DetailMaskProperty));
                program.Set("detailScale", material.GetTextureScale(Material.DetailMaskProperty));
                program.Set("detailColor", material.GetColor(Material.DetailColorProperty));
                program.Set("glossiness", material.GetFloat(Material.GlossinessProperty));
                program.Set("patternColor", material.GetColor(Material.PatternColorProperty));
                program.Set("patternKind", material.GetFloat(Material.PatternKindProperty));
                program.Set("patternScale", material.GetFloat(Material.PatternScaleProperty));
                break;
            case "wood":
            case ShaderLibrary.PlainWood:
                program.Set("grainColor", material.GetColor(Material.GrainColorProperty));
                program.Set("glossiness", material.GetFloat(Material.GlossinessProperty));
                break;
            case "unlit":
                program.Set("mainOffset", material.MainTextureOffset);
                program.Set("mainScale", material.MainTextureScale);
                break;
            case "gradient":
                program.Set("topColor", material.GetColor(Material.TopColorProperty));
                program.Set("bottomColor", material.GetColor(Material.BottomColorProperty));
                program.Set("glowColor", material.GetColor(Material.GlowColorProperty));
                program.Set("rectSize", new Vector2(1f, 1f));
                break;
        }

        return rl;
    }

    public void Unload()
    {
        foreach (var m in materials.Values)
        {
            // Frees only the map array that LoadMaterialDefault allocated; raylib's UnloadMaterial
            // would also unload the shader and textures, which other code still holds.
            Raylib.MemFree(m.Maps);
        }

        materials.Clear();
    }

    private RlMaterial MaterialFor(ShaderProgram program)
    {
        if (!materials.TryGetValue(program, out var rl))
        {
            rl = Raylib.LoadMaterialDefault();
            // Replaces the default shader before caching, so later calls return a material already
            // tied to this program.
            rl.Shader = program.Shader;
            materials[program] = rl;
        }

        return rl;
    }
}
