[Collection(Clayturn.Game.Tests.Sdk.BridgeCollection.Name)]
public sealed class ShelfScrollTests
{
    private static readonly int[] FullSet = [.. Enumerable.Repeat(4, 25), 0];

    [Fact]
    public void Dragging_up_moves_the_stack_up_and_the_slide_carries_it_on()
    {
        using var world = new ShelfWorld(FullSet);

        world.Drag(new Vector2(270f, 300f), new Vector2(0f, 20f), 5);
        var afterDrag = world.Offset;
        world.StepSeconds(2.5f);

        // 100 pixels of drag at four stack units a pixel, and the slide's first step (twice the last 20-pixel move) in the release frame.
        Assert.Equal(440f, afterDrag, 1f);
        Assert.True(world.Offset > afterDrag);
    }
}
