namespace HyperCasual;

/// <summary>
/// The subject of the game's one A/B test, "test1_potteryBehaviour": holds the current variant for the
/// whole run. Variant A (true) is the default game; variant B (false, "test1_noGreenB") shows the match
/// without its green: the rings light in white and the target's outline keeps one colour.
/// </summary>
public sealed class test1_potteryBehavior : Component
{
    public const bool ABState_A = true;

    public const bool ABState_B = false;

    /// <summary>The first subject created in this run.</summary>
    public static test1_potteryBehavior? Instance
    {
        get => AbTestRunState.Current.subject;
        private set => AbTestRunState.Current.subject = value;
    }

    /// <summary>The variant before any answer (set in the scene).</summary>
    public bool AbDefault;

    public bool AbActive = true;

    // Reads the variant of the run that asks, so a finished run's subject never reaches another.
    private static readonly Func<bool> RingsOfThisRun = static () => !Exists || Instance!.ABState;

    private bool abState;

    public static bool Exists => Instance.IsAlive();

    /// <summary>The current variant; the run's subject passes it on to the sculptor's rings switch.</summary>
    public bool ABState
    {
        get => abState;
        set
        {
            abState = value;
            if (ReferenceEquals(Instance, this))
            {
                Molder.ShowMatchRings = RingsOfThisRun;
            }
        }
    }

    /// <summary>Variant B for "test1_noGreenB", variant A for anything else.</summary>
    public static void HandleResponse(string? abTestResult)
    {
        if (Exists)
        {
            Instance!.ABState = abTestResult != AbTest.active;
        }
    }

    public static void SwitchABState()
    {
        if (Exists)
        {
            Instance!.ABState = !Instance.ABState;
        }
    }

    protected override void Awake()
    {
        if (!Exists)
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }

        Instance!.ABState = Instance.AbDefault;
    }

    /// <summary>The test's key and group names.</summary>
    public static class AbTest
    {
        public const string testKey = "test1_potteryBehaviour";
        public const string inactive = "test1_defaultA";
        public const string active = "test1_noGreenB";
        public const string control = "Control";
    }
}
