namespace Clayturn.Game.Tests;

public sealed class ShelfScrollTests
{
    /// <summary>The shipped shape: 25 shelves of four levels and an empty 26th.</summary>
    private static readonly int[] FullSet = [.. Enumerable.Repeat(4, 25), 0];

    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void Dragging_up_moves_the_stack_up_and_the_slide_carries_it_on_to_rest()
    {
        using var world = new ShelfWorld(FullSet);

        world.Drag(Middle, new Vector2(0f, 20f), 5);
        var afterDrag = world.Offset;
        world.StepSeconds(1f);
        var midSlide = world.Offset;
        world.StepSeconds(1.5f);

        // 100 pixels of drag at four stack units a pixel, and the slide's first step (twice the last 20-pixel move) in the release frame.
        Assert.Equal(440f, afterDrag, 1f);
        Assert.True(midSlide > afterDrag);
        Assert.True(world.Offset > midSlide);
        Assert.Null(world.Manager.dragRoutine);
        var rest = world.Offset;
        world.StepSeconds(0.5f);
        Assert.Equal(rest, world.Offset);
    }

    [Fact]
    public void The_scroll_limit_of_26_shelves_below_the_studios_shelf_is_13600()
    {
        using var world = new ShelfWorld(FullSet);

        // 13000 for the 26 level shelves, and one band more for the studio's shelf above them.
        Assert.Equal(13600, world.Manager.ScrollLimit());
    }

    [Theory]
    [InlineData(1200f, 0)] // at or above −200 the limit is 0
    [InlineData(-200f, 0)]
    [InlineData(-600f, -200)] // four shelves: the last at 1800 − 2400
    [InlineData(-1200f, 400)]
    [InlineData(-13800f, 13000)]
    public void The_scroll_limit_follows_the_last_shelf_height(float lastHeight, int limit) =>
        Assert.Equal(limit, ShelfLayout.ScrollLimit(lastHeight, -200, 600f));

    [Fact]
    public void A_fling_past_the_top_stops_the_slide_on_the_first_frame_beyond_and_springs_back_to_0_in_about_2_seconds()
    {
        using var world = new ShelfWorld(FullSet);
        world.Manager.content!.AnchoredPosition = new Vector2(0f, 300f);
        world.Runtime.Step(ShelfWorld.Frame);

        world.Drag(Middle, new Vector2(0f, -10f), 5);
        var frames = 0;
        while (world.Offset >= 0f && frames++ < 60)
        {
            Assert.NotNull(world.Manager.slideRoutine);
            world.Runtime.Step(ShelfWorld.Frame);
        }

        Assert.True(world.Offset < 0f);
        Assert.Null(world.Manager.slideRoutine);
        Assert.NotNull(world.Manager.dragRoutine);
        var beyond = world.Offset;
        world.Runtime.Step(ShelfWorld.Frame);
        Assert.True(world.Offset > beyond);

        world.StepSeconds(2.05f);
        Assert.Equal(0f, world.Offset, 0.01f);
        world.StepSeconds(0.5f);
        Assert.Equal(0f, world.Offset, 0.01f);
    }

    [Fact]
    public void A_fling_past_the_bottom_springs_back_to_the_limit()
    {
        using var world = new ShelfWorld(FullSet);
        world.Manager.content!.AnchoredPosition = new Vector2(0f, 13400f);

        world.Drag(Middle, new Vector2(0f, 20f), 3);
        world.StepSeconds(3f);

        Assert.Equal(13600f, world.Offset, 0.01f);
    }

    [Fact]
    public void A_new_press_stops_the_slide()
    {
        using var world = new ShelfWorld(FullSet);
        world.Drag(Middle, new Vector2(0f, 30f), 4);
        world.StepSeconds(0.2f);

        world.Press(Middle);
        var held = world.Offset;
        world.StepSeconds(0.5f);

        Assert.Null(world.Manager.slideRoutine);
        Assert.Equal(held, world.Offset);
    }

    // The level shelves stand one band (600) lower than they would without the studio's shelf above them.
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)] // up to shelf 2 the scene opens at the top
    [InlineData(3, 1400f)]
    [InlineData(4, 2000f)]
    [InlineData(22, 12800f)]
    [InlineData(24, 12800f)] // from shelf 22 on, shelf 22's height
    [InlineData(25, 13150f)] // the last shelf: base 1350 with shelf 22's height
    public void Returning_to_the_scene_scrolls_at_once_to_the_players_shelf(int currShelf, float offset)
    {
        using var world = new ShelfWorld(FullSet, currShelf: currShelf);

        Assert.Equal(offset, world.Offset);
    }

    [Theory]
    [InlineData(10, 2000f)] // five shelves: the last (at −1800) instead of shelf 10
    [InlineData(25, 2350f)]
    [InlineData(4, 2000f)]
    public void With_fewer_shelves_than_the_jump_reads_it_uses_the_last_shelf(int currShelf, float offset)
    {
        using var world = new ShelfWorld([4, 4, 4, 4, 4], currShelf: currShelf);

        Assert.Equal(offset, world.Offset);
        Assert.Equal(0, world.Runtime.ComponentExceptionCount);
    }
}
