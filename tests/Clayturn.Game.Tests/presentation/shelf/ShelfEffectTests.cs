/*
 * Follows the effect on a pot just completed: a CompletionBurst child first, then the shine held
 * in view.shineEffect. GameManager.completedShelf and completedLevel are static and name the pot;
 * the build that plays the burst sets them back to −1. Time passes only when a test steps the
 * world, so the change after two seconds can be checked just before and just after.
 */
namespace Clayturn.Game.Tests;

public sealed class ShelfEffectTests
{
    private static readonly string Cleared = ShelfWorld.Record([1, 1, 1, 1], [1, 1, 0, 0]);

    /// <summary>
    /// Searches direct children only and returns null when none has the name, which the tests use
    /// to show that a burst is absent.
    /// </summary>
    private static GameObject? Child(UIPot pot, string name)
    {
        for (var i = 0; i < pot.Transform.ChildCount; i++)
        {
            if (pot.Transform.GetChild(i).GameObject.Name == name)
            {
                return pot.Transform.GetChild(i).GameObject;
            }
        }

        return null;
    }

    [Fact]
    public void The_pot_just_completed_gets_the_burst_then_after_2_seconds_the_lasting_shine_and_the_next_build_gets_neither()
    {
        using var world = new ShelfWorld([4, 4], Cleared, completed: (1, 1));
        var pot = world.Pot(1, 1);

        var burst = Child(pot, "CompletionBurst");
        Assert.NotNull(burst);
        Assert.True(burst.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal((-1, -1), (GameManager.completedShelf, GameManager.completedLevel));
        Assert.Null(world.View.shineEffect);
        Assert.All(new[] { (0, 0), (0, 3), (1, 0) }, p => Assert.Null(Child(world.Pot(p.Item1, p.Item2), "CompletionBurst")));

        // 1.9 seconds is still before the change and 0.2 more makes 2.1, just past it.
        world.StepSeconds(1.9f);
        Assert.True(burst.IsAlive());
        Assert.Null(world.View.shineEffect);
        world.StepSeconds(0.2f);

        Assert.False(burst.IsAlive());
        var shine = world.View.shineEffect!;
        Assert.Same(pot.Transform, shine.Transform.Parent);
        Assert.Equal(new Vector3(0.5f, 1f, -0.5f), shine.Transform.LocalPosition);
        var sparkle = shine.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(sparkle.IsPlaying);
        Assert.Equal(LayerMask.UI3DLayer, sparkle.GameObject.Layer);

        // Loading the scene again builds new pots while the static pair stays at −1, so no burst
        // starts. The 2.5 seconds further down leave time for a late shine to show.
        world.Runtime.Scenes.LoadNow(LevelSelectScene.Name);
        world.Runtime.StepFrames(3);
        var rebuilt = world.Pot(1, 1);
        Assert.NotSame(pot, rebuilt);
        Assert.Null(Child(rebuilt, "CompletionBurst"));
        world.StepSeconds(2.5f);
        Assert.Null(world.View.shineEffect);
    }

    [Fact]
    public void A_completed_level_that_is_not_cleared_gets_no_burst_and_keeps_waiting()
    {
        using var world = new ShelfWorld([4, 4], Cleared, completed: (1, 3));

        Assert.Null(Child(world.Pot(1, 3), "CompletionBurst"));
        // Level 3 of shelf 1 is 0 in the record, so the pair is not used up and stays set.
        Assert.Equal((1, 3), (GameManager.completedShelf, GameManager.completedLevel));
    }

    [Fact]
    public void The_scene_holds_one_shine_which_moves_to_the_pot_completed_last()
    {
        using var world = new ShelfWorld([4, 4], Cleared, completed: (0, 2));
        world.StepSeconds(2.1f);
        var shine = world.View.shineEffect!;
        var sparkle = shine.GetComponentInChildren<ParticleSystem>()!;

        var next = world.Pot(1, 0);
        // Plays a second completion by hand within the same scene, since a build starts a burst
        // for one pot only.
        var burst = world.View.particleEffect!.Instantiate(next.Transform)!;
        world.View.StartCoroutine(world.View.DestroyEffect(burst));
        // No frame has been stepped yet, so the old sparkle has to stop as soon as the coroutine
        // starts, not when the new burst ends.
        Assert.False(sparkle.IsPlaying);
        world.StepSeconds(2.1f);

        Assert.Same(shine, world.View.shineEffect);
        Assert.Same(next.Transform, shine.Transform.Parent);
        Assert.True(sparkle.IsPlaying);
        Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.GameObject.Name == "Sparkle");
    }
}
