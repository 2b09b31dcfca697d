using System.Runtime.CompilerServices;

// The class-wide values. Each running world keeps its own, so a world started afresh (a restart, or a test
// beside another) begins as a new process would: no instance, return point 0/0, nothing just completed.
public sealed partial class GameManager
{
    private static readonly ConditionalWeakTable<EngineRuntime, SharedValues> shared = new();

    /// <summary>The live game manager; none before the first one is created.</summary>
    public static GameManager? instance
    {
        get => Shared.instance;
        private set => Shared.instance = value;
    }

    /// <summary>The shelf the shelf scene returns to.</summary>
    public static int currShelf
    {
        get => Shared.currShelf;
        set => Shared.currShelf = value;
    }

    /// <summary>The level the shelf scene returns to; −1 stands for the last level of the shelf before.</summary>
    public static int currLevel
    {
        get => Shared.currLevel;
        set => Shared.currLevel = value;
    }

    /// <summary>The shelf of the level just completed, for the shelf scene's effect; −1 = none.</summary>
    public static int completedShelf
    {
        get => Shared.completedShelf;
        set => Shared.completedShelf = value;
    }

    /// <summary>The level just completed; −1 = none.</summary>
    public static int completedLevel
    {
        get => Shared.completedLevel;
        set => Shared.completedLevel = value;
    }

    private static SharedValues Shared => shared.GetValue(EngineRuntime.Current, static _ => new SharedValues());

    private sealed class SharedValues
    {
        public GameManager? instance;
        public int currShelf;
        public int currLevel;
        public int completedShelf = -1;
        public int completedLevel = -1;
    }
}
