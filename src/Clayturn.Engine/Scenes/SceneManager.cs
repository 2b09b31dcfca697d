namespace Clayturn.Engine;

/// <summary>Scene loading for game code, on the current runtime.</summary>
public static class SceneManager
{
    /// <summary>Raised after a scene of the current runtime has been built.</summary>
    public static event Action<Scene> SceneLoaded
    {
        add => EngineRuntime.Current.Scenes.SceneLoaded += value;
        remove => EngineRuntime.Current.Scenes.SceneLoaded -= value;
    }

    /// <summary>The current runtime's active scene.</summary>
    public static Scene GetActiveScene() => EngineRuntime.Current.Scenes.ActiveScene;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public static bool LoadScene(string name) => EngineRuntime.Current.Scenes.Load(name);

    /// <summary>Asks for <paramref name="name"/> to load two frames on, with an operation that tells when it is done; none for an unknown scene.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => EngineRuntime.Current.Scenes.LoadAsync(name);
}
