using Clayturn.Bench;
using Clayturn.Desktop.Cli;
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Bench;

/// <summary>
/// The bench's play-scene rows are only worth their numbers if the drive really gets a player's way into the
/// play scene and keeps the pot being sculpted: through the game's own scenes and the stand-in SDK, headless.
/// </summary>
public sealed class PlaySculptDriverTests
{
    [Fact]
    public void The_drive_reaches_the_play_scene_from_the_loading_scene_and_keeps_shaping_the_pot()
    {
        using var dir = new TempFolder();
        using var session = BenchContext.OpenSession(new HostOptions { DataDir = dir.File("data"), Seed = 1 }, out var error);
        Assert.True(session is not null, error);
        var runtime = session!.Runtime;
        var driver = new PlaySculptDriver();
        void Frame()
        {
            driver.BeforeFrame(runtime);
            runtime.Step(HeadlessSurface.FrameSeconds);
        }

        Assert.True(BenchContext.SetUp(driver, Frame, out var problem), problem);
        Assert.Equal(GameManager.PlaySceneName, runtime.Scenes.ActiveScene.Name);
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        Assert.True(Input.GetMouseButton(0), "the pointer is not held on the pot");

        // Long enough for the sideways drag to turn many times and for a plain sine to creep to a bound.
        for (var i = 0; i < 6000; i++)
        {
            Frame();
        }

        Assert.Null(driver.Problem);
        Assert.False(molder.gameEnded);
        Assert.False(molder.isOverUI);
        Assert.True(driver.ShapedFrames > driver.DragFrames * 9 / 10, driver.Summary);
        var width = molder.Joints[molder.selectedSegment].LocalScale.X;
        Assert.InRange(width, 0.3f, 0.9f);
    }
}
