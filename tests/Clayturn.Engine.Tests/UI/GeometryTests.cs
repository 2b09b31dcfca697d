/*
 * Checks the arithmetic that places UI elements: canvas to screen, anchors inside a parent, local
 * scale, and canvas nodes in world space. The tests build small trees under a UiScene and compare
 * UiGeometry's results with rectangles worked out by hand. Origins are at the bottom left and y
 * grows upward in these numbers. No frame is stepped, so the results must follow directly from the
 * current properties.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class GeometryTests
{
    [Fact]
    public void The_reference_canvas_halves_into_the_virtual_screen()
    {
        using var ui = new UiScene();

        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(1080f, 1920f), ui.Canvas.Size);
        // The scale factor of 0.5 takes 1080 × 1920 canvas units to a 540 × 960 screen; the next
        // line goes the opposite way.
        Assert.Equal(new Vector2(270f, 480f), ui.Canvas.CanvasToScreen(new Vector2(540f, 960f)));
        Assert.Equal(new Vector2(540f, 960f), ui.Canvas.ScreenToCanvas(new Vector2(270f, 480f)));
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), UiGeometry.ScreenRectOf(ui.Root));
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchored, sizeDelta → expected canvas rect (x, y, w, h) in a 1000 × 800 parent at (40, 60)
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 40f, 60f, 1000f, 800f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 90f, 160f, 900f, 600f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -20f, 200f, 100f, 440f, 740f, 200f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 50f, 50f, 980f, 70f, 50f, 50f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 100f, 40f, 410f, 1000f, 100f)]
    public void Anchors_pivot_and_size_place_a_child_inside_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var parent = UiScene.Rect("Parent", ui.Root, 40f, 60f, 1000f, 800f);
        var child = new GameObject("Child", rect: true).RectTransform!;
        // False keeps the child's local values as they are. Anchors, pivot and offsets are set
        // afterwards in any case.
        child.SetParent(parent, false);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        // Size is the anchor span plus sizeDelta, and the pivot sits at the anchor point plus the
        // offset. In the third row the anchor is (540, 860); the offset puts the pivot at (540,
        // 840), and with pivot (0.5, 1) and size 200 × 100 the corner is (440, 740). In the second
        // row a stretched child with delta (-100, -200) becomes 900 × 600, inset by 50 and 100.
        Assert.Equal(new Rect(x, y, w, h), UiGeometry.CanvasRectOf(child));
        Assert.Equal(child.CanvasRect, UiGeometry.CanvasRectOf(child));
    }

    [Fact]
    public void A_local_scale_shrinks_an_element_around_its_pivot_and_its_children_with_it()
    {
        using var ui = new UiScene();
        var panel = UiScene.Rect("Panel", ui.Root, 100f, 100f, 400f, 200f);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        // The offset is measured to the pivot, so moving the pivot to the middle calls for a new
        // one: (100 + 200, 100 + 100) keeps the unscaled panel where it was.
        panel.AnchoredPosition = new Vector2(300f, 200f);
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = UiScene.Rect("Child", panel, 0f, 0f, 100f, 100f);

        Assert.Equal(new Rect(200f, 150f, 200f, 100f), UiGeometry.CanvasRectOf(panel));
        // The child sits at the panel's lower left corner, so it starts at the scaled corner (200,
        // 150) and its 100 units shrink to 50.
        Assert.Equal(new Rect(200f, 150f, 50f, 50f), UiGeometry.CanvasRectOf(child));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(960f, 0f, 5f)]
    [InlineData(-480f, 270f, -2.5f)]
    public void A_node_of_a_camera_canvas_follows_its_panel_on_the_canvas_plane(float scroll, float localX, float expectedY)
    {
        using var ui = new UiScene();
        var camera = new GameObject("GalleryCamera").AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the visible height, so 10 world units span the 1920 units of the canvas and one
        // canvas unit is 10 / 1920 of a world unit.
        camera.OrthographicSize = 5f;
        var canvas = UiScene.NewCanvas("ShelfCanvas", 0, CanvasRenderMode.ScreenSpaceCamera);
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 10f;
        // A point at the middle of the canvas, which the camera sees at world (0, 0). Scrolling by
        // 960, half the canvas height, therefore moves it up by 5.
        var content = UiScene.Rect("Content", canvas.Transform, 540f, 960f, 0f, 0f);
        content.AnchoredPosition += new Vector2(0f, scroll);
        var shelf = new GameObject("Shelf");
        shelf.Transform.SetParent(content, false);
        shelf.Transform.LocalPosition = new Vector3(localX, 0f, 0f);

        var world = UiGeometry.WorldPositionOf(shelf.Transform);

        Assert.NotNull(world);
        Assert.Equal(expectedY, world.Value.Y, 3);
        // For 270 units this gives 270 / 1920 × 10 = 1.40625. The last argument of these checks is
        // the number of decimal places compared.
        Assert.Equal(localX / 1920f * 10f, world.Value.X, 3);
        Assert.Equal(10f, world.Value.Z, 3);
        // An element on the overlay canvas has no place in the world, so the answer is null rather
        // than a made-up position.
        Assert.Null(UiGeometry.WorldPositionOf(UiScene.Rect("Overlay", ui.Root, 0f, 0f, 10f, 10f)));
    }
}
