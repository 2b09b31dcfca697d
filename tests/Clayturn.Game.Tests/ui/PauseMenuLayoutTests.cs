/*
 * Exercises the pause menu view's less central duties: the completion display, the switch between
 * start, game and level-end layouts, and the development actions. Layouts are changed by events
 * and taps and judged by which named controls can be tapped. The development actions are mostly
 * called directly on the view and judged by what they leave in Prefs or in the game manager's
 * paint pool.
 */
namespace Clayturn.Game.Tests.Ui;

/// <summary>The top bar's layouts, the completion display and the development panel's actions.</summary>
public sealed class PauseMenuLayoutTests
{
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.994f, "99%")]
    [InlineData(1f, "100%")]
    public void The_completion_percent_rounds_halves_to_even_and_the_slider_takes_the_fraction(float fraction, string text)
    {
        using var world = new UiWorld();

        // 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true ties: they go to the even
        // neighbours 12 and 38, where rounding halves up would give 13. The slider keeps the
        // unrounded fraction.
        world.Pause.SetCompletionPercent(fraction);

        Assert.Equal(text, world.Pause.completionPercent!.Text);
        Assert.Equal(fraction, world.Pause.completionSlider!.Value);
    }

    [Fact]
    public void The_completion_bar_stays_hidden_in_the_game_layout_and_shows_with_its_percent_only_when_switched_on()
    {
        using var world = new UiWorld();
        world.StartLevel();
        // The percent is set while the bar is hidden and must survive until it is switched on,
        // where it reads "40%".
        world.Pause.SetCompletionPercent(0.4f);
        Assert.False(UiWorld.Shown(world.Pause.completionSlider));
        Assert.False(UiWorld.Shown(world.Pause.completionPercent));

        world.Pause.SetCompletionSliderActive(true);
        Assert.True(UiWorld.Shown(world.Pause.completionSlider));
        Assert.True(UiWorld.Shown(world.Pause.completionPercent));
        Assert.Equal("40%", world.Pause.completionPercent!.Text);
    }

    [Fact]
    public void Start_game_and_level_end_layouts_show_the_controls_each_one_offers()
    {
        using var world = new UiWorld();
        // One event feeds two views: the bar gets the bare number, the level-end card gets it with
        // the word LEVEL.
        GameEvents.Publish(new GameEvents.LevelSetup(12));
        world.Step();
        Assert.Equal("12", world.Pause.levelNum!.Text);
        Assert.Equal("LEVEL 12", world.GameEnd.levelAndNumberText!.Text);
        Assert.True(world.CanTap("ShelfButton"));
        Assert.True(world.CanTap("SettingsButton"));
        Assert.False(world.CanTap("PauseButton"));

        world.Tap("StartPanel");
        Assert.Contains("PauseMenuViewReference True", world.Bus);
        Assert.False(world.CanTap("ShelfButton"));
        Assert.False(world.CanTap("SettingsButton"));
        Assert.True(world.CanTap("PauseButton"));
        Assert.True(UiWorld.Shown(world.Pause.levelNum));

        // Level end offers settings again but neither pause nor the shelf-independent level
        // labels, so it is a third layout and not a return to the start one.
        GameEvents.Publish(new GameEvents.GameEnd(2, 3));
        world.Step();
        Assert.True(world.CanTap("SettingsButton"));
        Assert.False(world.CanTap("PauseButton"));
        Assert.False(UiWorld.Shown(world.Pause.levelNum));
        Assert.False(UiWorld.Shown(world.Pause.levelText));
        Assert.False(world.CanTap("HintButton"));
    }

    [Fact]
    public void Disabling_the_interface_hides_the_top_bar_hint_level_end_and_tutorial()
    {
        using var world = new UiWorld();
        world.StartLevel(2);
        // The settings button is not offered during play, so the level is ended first to reach the
        // window that holds DebugDisableUI.
        GameEvents.Publish(new GameEvents.GameEnd(0, 1));
        world.StepSeconds(1f);
        world.Tap("SettingsButton");
        world.StepSeconds(0.4f);

        world.Tap("DebugDisableUI");

        Assert.Contains("DisableUI", world.Bus);
        foreach (var name in new[] { "ShelfButton", "SettingsButton", "PauseButton", "PaintButton", "NextLevelButton", "HintButton" })
        {
            // The name is passed as the message, so a failure tells which control stayed tappable.
            Assert.False(world.CanTap(name), name);
        }

        Assert.False(UiWorld.Shown(world.Pause.levelNum));
        Assert.False(UiWorld.Shown(world.Hint));
        Assert.False(UiWorld.Shown(world.Onboarding.closeButton));
    }

    [Fact]
    public void The_development_panel_shows_in_development_builds_only()
    {
        // The braces dispose the development world before the release world is built, so the two
        // never exist together.
        using (var dev = new UiWorld(developmentBuild: true))
        {
            dev.Tap("SettingsButton");
            dev.StepSeconds(0.4f);
            Assert.True(dev.CanTap("DebugLock"));
        }

        using var release = new UiWorld(developmentBuild: false);
        release.Tap("SettingsButton");
        release.StepSeconds(0.4f);
        // Proves that the window did open; without this the missing DebugLock could simply mean
        // that nothing was shown.
        Assert.True(release.CanTap("CloseSettings"));
        Assert.False(release.CanTap("DebugLock"));
    }

    [Fact]
    public void Lock_unlock_and_unlock_and_paint_rewrite_only_the_records_that_are_stored()
    {
        using var world = new UiWorld();
        // With no record stored, both calls must leave the keys absent and not create a default
        // record.
        world.Pause.Unlock();
        world.Pause.UnlockAndPaint();
        Assert.False(Prefs.HasKey(GameKeys.LevelsCleared));
        Assert.False(Prefs.HasKey(GameKeys.PaintData));

        // Shelves of four and two levels show that unlocking fills the stored shape with 1 and
        // does not impose a fixed size.
        Prefs.SetString(GameKeys.LevelsCleared, """{"shelves":[{"levels":[1,0,0,0]},{"levels":[0,0]}]}""");
        world.Pause.Unlock();
        Assert.Equal("""{"shelves":[{"levels":[1,1,1,1]},{"levels":[1,1]}]}""", Prefs.GetString(GameKeys.LevelsCleared));

        Prefs.SetString(GameKeys.PaintData, """{"shelves":[{"levels":[-1,-1,-1,-1]},{"levels":[-1,-1]}]}""");
        world.Pause.UnlockAndPaint();
        var paints = PaintDataStore.Read()!;
        // The exact paints are not fixed, so only the range is checked. The planted −1 lies
        // outside it, so an entry left untouched would fail.
        Assert.All(paints.shelves.SelectMany(s => s.levels), p => Assert.InRange(p, 0, PauseMenuView.DebugPaintMax));

        world.Pause.Lock();
        // Locking deletes the cleared-levels record entirely and leaves the paint record alone.
        Assert.False(Prefs.HasKey(GameKeys.LevelsCleared));
        Assert.True(Prefs.HasKey(GameKeys.PaintData));
    }

    [Fact]
    public void Unique_paint_draws_one_paint_from_the_pool_and_refills_an_empty_pool_first()
    {
        using var world = new UiWorld();
        var a = new Material("A");
        var b = new Material("B");
        world.GameManager.paintsConfig = new PaintsConfig { paints = [a, b] };
        // The pool starts with one paint of the two configured, so the first draw empties it and
        // the second has to refill it.
        world.GameManager.globalPaints = [a];

        world.Pause.ChooseUniquePaint();
        Assert.Empty(world.GameManager.globalPaints);

        world.Pause.ChooseUniquePaint();
        // The refill gives two paints and the draw takes one, leaving one. Which of them is left
        // is not fixed, so either is accepted.
        var left = Assert.Single(world.GameManager.globalPaints);
        Assert.Contains(left, new[] { a, b });
        // The configured list keeps both paints, so the pool must be refilled with a copy; sharing
        // the list would let a draw shrink the configuration.
        Assert.Equal(2, world.GameManager.paintsConfig.paints.Count);
    }
}
