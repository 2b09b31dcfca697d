/*
 * Plays the sculpting through pointer drags on a full PotScene, reading joint widths and the
 * completion fraction after each drag. One test checks the direction and spread of a single drag,
 * the other repeats drags over the whole pot until the Molder reports the end of the game.
 */
namespace Clayturn.Game.Tests;

/// <summary>A player shapes the turning pot with the pointer until it matches and the level is won.</summary>
public sealed class SculptSceneTests
{
    [Fact]
    public void Dragging_right_widens_the_pressed_joint_and_its_neighbours_and_left_narrows_them()
    {
        using var scene = new PotScene();
        scene.SetUp(PotScene.Level(1.1f, PotScene.Flat(13, 0.9f), maxInfluence: 4));
        var before = Enumerable.Range(0, scene.N).Select(scene.Width).ToArray();

        scene.Drag(6, 120f);
        var wider = Enumerable.Range(0, scene.N).Select(scene.Width).ToArray();
        Assert.True(wider[6] > before[6] + 0.04f, $"joint 6 went from {before[6]} to {wider[6]}");
        Assert.True(wider[5] > before[5] && wider[7] > before[7], "the neighbours follow");

        // The drag back is twice as long as the first, so the joint must lose about twice what it
        // had to gain: 0.08 against 0.04.
        scene.Drag(6, -240f);
        Assert.True(scene.Width(6) < wider[6] - 0.08f, $"joint 6 went from {wider[6]} to {scene.Width(6)}");
    }

    [Fact]
    public void Dragging_every_joint_to_its_target_raises_the_completion_and_wins_the_level()
    {
        using var scene = new PotScene();
        var ends = 0;
        GameEvents.Receive<GameEvents.LerpCamEndGame>().Subscribe(_ => ends++);
        var target = PotScene.Flat(13, 0.9f);
        scene.SetUp(PotScene.Level(1.1f, target, errorMargin: 0.08f));

        var seen = new List<float> { scene.Molder.CompletionFraction };
        // Several passes are needed because each drag also moves the neighbours, which can push a
        // joint off a target it had reached. The loops stop at the win, so no drag is sent to a
        // finished level.
        for (var pass = 0; pass < 6 && !scene.Molder.gameEnded; pass++)
        {
            for (var k = 0; k < scene.N && !scene.Molder.gameEnded; k++)
            {
                // Pull outward past the target: the running width trails the pointer by one step.
                var miss = target[k] - scene.Width(k);
                // A joint 0.04 too narrow is dragged by 100, one 0.04 too wide by -60: the extra
                // 20 points outward in both cases.
                scene.Drag(k, (miss * 2000f) + 20f);
                seen.Add(scene.Molder.CompletionFraction);
            }
        }

        Assert.True(scene.Molder.gameEnded, "the level was won; completion went " + string.Join(", ", seen));
        Assert.Equal(1f, scene.Molder.CompletionFraction);
        Assert.Contains(seen, f => f > 0f && f < 1f);
        Assert.Equal(1, ends);
    }
}
