/// <summary>
/// A fresh world on the shipped content with the game's scenes registered and the play scene loaded and
/// settled, the publishing layer's class-wide state cleared around it.
/// </summary>
internal static class PlaySceneRuntime
{
    public static EngineRuntime Start(int seed)
    {
        var rt = Worlds.Open(new GameWorldSettings
        {
            Seed = seed,
            StreamingAssets = Worlds.ShippedAssets,
            RethrowComponentExceptions = true,
            Clock = null,
            Sdk = null,
            FirstScene = GameManager.PlaySceneName,
        }).Runtime;
        rt.StepSeconds(0.5f);
        return rt;
    }

    public static void Stop(EngineRuntime rt)
    {
        rt.Dispose();
    }
}
