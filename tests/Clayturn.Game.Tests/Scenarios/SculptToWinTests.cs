public sealed class SculptToWinTests
{
    [Fact]
    public void Dragging_the_first_level_into_shape_wins_it_and_records_it()
    {
        using var rt = EngineRuntime.CreateCurrent(3);
        rt.RethrowComponentExceptions = true;
        rt.Application.StreamingAssetsPath = Path.Combine(RepoPaths.Root, "assets", "streaming");
        GameScenes.Register(rt.Scenes);
        rt.Scenes.LoadNow(GameManager.PlaySceneName);
        rt.StepSeconds(1f);
        Assert.Equal(1, Prefs.GetInt(GameKeys.CurrentLevel));
        var ends = new List<GameEvents.GameEnd>();
        GameEvents.Receive<GameEvents.GameEnd>().Subscribe(ends.Add);

        var hand = new PotHand(rt);
        Assert.True(hand.SculptToWin(), "not won after " + hand.Strokes + " strokes");
        rt.StepSeconds(3f);

        Assert.Equal([new GameEvents.GameEnd(0, 0)], ends);
        Assert.True(LevelProgressionStore.IsCleared(LevelProgressionStore.Read(), 0, 0));
    }
}
