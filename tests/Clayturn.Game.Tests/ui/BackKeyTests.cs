using Clayturn.Game.Tests.Publishing;

namespace Clayturn.Game.Tests.Ui;

/// <summary>The back key: it closes the open window, else opens the pause window, else quits; at the level end it returns to the shelf.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void With_the_pause_window_open_it_goes_home()
    {
        using var world = new UiWorld();
        world.StartLevel(6);
        world.Tap("PauseButton");

        world.BackKey();

        Assert.Contains("LoadLevel 1 1 False", world.Bus);
        Assert.True(Prefs.HasKey(GameKeys.LevelFailed(6)));
        Assert.False(world.QuitRequested);
    }

    [Fact]
    public void With_the_settings_window_open_it_closes_the_window_and_nothing_else()
    {
        using var world = new UiWorld();
        world.Tap("SettingsButton");
        Assert.True(UiWorld.Shown(world.Pause.settingsMenuWindow));

        world.BackKey();

        Assert.False(UiWorld.Shown(world.Pause.settingsMenuWindow));
        Assert.False(UiWorld.Shown(world.Pause.pauseMenuWindow));
        Assert.False(world.QuitRequested);
        Assert.DoesNotContain(world.Bus, m => m.StartsWith("LoadLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void During_play_it_opens_the_pause_window_and_a_second_press_goes_home()
    {
        using var world = new UiWorld();
        world.StartLevel(3);

        world.BackKey();
        Assert.True(UiWorld.Shown(world.Pause.pauseMenuWindow));
        Assert.False(world.QuitRequested);
        Assert.DoesNotContain(world.Bus, m => m.StartsWith("LoadLevel", StringComparison.Ordinal));

        world.BackKey();
        Assert.Contains("LoadLevel 0 2 False", world.Bus);
    }

    [Fact]
    public void With_nothing_to_close_or_open_it_quits()
    {
        using var world = new UiWorld();
        Assert.False(UiWorld.Shown(world.Pause.pauseButton));

        world.BackKey();

        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void At_the_level_end_it_quits_until_the_next_level_button_shows_then_returns_to_the_shelf_without_quitting()
    {
        using var world = new UiWorld();
        world.StartLevel(6);
        GameEvents.Publish(new GameEvents.GameEnd(1, 1));
        world.StepSeconds(0.3f);
        Assert.False(world.GameEnd.IsContinueButtonEnabled());

        world.BackKey();
        Assert.True(world.QuitRequested);
        Assert.Equal(FacadeWorld.GameScene, world.ActiveScene);
    }

    [Fact]
    public void Once_the_next_level_button_shows_the_back_key_returns_to_the_shelf_scene()
    {
        using var world = new UiWorld();
        world.StartLevel(6);
        GameEvents.Publish(new GameEvents.GameEnd(1, 1));
        world.StepSeconds(GameEndView.ContinueDelay + 0.05f);
        Assert.True(world.GameEnd.IsContinueButtonEnabled());

        world.BackKey();
        world.Step();

        Assert.False(world.QuitRequested);
        Assert.Equal(FacadeWorld.ShelfScene, world.ActiveScene);
        Assert.Equal((1, 1), (GameManager.currShelf, GameManager.currLevel));
    }
}
