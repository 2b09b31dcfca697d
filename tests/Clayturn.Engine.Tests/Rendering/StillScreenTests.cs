/*
 * Checks how StillScreen combines the judgements of the StillScene components in a runtime. Each
 * test creates its own runtime, adds scenes whose When and Calm delegates give fixed answers or
 * throw, and reads IsStill and IsCalm without stepping a frame, so the answers follow the scenes
 * as they are at the moment of asking. The log is captured because a delegate that throws counts
 * as a no and leaves a line naming its scene.
 */
namespace Clayturn.Engine.Tests.Rendering;

public class StillScreenTests
{
    [Fact]
    public void The_screen_is_still_only_while_every_shown_scene_says_so()
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        var still = StillScreen.Of(rt);
        Assert.False(still.IsStill);

        var a = true;
        var first = new GameObject("First");
        first.AddComponent<StillScene>().When = () => a;
        Assert.True(still.IsStill);

        // With no When given a scene counts as moving, so adding this one is enough to turn the
        // answer to false.
        var second = new GameObject("Second").AddComponent<StillScene>();
        Assert.False(still.IsStill);
        second.When = () => throw new InvalidOperationException("broken");
        Assert.False(still.IsStill);
        Assert.Contains(log.Lines, l => l.Contains("Second/StillScene", StringComparison.Ordinal));

        // An inactive scene has no say, so the broken judgement stops mattering and only First is
        // asked.
        second.GameObject.SetActive(false);
        Assert.True(still.IsStill);
        a = false;
        Assert.False(still.IsStill);
        first.SetActive(false);
        Assert.False(still.IsStill);
    }

    // Each scene as (still, calm): S still, C calm and moving, M moving, B a broken calm judgement, '-' none given.
    [Theory]
    [InlineData("C", false, true)]
    [InlineData("C S", false, true)]
    [InlineData("C M", false, false)]
    [InlineData("C -", false, false)]
    [InlineData("S S", true, false)]
    [InlineData("B", false, false)]
    [InlineData("", false, false)]
    public void A_screen_is_calm_while_something_moves_only_in_scenes_that_call_themselves_calm(string scenes, bool still, bool calm)
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        foreach (var kind in scenes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var scene = new GameObject("Scene" + kind).AddComponent<StillScene>();
            // C, M and B all fall to the last arm and say they are moving; they differ only in
            // Calm below.
            scene.When = kind switch
            {
                "S" => () => true,
                "-" => null,
                _ => () => false,
            };
            scene.Calm = kind switch
            {
                "C" => () => true,
                "B" => () => throw new InvalidOperationException("broken"),
                _ => null,
            };
        }

        var screen = StillScreen.Of(rt);
        Assert.Equal(still, screen.IsStill);
        Assert.Equal(calm, screen.IsCalm);
        // Only the B row may log, and the ".Calm" suffix tells a broken Calm from a broken When.
        Assert.Equal(scenes == "B", log.Lines.Any(l => l.Contains("SceneB/StillScene.Calm", StringComparison.Ordinal)));
    }
}
