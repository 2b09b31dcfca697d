namespace Clayturn.Bench;

/// <summary>
/// Plays a scene for the bench the way a player would, through the runtime's input only: first the set-up
/// (taps to reach the state to measure), then the same kind of input every measured frame.
/// </summary>
internal interface IBenchDriver
{
    /// <summary>Whether the set-up is done and frames now count.</summary>
    bool Ready { get; }

    /// <summary>Why the run does not measure what it should (set-up stuck, the level ended early); none when fine.</summary>
    string? Problem { get; }

    /// <summary>What the measured frames did, for the table (e.g. how often the pot changed shape); none to say nothing.</summary>
    string? Summary => null;

    /// <summary>Queues this frame's input; called before every step.</summary>
    void BeforeFrame(EngineRuntime runtime);
}
