/*
 * Checks the lookup that turns a control's name into a screen point to tap. A point is returned
 * only if a tap there would reach the control, otherwise the result is null. Layouts are in canvas
 * units and results in screen pixels, at two units to the pixel.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class TapTargetTests
{
    [Fact]
    public void A_named_button_resolves_to_its_centre_in_screen_pixels()
    {
        using var ui = new UiScene();
        UiScene.AddButton("CloseButton", ui.Root, 100f, 200f, 300f, 100f);

        // The centre in canvas units is (100 + 150, 200 + 50) = (250, 250), which is halved to
        // pixels.
        Assert.Equal(new Vector2(125f, 125f), ui.Runtime.TapTargets.Find("CloseButton"));
    }

    [Fact]
    public void Tapping_the_resolved_point_clicks_the_button()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var panel = UiScene.Rect("Window", ui.Root, 300f, 600f, 600f, 600f);
        UiScene.AddButton("PlayButton", panel, 50f, 50f, 200f, 120f, clicks);

        var p = ui.Runtime.TapTargets.Find("PlayButton");
        Assert.NotNull(p);
        // The point is already in screen pixels, so it goes to Tap without UiScene.Px. The button
        // sits in an offset window, so the parent's position has to be part of the result.
        ui.Tap(p.Value);

        Assert.Equal(["PlayButton"], clicks);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("notInteractable")]
    [InlineData("groupNotInteractable")]
    [InlineData("covered")]
    [InlineData("unknownName")]
    public void A_control_that_a_tap_cannot_reach_resolves_to_nothing(string how)
    {
        using var ui = new UiScene();
        var button = UiScene.AddButton("Target", ui.Root, 0f, 0f, 300f, 300f);
        var name = "Target";
        switch (how)
        {
            case "inactive":
                button.GameObject.SetActive(false);
                break;
            case "notInteractable":
                button.Interactable = false;
                break;
            case "groupNotInteractable":
                // The group sits on the canvas object, so the lookup has to respect groups far
                // above the button and not just the button's own flag.
                ui.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "covered":
                // The target stays active and interactable, but the later full-size image takes
                // the pointer at its centre.
                UiScene.AddImage("Cover", ui.Root, 0f, 0f, 1080f, 1920f);
                break;
            default:
                name = "Nothing";
                break;
        }

        Assert.Null(ui.Runtime.TapTargets.Find(name));
    }

    [Fact]
    public void When_several_objects_share_the_name_the_reachable_one_is_chosen()
    {
        using var ui = new UiScene();
        var hidden = UiScene.AddButton("Close", ui.Root, 0f, 0f, 200f, 200f);
        // The first match cannot be used, so the search has to go on past it. The second button
        // spans 400..600, with its centre at 500 units or 250 pixels.
        hidden.Interactable = false;
        UiScene.AddButton("Close", ui.Root, 400f, 400f, 200f, 200f);

        Assert.Equal(new Vector2(250f, 250f), ui.Runtime.TapTargets.Find("Close"));
    }
}
