/*
 * Follows a pointer from raycast to button: which graphic is hit, which button above it in the
 * hierarchy receives the press, and whether the release becomes a click. Buttons made with a
 * clicks list append their name to it, so the asserted list shows both who was clicked and in what
 * order. Coordinates are canvas units, which UiScene.Px turns into screen pixels. Other tests
 * cover what changes the route, such as canvas order, canvas groups and camera masks, and how
 * click listeners are run.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    // Two buttons overlapping on x 300..400: "A" first, "B" added later (drawn on top).
    [Theory]
    [InlineData(150f, "A")]
    [InlineData(350f, "B")]
    [InlineData(550f, "B")]
    [InlineData(800f, null)]
    public void The_topmost_button_under_the_pointer_gets_the_click(float canvasX, string? expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.AddButton("A", ui.Root, 100f, 100f, 300f, 200f, clicks);
        UiScene.AddButton("B", ui.Root, 300f, 100f, 300f, 200f, clicks);

        ui.Tap(UiScene.Px(canvasX, 200f));

        Assert.Equal(expected is null ? [] : new[] { expected }, clicks);
    }

    [Fact]
    public void A_child_button_over_its_parent_button_takes_the_click()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var parent = UiScene.AddButton("Parent", ui.Root, 0f, 0f, 600f, 600f, clicks);
        UiScene.AddButton("Child", parent.Transform, 100f, 100f, 200f, 200f, clicks);

        // (200, 200) is inside the child (100..300), while (500, 500) is inside the parent alone.
        // The first tap must not add "Parent" as well: a click stops at the first button that
        // takes it.
        ui.Tap(UiScene.Px(200f, 200f));
        ui.Tap(UiScene.Px(500f, 500f));

        Assert.Equal(["Child", "Parent"], clicks);
    }

    [Fact]
    public void A_press_on_an_image_child_reaches_the_button_above()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var button = UiScene.AddButton("Play", ui.Root, 0f, 0f, 400f, 200f, clicks);
        UiScene.AddImage("Icon", button.Transform, 20f, 20f, 100f, 100f);
        var label = UiScene.Rect("Caption", button.Transform, 150f, 20f, 200f, 100f).GameObject.AddComponent<Label>();
        label.Text = "play";

        // The first tap lands on the icon (20..120) and the second on the caption (150..350).
        // Neither handles clicks, so the press has to climb to the button that is their parent.
        ui.Tap(UiScene.Px(50f, 50f));
        ui.Tap(UiScene.Px(200f, 50f));

        Assert.Equal(["Play", "Play"], clicks);
    }

    // Canvas "Low" is created first; "High" later. Sorting order decides, creation order breaks ties.
    [Theory]
    [InlineData(0, 0, "High")]
    [InlineData(5, 0, "Low")]
    [InlineData(0, -1, "Low")]
    [InlineData(-3, 2, "High")]
    public void Canvas_sorting_order_decides_which_canvas_is_on_top(int lowOrder, int highOrder, string expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        // The scene's own canvas stays empty here, so it cannot win a hit. With orders 0 and -1
        // Low wins although High was created later, which shows that creation order counts for
        // ties alone.
        var low = UiScene.NewCanvas("LowCanvas", lowOrder);
        var high = UiScene.NewCanvas("HighCanvas", highOrder);
        UiScene.AddButton("Low", low.Transform, 0f, 0f, 500f, 500f, clicks);
        UiScene.AddButton("High", high.Transform, 0f, 0f, 500f, 500f, clicks);

        ui.Tap(UiScene.Px(250f, 250f));

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void An_overlay_canvas_is_above_a_camera_canvas_whatever_their_orders()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        // Order 100 would put this canvas on top if orders were compared across render modes. The
        // front button has to win by its mode, since overlay canvases are ranked before camera
        // canvases.
        var background = UiScene.NewCanvas("Background", 100, CanvasRenderMode.ScreenSpaceCamera);
        UiScene.AddButton("Behind", background.Transform, 0f, 0f, 500f, 500f, clicks);
        UiScene.AddButton("Front", ui.Root, 0f, 0f, 500f, 500f, clicks);

        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(["Front"], clicks);
    }

    [Theory]
    [InlineData("raycastOff")]
    [InlineData("groupNotBlocking")]
    [InlineData("inactive")]
    [InlineData("graphicDisabled")]
    public void A_graphic_that_does_not_take_the_pointer_lets_it_through_to_the_button_below(string how)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.AddButton("Below", ui.Root, 0f, 0f, 500f, 500f, clicks);
        // Covers the whole 1080 × 1920 canvas and is added after the button, so it would take the
        // tap unless the case below switches it off. Each case uses a different switch, and any
        // one of them must be enough.
        var cover = UiScene.AddImage("Cover", ui.Root, 0f, 0f, 1080f, 1920f);
        switch (how)
        {
            case "raycastOff":
                cover.RaycastTarget = false;
                break;
            case "groupNotBlocking":
                cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "inactive":
                cover.GameObject.SetActive(false);
                break;
            default:
                cover.Enabled = false;
                break;
        }

        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void A_vignette_that_catches_the_pointer_blocks_everything_below_it()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.AddButton("Below", ui.Root, 0f, 0f, 500f, 500f, clicks);
        // Same layout as a full-size cover with nothing switched off: an image takes the pointer
        // by default even though it has no click handler. The tap ends at it and does not fall
        // through to the button.
        UiScene.AddImage("Vignette", ui.Root, 0f, 0f, 1080f, 1920f);

        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Empty(clicks);
        Assert.True(ui.Runtime.Input.IsPointerOverInterface());
    }

    [Fact]
    public void A_non_interactable_group_is_hit_but_nothing_in_it_or_below_it_reacts()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.AddButton("Below", ui.Root, 0f, 0f, 500f, 500f, clicks);
        var panel = UiScene.Rect("Panel", ui.Root, 0f, 0f, 1080f, 1920f);
        // Interactable and BlocksRaycasts are separate switches. Blocking keeps its default here,
        // so the button inside still catches the pointer and shields the one below, yet does not
        // react itself.
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var inside = UiScene.AddButton("Inside", panel, 0f, 0f, 500f, 500f, clicks);

        // Press and release are split so that the hover answer and the pressed state can be
        // checked while the pointer is still down.
        ui.Press(UiScene.Px(100f, 100f));
        Assert.True(Clayturn.Engine.Input.IsPointerOverInterface());
        Assert.False(inside.IsPressed);
        ui.Release(UiScene.Px(100f, 100f));

        Assert.Empty(clicks);
        Assert.False(inside.IsInteractable());
        Assert.Equal(SelectionState.Disabled, inside.State);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_stays_interactable_inside_a_non_interactable_one()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var outer = UiScene.Rect("Outer", ui.Root, 0f, 0f, 1080f, 1920f);
        outer.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var inner = UiScene.Rect("Inner", outer, 0f, 0f, 500f, 500f);
        // The inner group is interactable by default. Ignoring its parents ends the upward search
        // at this group, so the outer group's false never reaches the button.
        inner.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        UiScene.AddButton("Button", inner, 0f, 0f, 500f, 500f, clicks);

        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void A_non_interactable_button_is_over_the_interface_but_does_not_click_until_enabled_again()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var button = UiScene.AddButton("Paint", ui.Root, 0f, 0f, 500f, 500f, clicks);
        button.Interactable = false;

        ui.Tap(UiScene.Px(100f, 100f));
        Assert.Empty(clicks);

        // The button is switched back on between two identical taps, so the flag alone explains
        // the different result.
        button.Interactable = true;
        ui.Tap(UiScene.Px(100f, 100f));
        Assert.Equal(["Paint"], clicks);
    }

    [Theory]
    [InlineData("A", "A", true)]
    [InlineData("A", "B", false)]
    [InlineData("empty", "A", false)]
    [InlineData("A", "empty", false)]
    public void A_click_needs_the_press_and_the_release_on_the_same_button(string pressOn, string releaseOn, bool clicksA)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f, clicks);
        UiScene.AddButton("B", ui.Root, 600f, 0f, 300f, 300f, clicks);
        // Any name other than A or B falls to (500, 1500), which is outside both buttons.
        Vector2 At(string where) => where switch
        {
            "A" => UiScene.Px(150f, 150f),
            "B" => UiScene.Px(750f, 150f),
            _ => UiScene.Px(500f, 1500f),
        };

        ui.Press(At(pressOn));
        ui.Move(At(releaseOn));
        ui.Release(At(releaseOn));

        // The whole list is compared, so in the A to B case an empty result also proves that B
        // does not click on a release whose press began elsewhere.
        Assert.Equal(clicksA ? ["A"] : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void Leaving_a_button_while_pressed_and_coming_back_still_clicks_it()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var button = UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f, clicks);

        ui.Press(UiScene.Px(150f, 150f));
        Assert.True(button.IsPressed);
        // (900, 900) is well outside the 300 × 300 button, so hover ends. The press still belongs
        // to the button, and a release back over it counts even though the pointer did not return
        // to the exact press point.
        ui.Move(UiScene.Px(900f, 900f));
        Assert.False(button.IsHovered);
        ui.Move(UiScene.Px(160f, 150f));
        ui.Release(UiScene.Px(160f, 150f));

        Assert.Equal(["A"], clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_and_release_queued_for_one_frame_still_click()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f, clicks);

        // Both events go straight to the runtime's input, with one Step after them. A frame that
        // looked only at the final pointer state would see it up and miss the click, so queued
        // events have to be handled one by one.
        ui.Runtime.Input.PointerDown(UiScene.Px(100f, 100f));
        ui.Runtime.Input.PointerUp(UiScene.Px(100f, 100f));
        ui.Runtime.Step(UiScene.Frame);

        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void Listeners_can_be_removed_one_by_one_or_all_at_once()
    {
        using var ui = new UiScene();
        var calls = new List<string>();
        var button = UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f);
        void First() => calls.Add("first");
        void Second() => calls.Add("second");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(Second);

        ui.Tap(UiScene.Px(100f, 100f));
        // Removal finds the listener by delegate equality: converting the same local function
        // again gives a delegate with the same method and target. The three taps therefore call
        // first and second, then second, then nobody.
        button.OnClick.RemoveListener(First);
        ui.Tap(UiScene.Px(100f, 100f));
        button.OnClick.RemoveAllListeners();
        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_others_still_run()
    {
        using var ui = new UiScene();
        // With rethrowing on, the listener's exception would leave the frame and end the test.
        // With it off, the runtime counts the exception, which is what the last assertion reads.
        ui.Runtime.RethrowComponentExceptions = false;
        using var log = Log.Capture();
        var calls = new List<string>();
        var button = UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f);
        // The throwing listener is added first on purpose: "second" can be recorded only if the
        // call list carries on past the failure.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => calls.Add("second"));

        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(["second"], calls);
        Assert.Equal(1, ui.Runtime.ComponentExceptionCount);
    }

    [Fact]
    public void A_listener_added_during_a_click_runs_from_the_next_click()
    {
        using var ui = new UiScene();
        var calls = new List<string>();
        var button = UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f);
        button.OnClick.AddListener(() =>
        {
            calls.Add("outer");
            // Each click adds one more listener, and a click runs those present when it began. The
            // first tap gives "outer"; the second gives "outer" and the one added by the first,
            // while the one it adds itself must wait.
            button.OnClick.AddListener(() => calls.Add("added"));
        });

        ui.Tap(UiScene.Px(100f, 100f));
        Assert.Equal(["outer"], calls);
        ui.Tap(UiScene.Px(100f, 100f));
        Assert.Equal(["outer", "outer", "added"], calls);
    }

    [Fact]
    public void Press_feedback_scales_and_tints_the_button_while_held()
    {
        using var ui = new UiScene();
        var button = UiScene.AddButton("A", ui.Root, 0f, 0f, 300f, 300f);
        // A zero fade makes the tint jump to its target, so it can be compared exactly after a
        // frame instead of partway through a blend. The colours are copied with the change and
        // assigned back as a whole.
        button.Colors = button.Colors with { FadeDuration = 0f };

        ui.Press(UiScene.Px(100f, 100f));
        // The extra frame lets the button update its scale and tint from the new state before they
        // are read.
        ui.Runtime.Step(UiScene.Frame);
        Assert.Equal(button.PressedScale, button.CurrentScale);
        Assert.Equal(button.Colors.Pressed, button.CurrentTint);

        ui.Release(UiScene.Px(100f, 100f));
        ui.Runtime.Step(UiScene.Frame);
        Assert.Equal(1f, button.CurrentScale);
    }

    [Theory]
    [InlineData(-1, true, "Back")]
    [InlineData(0, true, null)]
    [InlineData(-1, false, null)]
    public void A_camera_canvas_takes_input_only_through_its_cameras_event_mask(int eventMask, bool cameraEnabled, string? expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var camera = new GameObject("BgCamera").AddComponent<Camera>();
        // -1 has every bit set and so lets all layers through, while 0 has none and shuts the
        // canvas off. A disabled camera also blocks input, even with the full mask.
        camera.EventMask = eventMask;
        camera.Enabled = cameraEnabled;
        var background = UiScene.NewCanvas("Background", 0, CanvasRenderMode.ScreenSpaceCamera);
        background.WorldCamera = camera;
        UiScene.AddButton("Back", background.Transform, 0f, 0f, 500f, 500f, clicks);

        ui.Tap(UiScene.Px(100f, 100f));

        Assert.Equal(expected is null ? [] : new[] { expected }, clicks);
    }
}
