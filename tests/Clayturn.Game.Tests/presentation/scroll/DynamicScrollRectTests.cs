/*
 * Checks the windowed list in the small scene that ListWorld builds: which elements are active,
 * how the grid's padding stands in for the hidden rows, and where a drag ends up. The windowing
 * tests call Initialize, scroll the content and read the result after a frame. The routing tests
 * send pointer input through the event system without calling Initialize, so routing has to work
 * without the windowing.
 */
namespace Clayturn.Game.Tests;

public sealed class DynamicScrollRectTests
{
    [Fact]
    public void Initialize_shows_the_first_screens_of_a_vertical_list_two_per_row()
    {
        using var world = new ListWorld();

        // The division gives 10.6 and is cut to 10, so half of the 40 elements stay inactive.
        world.List.Initialize();

        // (0 + 200 + 1920) / 200 = 10 rows of two.
        Assert.Equal(10, world.List.MaxVisible.y);
        Assert.Equal(Enumerable.Range(0, 20), world.ActiveElements());
    }

    [Fact]
    public void Scrolling_down_moves_the_window_and_the_padding_keeps_each_row_in_its_place()
    {
        using var world = new ListWorld();
        world.List.Initialize();

        world.ScrollListTo(new Vector2(0f, 1000f));
        // ScrollListTo has already stepped once, which updates the window and the padding. The
        // second frame lets the grid place its cells by the new padding before a position is read.
        world.Runtime.Step(ListWorld.Frame);

        // First row index 1000 / 200 − 1 = 4: one row above the window stays live.
        Assert.Equal(4, world.List.FirstVisible.y);
        // Row 4 with two elements per row starts at element 8, and ten live rows reach to element
        // 27.
        Assert.Equal(Enumerable.Range(8, 20), world.ActiveElements());
        // The four hidden rows of 200 units are replaced by 800 units of padding, so the visible
        // rows do not shift.
        Assert.Equal(ListWorld.TopPadding + 800, world.Grid!.Padding.Top);
        // Child 8 is the first cell of row 4. Its centre lies 30 + 800 + 90 = 920 units below the
        // top, where 90 is half the cell height.
        var row4 = world.ListContent.GetChild(8).GameObject.RectTransform!;
        Assert.Equal(-(ListWorld.TopPadding + (4 * ListWorld.RowStep) + 90f), row4.AnchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_back_to_the_start_clamps_the_first_index_to_0_and_restores_the_padding()
    {
        using var world = new ListWorld();
        world.List.Initialize();
        // Moves the window away first (1500 / 200 − 1 gives row 6), so the return has something to
        // undo. At 0 the same sum gives −1, which must become 0.
        world.ScrollListTo(new Vector2(0f, 1500f));

        world.ScrollListTo(Vector2.Zero);

        Assert.Equal(0, world.List.FirstVisible.y);
        Assert.Equal(ListWorld.TopPadding, world.Grid!.Padding.Top);
        Assert.Equal(Enumerable.Range(0, 20), world.ActiveElements());
    }

    [Fact]
    public void A_horizontal_list_windows_on_its_left_padding_as_the_content_moves_left()
    {
        using var world = new ListWorld(horizontalList: true);
        world.List.Initialize();
        Assert.Equal(Enumerable.Range(0, 12), world.ActiveElements()); // (0 + 200 + 1080) / 200 = 6 columns of two

        // Content moves left with negative X, so the distance counts as 1000 and the first column
        // is 4, which is element 8 and 800 units of extra left padding.
        world.ScrollListTo(new Vector2(-1000f, 0f));

        Assert.Equal(Enumerable.Range(8, 12), world.ActiveElements());
        Assert.Equal(12 + 800, world.Grid!.Padding.Left);
        Assert.Equal(ListWorld.TopPadding, world.Grid.Padding.Top);
    }

    [Fact]
    public void Initialize_attaches_its_handler_once()
    {
        using var world = new ListWorld();

        world.List.Initialize();
        world.List.Initialize();

        // A second listener would make the list work out its window twice for each scroll event.
        Assert.Equal(1, ((ScrollRect)world.List).OnValueChanged.ListenerCount);
    }

    [Fact]
    public void Without_a_layout_group_it_logs_the_error_and_stays_a_plain_scroll_view_that_still_routes()
    {
        // Capture has to begin before Initialize, which is where the error is logged.
        using var log = Log.Capture();
        using var world = new ListWorld(withLayout: false);

        world.List.Initialize();
        world.ScrollListTo(new Vector2(0f, 1000f));
        world.ScrollListTo(Vector2.Zero);
        world.Drag(new Vector2(20f, 0f));

        // Single also requires that the error is logged just once, although two scrolls follow the
        // failed Initialize.
        Assert.Contains(DynamicScrollRect.NoLayoutGroupError, log.Lines.Single(l => l.Contains("Dynamic scroll rect", StringComparison.Ordinal)));
        Assert.Equal(Enumerable.Range(0, ListWorld.Elements), world.ActiveElements());
        Assert.Equal(200f, world.PageContent.AnchoredPosition.X);
    }

    /// <summary>
    /// The drag moves for five frames, and one screen pixel is two canvas units, so 20 pixels per
    /// frame become 5 × 20 × 2 = 200 units.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 200f, 0f)] // sideways: the page moves, the list does not
    [InlineData(0f, 20f, 0f, 200f)] // along the list: the list scrolls
    [InlineData(20f, 20f, 0f, 200f)] // |dx| = |dy| stays with the list
    [InlineData(20f, -30f, 0f, -300f)]
    public void A_drag_across_a_vertical_list_goes_to_the_page(float dx, float dy, float pageX, float listY)
    {
        // The drag must end the same way whether the list looks for its ancestors or has been
        // given a parent view.
        foreach (var setParent in new[] { false, true })
        {
            using var world = new ListWorld(setParent: setParent);

            world.Drag(new Vector2(dx, dy));

            Assert.Equal(pageX, world.PageContent.AnchoredPosition.X);
            Assert.Equal(listY, world.ListContent.AnchoredPosition.Y);
            Assert.Equal(0f, world.ListContent.AnchoredPosition.X);
            // Routing lasts for one drag only; the release has to clear it, or the next drag would
            // start out rerouted.
            Assert.False(world.List.RoutingToParent);
        }
    }

    [Fact]
    public void Without_a_parent_view_every_drag_handler_of_every_ancestor_hears_a_rerouted_drag()
    {
        using var world = new ListWorld();

        world.Drag(new Vector2(20f, 0f));

        // One entry for the press, one for the start, one for each of the five moved frames and
        // one for the release.
        Assert.Equal(["potential", "begin", "drag", "drag", "drag", "drag", "drag", "end"], world.Ancestor.Calls);
    }

    [Fact]
    public void A_drag_the_list_keeps_tells_its_ancestors_only_of_the_press()
    {
        using var world = new ListWorld();

        world.Drag(new Vector2(0f, 20f));

        // The press is passed on because no direction is known yet at that moment. Once the drag
        // runs along the list, nothing more goes up.
        Assert.Equal(["potential"], world.Ancestor.Calls);
    }

    [Fact]
    public void With_a_parent_view_set_only_that_view_hears_the_rerouted_drag()
    {
        using var world = new ListWorld(setParent: true);

        world.Drag(new Vector2(20f, 0f));

        // The recorder sits on the same object as the page's scroll view and still hears nothing,
        // not even the press, because the parent view is called directly.
        Assert.Empty(world.Ancestor.Calls);
        Assert.Equal(200f, world.PageContent.AnchoredPosition.X);
    }

    [Fact]
    public void DoForParents_visits_every_ancestor_nearest_first_and_not_the_list_itself()
    {
        using var world = new ListWorld();
        var visited = new List<string>();
        var scrolls = new List<ScrollRect>();

        // An object is visited once for each of its components, so its name repeats; Distinct
        // reduces this to the order of the ancestors.
        world.List.DoForParents<Component>(c => visited.Add(c.GameObject.Name));
        world.List.DoForParents<ScrollRect>(scrolls.Add);

        Assert.Equal(["PageContent", "Page", "Canvas"], visited.Distinct());
        // The list is itself a ScrollRect, so it would show up here if the walk began at its own
        // object.
        Assert.Equal([world.Page], scrolls);
    }
}
