/*
 * Drives an Animator through triggers, bools, exit times and direct Play calls, then reads back
 * the current state or clip name. Most tests take the ready-made machine from HintAnimatorFixture,
 * set parameters on its animator and call Step, since a parameter moves the machine only when the
 * runtime steps. The bool and exit-time tests build small controllers of their own on a bare
 * runtime. Tests about bad names also capture the log, because such calls are reported there
 * instead of throwing.
 */
namespace Clayturn.Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests
{
    [Fact]
    public void The_clip_name_is_empty_before_any_clip_plays_and_in_an_empty_state()
    {
        using var f = new HintAnimatorFixture();
        Assert.Equal(string.Empty, f.Animator.GetCurrentClipName());

        // The first step enters Idle, which has no clip, so the state gets a name while the clip
        // name stays empty.
        f.Step();

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.Equal(string.Empty, f.Animator.GetCurrentClipName());
    }

    [Fact]
    public void A_trigger_moves_to_its_state_in_the_same_frame_and_is_consumed()
    {
        using var f = new HintAnimatorFixture();
        f.Step();

        f.Animator.SetTrigger("show");
        // Setting a trigger only raises a flag; it stays readable until a step takes a transition
        // that uses it.
        Assert.True(f.Animator.GetTrigger("show"));
        f.Step();

        Assert.Equal("HintShow", f.Animator.GetCurrentClipName());
        Assert.False(f.Animator.GetTrigger("show"));
        // Two seconds is twice the clip's length. No exit-time transition leaves HintShow, so the
        // state holds after its clip has run out.
        f.Step(2f);
        Assert.Equal("HintShow", f.Animator.GetCurrentClipName());
    }

    [Fact]
    public void A_trigger_with_no_transition_from_the_current_state_waits_until_one_applies()
    {
        using var f = new HintAnimatorFixture();
        // Set before the first step, so that one step both enters Idle and takes its "show"
        // transition.
        f.Animator.SetTrigger("show");
        f.Step();
        Assert.Equal("HintShow", f.Animator.GetCurrentClipName());

        // No transition leaves "HintShow" on "show": the trigger stays set...
        f.Animator.SetTrigger("show");
        f.Step();
        Assert.True(f.Animator.GetTrigger("show"));

        // ...and is used as soon as the state has one.
        f.Animator.SetTrigger("HideHint");
        // Both triggers are set now. This step takes only the any-state move to HintHide, although
        // HintHide has a "show" transition of its own; that one waits for the next step.
        f.Step();
        Assert.Equal("HintHide", f.Animator.GetCurrentClipName());
        f.Step();
        Assert.Equal("HintShow", f.Animator.GetCurrentClipName());
        Assert.False(f.Animator.GetTrigger("show"));
    }

    [Fact]
    public void A_reset_trigger_never_fires()
    {
        using var f = new HintAnimatorFixture();
        f.Step();
        f.Animator.SetTrigger("show");
        // The flag is cleared before a step can look at it, so Idle's "show" transition finds
        // nothing to act on.
        f.Animator.ResetTrigger("show");
        f.Step();

        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData("HideHint", "HintHide")]
    [InlineData("HideHintNormal", "HintHideNormal")]
    public void Any_state_transitions_leave_whatever_plays(string trigger, string clip)
    {
        using var f = new HintAnimatorFixture();
        // HintShow has no outgoing transition of its own, so only the any-state ones can lead out
        // of it.
        f.Animator.SetTrigger("show");
        f.Step();

        f.Animator.SetTrigger(trigger);
        f.Step();

        Assert.Equal(clip, f.Animator.GetCurrentClipName());
    }

    [Fact]
    public void Bools_drive_transitions_both_ways()
    {
        using var rt = EngineRuntime.CreateCurrent();
        rt.RethrowComponentExceptions = true;
        var c = new AnimatorController("SmallHint").AddParameter("is_visible", AnimatorParameterType.Bool);
        var hidden = c.AddState("Hidden", new AnimationClip("SmallHintHidden", 0.3f));
        var shown = c.AddState("Shown", new AnimationClip("SmallHintShown", 0.3f));
        hidden.AddTransition(shown).When("is_visible");
        // The return path needs IfNot, which passes while the bool is false; without it nothing
        // would lead out of Shown.
        shown.AddTransition(hidden).When("is_visible", AnimatorConditionMode.IfNot);
        var animator = new GameObject("SmallHint").AddComponent<Animator>();
        animator.Controller = c;

        rt.Step(0.1f);
        Assert.Equal("SmallHintHidden", animator.GetCurrentClipName());

        animator.SetBool("is_visible", true);
        rt.Step(0.1f);
        Assert.True(animator.GetBool("is_visible"));
        Assert.Equal("SmallHintShown", animator.GetCurrentClipName());
        // A bool is not consumed like a trigger. It is still true here, so the machine must stay
        // in Shown and not bounce back.
        rt.Step(0.1f);
        Assert.Equal("SmallHintShown", animator.GetCurrentClipName());

        animator.SetBool("is_visible", false);
        rt.Step(0.1f);
        Assert.Equal("SmallHintHidden", animator.GetCurrentClipName());
    }

    /// <summary>
    /// Four steps of 0.25 s add up to the full second and still show Intro; the fifth moves on. A
    /// single 2 s step overshoots the clip but does not skip Intro either: the move comes with the
    /// second step.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4, "Intro")]
    [InlineData(0.25f, 5, "Loop")]
    [InlineData(2f, 1, "Intro")]
    [InlineData(2f, 2, "Loop")]
    public void An_exit_time_transition_follows_once_the_clip_has_played(float dt, int frames, string expected)
    {
        using var rt = EngineRuntime.CreateCurrent();
        var c = new AnimatorController("Title");
        var intro = c.AddState("Intro", new AnimationClip("Intro", 1f));
        var loop = c.AddState("Loop", new AnimationClip("Loop", 2f, loop: true));
        // Intro lasts exactly 1 s, so an exit time of 1 means the same moment whether read as
        // seconds or as a fraction of the clip.
        intro.AddTransition(loop).AfterExitTime(1f);
        var animator = new GameObject("Title").AddComponent<Animator>();
        animator.Controller = c;

        for (var i = 0; i < frames; i++)
        {
            rt.Step(dt);
        }

        Assert.Equal(expected, animator.GetCurrentClipName());
    }

    [Fact]
    public void Play_switches_at_once_and_unknown_names_are_reported()
    {
        using var f = new HintAnimatorFixture();
        using var log = Log.Capture();
        f.Step();

        // No step follows, so the asserts show that Play changes the state within the call.
        f.Animator.Play("HintHide");
        Assert.Equal("HintHide", f.Animator.GetCurrentClipName());

        f.Animator.Play("Nowhere");
        Assert.Equal("HintHide", f.Animator.GetCurrentClipName());
        Assert.Contains(log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_parameters_are_reported_and_change_nothing()
    {
        using var f = new HintAnimatorFixture();
        using var log = Log.Capture();
        f.Step();

        f.Animator.SetTrigger("missing");
        // "show" exists, but as a trigger. Had this call raised it, the next step would have left
        // Idle for HintShow.
        f.Animator.SetBool("show", true);
        f.Step();

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetBool("missing"));
        Assert.Contains(log.Lines, l => l.Contains("Parameter 'missing' does not exist.", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_resets_the_machine_so_it_starts_again_from_the_default_state()
    {
        using var f = new HintAnimatorFixture();
        f.Animator.SetTrigger("show");
        f.Step();
        f.Animator.SetBool("is_visible", true);

        // No step runs between off and on, so the reset must come from the switch itself. It has
        // to drop both the current state, HintShow, and the bool set just before.
        f.Panel.SetActive(false);
        f.Panel.SetActive(true);
        f.Step();

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetBool("is_visible"));
    }
}
