/*
 * Checks the sounds of sculpting, winning and painting in the real play scene. A test opens a
 * PlayAudioWorld, usually calls StartLevel, which also clears the recorded calls, then drags on
 * the pot or lets PotHand sculpt to the win. The recording player is the only witness: its hum
 * state is sampled frame by frame during a drag, and its one-shot cues are compared as an exact
 * ordered list.
 */
namespace Clayturn.Game.Tests;

public sealed class SculptSoundTests
{
    /// <summary>Presses on the pot, drags sideways frame by frame, and records whether the hum loops at each step; then releases.</summary>
    private static (List<bool> During, bool AfterRelease) Drag(PlayAudioWorld world, Vector2 from, int frames = 12, float pixelsPerFrame = 8f)
    {
        // One sample follows the press and one each move, so the default 12 frames give 13 samples
        // over 96 pixels.
        var during = new List<bool>();
        world.Press(from);
        during.Add(world.Player.HumOn);
        var at = from;
        for (var i = 0; i < frames; i++)
        {
            at += new Vector2(pixelsPerFrame, 0f);
            world.MoveTo(at);
            during.Add(world.Player.HumOn);
        }

        world.Release(at);
        // A few more frames pass before the hum is read, so a loop ended just after the release is
        // seen as ended.
        world.Seconds(0.1f);
        return (during, world.Player.HumOn);
    }

    [Fact]
    public void The_wheel_hums_only_while_the_pointer_drags_the_pot()
    {
        using var world = new PlayAudioWorld();
        world.StartLevel();
        Assert.False(world.Player.HumOn);

        var (during, after) = Drag(world, world.OnPot());

        Assert.All(during, on => Assert.True(on));
        Assert.False(after);
        // StartLevel emptied the list, so the drag's first call must be the hum. The off call is
        // counted because a repeated one would show a loop stopped twice.
        Assert.Equal("loop Hum on", world.Player.Calls[0]);
        Assert.Equal(1, world.Player.Count("loop Hum off"));
    }

    [Fact]
    public void The_hum_grows_with_the_speed_of_the_drag_and_stays_within_its_range()
    {
        using var world = new PlayAudioWorld();
        world.StartLevel();
        var at = world.OnPot();
        world.Press(at);
        // The pointer has not moved yet, so this is the base volume the drag has to rise from.
        var still = world.Player.HumVolume;
        for (var i = 0; i < 20; i++)
        {
            at += new Vector2(15f, 0f);
            world.MoveTo(at);
        }

        var fast = world.Player.HumVolume;
        world.Release(at);

        Assert.Equal(SoundDirector.HumBaseVolume, still, 3);
        Assert.True(fast > still + 0.2f, $"still {still}, fast {fast}");
        // The small allowance covers float rounding when the volume sits exactly at the top of its
        // range.
        Assert.True(fast <= SoundDirector.HumBaseVolume + SoundDirector.HumMotionVolume + 1e-4f, $"fast {fast}");
    }

    [Fact]
    public void A_drag_that_starts_on_the_interface_does_not_hum()
    {
        using var world = new PlayAudioWorld();
        world.StartLevel();
        var button = world.Runtime.TapTargets.Find("PauseButton")!.Value;

        // The negative step takes the pointer left, 96 pixels in all, so the release lands off the
        // button.
        var (during, after) = Drag(world, button, pixelsPerFrame: -8f);

        Assert.All(during, on => Assert.False(on));
        Assert.False(after);
        Assert.DoesNotContain("loop Hum on", world.Player.Calls);

        // Released away from the button: no click either.
        Assert.Empty(world.Player.Played());
    }

    [Fact]
    public void With_the_sound_off_a_drag_is_silent()
    {
        using var world = new PlayAudioWorld(soundToggle: 0);
        world.StartLevel();

        var (during, _) = Drag(world, world.OnPot());

        Assert.All(during, on => Assert.False(on));
        // Not even an off call is accepted: with the switch at 0 the loop must not be touched at
        // all.
        Assert.DoesNotContain(world.Player.Calls, c => c.StartsWith("loop", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_scene_mid_drag_stops_the_hum()
    {
        using var world = new PlayAudioWorld();
        world.StartLevel();
        var at = world.OnPot();
        world.Press(at);
        world.MoveTo(at + new Vector2(8f, 0f));
        Assert.True(world.Player.HumOn);

        // The pointer is still down and no frame is stepped after the load, so the load itself has
        // to end the hum.
        world.Runtime.Scenes.LoadNow(GameManager.PlaySceneName);

        Assert.False(world.Player.HumOn);
    }

    [Fact]
    public void The_win_chimes_and_the_kiln_whooshes_once_and_the_hum_ends_with_the_sculpting()
    {
        using var world = new PlayAudioWorld();
        world.StartLevel();
        var hand = new PotHand(world.Runtime);

        Assert.True(hand.SculptToWin(), "not won after " + hand.Strokes + " strokes");
        world.Seconds(3f);

        // Played leaves out the loop calls, and comparing the whole list also shows that neither
        // cue sounds twice.
        Assert.Equal(["play Whoosh 0.8", "play Chime 0.7"], world.Player.Played());
        Assert.False(world.Player.HumOn);
        Assert.Contains("loop Hum on", world.Player.Calls);

        // Dragging over the finished pot sculpts nothing, so nothing hums.
        var (during, _) = Drag(world, world.OnPot());
        Assert.All(during, on => Assert.False(on));
    }

    [Fact]
    public void Painting_the_fired_pot_whooshes_softly()
    {
        using var world = new PlayAudioWorld();
        world.StartLevel();
        Assert.True(new PotHand(world.Runtime).SculptToWin());
        world.Seconds(3f);

        world.Tap("PaintButton");

        // The list runs from the start of the level. The paint's softer whoosh comes before the
        // click of the tap that asked for it.
        Assert.Equal(["play Whoosh 0.8", "play Chime 0.7", "play Whoosh 0.5", "play Click 0.55"], world.Player.Played());
    }

    [Fact]
    public void A_level_opened_for_painting_whooshes_as_its_paint_sweeps_in()
    {
        using var world = new PlayAudioWorld();
        // Drops what the world's first second recorded; the same player keeps recording through
        // the reload below.
        world.Player.Calls.Clear();

        // The scene is reloaded with a fresh bus, and the paint is asked for as soon as the level is set up.
        GameManager.instance!.LoadLevelAsync(0, 0, toPaint: true);
        world.Seconds(0.5f);

        Assert.Equal(["play Whoosh 0.5"], world.Player.Played());
    }

    [Fact]
    public void With_the_sound_off_the_win_is_silent_but_the_music_plays_on()
    {
        using var world = new PlayAudioWorld(soundToggle: 0);
        world.StartLevel();

        Assert.True(new PotHand(world.Runtime).SculptToWin());
        world.Seconds(3f);

        Assert.Empty(world.Player.Played());
        // StartLevel clears the call list but not this state, so it still tells whether the music
        // is on.
        Assert.True(world.Player.MusicPlaying);
    }
}
