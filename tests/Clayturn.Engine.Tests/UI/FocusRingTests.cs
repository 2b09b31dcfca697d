/*
 * Drives keyboard focus through real key presses, one frame per key, and reads the ring back from
 * the runtime's Keys.Focus. Grid builds the common screen of six buttons under a scene KeyLayer,
 * and the tests then hide, cover or add things and compare Order() and Current. The letters name
 * the expected reading order, not the order of creation. A window with its own KeyLayer takes the
 * ring over for as long as it is active.
 */
namespace Clayturn.Engine.Tests.UI;

/// <summary>The focus ring over a small screen: reading order, what it skips, windows on top, and presses.</summary>
public sealed class FocusRingTests
{
    // A 3 × 2 grid laid out out of order, rows a little uneven (as pop-in offsets leave them).
    private static UiScene Grid(List<string> clicks)
    {
        var ui = new UiScene();
        ScreenLayer(ui.Root.GameObject);
        // Heights grow upward, so the row around 1500 comes before the one around 1000. Heights
        // within a row differ by up to 20: sorting by height alone would give A (1510), C (1500),
        // B (1490), so the ring has to group rows before it goes left to right.
        UiScene.AddButton("C", ui.Root, 700f, 1500f, 200f, 100f, clicks);
        UiScene.AddButton("A", ui.Root, 100f, 1510f, 200f, 100f, clicks);
        UiScene.AddButton("E", ui.Root, 400f, 1000f, 200f, 100f, clicks);
        UiScene.AddButton("B", ui.Root, 400f, 1490f, 200f, 100f, clicks);
        UiScene.AddButton("D", ui.Root, 100f, 1005f, 200f, 100f, clicks);
        UiScene.AddButton("F", ui.Root, 700f, 990f, 200f, 100f, clicks);
        // One frame is run so that the layer and buttons have taken part before the ring is read.
        // The caller owns the scene and disposes it.
        ui.Runtime.Step(UiScene.Frame);
        return ui;
    }

    private static KeyLayer ScreenLayer(GameObject go)
    {
        var layer = go.AddComponent<KeyLayer>();
        layer.IsScene = true;
        return layer;
    }

    private static void Key(UiScene ui, KeyCode key)
    {
        // The press is only handed to the input here; the step that follows lets the runtime act
        // on it.
        ui.Runtime.Input.KeyPress(key);
        ui.Runtime.Step(UiScene.Frame);
    }

    [Fact]
    public void Tab_goes_row_by_row_left_to_right_and_wraps_and_shift_tab_goes_back()
    {
        using var ui = Grid([]);
        var focus = ui.Runtime.Keys.Focus;
        Assert.Equal(["A", "B", "C", "D", "E", "F"], focus.Order());
        // Nothing has focus until the first Tab, which then goes to A and not to B.
        Assert.Null(focus.Current);

        var seen = new List<string?>();
        // Seven presses over six stops, so the last one wraps from F back to A. BackTab then wraps
        // the other way, to F.
        for (var i = 0; i < 7; i++)
        {
            Key(ui, KeyCode.Tab);
            seen.Add(focus.Current?.GameObject.Name);
        }

        Key(ui, KeyCode.BackTab);
        seen.Add(focus.Current?.GameObject.Name);
        Key(ui, KeyCode.BackTab);
        seen.Add(focus.Current?.GameObject.Name);

        Assert.Equal(["A", "B", "C", "D", "E", "F", "A", "F", "E"], seen);
        Assert.Equal(focus.Current is { } c ? UiGeometry.ScreenRectOf(c.Transform) : null, focus.CurrentRect);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("notInteractable")]
    [InlineData("covered")]
    [InlineData("slider")]
    public void What_a_tap_cannot_reach_is_not_a_stop(string how)
    {
        using var ui = Grid([]);
        var b = GameObject.Find("B")!;
        switch (how)
        {
            case "inactive":
                b.SetActive(false);
                break;
            case "notInteractable":
                b.GetComponent<Button>()!.Interactable = false;
                break;
            case "covered":
                // The cover spans 380 to 680 across and 1450 to 1650 up. That hides the whole of B
                // (400 to 600, 1490 to 1590) and touches neither A, which ends at 300, nor C,
                // which begins at 700.
                UiScene.AddImage("Cover", ui.Root, 380f, 1450f, 300f, 200f).RaycastTarget = true;
                break;
            case "slider":
                UiScene.AddImage("Volume", ui.Root, 400f, 1200f, 300f, 60f).GameObject.AddComponent<Slider>();
                break;
        }

        ui.Runtime.Step(UiScene.Frame);

        var order = ui.Runtime.Keys.Focus.Order();
        // The slider case leaves B alone and adds a control that must not become a stop, so all
        // six letters stay. The other cases lose B only.
        Assert.Equal(how == "slider" ? ["A", "B", "C", "D", "E", "F"] : ["A", "C", "D", "E", "F"], order);
    }

    [Fact]
    public void A_window_on_top_has_its_own_stops_and_enter_presses_the_focused_control_instead_of_the_primary_action()
    {
        var clicks = new List<string>();
        using var ui = Grid(clicks);
        var primary = 0;
        var window = UiScene.Rect("Window", ui.Root, 200f, 200f, 600f, 600f).GameObject;
        // No IsScene here: this layer sits above the screen's layer, and its primary action is
        // what Enter runs while nothing has focus.
        window.AddComponent<KeyLayer>().OnPrimary = () => primary++;
        UiScene.AddButton("Ok", window.Transform, 50f, 50f, 200f, 100f, clicks);
        var toggle = UiScene.AddImage("Check", window.Transform, 300f, 50f, 100f, 100f).GameObject.AddComponent<Toggle>();
        ui.Runtime.Step(UiScene.Frame);
        var focus = ui.Runtime.Keys.Focus;

        Assert.Equal(["Ok", "Check"], focus.Order());
        Key(ui, KeyCode.Return);
        Assert.Equal(1, primary);

        Key(ui, KeyCode.Tab);
        // Ok has focus now, so Enter clicks it and the primary count stays at 1.
        Key(ui, KeyCode.Return);
        Key(ui, KeyCode.Tab);
        Key(ui, KeyCode.Space);
        Assert.Equal(["Ok"], clicks);
        Assert.False(toggle.IsOn);
        Assert.Equal(1, primary);

        // Hiding the window drops its focus as well. The next Tab starts afresh at A in the layer
        // below.
        window.SetActive(false);
        ui.Runtime.Step(UiScene.Frame);
        Assert.Null(focus.Current);
        Key(ui, KeyCode.Tab);
        Assert.Equal("A", focus.Current?.GameObject.Name);
    }

    [Fact]
    public void A_focusable_thing_of_the_scene_is_a_stop_where_it_says_it_is_and_enter_runs_its_press()
    {
        using var ui = Grid([]);
        var pressed = 0;
        var pot = new GameObject("Pot").AddComponent<Focusable>();
        // Given in screen units, where the canvas is halved: the top row ends at 1610 / 2 = 805,
        // so a thing at 900 lies above it and comes first.
        var rect = new Rect(10f, 900f, 40f, 40f);
        pot.ScreenRect = () => rect;
        pot.Press = () => pressed++;
        ui.Runtime.Step(UiScene.Frame);
        var focus = ui.Runtime.Keys.Focus;

        Assert.Equal("Pot", focus.Order()[0]);
        Key(ui, KeyCode.Tab);
        Assert.Equal(rect, focus.CurrentRect);
        Key(ui, KeyCode.Return);
        Assert.Equal(1, pressed);

        // No frame is run after this change, so the ring must ask ScreenRect anew on each read. A
        // null rectangle takes the thing out of the order and clears the focus it held.
        pot.ScreenRect = () => null;
        Assert.Null(focus.Current);
        Assert.DoesNotContain("Pot", focus.Order());
    }
}
