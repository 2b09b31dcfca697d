namespace Clayturn.Engine;

/// <summary>
/// The scenes a runtime knows (name → builder) and the loading of them. An immediate load takes effect
/// at the start of the next frame; an asynchronous load one frame later and then reports completion.
/// Loading destroys every object outside the persistent scene, runs the builder, then raises
/// <see cref="SceneLoaded"/>.
/// </summary>
public sealed class SceneDirector
{
    private readonly EngineRuntime runtime;
    private readonly List<(string Name, Action<Scene> Build)> registered = [];
    private PendingLoad? pending;
    private int nextHandle = 2;

    internal SceneDirector(EngineRuntime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new Scene(Scene.PersistentSceneName, -1, 1);
        ActiveScene = new Scene("Untitled", -1, nextHandle++);
    }

    /// <summary>The scene built last ("Untitled" before the first load).</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the objects that survive loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene that objects created now join (the one being built during a load).</summary>
    public Scene SceneForNewObjects => ActiveScene;

    /// <summary>A load has been asked for and not yet applied.</summary>
    public bool IsLoading => pending is not null;

    /// <summary>The registered scenes in build order.</summary>
    public IReadOnlyList<string> SceneNames => registered.Select(r => r.Name).ToArray();

    /// <summary>Raised after a scene has been built, on the main thread.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the current scene are destroyed for a load.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Registers (or replaces) the builder of scene <paramref name="name"/>; the build index is the order of first registration.</summary>
    public void Register(string name, Action<Scene> build)
    {
        var index = registered.FindIndex(r => r.Name == name);
        if (index >= 0)
        {
            registered[index] = (name, build);
        }
        else
        {
            registered.Add((name, build));
        }
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool HasScene(string name) => registered.Exists(r => r.Name == name);

    /// <summary>The build index of a registered scene, or −1.</summary>
    public int BuildIndexOf(string name) => registered.FindIndex(r => r.Name == name);

    /// <summary>Asks for <paramref name="name"/> to load at the start of the next frame; false (and a log line) for an unknown scene.</summary>
    public bool Load(string name)
    {
        if (!Known(name))
        {
            return false;
        }

        pending = new PendingLoad(name, null, runtime.Time.FrameCount + 1);
        return true;
    }

    /// <summary>Starts loading <paramref name="name"/>; none for an unknown scene.</summary>
    public AsyncOperation? LoadAsync(string name)
    {
        if (!Known(name))
        {
            return null;
        }

        var op = new AsyncOperation { Progress = 0.9f };
        pending = new PendingLoad(name, op, runtime.Time.FrameCount + 2);
        return op;
    }

    /// <summary>Loads a scene now, outside the frame (the host's first scene, tests); an unknown name is a warning and changes nothing.</summary>
    public void LoadNow(string name)
    {
        if (!Known(name))
        {
            return;
        }

        pending = new PendingLoad(name, null, 0);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pending is not { } p || runtime.Time.FrameCount < p.ApplyAtFrame)
        {
            return;
        }

        pending = null;
        var index = BuildIndexOf(p.Name);
        if (index < 0)
        {
            return;
        }

        Raise(SceneUnloading, ActiveScene, "scene-unloading");
        runtime.Objects.DestroySceneObjects();
        ActiveScene = new Scene(p.Name, index, nextHandle++);
        runtime.Time.MarkLevelLoaded();
        try
        {
            registered[index].Build(ActiveScene);
        }
        catch (Exception ex)
        {
            Log.Error($"Exception while building scene {p.Name}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            if (runtime.RethrowComponentExceptions)
            {
                throw;
            }
        }

        Raise(SceneLoaded, ActiveScene, "scene-loaded");
        p.Operation?.Complete();
    }

    private bool Known(string name)
    {
        if (HasScene(name))
        {
            return true;
        }

        Log.Warning($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
        return false;
    }

    // Each handler on its own: one that throws is logged and the load goes on for the others.
    private void Raise(Action<Scene>? handlers, Scene scene, string what)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)d)(scene);
            }
            catch (Exception ex)
            {
                Log.Error($"Exception in {what} handler: {ex.GetType().Name}: {ex.Message}");
                if (runtime.RethrowComponentExceptions)
                {
                    throw;
                }
            }
        }
    }

    private sealed record PendingLoad(string Name, AsyncOperation? Operation, int ApplyAtFrame);
}
