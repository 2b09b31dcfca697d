/*
 * Checks how the pause menu view leaves a level: it turns the level number into shelf and level
 * indices, stores them in GameManager's static fields and loads the next scene. SetLevelNumber has
 * to come first, since the indices are computed from it. The continue and home paths pass through
 * an interstitial request before the scene changes, while the shelf button goes straight there.
 * Scene changes take effect on a step, but the static fields can be read at once.
 */
using Clayturn.Game.Tests.Publishing;

namespace Clayturn.Game.Tests.Ui;

/// <summary>Leaving the level: the shelf's return point, the continue control's interstitial, and home.</summary>
public sealed class PauseMenuNavigationTests
{
    // n → (n / 4, n − 4·(n / 4) − 1) and, completed, ((n − 1) / 4, (n − 1) mod 4); numbers divisible by 4 give level −1.
    [Theory]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(3, 0, 2, 0, 2)]
    [InlineData(4, 1, -1, 0, 3)]
    [InlineData(5, 1, 0, 1, 0)]
    [InlineData(8, 2, -1, 1, 3)]
    [InlineData(13, 3, 0, 3, 0)]
    public void The_shelf_return_point_comes_from_the_level_number(int n, int shelf, int level, int completedShelf, int completedLevel)
    {
        using var world = new UiWorld();
        world.Pause.SetLevelNumber(n);

        world.Pause.ReturnToShelf(false);
        Assert.Equal((shelf, level), (GameManager.currShelf, GameManager.currLevel));
        // Leaving without completion keeps the completed pair at −1, −1, which marks that no level
        // was just finished.
        Assert.Equal((-1, -1), (GameManager.completedShelf, GameManager.completedLevel));

        // For n = 8 the completed pair is (7 / 4, 7 mod 4) = (1, 3), while the return point stays
        // (2, −1). The two formulas differ and must not be merged.
        world.Pause.ReturnToShelf(true);
        Assert.Equal((completedShelf, completedLevel), (GameManager.completedShelf, GameManager.completedLevel));
        world.Step();
        Assert.Equal(FacadeWorld.ShelfScene, world.ActiveScene);
    }

    [Fact]
    public void The_shelf_button_returns_to_the_shelf_scene_at_once()
    {
        using var world = new UiWorld();
        world.Pause.SetLevelNumber(7);

        world.Tap("ShelfButton");
        world.Step();

        Assert.Equal(FacadeWorld.ShelfScene, world.ActiveScene);
        // 7 / 4 = 1 and 7 − 4·1 − 1 = 2.
        Assert.Equal((1, 2), (GameManager.currShelf, GameManager.currLevel));
    }

    [Fact]
    public void Home_on_level_8_marks_it_failed_then_reloads_shelf_2_level_minus_1_after_the_interstitial()
    {
        using var world = new UiWorld();
        world.StartLevel(8);
        world.Pause.SetLevelNumber(8);
        // Planted so that the log can be seen to carry the value and the field can be seen to be
        // emptied afterwards.
        world.GameManager.SetMissionStartedButton("replay");

        world.Tap("PauseButton");
        world.StepSeconds(0.4f);
        world.Tap("HomeButton");

        // 8 / 4 = 2 and 8 − 8 − 1 = −1; the final False says the level was not completed.
        Assert.Contains("LoadLevel 2 -1 False", world.Bus);
        Assert.True(Prefs.HasKey(GameKeys.LevelFailed(8)));
        var lines = world.Lines.ToList();
        var failed = lines.FindIndex(l => l.Contains("Event Name::MissionFailed", StringComparison.Ordinal));
        var asked = lines.IndexOf("GameManager:: ShowInterstitialBackToMainMenu::-1");
        var done = lines.IndexOf("GameManager:: ShowInterstitialBackToMainMenu Done");
        // FindIndex and IndexOf give −1 for a missing line, so failed >= 0 together with the two
        // comparisons proves that all three lines exist and in this order. The joined log is
        // printed on failure.
        Assert.True(failed >= 0 && asked > failed && done > asked, string.Join("\n", lines));
        Assert.Contains("missionStartedType::replay", lines[failed], StringComparison.Ordinal);
        Assert.Equal(string.Empty, world.GameManager.missionStartedButton);
    }

    [Fact]
    public void Continue_waits_for_the_post_level_interstitial_to_close_then_returns_to_the_shelf_as_completed()
    {
        using var world = new UiWorld();
        world.Ready();
        world.Pause.SetLevelNumber(6);

        world.Pause.ContinueButton(true);
        world.Step(3);
        // Three steps without an ad callback must leave the game scene active; only the close
        // callback may release the return.
        Assert.Equal(FacadeWorld.GameScene, world.ActiveScene);

        world.Facade.Sdk.Post("OnInterstitialShown");
        world.Facade.Sdk.Post("OnInterstitialClosed");
        world.Step(3);

        Assert.Equal(FacadeWorld.ShelfScene, world.ActiveScene);
        // For level 6 the pair is (5 / 4, 5 mod 4) = (1, 1).
        Assert.Equal((1, 1), (GameManager.completedShelf, GameManager.completedLevel));
    }

    [Fact]
    public void Continue_with_no_interstitial_to_show_returns_to_the_shelf_at_once()
    {
        using var world = new UiWorld();
        world.Pause.SetLevelNumber(2);

        // Ready() was not called, so the request is refused with the log line below. The return
        // must then run anyway, or the player would be stuck on the finished level.
        world.Pause.ContinueButton(false);
        world.Step();

        Assert.Contains("ZUNOWrapper ShowLocation !IsZUNOReady", world.Lines);
        Assert.Equal(FacadeWorld.ShelfScene, world.ActiveScene);
        Assert.Equal((-1, -1), (GameManager.completedShelf, GameManager.completedLevel));
    }
}
