/*
 * Pins down how materials store and share their properties. The tests cover deep-enough copying,
 * the values read for properties that were not set, and what decides transparency. The renderer
 * test needs a current runtime for its game objects; the others work on materials alone.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Copies_are_independent()
    {
        var original = Material.CreateClay(Material.ClayColor);
        original.SetTextureOffset("_CutMask", new Vector2(0f, 0.25f));
        original.SetFloat("_Glossiness", 0.7f);

        var copy = new Material(original);
        copy.Color = Color.Blue;
        copy.SetTextureOffset("_CutMask", new Vector2(0f, 0f));
        copy.SetTextureScale("_DetailMask", new Vector2(1f, 3f));
        copy.SetFloat("_Glossiness", 0.1f);

        Assert.Equal(Material.ClayColor, original.Color);
        Assert.Equal(new Vector2(0f, 0.25f), original.GetTextureOffset("_CutMask"));
        // The scale was set on the copy only, so the source still reads the default of one, not a
        // value from a shared property table.
        Assert.Equal(Vector2.One, original.GetTextureScale("_DetailMask"));
        Assert.Equal(0.7f, original.GetFloat("_Glossiness"));
        Assert.Equal(Color.Blue, copy.Color);
        Assert.Equal(original.Shader, copy.Shader);
    }

    [Fact]
    public void Unset_properties_read_as_defaults_and_clay_starts_unwiped()
    {
        var m = new Material(Shader.Unlit);
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_Anything"));
        Assert.Equal(Vector2.One, m.GetTextureScale("_Anything"));
        Assert.Equal(Color.White, m.GetColor("_Missing"));
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.Null(m.MainTexture);

        var clay = new Material("clay");
        // Fresh clay is the exception to the zero default: its two mask offsets start at 0.5 and
        // 1, and these mark the unwiped state.
        Assert.Equal(new Vector2(0f, 0.5f), clay.GetTextureOffset(Material.CutMaskProperty));
        Assert.Equal(new Vector2(0f, 1f), clay.GetTextureOffset(Material.DetailMaskProperty));
        Assert.Equal(Shader.Clay, clay.Shader);
    }

    [Fact]
    public void Renderer_material_is_its_own_copy_while_shared_material_is_not()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var paint = Material.CreateClay(Color.Green, "Paint");
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.Material = paint;
        b.SharedMaterial = paint;

        // Reading Material gives the renderer a private copy, so this write leaves paint at its
        // offset of 0.5. Later reads must return that same copy, or edits made through the
        // property would be lost.
        a.Material!.SetTextureOffset("_CutMask", new Vector2(0f, 0.1f));
        var first = a.Material;

        Assert.Same(first, a.Material);
        Assert.NotSame(paint, first);
        Assert.Equal(new Vector2(0f, 0.5f), paint.GetTextureOffset("_CutMask"));
        Assert.Same(paint, b.SharedMaterial);

        // Assigning replaces the private copy, so SharedMaterial is paint itself again until
        // Material is next read.
        a.Material = paint;
        Assert.Same(paint, a.SharedMaterial);
    }

    [Fact]
    public void Transparency_comes_from_the_shader_or_the_alpha()
    {
        // A ring is transparent even at alpha 1 because of its shader, while an unlit material
        // becomes so only through an alpha below 1.
        Assert.True(Material.CreateRing(Color.White).IsTransparent);
        Assert.False(Material.CreateUnlit(Color.White).IsTransparent);
        Assert.True(Material.CreateUnlit(Color.White.WithAlpha(0.5f)).IsTransparent);
        Assert.False(Material.CreateClay(Material.ClayColor).IsTransparent);
    }
}
