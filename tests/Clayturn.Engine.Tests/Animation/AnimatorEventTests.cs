/*
 * Pins down how an Animator plays clips: events fire in time order, once per pass, however time is
 * cut into frames, and curves drive the properties of objects. Single builds the smallest setup,
 * one object with one state and a log of received messages, while HintAnimatorFixture serves the
 * tests that need triggers and several states. Each test steps the runtime by hand and compares
 * the log or the object's properties, so no real time is involved.
 */
namespace Clayturn.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    /// <summary>
    /// The runtime comes first, since the objects are created without being handed one. The log
    /// sits on the animator's own object, where the events are delivered. The caller owns the
    /// runtime and must dispose it, hence the using in each test.
    /// </summary>
    private static (EngineRuntime Rt, Animator Animator, AnimationEventLog Log) Single(AnimationClip clip)
    {
        var rt = EngineRuntime.CreateCurrent();
        rt.RethrowComponentExceptions = true;
        var go = new GameObject("Panel", rect: true);
        var log = go.AddComponent<AnimationEventLog>();
        var c = new AnimatorController("One");
        c.AddState(clip.Name, clip);
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        return (rt, animator, log);
    }

    /// <summary>
    /// The events are added out of order on purpose, so a log of A, B, C, D shows sorting by time
    /// and not by insertion. A at 0 covers an event on the very first instant.
    /// </summary>
    private static AnimationClip FourEvents(bool loop) => new AnimationClip("Pulse", 1f, loop)
        .AddEvent(0.9f, "D")
        .AddEvent(0f, "A")
        .AddEvent(0.3f, "B")
        .AddEvent(0.6f, "C");

    // However the second of play is cut into frames, each event fires once and in time order.
    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.1f, 10)]
    [InlineData(0.3f, 4)]
    [InlineData(0.45f, 3)]
    [InlineData(5f, 1)]
    public void Each_event_of_a_clip_fires_once_at_its_time_whatever_the_frame_steps(float dt, int frames)
    {
        var (rt, _, log) = Single(FourEvents(loop: false));
        using (rt)
        {
            for (var i = 0; i < frames; i++)
            {
                rt.Step(dt);
            }

            // Runs well past the end: a clip that does not loop must stay silent there. It also
            // lets in an event that rounding in the summed steps might have left just ahead.
            rt.StepSeconds(3f);

            Assert.Equal(["A", "B", "C", "D"], log.Calls);
        }
    }

    [Theory]
    [InlineData(0.29f, new[] { "A" })]
    [InlineData(0.3f, new[] { "A", "B" })]
    [InlineData(0.61f, new[] { "A", "B", "C" })]
    public void An_event_fires_in_the_frame_that_reaches_its_time(float seconds, string[] expected)
    {
        var (rt, _, log) = Single(FourEvents(loop: false));
        using (rt)
        {
            // A single step both starts the clip and moves it on, so A at 0 is already due. The
            // end of the step is included: 0.29 stops short of B, 0.3 reaches it.
            rt.Step(seconds);

            Assert.Equal(expected, log.Calls);
        }
    }

    // One frame of 2.5 s on a looping one-second clip passes the events of three passes, up to 2.5.
    [Theory]
    [InlineData(2.5f, "ABCD ABCD AB")]
    [InlineData(1f, "ABCD A")]
    [InlineData(0.95f, "ABCD")]
    public void A_looping_clip_fires_its_events_on_every_pass_even_in_one_large_step(float dt, string expected)
    {
        var (rt, _, log) = Single(FourEvents(loop: true));
        using (rt)
        {
            // A step of exactly 1 ends on the start of the second pass, so A fires again; 0.95
            // stops before the wrap and gives four events.
            rt.Step(dt);

            Assert.Equal(expected.Replace(" ", string.Empty, StringComparison.Ordinal), string.Concat(log.Calls));
        }
    }

    [Fact]
    public void Looping_in_small_steps_matches_one_large_step()
    {
        var (rt, _, log) = Single(FourEvents(loop: true));
        using (rt)
        {
            // Twenty-five steps of 0.1 make 2.5 s. The sums may fall slightly beside 1 and 2, yet
            // A must be neither lost nor doubled at the wrap. The end lies between B at 2.3 and C
            // at 2.6, so rounding there changes nothing.
            for (var i = 0; i < 25; i++)
            {
                rt.Step(0.1f);
            }

            Assert.Equal("ABCDABCDAB", string.Concat(log.Calls));
        }
    }

    [Fact]
    public void Events_carry_their_argument_to_the_objects_message_table()
    {
        var clip = new AnimationClip("Fade", 0.5f).AddEvent(0.25f, "LerpVignette", "on");
        var (rt, _, log) = Single(clip);
        using (rt)
        {
            rt.StepSeconds(1f);

            Assert.Equal(["LerpVignette(on)"], log.Calls);
        }
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported()
    {
        using var rt = EngineRuntime.CreateCurrent();
        // Capturing has to begin before the step, because the report is written while the event
        // fires.
        using var capture = Log.Capture();
        var c = new AnimatorController();
        c.AddState("Show", new AnimationClip("Show", 1f).AddEvent(0.1f, "Nobody"));
        var animator = new GameObject("Lonely").AddComponent<Animator>();
        animator.Controller = c;

        rt.Step(0.5f);

        Assert.Contains(capture.Lines, l => l.Contains("AnimationEvent 'Nobody'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_events_of_a_state_entered_by_a_transition_start_at_its_beginning()
    {
        using var f = new HintAnimatorFixture();
        f.Step();
        // The starting state logs nothing, so what follows comes from the triggered state alone,
        // counted from its own start.
        Assert.Empty(f.Log.Calls);

        f.Animator.SetTrigger("show");
        f.Step(0.1f);
        Assert.Equal(["LerpVignetteOn"], f.Log.Calls);

        f.Step(2f);
        Assert.Equal(["LerpVignetteOn", "TurnOnCloseXButton", "ShowDone"], f.Log.Calls);
    }

    [Fact]
    public void An_event_that_changes_the_state_ends_the_old_clips_step()
    {
        using var f = new HintAnimatorFixture();
        // The handler runs in the middle of the 3 s step, just after the event is logged, so the
        // event that causes the change is still listed. ShowDone, which the same step would have
        // reached, must not follow.
        f.Log.OnCall = name =>
        {
            if (name == "TurnOnCloseXButton")
            {
                f.Animator.Play("HintHide");
            }
        };
        f.Animator.SetTrigger("show");

        f.Step(3f);

        Assert.Equal(["LerpVignetteOn", "TurnOnCloseXButton"], f.Log.Calls);
        Assert.Equal("HintHide", f.Animator.GetCurrentClipName());
    }

    [Fact]
    public void Curves_move_fade_and_switch_the_objects_over_the_clip()
    {
        using var f = new HintAnimatorFixture();
        f.Animator.SetTrigger("show");
        f.Step(0.25f);

        Assert.Equal(-375f, f.Panel.RectTransform!.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, f.Group.Alpha, 2);

        f.Step(1f);
        Assert.Equal(0f, f.Panel.RectTransform!.AnchoredPosition.Y, 2);
        Assert.Equal(1f, f.Group.Alpha, 2);

        // Three different colour channels show that the hide curve touches alpha only: halfway
        // through the fade it is 0.5 and the rest is unchanged.
        f.Image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        f.Animator.SetTrigger("HideHint");
        f.Step(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), f.Image.Color);
    }

    [Fact]
    public void An_active_curve_switches_its_object_at_the_key()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var root = new GameObject("Hint", rect: true);
        var badge = new GameObject("Badge", rect: true);
        // The curve finds its target by the path "Badge" below the animator's object, so the badge
        // must be a child of the root. The animator stays on the root and keeps running while the
        // badge is off.
        badge.Transform.SetParent(root.Transform, false);
        var clip = new AnimationClip("Blink", 1f)
            .SetCurve("Badge", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f), new Keyframe(0.8f, 1f)));
        var c = new AnimatorController();
        c.AddState("Blink", clip);
        root.AddComponent<Animator>().Controller = c;

        // The samples fall at 0.4, 0.6 and 0.9, between the keys at 0.5 and 0.8: each key's value
        // holds until the next one.
        rt.Step(0.4f);
        Assert.True(badge.ActiveSelf);
        rt.Step(0.2f);
        Assert.False(badge.ActiveSelf);
        rt.Step(0.3f);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void The_normalised_time_tracks_the_states_progress()
    {
        var (rt, animator, _) = Single(new AnimationClip("Pulse", 2f, loop: true));
        using (rt)
        {
            // Two steps make 1 s of a 2 s clip, so the normalised time is 0.5: a share of the
            // clip's length, not seconds.
            rt.Step(0.5f);
            rt.Step(0.5f);

            var info = animator.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName("Pulse"));
            Assert.Equal(0.5f, info.NormalizedTime, 4);
            Assert.True(info.Loop);
        }
    }
}
