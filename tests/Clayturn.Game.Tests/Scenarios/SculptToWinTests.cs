/*
 * Plays the first level to its win with PotHand's pointer strokes in a headless world, then checks
 * the event and the stored progress.
 */
namespace Clayturn.Game.Tests;

public sealed class SculptToWinTests
{
    [Fact]
    public void Dragging_the_first_level_into_shape_wins_it_and_records_it()
    {
        using var world = Worlds.Open(new GameWorldSettings
        {
            Seed = 3,
            StreamingAssets = Worlds.ShippedAssets,
            RethrowComponentExceptions = true,
            Clock = null,
            Sdk = null,
            FirstScene = GameManager.PlaySceneName,
        });
        var rt = world.Runtime;
        rt.StepSeconds(1f);
        Assert.Equal(1, Prefs.GetInt(GameKeys.CurrentLevel));
        var ends = new List<GameEvents.GameEnd>();
        // Subscribed before the first stroke so the win cannot be missed.
        GameEvents.Receive<GameEvents.GameEnd>().Subscribe(ends.Add);

        var hand = new PotHand(rt);
        Assert.True(hand.SculptToWin(), "not won after " + hand.Strokes + " strokes");
        rt.StepSeconds(3f);

        // List equality also rules out a second end event for shelf 0, level 0.
        Assert.Equal([new GameEvents.GameEnd(0, 0)], ends);
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));
    }
}
