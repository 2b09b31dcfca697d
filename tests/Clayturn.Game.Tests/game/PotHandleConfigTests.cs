/*
 * Checks how a design index and a flip value choose a handle template. Zero picks the plain one
 * and the nonzero values tried, 1 and 7, pick the mirrored one.
 */
namespace Clayturn.Game.Tests;

public sealed class PotHandleConfigTests
{
    [Theory]
    [InlineData(0, 0, "loop")]
    [InlineData(0, 1, "loop mirrored")]
    [InlineData(1, 7, "ear mirrored")]
    [InlineData(2, 0, null)]
    [InlineData(-1, 0, null)]
    public void A_design_and_flip_pick_the_template_or_none(int design, int flip, string? expected)
    {
        // Two entries make 0 and 1 the valid designs; 2 and -1 must give null instead of throwing.
        var config = new PotHandleConfig
        {
            handles =
            [
                Entry("loop"),
                Entry("ear"),
            ],
        };

        Assert.Equal(expected, config.TemplateFor(design, flip)?.Name);
    }

    private static PotHandleConfig.Handles Entry(string name) => new()
    {
        handle = new Prefab(name, _ => new GameObject(name)),
        flippedHandle = new Prefab(name + " mirrored", _ => new GameObject(name + " mirrored")),
    };
}
