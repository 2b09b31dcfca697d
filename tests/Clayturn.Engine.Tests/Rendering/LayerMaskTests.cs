/*
 * Checks the engine's fixed table of layer names and numbers, the bit masks built from it, and the
 * rule that a name and a number can each be taken once.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Snapshot", 8)]
    [InlineData("UIBackground", 9)]
    [InlineData("Block", 10)]
    [InlineData("UI_3D", 11)]
    [InlineData("UI_3D_Foreground", 12)]
    [InlineData("NoSuchLayer", -1)]
    public void Engine_layers_have_fixed_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
    }

    [Fact]
    public void Masks_combine_layer_bits_and_ignore_unknown_names()
    {
        Assert.Equal((1 << 8) | (1 << 10), LayerMask.GetMask("Snapshot", "Block", "Nope"));
        Assert.True(LayerMask.Contains(LayerMask.GetMask("UI_3D"), 11));
        Assert.False(LayerMask.Contains(LayerMask.GetMask("UI_3D"), 12));
        // A C# int shift uses the low five bits of its count, so 1 << 40 equals 1 << 8; a layer
        // past 31 must be refused by range, even against a full mask.
        Assert.False(LayerMask.Contains(LayerMask.Everything, 40));
        Assert.Equal(string.Empty, LayerMask.LayerToName(31));
    }

    [Fact]
    public void Registering_a_taken_number_or_name_fails()
    {
        using var log = Log.Capture();
        Assert.False(LayerMask.Register(8, "Other"));
        Assert.False(LayerMask.Register(30, "Block"));
        // Repeating an existing pair succeeds, whereas a new name for 8 or a second number for
        // "Block" does not.
        Assert.True(LayerMask.Register(8, "Snapshot"));
        Assert.True(LayerMask.Register(29, "ShelfGlow"));
        Assert.Equal(29, LayerMask.NameToLayer("ShelfGlow"));
    }
}
