using Clayturn.Desktop.Rendering.Ui;

namespace Clayturn.Desktop.Tests.Rendering;

/// <summary>A catalogue name the renderer has no painting for would draw as a plain rectangle.</summary>
public sealed class SpriteCatalogueDrawnTests
{
    [Fact]
    public void Every_sprite_the_game_lists_is_painted_by_the_renderer()
    {
        var painted = ShapeSprites.All.Select(s => s.Name).Concat(IconShapes.Names).ToHashSet(StringComparer.Ordinal);
        Assert.NotEmpty(Sprites.Names);
        Assert.All(Sprites.Names, name => Assert.Contains(name, painted));
    }
}
