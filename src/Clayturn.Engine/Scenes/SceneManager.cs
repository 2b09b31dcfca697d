namespace Clayturn.Engine;

/// <summary>Scene loading for game code, on the current runtime.</summary>
public static class SceneManager
{
    public static event Action<Scene> SceneLoaded
    {
        add => EngineRuntime.Current.Scenes.SceneLoaded += value;
        remove => EngineRuntime.Current.Scenes.SceneLoaded -= value;
    }

    public static Scene GetActiveScene() => EngineRuntime.Current.Scenes.ActiveScene;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public static bool LoadScene(string name) => EngineRuntime.Current.Scenes.Load(name);

    public static AsyncOperation? LoadSceneAsync(string name) => EngineRuntime.Current.Scenes.LoadAsync(name);
}
