/*
 * Drives scroll views with pointer drags and checks where the content ends up, which events fire,
 * and whether a button under the pointer still clicks. Shelf builds the common setup: 3000 units
 * of content in an 800 unit viewport, which leaves 2200 units of travel. Drag positions are raw
 * screen pixels while AnchoredPosition is in canvas units, and one pixel is two units. Screen y
 * grows upwards, so an upward drag raises the content's y and shows what lies further down. The
 * last test swaps in a ScrollRect subclass that decides at the start of each drag whether to
 * scroll.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class ScrollDragTests
{
    /// <summary>A 600 × 800 viewport at (100, 100) with a tall content panel anchored at its top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) Shelf(UiScene ui, ScrollMovementType movement = ScrollMovementType.Unrestricted)
    {
        // The view needs a graphic of its own, otherwise a press on an empty part of the shelf
        // would hit nothing and no drag could start.
        var view = UiScene.AddImage("ScrollView", ui.Root, 100f, 100f, 600f, 800f);
        view.GameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", rect: true).RectTransform!;
        content.SetParent(view.Transform, false);
        // Both anchors sit on the top edge and span its width. With the pivot at the top too, an
        // AnchoredPosition of zero means scrolled to the top, and SizeDelta reads as "as wide as
        // the viewport, 3000 high".
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 3000f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Without inertia the content stops with the pointer, so the tests can compare exact
        // distances after a release.
        scroll.Inertia = false;
        scroll.MovementType = movement;
        return (scroll, content);
    }

    [Fact]
    public void Dragging_moves_the_content_along_the_enabled_axis_only()
    {
        using var ui = new UiScene();
        var (_, content) = Shelf(ui);

        // 60 px right and 100 px up on the screen: 200 canvas units up, nothing sideways.
        ui.Drag(new Vector2(200f, 200f), new Vector2(260f, 300f));

        Assert.Equal(new Vector2(0f, 200f), content.AnchoredPosition);
    }

    [Fact]
    public void A_movement_below_the_threshold_is_no_drag()
    {
        using var ui = new UiScene();
        var (_, content) = Shelf(ui);
        var ends = 0;
        // The content's parent is the scroll view itself, so this trigger would hear the end of
        // any drag the view took part in. Three pixels stay under the threshold, so no drag begins
        // and none may end.
        content.Parent!.GameObject.AddComponent<EventTrigger>().EndDrag.AddListener(_ => ends++);

        ui.Drag(new Vector2(200f, 200f), new Vector2(200f, 203f));

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click()
    {
        using var ui = new UiScene();
        var (_, content) = Shelf(ui);
        var clicks = new List<string>();
        // At rest the viewport shows content y 2200..3000, so a button at 2600..2900 is visible
        // and can be hit.
        var pot = UiScene.AddButton("Pot", content, 100f, 2600f, 300f, 300f, clicks);

        var start = UiGeometry.ScreenCenterOf(pot.Transform)!.Value;
        // The 40 pixel drag moves the content by 80 units. Once the drag begins the button loses
        // its press, so the release cannot click it although the button has moved along with the
        // pointer.
        ui.Drag(start, start + new Vector2(0f, 40f));

        Assert.Empty(clicks);
        Assert.Equal(80f, content.AnchoredPosition.Y);
        Assert.False(pot.IsPressed);
    }

    [Fact]
    public void A_tap_on_a_button_inside_the_scroll_view_still_clicks()
    {
        using var ui = new UiScene();
        var (_, content) = Shelf(ui);
        var clicks = new List<string>();
        var pot = UiScene.AddButton("Pot", content, 100f, 2600f, 300f, 300f, clicks);

        ui.Tap(UiGeometry.ScreenCenterOf(pot.Transform)!.Value);

        Assert.Equal(["Pot"], clicks);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void Hooks_on_the_scroll_view_hear_begin_drag_and_end_in_order_with_the_movement()
    {
        using var ui = new UiScene();
        var (scroll, _) = Shelf(ui);
        var seen = new List<string>();
        var trigger = scroll.GameObject.AddComponent<EventTrigger>();
        // PressPosition is where the pointer went down (200), not where the threshold was crossed
        // (210).
        trigger.BeginDrag.AddListener(e => seen.Add($"begin {e.PressPosition.Y}"));
        trigger.Drag.AddListener(e => seen.Add($"drag {e.Delta.Y}"));
        trigger.EndDrag.AddListener(e => seen.Add($"end {e.Position.Y}"));

        ui.Press(new Vector2(200f, 200f));
        // This one move both begins the drag and delivers its first step, so the 10 pixels used to
        // cross the threshold are not lost. The release at an unchanged position adds no further
        // drag.
        ui.Move(new Vector2(200f, 210f));
        ui.Move(new Vector2(200f, 230f));
        ui.Release(new Vector2(200f, 230f));

        Assert.Equal(["begin 200", "drag 10", "drag 20", "end 230"], seen);
    }

    [Fact]
    public void The_value_changed_event_reports_the_normalised_position_when_the_content_moves()
    {
        using var ui = new UiScene();
        var (scroll, content) = Shelf(ui);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);

        // A frame in which the content has not moved must stay silent. This also settles the
        // starting value, so the later event reports the move alone.
        ui.Runtime.Step(UiScene.Frame);
        Assert.Empty(values);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The content is moved directly, not through the scroll view, so the change is noticed in
        // the next frame. 2200 is the full travel (3000 - 800), which is the bottom, or 0 when
        // normalised.
        content.AnchoredPosition = new Vector2(0f, 2200f);
        ui.Runtime.Step(UiScene.Frame);

        Assert.Single(values);
        Assert.Equal(0f, values[0].Y, 3);
    }

    [Fact]
    public void Setting_the_normalised_position_scrolls_the_content()
    {
        using var ui = new UiScene();
        var (scroll, content) = Shelf(ui);

        scroll.VerticalNormalizedPosition = 0.5f;

        // The normalised value is 1 at the top and 0 at the bottom, so 0.5 is half of the 2200
        // units of travel.
        Assert.Equal(1100f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_clamped_view_stops_the_content_at_its_ends()
    {
        using var ui = new UiScene();
        var (_, content) = Shelf(ui, ScrollMovementType.Clamped);

        // A downward drag at the top would give a negative y, so the clamp holds it at 0.
        ui.Drag(new Vector2(200f, 300f), new Vector2(200f, 100f));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // Each drag asks for 800 pixels, or 1600 units. One is short of the 2200 limit and two
        // would make 3200, so the pair is needed to reach the lower end.
        ui.Drag(new Vector2(200f, 100f), new Vector2(200f, 900f));
        ui.Drag(new Vector2(200f, 100f), new Vector2(200f, 900f));
        Assert.Equal(2200f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void An_elastic_view_springs_back_after_an_overshoot()
    {
        using var ui = new UiScene();
        var (_, content) = Shelf(ui, ScrollMovementType.Elastic);

        ui.Drag(new Vector2(200f, 300f), new Vector2(200f, 200f));
        // Unlike a clamped view, this one lets the content pass its end while dragged. The spring
        // brings it back over the following frames, even with inertia off.
        Assert.True(content.AnchoredPosition.Y < 0f);
        ui.Runtime.StepSeconds(1f);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_view_built_on_the_scroll_view_can_take_over_its_drag_callbacks()
    {
        using var ui = new UiScene();
        var (scroll, content) = Shelf(ui);
        var outer = scroll.GameObject;
        CrossAxisReroute.Install(outer);

        // The rerouting subclass swallows sideways drags of a vertical view.
        var reroute = outer.GetComponent<CrossAxisReroute>()!;
        // 100 pixels sideways against 10 upwards makes this a cross-axis drag. The 10 pixels would
        // have moved the content 20 units had the base class seen them.
        ui.Drag(new Vector2(200f, 200f), new Vector2(300f, 210f));

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(1, reroute.Rerouted);
    }

    /// <summary>A scroll view that passes drags across its axis on (here: counts them) and scrolls the rest itself.</summary>
    private sealed class CrossAxisReroute : ScrollRect
    {
        /// <summary>
        /// Decided once in OnBeginDrag and kept for the whole drag, so the base class sees either
        /// all three callbacks of a drag or none of them.
        /// </summary>
        private bool routing;

        public int Rerouted { get; private set; }

        /// <summary>
        /// Replaces the ScrollRect on the object with this subclass. The old one is fetched before
        /// the new one is added, because the subclass is a ScrollRect too and would match the same
        /// lookup.
        /// </summary>
        public static void Install(GameObject go)
        {
            var old = go.GetComponent<ScrollRect>()!;
            var r = go.AddComponent<CrossAxisReroute>();
            r.Content = old.Content;
            r.Horizontal = old.Horizontal;
            r.Inertia = false;
            r.MovementType = old.MovementType;
            // Removed at once, after its settings have been copied. Left in place, it would still
            // receive the same drags and scroll the content itself.
            EngineObject.DestroyImmediate(old);
        }

        public override void OnBeginDrag(PointerEventData eventData)
        {
            // Measured from the press point, so it covers all movement up to the threshold. An
            // exact diagonal is not rerouted, since the sideways part has to be strictly larger.
            var d = eventData.Position - eventData.PressPosition;
            routing = !Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y);
            if (routing)
            {
                Rerouted++;
                return;
            }

            base.OnBeginDrag(eventData);
        }

        public override void OnDrag(PointerEventData eventData)
        {
            if (!routing)
            {
                base.OnDrag(eventData);
            }
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            if (!routing)
            {
                base.OnEndDrag(eventData);
            }

            // Cleared only after the check above has used it, so the end of a rerouted drag is
            // still kept from the base class.
            routing = false;
        }
    }
}
