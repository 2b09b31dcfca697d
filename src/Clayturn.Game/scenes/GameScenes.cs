using HyperCasual.ZunoSupport;

/// <summary>
/// Registers the game's scenes and object templates, in build order: the loading scene first, since the
/// application starts in it.
/// </summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes)
    {
        NoInternetPanel.Register();
        SoundDirector.Install(scenes);
        LoadingScene.Register(scenes);
        PlaySceneBuilder.Register(scenes);
        LevelSelectScene.Register(scenes);
    }
}
