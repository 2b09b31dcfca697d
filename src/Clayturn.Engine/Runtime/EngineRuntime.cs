namespace Clayturn.Engine;

/// <summary>
/// One running world: its objects, scenes, sequences, time, input, random source, store and services.
/// Static facades (<c>Time</c>, <c>Input</c>, <c>SceneManager</c>, <c>Prefs</c>, …) reach the runtime
/// current on this thread, so tests can run worlds side by side.
/// <para>A frame (<see cref="Step"/>) runs its phases in this order: time advances; a requested scene
/// load is applied; posted main-thread work (native messages) is delivered; input is latched and the back
/// and primary keys go to their owner; Start
/// runs for components enabled since the last start phase; Update; timed sequences; LateUpdate;
/// end-of-frame sequences; delayed calls; buffered destroys are committed. Drawing happens after.</para>
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? current;

    private readonly EngineRuntime? previous;
    private bool disposed;

    private EngineRuntime(EngineRuntime? previous, int seed)
    {
        this.previous = previous;
        Objects = new ObjectRegistry(this);
        Scenes = new SceneDirector(this);
        Sequences = new SequenceScheduler(this);
        Time = new TimeState();
        Input = new InputState();
        Random = new GameRandom(seed);
        MainThread = new MainThreadQueue();
        Application = new ApplicationState();
        Services = new ServiceRegistry();
        TapTargets = new TapTargets();
        Keys = new KeyRouter(this);
        Native = new NativePlatform(MainThread, Objects.FindByName);
    }

    /// <summary>The runtime of this thread; one is created on first use when none was made current.</summary>
    public static EngineRuntime Current => current ??= new EngineRuntime(null, 0);

    /// <summary>Whether a runtime is current on this thread (without making one).</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>Every live object and component, and the order their moments run in.</summary>
    public ObjectRegistry Objects { get; }

    /// <summary>The registered scenes and the loading of them.</summary>
    public SceneDirector Scenes { get; }

    /// <summary>Timed sequences and delayed calls.</summary>
    public SequenceScheduler Sequences { get; }

    /// <summary>The frame's time values.</summary>
    public TimeState Time { get; }

    /// <summary>The pointer and keys, latched once a frame.</summary>
    public InputState Input { get; }

    /// <summary>The world's one random source.</summary>
    public GameRandom Random { get; private set; }

    /// <summary>Work posted from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Facts about the running application (paths, focus, reachability, quitting).</summary>
    public ApplicationState Application { get; }

    /// <summary>Host-provided services looked up by type (renderer hooks, overlay host, native platform …).</summary>
    public ServiceRegistry Services { get; }

    /// <summary>The native classes and the message path back from native code.</summary>
    public NativePlatform Native { get; }

    /// <summary>Who takes the back key and the primary key: overlays, then the top window, then the scene.</summary>
    public KeyRouter Keys { get; }

    /// <summary>Named controls that scripts and the bot can tap.</summary>
    public TapTargets TapTargets { get; }

    /// <summary>The persistent key-value store; in memory until the host opens the data folder's store.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>When set (tests), an exception in a component's moment is rethrown after it is logged.</summary>
    public bool RethrowComponentExceptions { get; set; }

    /// <summary>Exceptions caught from components since start, for tests and the soak harness.</summary>
    public int ComponentExceptionCount { get; private set; }

    /// <summary>Raised after every frame's phases, before drawing (hosts, harnesses).</summary>
    public event Action? FrameEnded;

    /// <summary>Creates a runtime and makes it current on this thread until disposed.</summary>
    public static EngineRuntime CreateCurrent(int seed = 0)
    {
        var rt = new EngineRuntime(current, seed);
        current = rt;
        return rt;
    }

    /// <summary>Replaces the random source with one started from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => Random = new GameRandom(seed);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (game time before time scale).</summary>
    public void Step(float deltaSeconds, float? realDeltaSeconds = null)
    {
        var previousCurrent = current;
        current = this;
        try
        {
            Time.Advance(deltaSeconds, realDeltaSeconds ?? deltaSeconds);
            Scenes.ApplyPendingLoad();
            MainThread.Drain(this);
            Input.Latch();
            Keys.Dispatch();
            Objects.RunStartPhase();
            Objects.RunUpdate();
            Sequences.RunFramePhase();
            Objects.RunLateUpdate();
            Sequences.RunEndOfFramePhase();
            Sequences.RunInvokes();
            Objects.FlushDestroyQueue();
            Sequences.Compact();
            FrameEnded?.Invoke();
        }
        finally
        {
            current = previousCurrent;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed duration (1/60 s by default).</summary>
    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaSeconds);
        StepFrames(frames, deltaSeconds);
    }

    /// <summary>The window gained or lost focus: components hear OnApplicationFocus and OnApplicationPause.</summary>
    public void SetFocus(bool focused)
    {
        if (Application.HasFocus == focused)
        {
            return;
        }

        Application.HasFocus = focused;
        WithCurrent(() => Objects.BroadcastFocus(focused));
        Application.RaiseFocusChanged(focused);
    }

    /// <summary>Tells components the application is quitting.</summary>
    public void NotifyQuit() => WithCurrent(Objects.BroadcastQuit);

    internal void Guard(Component c, string moment, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            ReportComponentException(c, moment, ex);
        }
    }

    /// <summary>Logs an exception thrown by a component with the component's name; the frame goes on.</summary>
    public void ReportComponentException(Component c, string moment, Exception ex)
    {
        ComponentExceptionCount++;
        string owner;
        try
        {
            owner = c.IsDestroyed ? c.GetType().Name : $"{c.GameObject.Name}/{c.GetType().Name}";
        }
        catch (InvalidOperationException)
        {
            owner = c.GetType().Name;
        }

        Log.Error($"Exception in {owner}.{moment}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        if (RethrowComponentExceptions)
        {
            throw new ComponentException(owner, moment, ex);
        }
    }

    /// <summary>Ends the world: the runtime current before it becomes current again.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ReferenceEquals(current, this))
        {
            current = previous;
        }
    }

    private void WithCurrent(Action action)
    {
        var previousCurrent = current;
        current = this;
        try
        {
            action();
        }
        finally
        {
            current = previousCurrent;
        }
    }
}
