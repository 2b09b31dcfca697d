/*
 * Publishes LevelSetup to let the tutorial decide whether it shows, then dismisses it through
 * FadeOutOB or a touch on the game and reads the sprite colours, canOB and the close button. Three
 * things keep it off: a level above 3, a level already stored as cleared, and a stored mark that
 * its tutorial was dismissed. These records sit in Prefs and must be written before LevelSetup is
 * published. A separate time gate, ShowDelay after the scene load, makes early dismissals do
 * nothing, hence the waits of 0.6 seconds.
 */
namespace Clayturn.Game.Tests.Ui;

/// <summary>The tutorial of the first levels: when it shows, when a touch fades it, and when it is off.</summary>
public sealed class OnboardingViewTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    public void The_tutorial_shows_on_levels_1_to_3_and_is_off_at_once_later(int level, bool shown)
    {
        using var world = new UiWorld();
        GameEvents.Publish(new GameEvents.LevelSetup(level));
        Assert.Contains("THE LEVEL LOADED = " + level, world.Lines);
        world.StepSeconds(0.6f);

        // The panel object stays shown even on level 4 or 9; "off" means canOB is false, the close
        // button is hidden and the sprites have zero alpha.
        Assert.True(UiWorld.Shown(world.Onboarding.onboardingPanel));
        Assert.Equal(shown, world.Onboarding.canOB);
        Assert.Equal(shown, UiWorld.Shown(world.Onboarding.closeButton));
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(shown ? 1f : 0f, s.Color.A));

        // Called for the later levels too, where the tutorial is already off: the fade must not
        // bring the sprites back.
        world.Onboarding.FadeOutOB();
        world.StepSeconds(1.2f);
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(Color.Clear, s.Color));
    }

    [Fact]
    public void A_tap_in_the_first_half_second_after_the_scene_load_is_ignored()
    {
        using var world = new UiWorld(deferStart: true);
        GameEvents.Publish(new GameEvents.LevelSetup(2));
        world.Step(3);
        // Guards the premise: if three steps ever took longer than ShowDelay, the tap below would
        // be accepted and the test would mean something else.
        Assert.True(world.Runtime.Time.TimeSinceLevelLoad < OnboardingView.ShowDelay);

        world.Onboarding.FadeOutOB();
        world.StepSeconds(0.3f);
        // Still full white 0.3 seconds after the call, so the early tap was dropped and not merely
        // postponed.
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(Color.White, s.Color));

        // The waits now add up to 0.6 seconds on top of the three steps, which passes the delay,
        // and the same call is accepted.
        world.StepSeconds(0.3f);
        world.Onboarding.FadeOutOB();
        world.StepSeconds(0.3f);
        Assert.All(world.Onboarding.obSprites, s => Assert.True(s.Color.A < 1f));
    }

    [Fact]
    public void The_fade_runs_from_opaque_to_transparent_white_then_turns_the_tutorial_off()
    {
        using var world = new UiWorld();
        GameEvents.Publish(new GameEvents.LevelSetup(1));
        world.StartLevel(1);

        world.TouchGame();
        world.StepSeconds(world.Onboarding.fadeOutDuration * 0.5f);
        var mid = world.Onboarding.obSprites[0].Color;
        Assert.Equal((1f, 1f, 1f), (mid.R, mid.G, mid.B));
        // The range is wide on purpose: stepping does not land exactly on the half-way point, and
        // only a partial fade has to be proved.
        Assert.InRange(mid.A, 0.2f, 0.8f);

        world.StepSeconds(world.Onboarding.fadeOutDuration);
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(Color.Clear, s.Color));
        Assert.False(UiWorld.Shown(world.Onboarding.closeButton));
    }

    [Fact]
    public void A_second_fade_during_the_fade_runs_alongside_and_both_end_with_the_tutorial_off()
    {
        using var world = new UiWorld();
        GameEvents.Publish(new GameEvents.LevelSetup(3));
        world.StartLevel(3);

        world.TouchGame();
        world.StepSeconds(0.4f);
        world.Onboarding.FadeOutOB();
        world.StepSeconds(0.7f);
        // This is 1.1 seconds after the touch but only 0.7 after the second call, whose fade still
        // keeps the sprite visible.
        Assert.True(world.Onboarding.obSprites[0].Color.A > 0f);

        // Brings the second fade to 1.3 seconds, enough for it to finish as well.
        world.StepSeconds(0.6f);
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(Color.Clear, s.Color));
    }

    [Fact]
    public void Painting_turns_the_tutorial_off()
    {
        using var world = new UiWorld(paintLevel: true);
        GameEvents.Publish(new GameEvents.LevelSetup(1));

        // Published right after the set-up with no step between, so painting has to win before the
        // tutorial's delay has run out.
        GameEvents.Publish(new GameEvents.PrepareForPaint());
        world.StepSeconds(0.6f);

        Assert.False(UiWorld.Shown(world.Onboarding.closeButton));
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(Color.Clear, s.Color));
    }

    [Fact]
    public void The_start_panels_tap_leaves_the_tutorial_and_the_first_touch_on_the_game_fades_it()
    {
        using var world = new UiWorld();
        GameEvents.Publish(new GameEvents.LevelSetup(2));
        world.StartLevel(2);
        // Full white here proves that starting the level did not count as the touch that dismisses
        // the tutorial.
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(Color.White, s.Color));

        world.TouchGame();
        world.StepSeconds(world.Onboarding.fadeOutDuration + 0.1f);
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(Color.Clear, s.Color));
    }

    [Theory]
    [InlineData(2, """{"shelves":[{"levels":[0,1,0,0]}]}""", false)]
    [InlineData(2, """{"shelves":[{"levels":[1,0,0,0]}]}""", true)]
    [InlineData(3, """{"shelves":[{"levels":[1,1,1,0]}]}""", false)]
    public void A_level_already_won_is_a_replay_and_shows_no_tutorial(int level, string cleared, bool shown)
    {
        using var world = new UiWorld();
        // Level n is looked up at index n − 1. For level 2, [0,1,0,0] holds a 1 at index 1 and
        // suppresses the tutorial, while [1,0,0,0] clears only level 1 and leaves it on.
        Prefs.SetString(GameKeys.LevelsCleared, cleared);
        GameEvents.Publish(new GameEvents.LevelSetup(level));
        world.StepSeconds(0.6f);
        Assert.Equal(shown, world.Onboarding.canOB);
        Assert.All(world.Onboarding.obSprites, s => Assert.Equal(shown ? 1f : 0f, s.Color.A));
    }

    [Fact]
    public void A_tutorial_dismissed_once_is_not_shown_when_its_level_is_played_again()
    {
        using var world = new UiWorld();
        GameEvents.Publish(new GameEvents.LevelSetup(1));
        world.StartLevel(1);
        // Merely showing the tutorial must not store the mark; otherwise a player who left before
        // touching would never see it again.
        Assert.NotEqual(1, Prefs.GetInt(GameKeys.TutorialShownLevel(1)));
        world.TouchGame();
        // No step follows the touch, so the mark is written when the fade starts and does not wait
        // for its end.
        Assert.Equal(1, Prefs.GetInt(GameKeys.TutorialShownLevel(1)));

        // The replay: the same level set up in a new play scene, with what the store now holds.
        using var again = new UiWorld();
        // Written by hand so the replay does not depend on whether stored values outlive the
        // building of a second world.
        Prefs.SetInt(GameKeys.TutorialShownLevel(1), 1);
        GameEvents.Publish(new GameEvents.LevelSetup(1));
        again.StepSeconds(0.6f);
        Assert.False(again.Onboarding.canOB);
        Assert.All(again.Onboarding.obSprites, s => Assert.Equal(0f, s.Color.A));
    }
}
