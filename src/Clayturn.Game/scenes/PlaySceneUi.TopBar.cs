using static UiKit;

// The top bar: shelf and publisher buttons on the left, the level caption and number in the middle, settings
// and pause (sharing the corner: never shown together) on the right, and the completion bar beneath.
public static partial class PlaySceneUi
{
    public const float TopRowY = 1795f;
    public const float TopButtonSize = 150f;

    private static PauseMenuView BuildTopBar(Transform root)
    {
        var bar = Fill("TopBar", root);
        var view = bar.GameObject.AddComponent<PauseMenuView>();

        view.shelfButton = RoundButton("ShelfButton", bar, 110f, TopRowY, TopButtonSize, UiPalette.Lilac, Sprites.Shelf);
        view.velmoraButton = RoundButton("VelmoraButton", bar, 280f, TopRowY, TopButtonSize * 0.8f, UiPalette.Butter, Sprites.Star);
        view.velmoraButton.GameObject.SetActive(false);
        view.settingsButton = RoundButton("SettingsButton", bar, 970f, TopRowY, TopButtonSize, UiPalette.Apricot, Sprites.Settings);
        view.pauseButton = RoundButton("PauseButton", bar, 970f, TopRowY, TopButtonSize, UiPalette.Coral, Sprites.Pause);
        view.pauseButton.GameObject.SetActive(false);

        view.levelText = SkyLabel("LevelText", bar, 540f, TopRowY + 60f, 360f, 60f, "LEVEL", 46f);
        view.levelText.LetterSpacing = 6f;
        view.levelNum = SkyLabel("LevelNum", bar, 540f, TopRowY - 28f, 360f, 110f, "1", 90f);

        var (slider, percent) = CompletionBar(bar);
        view.completionSlider = slider;
        view.completionPercent = percent;
        view.SetCompletionSliderActive(false);
        MatchMeterBar(bar);
        return view;
    }

    /// <summary>
    /// The match meter under the level number: a slim pale capsule marked in tenths, a deep fill that covers the
    /// marks as the share grows (so the matched part reads as solid and dark, the rest as pale and notched,
    /// without colour), and the percentage beside it.
    /// </summary>
    private static MatchMeter MatchMeterBar(Transform bar)
    {
        const float w = 400f;
        const float h = 30f;
        var holder = Rect("MatchMeter", bar, 540f, 1625f, w + 260f, 80f);
        var track = Image("MatchBar", holder, 130f + (w / 2f), 40f, w, h, Sprites.SliderTrack, UiPalette.Cream.WithAlpha(0.9f));
        for (var i = 1; i < 10; i++)
        {
            Image("Step" + i, track.Transform, w * i / 10f, h / 2f, 4f, h * 0.6f, null, FeedbackPalette.Standard.Unmatched.WithAlpha(0.55f));
        }

        var (slider, fillImage) = FillSlider(track, FeedbackPalette.Standard.MeterFill, interactable: false);
        var percent = SkyLabel("MatchPercent", holder, 130f + w + 70f, 42f, 130f, 60f, "0%", 42f);
        var meter = bar.GameObject.AddComponent(new MatchMeter { bar = slider, percent = percent, panel = holder.GameObject, fill = fillImage });
        return meter;
    }

    /// <summary>A capsule track with a mint fill and no handle; it only shows the value, so the pointer passes through it.</summary>
    private static (Slider Slider, Label Percent) CompletionBar(Transform bar)
    {
        const float w = 560f;
        const float h = 46f;
        var track = Image("CompletionSlider", bar, 460f, 1640f, w, h, Sprites.SliderTrack, UiPalette.Cream.WithAlpha(0.85f));
        var (slider, _) = FillSlider(track, UiPalette.Mint, interactable: true);
        var percent = SkyLabel("CompletionPercent", bar, 820f, 1642f, 150f, 70f, "0%", 50f);
        return (slider, percent);
    }

    // A slider over a capsule track: a fill from the track's left end, over whatever the track already holds, no handle, at zero.
    private static (Slider Slider, Image Fill) FillSlider(Image track, Color fillColour, bool interactable)
    {
        var fill = Fill("Fill", Fill("FillArea", track.Transform));
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.Named(Sprites.SliderFill);
        fillImage.Color = fillColour;
        fillImage.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = interactable;
        slider.SetValueWithoutNotify(0f);
        return (slider, fillImage);
    }
}
