/*
 * Checks the answer to "is the pointer over the interface", and the raycast behind it, against
 * small canvases laid out in canvas units. Each test builds its scene first, then moves, taps or
 * casts at a point converted by UiScene.Px, and reads the result afterwards. Static engine state
 * such as Input and Canvas.ActiveCanvases is read along the way, so each scene or runtime is held
 * in a using and ends with its test.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class OverInterfaceTests
{
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(299f, 299f, true)]
    [InlineData(301f, 100f, false)]
    [InlineData(800f, 1800f, false)]
    public void The_pointer_is_over_the_interface_exactly_where_a_graphic_takes_it(float canvasX, float canvasY, bool expected)
    {
        using var ui = new UiScene();
        UiScene.AddImage("Panel", ui.Root, 0f, 0f, 300f, 300f);

        ui.Move(UiScene.Px(canvasX, canvasY));

        Assert.Equal(expected, Clayturn.Engine.Input.IsPointerOverInterface());
        Assert.Equal(expected, EventSystem.Current!.IsPointerOverGameObject());
    }

    [Fact]
    public void With_no_canvas_nothing_is_over_the_interface()
    {
        // Built without UiScene, because that helper brings its own canvas. PointerMove is
        // followed by a Step so that the frame has run before the answer is read.
        using var rt = EngineRuntime.CreateCurrent();
        rt.Input.PointerMove(new Vector2(10f, 10f));
        rt.Step(1f / 60f);

        Assert.False(Clayturn.Engine.Input.IsPointerOverInterface());
    }

    [Fact]
    public void A_disabled_canvas_takes_no_pointer()
    {
        using var ui = new UiScene();
        UiScene.AddImage("Panel", ui.Root, 0f, 0f, 300f, 300f);
        ui.Canvas.Enabled = false;

        ui.Move(UiScene.Px(100f, 100f));

        Assert.False(Clayturn.Engine.Input.IsPointerOverInterface());
    }

    // A viewport of 0..400 (canvas x) clips a content row that runs to 1000.
    [Theory]
    [InlineData(200f, "Item")]
    [InlineData(700f, null)]
    public void A_mask_clips_hits_to_its_rectangle(float canvasX, string? expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var viewport = UiScene.Rect("Viewport", ui.Root, 0f, 0f, 400f, 300f);
        viewport.GameObject.AddComponent<RectMask2D>();
        // The item is wider than its viewport: x 700 is inside the item (0..1000) but outside the
        // mask (0..400), so a miss there can come only from the clipping.
        UiScene.AddButton("Item", viewport, 0f, 0f, 1000f, 300f, clicks);

        ui.Tap(UiScene.Px(canvasX, 150f));

        Assert.Equal(expected is null ? [] : new[] { expected }, clicks);
        Assert.Equal(expected is not null, UiRaycaster.IsOverInterface(UiScene.Px(canvasX, 150f)));
    }

    [Fact]
    public void Raycast_all_lists_every_graphic_topmost_first()
    {
        using var ui = new UiScene();
        var back = UiScene.AddImage("Back", ui.Root, 0f, 0f, 500f, 500f);
        var front = UiScene.AddImage("Front", back.Transform, 0f, 0f, 200f, 200f);
        var later = UiScene.AddImage("Later", ui.Root, 100f, 100f, 50f, 50f);
        var hits = new List<UiHit>();

        UiRaycaster.RaycastAll(UiScene.Px(120f, 120f), hits);

        // The point (120, 120) lies in all three images. Later wins as the last sibling under the
        // root, and Front precedes Back because a child is drawn over its parent.
        Assert.Equal([later, front, back], hits.Select(h => h.Graphic));
    }

    [Fact]
    public void A_panel_with_its_own_canvas_moved_under_another_canvas_is_hit_once_as_part_of_it()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var panel = UiScene.NewCanvas("NoInternetPanel");
        UiScene.AddButton("Close", panel.Transform, 0f, 0f, 300f, 300f, clicks);
        // The panel starts as a root canvas and is nested only after its button exists. If it
        // stayed registered as a canvas of its own, the button could be found through both
        // canvases and give two hits.
        panel.Transform.SetParent(ui.Root, false);
        ui.Runtime.Step(UiScene.Frame);
        var hits = new List<UiHit>();

        UiRaycaster.RaycastAll(UiScene.Px(100f, 100f), hits);
        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Single(hits);
        Assert.Equal(ui.Canvas, hits[0].Canvas);
        Assert.Equal(["Close"], clicks);
        Assert.DoesNotContain(panel, Canvas.ActiveCanvases);
    }
}
