/*
 * Checks that the sound and music switches work apart from each other, both as stored values read
 * at the start and as buttons pressed in the settings panel. Each tap on a control doubles as a
 * probe, since its click is recorded only while the sound is on.
 */
namespace Clayturn.Game.Tests;

public sealed class SoundSwitchTests
{
    // Only a stored 1 (or nothing stored) is on, as the switches' off marks show.
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_stored_switches_decide_what_is_heard_from_the_start(int? stored, bool on)
    {
        // The block disposes the first world before the second opens, so each switch is tried
        // alone with the other left at its default.
        using (var sound = new PlayAudioWorld(soundToggle: stored))
        {
            sound.Tap("SettingsButton");
            Assert.Equal(on ? 1 : 0, sound.Player.Count("play Click 0.55"));
            Assert.True(sound.Player.MusicPlaying, "the music follows its own switch only");
        }

        using var music = new PlayAudioWorld(musicToggle: stored);
        music.Tap("SettingsButton");
        Assert.Equal(on, music.Player.MusicPlaying);
        Assert.Equal(SoundDirector.MusicVolume, music.Player.MusicVolume);
        Assert.Equal(1, music.Player.Count("play Click 0.55"));
    }

    [Fact]
    public void Switching_the_sound_off_silences_that_press_and_every_effect_after_it_and_back_on_it_clicks()
    {
        using var world = new PlayAudioWorld();
        world.Tap("SettingsButton");
        Assert.Equal(["play Click 0.55"], world.Player.Played());

        world.Tap("SoundToggle");
        world.Tap("CloseSettings");
        world.Tap("SettingsButton");
        // The fallback is 1, so reading 0 proves that the press really stored the off value.
        Assert.Equal(0, Prefs.GetInt(GameKeys.SoundToggle, 1));
        // Still the one click from opening the panel: the switch takes effect before the press
        // that turned it off could click.
        Assert.Equal(["play Click 0.55"], world.Player.Played());

        world.Tap("SoundToggle");
        Assert.Equal(1, Prefs.GetInt(GameKeys.SoundToggle, 1));
        Assert.Equal(["play Click 0.55", "play Click 0.55"], world.Player.Played());
        Assert.True(world.Player.MusicPlaying);
    }

    [Fact]
    public void The_music_switch_pauses_and_resumes_the_music_and_leaves_the_effects_alone()
    {
        using var world = new PlayAudioWorld();
        world.Tap("SettingsButton");
        world.Tap("MusicToggle");
        Assert.False(world.Player.MusicPlaying);
        world.Tap("MusicToggle");

        Assert.True(world.Player.MusicPlaying);
        Assert.Equal(["music play", "music pause", "music play"], world.Player.Calls.Where(c => c is "music play" or "music pause"));
        // One click for opening the panel and one for each press of the music switch.
        Assert.Equal(3, world.Player.Count("play Click 0.55"));
    }

    [Fact]
    public void A_store_erased_before_a_load_is_heard_as_the_default_switches_from_that_load()
    {
        using var world = new PlayAudioWorld(soundToggle: 0, musicToggle: 0);
        Assert.False(world.Player.MusicPlaying);

        Prefs.DeleteAll();
        // Erasing the store changes nothing by itself here; the test looks for the defaults only
        // after this load.
        world.Runtime.Scenes.LoadNow(GameManager.PlaySceneName);
        world.Seconds(0.1f);

        Assert.True(world.Director.SoundOn);
        Assert.True(world.Player.MusicPlaying);
    }
}
