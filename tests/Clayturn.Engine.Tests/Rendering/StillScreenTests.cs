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

        var second = new GameObject("Second").AddComponent<StillScene>();
        Assert.False(still.IsStill);
        second.When = () => throw new InvalidOperationException("broken");
        Assert.False(still.IsStill);
        Assert.Contains(log.Lines, l => l.Contains("Second/StillScene", StringComparison.Ordinal));

        second.GameObject.SetActive(false);
        Assert.True(still.IsStill);
        a = false;
        Assert.False(still.IsStill);
        first.SetActive(false);
        Assert.False(still.IsStill);
    }
}
