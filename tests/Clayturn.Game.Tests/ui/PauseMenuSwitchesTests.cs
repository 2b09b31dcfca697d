/*
 * Tests the music, sound and haptics switches through their stored integers, their "off" marks and
 * the haptics icons. Two rules meet here: drawing treats only 1 or a missing value as on, while a
 * flip treats anything but 0 as on. NewWorld therefore stores the value before the menu first
 * runs, and Marks and Flip map a key to the matching objects and method so one test can cover all
 * three switches.
 */
namespace Clayturn.Game.Tests.Ui;

/// <summary>The three switches: the marks at the first run, the stored flips, the haptics icons and impulse.</summary>
public sealed class PauseMenuSwitchesTests
{
    private static readonly string[] Keys = [GameKeys.MusicToggle, GameKeys.SoundToggle, GameKeys.HapticsToggle];

    /// <summary>
    /// A switch has two marks, one in the settings window and one in the pause window, and they
    /// must agree. A key other than music or sound falls through to haptics.
    /// </summary>
    private static (GameObject?, GameObject?) Marks(PauseMenuView v, string key) => key switch
    {
        GameKeys.MusicToggle => (v.noMusic, v.noMusic2),
        GameKeys.SoundToggle => (v.noSound, v.noSound2),
        _ => (v.noHaptics, v.noHaptics2),
    };

    // Only a stored 1 (or nothing) counts as on at the first run; anything but 0 counts as on for a flip.
    [Theory]
    [InlineData(null, false, 0, true)]
    [InlineData(1, false, 0, true)]
    [InlineData(0, true, 1, false)]
    [InlineData(2, true, 0, true)]
    [InlineData(-1, true, 0, true)]
    public void Each_switch_starts_with_its_marks_as_stored_and_a_flip_stores_the_opposite(int? stored, bool marksAtStart, int storedAfterFlip, bool marksAfterFlip)
    {
        foreach (var key in Keys)
        {
            // A fresh world for each key, because the marks are set from the store only when the
            // menu first runs.
            using var world = NewWorld(key, stored);
            var (mark, mark2) = Marks(world.Pause, key);
            Assert.Equal(marksAtStart, mark!.ActiveSelf);
            Assert.Equal(marksAtStart, mark2!.ActiveSelf);

            // With 2 stored the marks start shown, since 2 is not 1. The flip then sees a non-zero
            // value, stores 0, and the marks stay shown.
            Flip(world.Pause, key);

            // The fallback of 99 keeps a missing key from passing as a stored 0.
            Assert.Equal(storedAfterFlip, Prefs.GetInt(key, 99));
            Assert.Equal(marksAfterFlip, mark.ActiveSelf);
            Assert.Equal(marksAfterFlip, mark2.ActiveSelf);
        }
    }

    [Fact]
    public void Music_stored_as_2_shows_the_off_marks_and_the_first_tap_stores_0_keeping_them_shown()
    {
        using var world = NewWorld(GameKeys.MusicToggle, 2);
        world.Tap("SettingsButton");
        Assert.True(world.Pause.noMusic!.ActiveInHierarchy);

        world.Tap("MusicToggle");

        Assert.Equal(0, Prefs.GetInt(GameKeys.MusicToggle));
        Assert.True(world.Pause.noMusic.ActiveInHierarchy);
        Assert.True(world.Pause.noMusic2!.ActiveSelf);

        // Only this second tap starts from 0, so it stores 1 and clears the marks in both windows.
        world.Tap("MusicToggle");
        Assert.Equal(1, Prefs.GetInt(GameKeys.MusicToggle));
        Assert.False(world.Pause.noMusic.ActiveSelf);
        Assert.False(world.Pause.noMusic2.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_haptics_icons_show_the_on_picture_only_for_a_stored_1(int? stored, bool on)
    {
        using var world = NewWorld(GameKeys.HapticsToggle, stored);
        // The icon follows the same strict rule as the marks: a stored 2 gives the off picture.
        var expected = on ? Sprites.Haptics : Sprites.HapticsOff;
        Assert.Equal(expected, world.Pause.vibImage!.Sprite!.Name);
        Assert.Equal(expected, world.Pause.vibImage2!.Sprite!.Name);
    }

    [Fact]
    public void Turning_haptics_on_plays_one_medium_impulse_and_turning_them_off_plays_none()
    {
        using var world = NewWorld(GameKeys.HapticsToggle, 0);

        world.Pause.HapticsToggle();
        Assert.Equal([HapticImpulse.MediumImpact], world.Haptics.Played);
        Assert.Equal(Sprites.Haptics, world.Pause.vibImage!.Sprite!.Name);

        world.Pause.HapticsToggle();
        // The list holds the whole history, so one entry after the second flip means turning off
        // added nothing.
        Assert.Equal([HapticImpulse.MediumImpact], world.Haptics.Played);
        Assert.Equal(Sprites.HapticsOff, world.Pause.vibImage2!.Sprite!.Name);
        Assert.Equal(0, Prefs.GetInt(GameKeys.HapticsToggle, 99));
    }

    [Fact]
    public void The_switches_of_the_pause_window_flip_the_same_stored_value_as_those_of_the_settings_window()
    {
        using var world = NewWorld(GameKeys.SoundToggle, null);
        // Switches layouts directly to bring up the pause button without tapping the start panel.
        world.Pause.SwitchToGameUI();
        world.Step();
        world.Tap("PauseButton");
        world.StepSeconds(0.4f);

        world.Tap("SoundToggle");

        Assert.Equal(0, Prefs.GetInt(GameKeys.SoundToggle, 99));
        // noSound2 belongs to the open pause window, so it can be checked as really visible.
        // noSound sits in the closed settings window, where only its own flag can tell.
        Assert.True(world.Pause.noSound2!.ActiveInHierarchy);
        Assert.True(world.Pause.noSound!.ActiveSelf);
    }

    private static UiWorld NewWorld(string key, int? stored)
    {
        // The marks are read when the menu first runs, so the value is stored before the interface exists.
        var world = new UiWorld(deferStart: true);
        // Null leaves the key absent, which is the first-install case; a 0 still matches the
        // pattern and is stored.
        if (stored is { } v)
        {
            Prefs.SetInt(key, v);
        }

        // This step performs the deferred first run, in which the menu reads the value.
        world.Step();
        return world;
    }

    /// <summary>
    /// Calls the view's methods directly, so no window has to be open. The default branch pairs
    /// with the one in Marks; a new switch needs an entry in both.
    /// </summary>
    private static void Flip(PauseMenuView view, string key)
    {
        switch (key)
        {
            case GameKeys.MusicToggle:
                view.MusicToggle();
                break;
            case GameKeys.SoundToggle:
                view.SoundToggle();
                break;
            default:
                view.HapticsToggle();
                break;
        }
    }
}
