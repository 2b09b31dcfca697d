/// <summary>
/// A fresh world on the shipped content with the game's scenes registered and the play scene loaded and
/// settled, the publishing layer's class-wide state cleared around it.
/// </summary>
internal static class PlaySceneRuntime
{
    public static EngineRuntime Start(int seed)
    {
        var rt = EngineRuntime.CreateCurrent(seed);
        rt.RethrowComponentExceptions = true;
        rt.Application.StreamingAssetsPath = Path.Combine(RepoPaths.Root, "assets", "streaming");
        GameScenes.Register(rt.Scenes);
        rt.Scenes.LoadNow(GameManager.PlaySceneName);
        rt.StepSeconds(0.5f);
        return rt;
    }

    public static void Stop(EngineRuntime rt)
    {
        rt.Dispose();
    }
}
