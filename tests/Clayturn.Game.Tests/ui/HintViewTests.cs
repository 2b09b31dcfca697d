/*
 * Drives the hint view inside a UiWorld: a test taps named controls, publishes game events, posts
 * ad callbacks and steps time, then reads the view, the recorded bus and the haptics. Time has to
 * be stepped after an action, because windows, fades and animator clips settle over later frames.
 * In the video tests the ad side is made ready first, then the level starts, then the reply to
 * isReady is scripted. The flag isRvShowed links the paid hint to the free ones: it turns true
 * only when the close callback carries a reward.
 */
namespace Clayturn.Game.Tests.Ui;

/// <summary>The start panel's tap and the hint: the first hint of a scene after a rewarded video, later ones free.</summary>
public sealed class HintViewTests
{
    /// <summary>
    /// CountCalls matches this exact text against the calls recorded on the ad object. If the
    /// placement name or the quoting drifts from what the view sends, the checks for zero calls
    /// still pass and only the checks for one call fail.
    /// </summary>
    private const string NativeShow = "RewardedAds.show(\"zuno\")";

    [Fact]
    public void The_start_tap_starts_the_game_once_zooms_the_camera_and_shows_the_small_hint()
    {
        using var world = new UiWorld();
        var rv = RvPaintButtonManager.Instance!;
        // A non-zero count is planted so that the 0 asserted below proves the tap resets it.
        rv.RegularScenePaints = 3;

        world.Tap("StartPanel");
        world.StepSeconds(0.5f);

        // Comparing the whole list fixes the order of the three messages and also fails on an
        // extra or repeated one.
        Assert.Equal(["StartGame", "PauseMenuViewReference True", "LerpCam"], world.Bus);
        Assert.Equal([HapticImpulse.MediumImpact], world.Haptics.Played);
        Assert.Equal(0, rv.RegularScenePaints);
        Assert.False(world.CanTap("StartPanel"));
        Assert.False(world.Hint.closeButton!.Interactable);
        // The tap also removes its own listener. Interactable alone would not stop a direct
        // OnClick.Invoke(), so the empty list is what keeps the game from starting twice.
        Assert.Equal(0, world.Hint.closeButton.OnClick.ListenerCount);
        Assert.False(UiWorld.Shown(world.Hint.taptoContinuetxt));
        Assert.True(world.Hint.smallAnim!.GetBool(HintView.BoolSmallVisible));
        Assert.Equal(HintView.ClipHide, world.Hint.anim!.GetCurrentClipName());

        // Invoking the old handler list again changes nothing: it is empty.
        world.Hint.closeButton.OnClick.Invoke();
        // This overload counts entries equal to "StartGame" and needs exactly one, whatever else
        // is on the bus.
        Assert.Single(world.Bus, "StartGame");
    }

    [Fact]
    public void A_level_opened_for_painting_hides_the_start_without_publishing_anything()
    {
        using var world = new UiWorld(paintLevel: true);

        // The event stands in for the tap: the start card must go although nobody pressed it, so
        // StartGame must not appear on the bus.
        GameEvents.Publish(new GameEvents.PrepareForPaint());
        world.StepSeconds(0.5f);

        Assert.False(world.CanTap("StartPanel"));
        Assert.False(world.CanTap("HintButton"));
        Assert.DoesNotContain("StartGame", world.Bus);
        Assert.False(world.Hint.smallAnim!.GetBool(HintView.BoolSmallVisible));
        Assert.True(world.CanTap("PaintButton"));
    }

    [Fact]
    public void A_tap_on_the_start_panel_of_a_paint_level_hides_the_small_hint_and_publishes_nothing()
    {
        // The start card has already gone, as after the paint set-up; then the tap's handler runs.
        using var world = new UiWorld(paintLevel: true);
        world.Hint.Hide();
        world.StepSeconds(0.5f);
        // Cleared after the hide has settled, so the empty bus asserted below speaks for the
        // handler alone.
        world.Bus.Clear();

        // Invoke runs the listeners directly and so reaches the handler without world.Tap, which
        // needs a control that can be pressed.
        world.Hint.closeButton!.OnClick.Invoke();
        world.Step();

        Assert.Empty(world.Bus);
        Assert.False(world.Hint.closeButton.Interactable);
        Assert.False(world.Hint.smallAnim!.GetBool(HintView.BoolSmallVisible));
        Assert.Empty(world.Haptics.Played);
    }

    [Fact]
    public void The_hint_button_is_drawn_only_once_play_starts_and_carries_a_video_badge()
    {
        using var world = new UiWorld();
        // Half a second passes first, so the hidden button is a settled state and not just the
        // first frame.
        world.StepSeconds(0.5f);
        Assert.False(UiWorld.Shown(world.Hint.hintButton));

        world.StartLevel();
        Assert.True(world.CanTap("HintButton"));
        Assert.True(UiWorld.Shown(world.Hint.videoBadge));
    }

    [Fact]
    public void Without_a_video_the_button_is_greyed_and_a_press_says_so_without_asking()
    {
        using var world = new UiWorld();
        var zuno = world.Ready();
        world.StartLevel();
        world.Facade.Sdk.RewardedAds.Answer("isReady", false);
        // The view picks up the new isReady answer on a step; without one the colour read next
        // would still reflect the earlier state.
        world.Step();
        Assert.Equal(HintView.GreyedColor, world.Hint.hintButton!.GameObject.GetComponent<Image>()!.Color);

        world.Tap("HintButton");
        world.StepSeconds(0.5f);
        Assert.True(UiWorld.Shown(world.Hint.toast));
        Assert.Equal(HintView.NoVideoText, world.Hint.toast!.GetComponentInChildren<Label>()!.Text);
        // The negated "or" demands that neither control of the question can be tapped.
        Assert.False(world.CanTap("CloseHint") || world.CanTap("HintWatch"));
        Assert.Equal(0, world.Facade.CountCalls(world.Facade.Sdk.RewardedAds, NativeShow));
        Assert.False(zuno.IsRVReady());

        // Half a second has already gone since the press, so a further ToastSeconds runs past the
        // toast's end.
        world.StepSeconds(HintView.ToastSeconds);
        Assert.False(UiWorld.Shown(world.Hint.toast));
        Assert.True(world.CanTap("HintButton"));
    }

    [Fact]
    public void With_a_video_ready_a_press_asks_first_and_the_first_hint_costs_a_video_watched_to_the_end()
    {
        using var world = new UiWorld();
        world.Ready();
        world.StartLevel();
        world.Facade.Sdk.RewardedAds.Answer("isReady", true);
        world.Step();
        Assert.Equal(HintView.ReadyColor, world.Hint.hintButton!.GameObject.GetComponent<Image>()!.Color);

        world.Tap("HintButton");
        world.StepSeconds(0.6f);
        // The press alone must only open the question; the native show call may come no earlier
        // than the tap on HintWatch.
        Assert.Equal(0, world.Facade.CountCalls(world.Facade.Sdk.RewardedAds, NativeShow));
        // The question is found by its text among the active objects, so the check does not depend
        // on where the label sits in the hierarchy.
        Assert.Contains(world.Runtime.Objects.Objects, o => o.ActiveInHierarchy && o.GetComponent<Label>()?.Text == HintView.AskText);
        Assert.True(world.CanTap("CloseHint"));

        world.Tap("HintWatch");
        Assert.Equal(1, world.Facade.CountCalls(world.Facade.Sdk.RewardedAds, NativeShow));
        world.Facade.Sdk.Post("OnRewardedAdsClosed", "{\"shouldReward\":true}");
        // The posted callback is handled on a step, and the longer wait after it lets the question
        // window finish closing.
        world.Step();
        world.StepSeconds(0.6f);
        Assert.True(world.Hint.isRvShowed);
        Assert.False(world.CanTap("CloseHint"));

        // Paid for: a later press gives the hint at once, without a question or a video.
        world.Facade.Sdk.RewardedAds.Answer("isReady", false);
        world.StepSeconds(0.5f);
        // isReady now answers false, which would grey an unpaid button. The ready colour shows
        // that the paid state outranks the missing video.
        Assert.Equal(HintView.ReadyColor, world.Hint.hintButton.GameObject.GetComponent<Image>()!.Color);
        world.Tap("HintButton");
        world.StepSeconds(0.6f);
        // The count is a running total, so 1 means the earlier video is still the only one shown.
        Assert.Equal(1, world.Facade.CountCalls(world.Facade.Sdk.RewardedAds, NativeShow));
        Assert.False(world.CanTap("CloseHint"));
        Assert.False(UiWorld.Shown(world.Hint.toast));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Declining_or_closing_the_video_early_gives_no_hint_and_the_button_returns(bool declines)
    {
        using var world = new UiWorld();
        world.Ready();
        world.StartLevel();
        world.Facade.Sdk.RewardedAds.Answer("isReady", true);
        world.Tap("HintButton");
        world.StepSeconds(0.6f);

        if (declines)
        {
            world.Tap("CloseHint");
        }
        else
        {
            world.Tap("HintWatch");
            world.Facade.Sdk.Post("OnRewardedAdsClosed", "{\"shouldReward\":false}");
            world.Step();
            // A close without reward is told apart from a decline by this logged line; both leave
            // isRvShowed false, so the next hint still costs a video.
            Assert.Contains(HintView.RewardFailedLine, world.Lines);
        }

        world.StepSeconds(0.6f);
        // Declining ends before the show call, giving 0. Closing early comes after it, giving 1,
        // even though no hint follows.
        Assert.Equal(declines ? 0 : 1, world.Facade.CountCalls(world.Facade.Sdk.RewardedAds, NativeShow));
        Assert.False(world.Hint.isRvShowed);
        Assert.True(world.CanTap("HintButton"));
        Assert.False(world.CanTap("CloseHint"));
    }

    [Fact]
    public void Toggle_before_any_clip_has_played_hides_the_hint()
    {
        using var world = new UiWorld(deferStart: true);
        // With the start deferred no clip has played, so the animator reports an empty name. That
        // is the case ToggleHint must treat as "shown" and answer by hiding.
        Assert.Equal(string.Empty, world.Hint.anim!.GetCurrentClipName());

        world.Hint.ToggleHint();

        // Read before the step, which carries the trigger over into the clip checked afterwards.
        Assert.True(world.Hint.anim.GetTrigger(HintView.TriggerHideNormal));
        world.Step();
        Assert.Equal(HintView.ClipHideNormal, world.Hint.anim.GetCurrentClipName());
    }

    [Fact]
    public void The_vignette_fades_in_at_the_start_and_out_after_the_tap_catching_the_pointer_only_while_shown()
    {
        using var world = new UiWorld();
        var vignette = world.Hint.vignette!;
        // The extra tenth of a second covers step rounding, so the fade has surely reached its
        // target alpha.
        world.StepSeconds(world.Hint.vignetteLerpDuration + 0.1f);
        Assert.Equal(HintView.VignetteAlpha, vignette.Color.A, 3);
        Assert.True(vignette.RaycastTarget);

        world.Tap("StartPanel");
        // Checked without a step in between: pointer catching ends with the tap itself, while the
        // picture is still fading, so touches are not held up by a vignette on its way out.
        Assert.False(vignette.RaycastTarget);
        world.StepSeconds(world.Hint.vignetteLerpDuration + 0.1f);
        Assert.Equal(0f, vignette.Color.A, 3);
    }

    [Fact]
    public void Matching_the_shape_puts_the_small_hint_away()
    {
        using var world = new UiWorld();
        world.StartLevel();

        GameEvents.Publish(new GameEvents.LerpCamEndGame());
        world.StepSeconds(0.5f);

        Assert.False(world.Hint.smallAnim!.GetBool(HintView.BoolSmallVisible));
        // The animator flag only records the request; the inactive object shows that the hiding
        // has also taken effect.
        Assert.False(UiWorld.Shown(world.Hint.smallAnim.Transform.Find("SmallHint")?.GameObject));
    }
}
