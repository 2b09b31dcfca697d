/*
 * Checks where the horizontal, vertical and grid layout groups put their children and how a
 * content size fitter follows them. A test builds a panel of known size, fills it through
 * Children, runs one frame so that the layout happens, and compares canvas rectangles. Since y
 * grows upward, a child's y is the panel height minus the top padding, the content above it and
 * its own height. The children all start at the same spot, so any spread between them is the
 * group's work.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Returned in sibling order, which is also the order in which a group lays them out.
    /// </summary>
    private static List<RectTransform> Children(Transform parent, int count, float w, float h)
    {
        var list = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            list.Add(UiScene.Rect($"Item{i}", parent, 0f, 0f, w, h));
        }

        return list;
    }

    private static Rect R(RectTransform t) => UiGeometry.CanvasRectOf(t);

    [Fact]
    public void A_horizontal_group_lays_children_left_to_right_with_padding_and_spacing()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Row", ui.Root, 0f, 0f, 1000f, 300f);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The arguments are left, right, top, bottom. The row starts at x = 20, and its y is 300 -
        // 30 - 50 = 220.
        group.Padding = new RectOffset(20, 0, 30, 0);
        group.Spacing = 10f;
        var items = Children(panel, 3, 100f, 50f);

        ui.Runtime.Step(UiScene.Frame);

        Assert.Equal(new Rect(20f, 220f, 100f, 50f), R(items[0]));
        // Each child moves on by its width plus the spacing: 20 + 100 + 10 = 130, then 240.
        Assert.Equal(new Rect(130f, 220f, 100f, 50f), R(items[1]));
        Assert.Equal(new Rect(240f, 220f, 100f, 50f), R(items[2]));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 200f)]
    [InlineData(TextAnchor.MiddleCenter, 350f, 100f)]
    [InlineData(TextAnchor.LowerRight, 700f, 0f)]
    public void Child_alignment_places_a_row_that_does_not_fill(TextAnchor alignment, float firstX, float y)
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Row", ui.Root, 0f, 0f, 1000f, 300f);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        var items = Children(panel, 3, 100f, 100f);

        ui.Runtime.Step(UiScene.Frame);

        // The row is 300 wide in a panel of 1000, so centring leaves (1000 - 300) / 2 = 350 on the
        // left and right alignment 700. Vertically (300 - 100) / 2 = 100 is the middle.
        Assert.Equal(new Rect(firstX, y, 100f, 100f), R(items[0]));
        Assert.Equal(firstX + 200f, R(items[2]).X);
    }

    [Fact]
    public void A_vertical_group_stacks_downward_skipping_inactive_and_ignored_children()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Column", ui.Root, 0f, 0f, 400f, 1000f);
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 20f;
        group.Padding = new RectOffset(0, 0, 50, 0);
        var items = Children(panel, 4, 400f, 100f);
        items[1].GameObject.SetActive(false);
        // Unlike the inactive child this one stays active, but the group must neither move it nor
        // reserve room for it.
        items[2].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        ui.Runtime.Step(UiScene.Frame);

        Assert.Equal(850f, R(items[0]).Y);
        // Item 0 is at 1000 - 50 - 100 = 850, and item 3 follows after a single gap: 850 - 20 -
        // 100 = 730. The skipped children cost no spacing either.
        Assert.Equal(730f, R(items[3]).Y);
        Assert.Equal(new Vector2(0f, 0f), items[2].AnchoredPosition);
    }

    [Fact]
    public void Controlled_and_expanded_children_share_the_row_and_fill_its_height()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Bar", ui.Root, 0f, 0f, 620f, 200f);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 0f;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;
        var items = Children(panel, 2, 100f, 50f);

        ui.Runtime.Step(UiScene.Frame);

        // The padding leaves 620 - 20 = 600 across, shared as 300 each, and 200 - 20 = 180 up. The
        // children's own 100 × 50 is overridden because the group controls both sizes.
        Assert.Equal(new Rect(10f, 10f, 300f, 180f), R(items[0]));
        Assert.Equal(new Rect(310f, 10f, 300f, 180f), R(items[1]));
    }

    [Fact]
    public void A_grid_fills_columns_of_two_when_it_runs_vertically_first()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("List", ui.Root, 0f, 0f, 2000f, 500f);
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 200f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.StartAxis = GridAxis.Vertical;
        // With two rows and a vertical start axis, a column is filled from the top before the next
        // one begins: items 0 and 1, then 2 and 3, then 4.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        grid.Padding = new RectOffset(30, 0, 40, 0);
        var items = Children(panel, 5, 10f, 10f);

        ui.Runtime.Step(UiScene.Frame);

        // The 10 × 10 children take the cell size. Item 0 is at 500 - 40 - 200 = 260, item 1 at
        // 260 - 20 - 200 = 40, and columns are 200 + 10 apart.
        Assert.Equal(new Rect(30f, 260f, 200f, 200f), R(items[0]));
        Assert.Equal(new Rect(30f, 40f, 200f, 200f), R(items[1]));
        Assert.Equal(new Rect(240f, 260f, 200f, 200f), R(items[2]));
        Assert.Equal(new Rect(450f, 260f, 200f, 200f), R(items[4]));
    }

    [Fact]
    public void A_flexible_grid_wraps_to_the_width()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Grid", ui.Root, 0f, 0f, 650f, 1000f);
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 100f);
        grid.Spacing = new Vector2(20f, 0f);
        var items = Children(panel, 4, 10f, 10f);

        ui.Runtime.Step(UiScene.Frame);

        // Three cells and two gaps need 640 of the 650 available; a fourth would need 860, so item
        // 3 starts a second row at 1000 - 2 × 100 = 800.
        Assert.Equal(440f, R(items[2]).X);
        Assert.Equal(new Rect(0f, 800f, 200f, 100f), R(items[3]));
    }

    [Fact]
    public void Changing_the_padding_shifts_the_list_on_the_next_layout()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("List", ui.Root, 0f, 0f, 2000f, 300f);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        var items = Children(panel, 2, 100f, 100f);
        ui.Runtime.Step(UiScene.Frame);

        // Changes the existing padding object in place. SetLayout then applies it at once, so the
        // positions are right without another frame.
        group.Padding.Left += 250;
        group.SetLayout();

        Assert.Equal(250f, R(items[0]).X);
        Assert.Equal(350f, R(items[1]).X);
    }

    [Fact]
    public void A_content_size_fitter_grows_the_content_with_its_list()
    {
        using var ui = new UiScene();
        var content = UiScene.Rect("Content", ui.Root, 0f, 0f, 400f, 10f);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.Padding = new RectOffset(0, 0, 20, 20);
        // Only the height is fitted, so the width must stay at 400 while the starting height of 10
        // is replaced.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children(content, 5, 400f, 100f);

        ui.Runtime.Step(UiScene.Frame);

        // Five children of 100, four gaps of 10 and 20 of padding at both ends: 500 + 40 + 40 =
        // 580. The group's preferred size must be the same figure, as the fitter works from it.
        Assert.Equal(new Vector2(400f, 580f), content.SizeDelta);
        Assert.Equal(new Vector2(400f, 580f), group.PreferredSize);
    }
}
