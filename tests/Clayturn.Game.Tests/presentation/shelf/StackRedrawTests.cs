namespace Clayturn.Game.Tests;

public sealed class StackRedrawTests
{
    private static Camera StackCamera() => GameObject.Find("StackCamera")!.GetComponent<Camera>()!;

    [Fact]
    public void A_still_stack_is_drawn_once_built_and_a_drag_within_the_margin_only_moves_the_picture()
    {
        using var world = new ShelfWorld([4, 4, 4, 4, 4, 4, 4, 4], ShelfWorld.Record([1, 1, 1, 1]));
        var redraw = EngineObject.FindObjectOfType<StackRedraw>()!;
        var picture = GameObject.Find("StackPicture")!.GetComponent<RawImage>()!;
        world.StepSeconds(0.2f);
        var still = redraw.Redraws;

        Assert.InRange(still, 1, StackRedraw.StartFrames);
        Assert.False(StackCamera().Enabled);
        Assert.Equal(new Rect(0f, 0.25f, 1f, 0.5f), picture.UvRect);
        world.StepSeconds(0.5f);
        Assert.Equal(still, redraw.Redraws);

        // 60 pixels up: the picture's window follows, the stack is not drawn again.
        var before = UiGeometry.ScreenRectOf(world.Manager.content!)!.Value.Y;
        world.Press(new Vector2(270f, 480f));
        for (var i = 1; i <= 4; i++)
        {
            world.Move(new Vector2(270f, 480f - (15f * i)));
        }

        var moved = UiGeometry.ScreenRectOf(world.Manager.content!)!.Value.Y - before;
        Assert.True(MathF.Abs(moved) > 10f, "the drag moved the stack");
        Assert.Equal(still, redraw.Redraws);
        Assert.Equal(0.25f - (moved / (StackRedraw.PictureScreens * Screen.Height)), picture.UvRect.Y, 4);

        // Past the margin the stack is drawn again, and the window goes back to the picture's middle.
        for (var i = 0; i < 40 && redraw.Redraws == still; i++)
        {
            world.Move(new Vector2(270f, 420f - (15f * i)));
        }

        Assert.Equal(still + 1, redraw.Redraws);
        Assert.True(StackCamera().Enabled);
        Assert.Equal(0.25f, picture.UvRect.Y, 4);
        world.Release(new Vector2(270f, 0f));

        redraw.MarkDirty();
        world.Runtime.Step(ShelfWorld.Frame);
        Assert.True(StackCamera().Enabled);
    }

    [Fact]
    public void The_stack_camera_stands_where_the_gallery_camera_does_and_sees_twice_as_much_of_the_stack_only()
    {
        using var world = new ShelfWorld([4, 4]);
        var gallery = world.View.galleryCam!;
        gallery.FieldOfView = 12f;
        world.Runtime.Step(ShelfWorld.Frame);

        var stack = StackCamera();
        Assert.Equal(gallery.Transform.Position, stack.Transform.Position);
        Assert.Equal(gallery.Transform.Rotation, stack.Transform.Rotation);
        Assert.Equal(2f * MathF.Tan(6f * MathF.PI / 180f), MathF.Tan(stack.FieldOfView * MathF.PI / 360f), 5);
        Assert.Equal(gallery.PixelWidth, stack.PixelWidth);
        Assert.Equal(2 * gallery.PixelHeight, stack.PixelHeight);
        Assert.Equal(1 << LevelSelectScene.StackLayer, stack.CullingMask);
        Assert.Equal(LevelSelectScene.StackLayer, world.Pot(0, 0).GameObject.Layer);
        Assert.Equal(0, gallery.CullingMask & stack.CullingMask);
    }
}
