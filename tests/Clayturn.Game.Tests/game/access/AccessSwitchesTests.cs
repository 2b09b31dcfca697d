/*
 * Drives the switches by taps in a running game and checks each in three places: the stored
 * preference, the value the game reads from it, and the text scale. A second run on the same
 * folder stands for the next start of the game, so the first must be disposed before it opens.
 * Other tests store odd values directly, or leave the window with Escape.
 */
namespace Clayturn.Game.Tests;

/// <summary>
/// The accessibility switches of the settings window: each flip is stored at once and takes effect at once,
/// and a new start of the game reads what was stored, as the sound switches do.
/// </summary>
public sealed class AccessSwitchesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so cases start with nothing stored while both
    /// runs within one case share the folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Switches => new()
    {
        { "ColourBlindSwitch", GameKeys.ColourBlindPalette },
        { "LargeTextSwitch", GameKeys.LargeText },
        { "ReducedMotionSwitch", GameKeys.ReducedMotion },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_is_stored_and_applied_at_once_and_kept_for_the_next_start(string control, string key)
    {
        using (var run = OpenAccessWindow())
        {
            Assert.False(IsOn(key));
            run.Tap(control);
            // The default of -1 tells a switch that was never stored apart from one stored as off.
            Assert.Equal(1, Prefs.GetInt(key, -1));
            Assert.True(IsOn(key));
            // Only the large text switch may change the scale; the other two must leave it at 1.
            Assert.Equal(key == GameKeys.LargeText ? AccessSwitches.LargeTextScale : 1f, UiTextOptions.Of(run.Runtime).Scale);
        }

        using (var again = new GameRun(folder.Path, seed: 52))
        {
            again.UntilPlayScene();
            Assert.True(IsOn(key));
            again.Tap("SettingsButton");
            again.Tap("AccessButton");
            Assert.True(EngineObject.FindObjectsOfType<Toggle>().Single(t => t.GameObject.Name == control).IsOn, "the switch shows the stored state");
            again.Tap(control);
            Assert.Equal(0, Prefs.GetInt(key, -1));
            Assert.False(IsOn(key));
            Assert.Equal(1f, UiTextOptions.Of(again.Runtime).Scale);
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_stored_value_other_than_0_counts_as_on(int stored, bool on)
    {
        using var run = new GameRun(folder.Path, seed: 53);
        // Stored before the play scene is reached, so the value is already there when the scene
        // comes up.
        Prefs.SetInt(GameKeys.LargeText, stored);
        run.UntilPlayScene();

        Assert.Equal(on, AccessSwitches.LargeText);
        Assert.Equal(on ? 1.25f : 1f, UiTextOptions.Of(run.Runtime).Scale);
    }

    [Fact]
    public void Escape_closes_the_accessibility_window_back_to_the_settings_window()
    {
        using var run = OpenAccessWindow();
        run.Runtime.Input.KeyPress(KeyCode.Escape);
        run.Seconds(GameRun.SettleSeconds);

        // The closed window's switch can no longer be tapped while the settings window's close
        // button can, so Escape went back one window, not two.
        Assert.False(run.CanTap("LargeTextSwitch"));
        Assert.True(run.CanTap("CloseSettings"));
    }

    private GameRun OpenAccessWindow()
    {
        var run = new GameRun(folder.Path, seed: 51);
        run.UntilPlayScene();
        run.Until(() => run.CanTap("SettingsButton"), 5f, "the start card");
        run.Tap("SettingsButton");
        run.Tap("AccessButton");
        return run;
    }

    /// <summary>
    /// A key without an arm of its own reads as reduced motion, so a new switch in the table needs
    /// its arm here.
    /// </summary>
    private static bool IsOn(string key) => key switch
    {
        GameKeys.ColourBlindPalette => AccessSwitches.ColourBlindPalette,
        GameKeys.LargeText => AccessSwitches.LargeText,
        _ => AccessSwitches.ReducedMotion,
    };
}
