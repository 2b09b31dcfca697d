using Clayturn.NativeSdk;
using HyperCasual;
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing.AbTest;

/// <summary>The loading scene runs the A/B test once, and its variant outlives the loading scene.</summary>
public sealed class AbTestLoadingSceneTests
{
    [Fact]
    public void The_loading_scene_asks_once_and_the_variant_reaches_the_play_scene()
    {
        using var run = new StandInRun("test1_noGreenB");
        GameScenes.Register(run.Runtime.Scenes);
        run.Runtime.Scenes.LoadNow(LoadingScene.Name);

        run.Runtime.Step(1f / 60f);
        Assert.Equal(LoadingScene.Name, run.Runtime.Scenes.ActiveScene.Name);
        // At most 900 frames, or 15 seconds of game time, so a loading scene that never ends fails
        // the assertion below rather than hanging the test.
        for (var i = 0; i < 900 && run.Runtime.Scenes.ActiveScene.Name == LoadingScene.Name; i++)
        {
            // The session-start interstitial may show over the loading screen; the player closes it.
            if (run.Runtime.TapTargets.Find(OverlayNames.AdClose) is { } close)
            {
                // The press and the release are put in different frames, so the input code sees a
                // full tap.
                run.Runtime.Input.PointerDown(close);
                run.Runtime.Step(1f / 60f);
                run.Runtime.Input.PointerUp(close);
            }

            run.Runtime.Step(1f / 60f);
        }

        run.Runtime.StepSeconds(1f);
        Assert.Equal("PlayScene", run.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, run.Lines.Count(l => l.EndsWith(":= I ab test", StringComparison.Ordinal)));
        Assert.Equal(1, run.Lines.Count(l => l.Contains("engagement needGLD answered", StringComparison.Ordinal)));
        Assert.Equal("test1_noGreenB", run.Runtime.Store.GetString("test1_potteryBehaviour_group"));
        Assert.True(test1_potteryBehavior.Exists);
        // The loading scene is gone by now, so the variant object must not depend on it.
        Assert.False(test1_potteryBehavior.Instance!.ABState);
        Assert.False(Molder.ShowMatchRings());
        Assert.True(ZUNOWrapper.IsZunoReady);
    }
}
