/*
 * Checks that sprite lookup by name depends on the current runtime, and that names missing from a
 * catalogue still give a usable sprite. The tests share one static catalogue and tell a listed
 * sprite from a fallback by its border.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class SpriteCatalogueTests
{
    private static readonly SpriteCatalogue Catalogue = new([new Sprite("ui/box", new Vector2(96f), new Vector4(30f))]);

    [Fact]
    public void Named_sprites_come_from_the_catalogue_of_their_own_runtime()
    {
        using var registered = EngineRuntime.CreateCurrent();
        Catalogue.Register(registered);
        Assert.Equal(new Vector4(30f), Sprite.Named("ui/box").Border);

        // Creating a second runtime makes it the current one. It has no catalogue, so the same
        // name now gives a plain 128 × 128 sprite, while the first runtime keeps its registration.
        using var other = EngineRuntime.CreateCurrent();
        var bare = Sprite.Named("ui/box");
        Assert.False(bare.HasBorder);
        Assert.Equal(new Vector2(128f), bare.Size);
        Assert.Same(Catalogue, SpriteCatalogue.Of(registered));
    }

    [Theory]
    [InlineData("ui/box", true)]
    [InlineData("ui/Box", false)]
    [InlineData("icon/none", false)]
    public void Only_listed_names_are_in_the_catalogue(string name, bool listed)
    {
        Assert.Equal(listed, Catalogue.Contains(name));
        // Get never fails for these names: an unlisted one returns a sprite with that name and no
        // border. Matching is case-sensitive, as "ui/Box" shows.
        Assert.Equal(name, Catalogue.Get(name).Name);
        Assert.Equal(listed, Catalogue.Get(name).HasBorder);
    }
}
