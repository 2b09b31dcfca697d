/*
 * Presses, moves and releases a finger over the pots and checks whether the window opens, a level
 * load lands in world.Loads, or nothing happens. A touch counts as a tap if it moved less than 10
 * pixels and the manager's pressPot and releasePot are the same pot. A tap on a finished pot opens
 * the window, one on an unplayed pot loads its level and one on a locked pot is ignored.
 * ScreenPointOf depends on the scroll position, so points are taken for the stack as it stands.
 */
namespace Clayturn.Game.Tests;

public sealed class ShelfTouchTests
{
    private static readonly int[] Shelves = [4, 4, 4];

    /// <summary>Shelf 0 and shelf 1 cleared, shelf 2 unplayed.</summary>
    private static readonly string TwoCleared = ShelfWorld.Record([1, 1, 1, 1], [1, 1, 1, 1], [0, 0, 0, 0]);

    /// <summary>
    /// The limit itself is excluded: 9 pixels still tap, exactly 10 do not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    [InlineData(25f, false)]
    public void A_touch_that_moves_under_10_pixels_is_a_tap_that_opens_the_finished_pot(float moved, bool opens)
    {
        using var world = new ShelfWorld(Shelves, TwoCleared);
        var at = world.ScreenPointOf(0, 2);

        world.Tap(at, at + new Vector2(0f, moved));

        Assert.Equal(opens, world.View.levelWindow!.ActiveSelf);
        Assert.Equal(opens ? [true] : [], world.WindowEvents);
        Assert.Empty(world.Loads);
    }

    [Theory]
    [InlineData(9f, 1)]
    [InlineData(10f, 0)]
    public void A_tap_on_an_unplayed_block_starts_its_level_at_once(float moved, int loads)
    {
        using var world = new ShelfWorld(Shelves, TwoCleared);
        var at = world.ScreenPointOf(2, 1);

        // Moves sideways, where the test above moves upwards, so the limit is shown to hold in
        // both directions.
        world.Tap(at, at + new Vector2(moved, 0f));

        Assert.Equal(loads, world.Loads.Count);
        // Passes on an empty list, so the count on the line above is what proves that a load took
        // place or not.
        Assert.All(world.Loads, m => Assert.Equal((2, 1, false), (m.shelfIndex, m.levelIndex, m.toPaint)));
        Assert.False(world.View.levelWindow!.ActiveSelf);
    }

    [Fact]
    public void A_press_on_one_pot_and_a_release_on_another_opens_nothing()
    {
        using var world = new ShelfWorld(Shelves, TwoCleared);
        var at = world.ScreenPointOf(0, 0);

        // The stack moves up one shelf under a still finger: the release lands on shelf 1's first pot.
        world.Press(at);
        // 600 is the distance between shelves. The finger itself never moves, so the distance rule
        // would accept this touch and only the comparison of the two pots turns it down.
        world.Manager.content!.AnchoredPosition += new Vector2(0f, 600f);
        world.Runtime.Step(ShelfWorld.Frame);
        // Confirms the setup: after the step, shelf 1's first pot is really under the finger.
        Assert.Equal(at, world.ScreenPointOf(1, 0), new Vector2Near(1f));
        world.Release(at);

        Assert.Same(world.Pot(1, 0), world.Manager.releasePot);
        Assert.False(world.View.levelWindow!.ActiveSelf);
        Assert.Empty(world.Loads);
    }

    [Fact]
    public void A_tap_on_a_locked_pot_does_nothing()
    {
        var fresh = ShelfWorld.Record([0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]);
        using var world = new ShelfWorld(Shelves, fresh);

        world.Tap(world.ScreenPointOf(1, 2));

        Assert.True(world.Pot(1, 2).isLocked);
        Assert.Empty(world.Loads);
        Assert.False(world.View.levelWindow!.ActiveSelf);
    }

    [Fact]
    public void While_the_window_is_open_the_shelves_take_no_touch_and_after_closing_they_do_again()
    {
        using var world = new ShelfWorld(Shelves, TwoCleared);
        world.Tap(world.ScreenPointOf(0, 1));
        Assert.True(world.Manager.isLevelUIActive);

        // Straight through the window onto the block of an unplayed level.
        var block = world.ScreenPointOf(2, 0);
        // Clears what the first tap left behind, so that null after the next tap shows the press
        // was not even recorded.
        world.Manager.pressPot = null;
        world.Tap(block);
        Assert.Empty(world.Loads);
        Assert.Null(world.Manager.pressPot);

        world.Click(LevelSelectScene.CloseButtonName);
        Assert.False(world.Manager.isLevelUIActive);
        world.Tap(world.ScreenPointOf(2, 0));
        Assert.Equal([(2, 0)], world.Loads.Select(m => (m.shelfIndex, m.levelIndex)));
    }

    [Fact]
    public void Pots_can_be_tapped_by_name_unless_something_lies_over_them()
    {
        using var world = new ShelfWorld(Shelves, TwoCleared);

        var pot = world.Runtime.TapTargets.Find("ShelfPot_0_3");
        // The middle of the pot's box on screen, within a pixel or two of its projected centre (perspective).
        Assert.Equal(world.ScreenPointOf(0, 3), pot!.Value, new Vector2Near(2f));

        world.Tap(pot.Value);
        Assert.True(world.View.levelWindow!.ActiveSelf);
        // This pot still exists but lies under the open window, while the one below was never
        // built; Find answers null for both.
        Assert.Null(world.Runtime.TapTargets.Find("ShelfPot_0_2"));
        Assert.Null(world.Runtime.TapTargets.Find("ShelfPot_9_9"));
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and must then have equal hash codes, which a
        /// hash of the coordinates could not promise.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
