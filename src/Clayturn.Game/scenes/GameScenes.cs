using HyperCasual.ZunoSupport;

/// <summary>
/// Registers the game's sprite catalogue, its object templates and its scenes in build order: the loading
/// scene first, since the application starts in it.
/// </summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes)
    {
        Sprites.Register(EngineRuntime.Current);
        NoInternetPanel.Register();
        SoundDirector.Install(scenes);
        // Read before the next scene is built as well, so what its builders choose from the switches is current.
        scenes.SceneUnloading += _ => AccessSwitches.Read();
        scenes.SceneLoaded += _ => AccessSwitches.Read();
        LoadingScene.Register(scenes);
        PlaySceneBuilder.Register(scenes);
        LevelSelectScene.Register(scenes);
        FinaleScene.Register(scenes);
        StudioScene.Register(scenes);
    }
}
