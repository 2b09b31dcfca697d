/*
 * Checks the screen points the bot uses to take hold of the pot. The play scene is started for
 * each test case and stopped in Dispose; the main test loads a level, gets past the start panel,
 * then presses both walls at each active joint and compares the joint the sculptor selected with
 * the one aimed at.
 */
using Clayturn.Game.Autoplay;

namespace Clayturn.Game.Tests;

/// <summary>Where the bot presses on the pot: on the real play scene, each joint's wall takes hold of that joint.</summary>
public sealed class PotScreenTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly EngineRuntime rt;

    public PotScreenTests()
    {
        rt = PlaySceneRuntime.Start(4);
    }

    public void Dispose() => PlaySceneRuntime.Stop(rt);

    /// <summary>One level of each cylinder (tallest first), past the tutorial's levels, whose full-screen tap would cover the pot.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_press_on_either_wall_at_a_joints_height_selects_that_joint(int cylinder)
    {
        var config = LevelContent.Load(RepoPaths.ShippedLevels, out _)!;
        // Shelves count from 0 and the search starts at 1, taking the first level whose height
        // maps to the wanted cylinder. First throws if the shipped levels have none.
        var (shelf, level) = Enumerable.Range(1, config.ShelfCount - 1)
            .SelectMany(s => Enumerable.Range(0, config.LevelCount(s)).Select(l => (s, l)))
            .First(p => PotModel.CylinderFor(JsonRecord.FromJson<LevelManager.LevelData>(config.GetLevel(p.s, p.l)!.text)!.height) == cylinder);
        GameEvents.Publish(new GameEvents.LoadLevel(shelf, level, false));
        rt.StepSeconds(0.5f);
        Tap(rt.TapTargets.Find(PlayLevelDriver.StartPanel)!.Value);
        // Gives the level time to get going after the start tap, before any point on the pot is
        // worked out.
        rt.StepSeconds(1.5f);
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        Assert.Equal(cylinder, molder.cylinderIndex);

        var selected = new List<(int Joint, int Side, int Selected)>();
        for (var joint = 0; joint < molder.ActiveJointCount; joint++)
        {
            foreach (var side in new[] { -1, 1 })
            {
                rt.Input.PointerDown(PotScreen.Wall(molder, joint, side)!.Value);
                rt.Step(Frame);
                // Read while the pointer is still down. A press caught by the interface is noted
                // as -1, which matches no joint and so fails.
                selected.Add((joint, side, molder.isOverUI ? -1 : molder.selectedSegment));
                rt.Input.PointerUp(PotScreen.Wall(molder, joint, side)!.Value);
                rt.Step(Frame);
            }
        }

        Assert.All(selected, s => Assert.Equal(s.Joint, s.Selected));
    }

    /// <summary>
    /// The rows fit a width of 540 and an inset of 6: 540 - 6 - 100 = 434 to the right and 100 - 6
    /// = 94 to the left. At x = 3 the left side would be -3, so the room stops at 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 1, 434f)]
    [InlineData(100f, -1, 94f)]
    [InlineData(3f, -1, 0f)]
    public void The_room_ends_at_the_screens_edge_less_the_inset(float x, int direction, float room) =>
        Assert.Equal(room, PotScreen.Room(new Vector2(x, 300f), direction), 3);

    private void Tap(Vector2 at)
    {
        rt.Input.PointerDown(at);
        rt.Step(Frame);
        rt.Input.PointerUp(at);
        rt.Step(Frame);
    }
}
