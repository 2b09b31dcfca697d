/*
 * Checks that sliders and toggles keep their value, their visuals and their change events in step,
 * whether they are set from code or by the pointer. CompletionSlider builds the slider the tests
 * share: an 800 × 60 track at (100, 100) whose fill is sized by the slider. The tests attach a
 * list as listener, make several changes, then compare the whole list, so extra events fail as
 * well as missing ones.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class SliderToggleTests
{
    private static Slider CompletionSlider(UiScene ui)
    {
        var track = UiScene.AddImage("Slider", ui.Root, 100f, 100f, 800f, 60f);
        var fillArea = UiScene.Rect("FillArea", track.Transform, 0f, 0f, 800f, 60f);
        // The fill starts with no size. Any width or height it shows later comes from the anchors
        // the slider sets on it.
        var fill = UiScene.Rect("Fill", fillArea, 0f, 0f, 0f, 0f);
        fill.GameObject.AddComponent<Image>();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        return slider;
    }

    [Theory]
    [InlineData(0.125f, 0.125f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void The_value_is_clamped_and_the_fill_spans_it(float set, float expected)
    {
        using var ui = new UiScene();
        var slider = CompletionSlider(ui);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, slider.FillRect!.AnchorMax.X);
        // The fill keeps the track's left edge and takes its share of the 800 units: a value of
        // 0.125 gives a width of 100.
        Assert.Equal(new Rect(100f, 100f, 800f * expected, 60f), UiGeometry.CanvasRectOf(slider.FillRect));
    }

    [Fact]
    public void Value_changed_fires_once_per_change_and_not_for_silent_sets()
    {
        using var ui = new UiScene();
        var slider = CompletionSlider(ui);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Moves the value to 0.7 without an event. The repeated 0.5 before it is silent too,
        // because nothing changes.
        slider.SetValueWithoutNotify(0.7f);
        slider.Value = 0.2f;

        Assert.Equal([0.5f, 0.2f], seen);
    }

    [Fact]
    public void Whole_numbers_round_and_the_normalised_value_follows_the_range()
    {
        using var ui = new UiScene();
        var slider = CompletionSlider(ui);
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        slider.WholeNumbers = true;

        slider.Value = 12.6f;

        Assert.Equal(13f, slider.Value);
        // 12.6 rounds to 13, and (13 - 10) / (20 - 10) gives 0.3. The normalised value is thus
        // taken from the rounded value, not from 12.6.
        Assert.Equal(0.3f, slider.NormalizedValue, 4);
    }

    [Fact]
    public void Pressing_an_interactable_slider_sets_it_from_the_pointer_but_not_when_disabled()
    {
        using var ui = new UiScene();
        var slider = CompletionSlider(ui);

        // The track starts at 100, so x 700 is (700 - 100) / 800 = 0.75. The later tap at 300
        // would give 0.25 if the disabled slider still listened.
        ui.Press(UiScene.Px(700f, 130f));
        ui.Release(UiScene.Px(700f, 130f));
        Assert.Equal(0.75f, slider.Value, 3);

        slider.Interactable = false;
        ui.Tap(UiScene.Px(300f, 130f));
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_graphic_and_reports_the_change()
    {
        using var ui = new UiScene();
        var bg = UiScene.AddImage("MusicToggle", ui.Root, 0f, 0f, 200f, 100f);
        var check = UiScene.AddImage("Check", bg.Transform, 10f, 10f, 80f, 80f);
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        // x 150 is on the background, right of the check mark (10..90). The toggle starts on, so
        // the first tap switches it off.
        ui.Tap(UiScene.Px(150f, 50f));
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);

        ui.Tap(UiScene.Px(150f, 50f));
        // The silent setter still has to hide the graphic; only the event is left out, so the list
        // ends at true.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal([false, true], seen);
        Assert.False(check.Enabled);
    }
}
