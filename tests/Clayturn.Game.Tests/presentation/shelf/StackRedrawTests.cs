/*
 * Checks when the shelf scene's stack camera runs and what it draws. Each test builds its own
 * ShelfWorld, steps it by hand and reads the live scene. The first compares the StackRedraw
 * counter across still, dragged and marked phases; the second compares the two cameras' states.
 */
namespace Clayturn.Game.Tests;

public sealed class StackRedrawTests
{
    private static Camera StackCamera() => GameObject.Find("StackCamera")!.GetComponent<Camera>()!;

    [Fact]
    public void A_still_stack_is_drawn_once_built_and_then_only_while_it_moves()
    {
        using var world = new ShelfWorld([4, 4, 4, 4, 4, 4, 4, 4], ShelfWorld.Record([1, 1, 1, 1]));
        var redraw = EngineObject.FindObjectOfType<StackRedraw>()!;
        world.StepSeconds(0.2f);
        var still = redraw.Redraws;

        // The lower bound matters: a counter stuck at zero would also pass the unchanged check
        // that follows.
        Assert.InRange(still, 1, StackRedraw.StartFrames);
        Assert.False(StackCamera().Enabled);
        world.StepSeconds(0.5f);
        Assert.Equal(still, redraw.Redraws);

        world.Drag(new Vector2(270f, 480f), new Vector2(0f, 15f), 4);
        Assert.True(StackCamera().Enabled);
        world.StepSeconds(3f);
        var moved = redraw.Redraws;
        Assert.True(moved > still + 20, $"{moved - still} redraws for a drag and its slide");
        Assert.False(StackCamera().Enabled);

        redraw.MarkDirty();
        world.Runtime.Step(ShelfWorld.Frame);
        Assert.Equal(moved + 1, redraw.Redraws);
        Assert.True(StackCamera().Enabled);
    }

    [Fact]
    public void The_stack_camera_keeps_the_gallery_cameras_view_and_draws_only_the_stack()
    {
        using var world = new ShelfWorld([4, 4]);
        var gallery = world.View.galleryCam!;
        gallery.FieldOfView = 12f;
        world.Runtime.Step(ShelfWorld.Frame);

        var stack = StackCamera();
        // The mask, clear flags and background are blanked on both sides because they may differ;
        // everything else in the state must match, including the field of view set one frame
        // earlier.
        Assert.Equal(gallery.State with { CullingMask = 0, ClearFlags = 0, BackgroundColor = default },
            stack.State with { CullingMask = 0, ClearFlags = 0, BackgroundColor = default });
        Assert.Equal(1 << LevelSelectScene.StackLayer, stack.CullingMask);
        Assert.Equal(LevelSelectScene.StackLayer, world.Pot(0, 0).GameObject.Layer);
        Assert.Equal(0, gallery.CullingMask & stack.CullingMask);
    }
}
