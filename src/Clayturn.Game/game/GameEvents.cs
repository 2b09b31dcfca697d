using System.Reactive.Linq;
using System.Runtime.CompilerServices;

/// <summary>
/// The channel through which the game-side components of a scene talk to each other. One broker lives
/// per scene: <see cref="Init"/> when a scene has loaded, <see cref="Dispose"/> just before it is left, so
/// no handler of a left scene hears the next one. Delivery is synchronous, in subscription order.
/// </summary>
public static class GameEvents
{
    // One broker per running world (a test may run several side by side); the game has one world.
    private static readonly ConditionalWeakTable<EngineRuntime, MessageBroker> brokers = new();

    private static MessageBroker? CurrentBroker() =>
        brokers.TryGetValue(EngineRuntime.Current, out var found) ? found : null;

    /// <summary>Creates the scene's broker. Callers call it only while none exists; a second call keeps the live one.</summary>
    public static void Init()
    {
        var runtime = EngineRuntime.Current;
        if (brokers.TryGetValue(runtime, out _))
        {
            Log.Warning("GameEvents.Init while a broker is live: the live one is kept");
            return;
        }

        brokers.Add(runtime, new MessageBroker());
    }

    public static bool IsInitialized() => CurrentBroker() is not null;

    /// <summary>Delivers the message to every handler of its type before returning; with no broker it is dropped.</summary>
    public static void Publish<T>(T message)
    {
        var current = CurrentBroker();
        if (current is null)
        {
            Log.Warning("GameEvents: " + typeof(T).Name + " published with no broker; dropped");
            return;
        }

        current.Publish(message);
    }

    /// <summary>The current broker's stream of <typeparamref name="T"/>; a stream that never fires when there is none.</summary>
    public static IObservable<T> Receive<T>()
    {
        var current = CurrentBroker();
        if (current is null)
        {
            Log.Warning("GameEvents: subscribing to " + typeof(T).Name + " with no broker; nothing will arrive");
            return Observable.Never<T>();
        }

        return current.Receive<T>();
    }

    /// <summary>Drops every subscription and forgets the broker. Safe from inside a handler.</summary>
    public static void Dispose()
    {
        var runtime = EngineRuntime.Current;
        if (brokers.TryGetValue(runtime, out var current))
        {
            brokers.Remove(runtime);
            current.Dispose();
        }
    }

    /// <summary>The player dismissed the level's start hint; sculpting begins.</summary>
    public readonly record struct StartGame;

    /// <summary>Move the pot camera from its start zoom to its play zoom.</summary>
    public readonly record struct LerpCam;

    /// <summary>The shape was matched; move the camera to its end-of-level framing.</summary>
    public readonly record struct LerpCamEndGame;

    /// <summary>The player chose to paint the finished pot.</summary>
    public readonly record struct PaintPot;

    /// <summary>The level was loaded for painting only (the shape is already done).</summary>
    public readonly record struct PrepareForPaint;

    /// <summary>Hide all in-level interface elements.</summary>
    public readonly record struct DisableUI;

    /// <summary>Hands the scene's pause menu to the sculptor.</summary>
    public readonly record struct PauseMenuViewReference
    {
        public readonly Component? view;

        public PauseMenuViewReference(Component? view) => this.view = view;
    }

    /// <summary>The shelf scene's level window opened (true) or closed (false).</summary>
    public readonly record struct LevelUIActive
    {
        public readonly bool isActive;

        public LevelUIActive(bool isActive) => this.isActive = isActive;
    }

    /// <summary>The level (zero-based shelf and level index) was won.</summary>
    public readonly record struct GameEnd
    {
        public readonly int shelf;
        public readonly int level;

        public GameEnd(int shelf, int level)
        {
            this.shelf = shelf;
            this.level = level;
        }
    }

    /// <summary>A level was set up in the play scene; <c>level</c> is its displayed number.</summary>
    public readonly record struct LevelSetup
    {
        public readonly int level;

        public LevelSetup(int level) => this.level = level;
    }

    /// <summary>
    /// Load the play scene with this level; with <c>toPaint</c> the pot is opened for painting.
    /// <c>levelIndex</c> −1 means the last level of the shelf before <c>shelfIndex</c>.
    /// </summary>
    public readonly record struct LoadLevel
    {
        public readonly int shelfIndex;
        public readonly int levelIndex;
        public readonly bool toPaint;

        public LoadLevel(int shelfIndex, int levelIndex, bool toPaint)
        {
            this.shelfIndex = shelfIndex;
            this.levelIndex = levelIndex;
            this.toPaint = toPaint;
        }
    }
}
